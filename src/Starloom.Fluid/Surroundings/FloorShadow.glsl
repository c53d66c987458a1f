// How much water lies between each point of the floor and the sun.
#fragment
#include "DensityVolume.glsl"
uniform vec3 dirToSun;
uniform vec3 floorPos;
uniform vec3 floorSize;
uniform float lightStepSize;
in vec2 uv;
out vec4 amount;

const int MaxSteps = 1024;

void main()
{
    vec3 origin = floorPos + floorSize * vec3(uv.x - 0.5, 0.5, uv.y - 0.5);
    vec2 span = boxSpan(origin, dirToSun, 0.5 * boundsSize);
    float stride = max(lightStepSize, (span.y - span.x) / MaxSteps);
    float sum = 0.0;
    for (float along = span.x + 0.5 * stride; along < span.y; along += stride)
        sum += max(excessAt(origin + along * dirToSun), 0.0);
    amount = vec4(sum * stride * densityMultiplier);
}
