#include "Atmosphere.glsl"

uniform vec4 air;

void surface(inout Surface s)
{
    addHaze(s, air * vec4(s.tint.rgb, 1.0));
}
