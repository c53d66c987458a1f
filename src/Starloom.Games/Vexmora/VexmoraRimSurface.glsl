#include "Noise.glsl"

// Flames that lick outwards from the edge of the field. uv.x runs from 0 at the edge to 1 where they end.
void surface(inout Surface s)
{
    float tongues = fbm(vec3(s.position.xy * 1.8, 2.5 * s.uv.x - 0.7 * uTime), 3);
    float heat = pow(1.0 - s.uv.x, 2.5) * (0.1 + 1.7 * tongues * tongues);
    s.color = vec3(1.1 * heat, 0.42 * heat * heat + 0.06 * heat, 0.08 * heat);
}
