#include "Noise.glsl"

// The coma round the origin, and the two tails that stream from it to the right, away from the Sun.
void surface(inout Surface s)
{
    vec2 p = s.position.xy;
    float along = max(p.x, 0.0);
    float downwind = smoothstep(-1.5, 2.0, p.x);

    vec2 fromHead = vec2(p.x * (1.0 - 0.35 * downwind), p.y);
    float coma = 1.0 / (1.0 + 0.16 * dot(fromHead, fromHead));

    // Ions follow the solar wind in straight, quickly changing rays.
    float ionAcross = (p.y - 0.2 * along) / (0.75 + 0.075 * along);
    float rays = noise(vec2(ionAcross * 4.5 + 20.0, along * 0.16 - 0.7 * uTime));
    float ions = exp(-ionAcross * ionAcross) * (0.4 + 0.75 * rays) / (1.0 + 0.035 * along);

    // Dust is slower, and falls behind along the orbit.
    float dustAcross = (p.y + 0.022 * along * along) / (1.1 + 0.16 * along);
    float bands = noise(vec2(dustAcross * 2.6 + 40.0, along * 0.25 - 0.2 * uTime));
    float dust = exp(-dustAcross * dustAcross) * (0.75 + 0.3 * bands) / (1.0 + 0.09 * along);

    vec3 light = vec3(0.36, 0.9, 0.8) * coma * coma + downwind * (vec3(0.14, 0.42, 1.2) * ions + vec3(0.85, 0.68, 0.44) * dust);
    s.color = 1.3 * light / (1.0 + 0.8 * light);
}
