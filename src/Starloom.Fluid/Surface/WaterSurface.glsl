// The marched surface as water: it mirrors the sky, and shows the floor bent and tinted by what lies behind each point.
#include "Camera.glsl"

#vertex
#include "SurfaceTriangle.glsl"
#include "DensityVolume.glsl"
layout(std430) readonly buffer VertexBuffer { Triangle triangles[]; };
out vec3 position;
out vec3 normal;
out float thickness;

const int ThicknessSamples = 12;
const float ThicknessStride = 0.45;

void main()
{
    Vertex vertex = triangles[gl_VertexID / 3].corners[gl_VertexID % 3];
    position = unpack(vertex.position);
    normal = unpack(vertex.normal);
    gl_Position = toClip(position);

    vec3 inside = refract(normalize(position - uCameraPosition), normal, 0.75);
    thickness = 0.0;
    for (int i = 0; i < ThicknessSamples; i++)
        thickness += max(excessAt(position + (i + 0.5) * ThicknessStride * inside), 0.0);
    thickness *= ThicknessStride * densityMultiplier;
}

#fragment
#include "ShadowedFloor.glsl"
uniform vec4 col;
in vec3 position;
in vec3 normal;
in float thickness;
out vec4 color;

void main()
{
    vec3 view = normalize(position - uCameraPosition);
    vec3 facing = normalize(normal - view * max(dot(normal, view) + 0.05, 0.0));
    vec3 through = leaveDrop(view, refract(view, facing, 0.75));
    vec3 transmitted = exp(-(thickness + 0.5) * extinctionCoeff);
    vec3 refracted = surroundings(position, through) * transmitted + (1.0 - transmitted.r) * col.rgb * col.rgb;
    vec3 reflected = surroundings(position, reflect(view, facing));
    color = vec4(sqrt(mix(refracted, reflected, reflectance(-dot(view, facing), 0.75))), 1.0);
    WRITE_DEPTH;
}
