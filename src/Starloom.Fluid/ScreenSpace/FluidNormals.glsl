// World normals from the packed depth; zero where there is no fluid.
#fragment
#include "Camera.glsl"
#include "WaterSurroundings.glsl"
uniform sampler2D Source;
uniform bool useSmoothedDepth;
out vec4 normal;

float depthAt(ivec2 pixel)
{
    vec4 packedImage = texelFetch(Source, clamp(pixel, ivec2(0), textureSize(Source, 0) - 1), 0);
    return useSmoothedDepth ? packedImage.r : packedImage.a;
}

// The gentler of the two one-sided slopes, since the other may cross an edge.
float slope(ivec2 pixel, ivec2 axis, float depth)
{
    float ahead = depthAt(pixel + axis) - depth;
    float behind = depth - depthAt(pixel - axis);
    return clamp(abs(ahead) < abs(behind) ? ahead : behind, -1.0, 1.0);
}

void main()
{
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    float depth = depthAt(pixel);
    normal = vec4(0.0);
    if (depth >= Never)
        return;

    vec2 size = vec2(textureSize(Source, 0));
    vec3 ray = viewStep(gl_FragCoord.xy / size);
    vec2 pixelWidth = 2.0 * depth * viewSlopes() / size;
    vec3 across = pixelWidth.x * uCameraRight + slope(pixel, ivec2(1, 0), depth) * ray;
    vec3 upwards = pixelWidth.y * uCameraUp + slope(pixel, ivec2(0, 1), depth) * ray;
    normal = vec4(normalize(cross(upwards, across)), 1.0);
}
