#include "Noise.glsl"

// A pair of spots along the quad's y: each a dark umbra in a penumbra of radial filaments.
void surface(inout Surface s)
{
    float side = s.local.y < 0.0 ? -1.0 : 1.0;
    vec2 fromCenter = s.local.xy - vec2(0.0, 0.177 * side);
    float ragged = noise(s.local.xy * 11.0 + 7.0);
    float filaments = noise(normalize(fromCenter) * 9.0 + 20.0 + 5.0 * side);
    float reach = length(fromCenter) / 0.27 + 0.26 * (ragged - 0.5) + 0.12 * (filaments - 0.5);

    vec3 penumbra = mix(vec3(0.36, 0.11, 0.02), vec3(0.72, 0.32, 0.05), filaments);
    s.color = mix(vec3(0.07, 0.02, 0.01), penumbra, smoothstep(0.4, 0.58, reach));
    s.alpha = 1.0 - smoothstep(0.85, 1.02, reach);
}
