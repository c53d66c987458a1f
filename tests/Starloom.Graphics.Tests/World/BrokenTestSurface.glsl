#include "Noise.glsl"

void surface(inout Surface s)
{
    s.color = undeclared;
}
