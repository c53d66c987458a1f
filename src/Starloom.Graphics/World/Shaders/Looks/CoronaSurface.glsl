#include "Noise.glsl"

// Light round a star, on a billboard three star radii wide, with slowly shifting streamers.
void surface(inout Surface s)
{
    float height = max(limbDistance(s) - 1.0, 0.0);
    float reach = length(s.local.xy);
    float streamers = noise(s.local.xy / reach * 3.5 + vec2(0.04 * uTime, 9.0));
    float fade = max(1.0 - reach / 1.47, 0.0) / 0.66;
    float rim = 1.0 / (1.0 + 22.0 * height);
    s.color *= mix(s.color, vec3(1.0), 0.55 + 0.45 * rim) * (0.55 * rim + (0.3 + 0.16 * streamers) / (1.0 + 2.0 * height));
    s.alpha *= fade * fade;
    s.color *= 1.0 + 1.8 * smallness(s);
}
