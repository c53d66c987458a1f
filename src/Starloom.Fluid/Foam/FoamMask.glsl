// Foam for the screen-space renderer: coverage, depth-buffer value and distance ahead of the nearest speck.
#include "Camera.glsl"

#vertex
#include "FoamVertex.glsl"

#fragment
#include "FoamKinds.glsl"
in vec2 offset;
flat in float distanceAhead;
flat in int kind;
out vec4 foam;

void main()
{
    float covered = coverage(kind, offset);
    if (covered < 0.02)
        discard;

    foam = vec4(min(covered, 1.0), depthOf(distanceAhead), distanceAhead, 1.0);
    WRITE_DEPTH;
}
