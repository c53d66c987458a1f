#include "Noise.glsl"

// A small seething star in its material's colour: pale in the middle, deep at the limb.
void surface(inout Surface s)
{
    float facing = max(dot(s.normal, s.view), 0.0);
    float granules = fbm(s.local * 7.0 + vec3(0.0, 0.0, 0.35 * uTime), 2);
    float heat = facing * (0.35 + 1.1 * granules);
    s.color = mix(s.color * s.color, s.color * 1.25, clamp(1.5 * heat, 0.0, 1.0)) + vec3(0.5, 0.45, 0.35) * pow(heat, 4.0);
}
