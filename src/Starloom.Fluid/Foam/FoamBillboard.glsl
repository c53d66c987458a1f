// Foam as white specks in the camera's own image.
#blend alpha
#include "Camera.glsl"

#vertex
#include "FoamVertex.glsl"

#fragment
in vec2 offset;
out vec4 color;

void main()
{
    color = vec4(0.92, 0.97, 1.0, 0.85 * smoothstep(1.0, 0.3, length(offset)));
    WRITE_DEPTH;
}
