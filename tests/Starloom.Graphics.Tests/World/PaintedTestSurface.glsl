#include "Noise.glsl"

uniform vec3 paint;
uniform float lift;

vec3 displace(vec3 local, vec3 normal, vec2 uv)
{
    return local + vec3(0.0, lift / 2.0, 0.0);
}

void surface(inout Surface s)
{
    s.color = paint + 0.001 * (fbm(s.position, 2) + fbm(s.uv, 2) + cells(s.local));
}
