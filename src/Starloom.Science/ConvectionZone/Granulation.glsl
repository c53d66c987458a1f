#include "Noise.glsl"

// Granules: cells of rising gas, bright in the middle, between dark lanes where the cooled gas sinks. A unit is 1,000 km.
void surface(inout Surface s)
{
    vec2 p = s.position.xy / 1.45;
    float ripple = noise(p * 3.1 + 0.15 * uTime);
    p += 0.16 * (ripple - 0.5) + 0.13 * sin(p.yx * 2.3 + 0.2 * uTime);

    // Each cell wanders, swells and shrinks; summing their pulls gives rounded corners.
    vec2 first = floor(p);
    float total = 0.0;
    float strongest = 0.0;
    float warmth = 0.0;
    for (int i = 0; i < 9; i++)
    {
        vec2 cell = first + vec2(i % 3 - 1, i / 3 - 1);
        vec4 chance = scramble(dot(cell, vec2(1.0, 157.0)) + vec4(4000.0, 4019.0, 4047.0, 4083.0));
        vec3 swing = abs(fract(chance.xyz + uTime * (0.03 + 0.04 * chance.w)) * 2.0 - 1.0);
        swing *= swing * (3.0 - 2.0 * swing);
        vec2 offset = cell + 0.15 + 0.7 * swing.xy - p;
        float pull = max(1.0 - dot(offset, offset) * 0.72, 0.0) * (0.84 + 0.16 * swing.z);
        pull *= pull;
        pull *= pull;
        pull *= pull;
        total += pull;
        strongest = max(strongest, pull);
        warmth += pull * swing.z;
    }

    float share = strongest / (total + 1e-4);
    float heat = smoothstep(0.3, 1.0, share) * (0.62 + 0.3 * warmth / (total + 1e-4)) + 0.2 * strongest + 0.14 * (ripple - 0.5);
    vec3 color = mix(vec3(0.3, 0.08, 0.01), vec3(0.86, 0.42, 0.06), clamp(heat * 1.9, 0.0, 1.0));
    s.color = mix(color, vec3(1.0, 0.84, 0.42), clamp(heat * 1.9 - 0.95, 0.0, 1.0));
}
