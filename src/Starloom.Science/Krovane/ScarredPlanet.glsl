#define surface unscarred
#include "PlanetSurface.glsl"
#undef surface
#include "Scars.glsl"

void surface(inout Surface s)
{
    unscarred(s);
    addScars(s);
}
