// Spray, foam and bubbles as specks in the camera's own image.
#blend alpha
#include "Camera.glsl"

#vertex
#include "FoamVertex.glsl"

#fragment
#include "FoamKinds.glsl"
in vec2 offset;
flat in int kind;
out vec4 color;

// Foam is the whitest; a bubble's skin takes the colour of the water about it.
const vec3 SprayColour = vec3(0.9, 0.96, 1.0);
const vec3 FoamColour = vec3(0.96, 0.98, 1.0);
const vec3 BubbleColour = vec3(0.72, 0.88, 1.0);
const float Opacity[3] = float[](0.95, 0.85, 0.8);

void main()
{
    float covered = coverage(kind, offset);
    if (covered < 0.02)
        discard;

    vec3 tint = kind == Spray ? SprayColour : kind == Bubble ? BubbleColour : FoamColour;
    color = vec4(tint, min(Opacity[kind - 1] * covered, 1.0));
    WRITE_DEPTH;
}
