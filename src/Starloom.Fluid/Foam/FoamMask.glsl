// Foam for the screen-space renderer: coverage, depth-buffer value and distance ahead of the nearest speck.
#include "Camera.glsl"

#vertex
#include "FoamVertex.glsl"

#fragment
in vec2 offset;
flat in float distanceAhead;
out vec4 foam;

void main()
{
    float outwards = dot(offset, offset);
    if (outwards > 1.0)
        discard;

    foam = vec4(1.0 - 0.6 * outwards, depthOf(distanceAhead), distanceAhead, 1.0);
    WRITE_DEPTH;
}
