// A weighted mean over a window of the source, whose first channel is the depth. Pixels with no fluid neither give nor take.
#include "Camera.glsl"
uniform sampler2D Source;
uniform int maxScreenSpaceRadius;
uniform float strength;
uniform vec3 smoothMask;
out vec4 smoothed;

const float NoFluid = 1e6;

// A square window any wider would pass the 65,535 turns after which the software renderer gives up on loops.
const int WidestRadius = 100;

vec4 sourceAt(ivec2 offset)
{
    return texelFetch(Source, clamp(ivec2(gl_FragCoord.xy) + offset, ivec2(0), textureSize(Source, 0) - 1), 0);
}

float pixelsAcross(float worldLength, float depth)
{
    return worldLength * uPixelsPerUnit * textureSize(Source, 0).y / uViewport.w / (uOrthographic > 0.5 ? 1.0 : depth);
}

// The window spans the radius along each axis that is 1 in axes.
vec4 smoothWindow(vec4 centre, ivec2 axes, float radius, float depthStrength)
{
    if (centre.r >= NoFluid)
        return centre;

    radius = min(radius, float(min(maxScreenSpaceRadius, WidestRadius)));
    float width = max(strength * radius, 1e-3);
    float spread = 0.5 / (width * width);
    ivec2 reach = axes * int(ceil(radius));
    vec4 sum = vec4(0.0);
    for (int y = -reach.y; y <= reach.y; y++)
    {
        for (int x = -reach.x; x <= reach.x; x++)
        {
            vec3 other = sourceAt(ivec2(x, y)).rgb;
            float rise = other.r - centre.r;
            float weight = exp(-spread * float(x * x + y * y) - depthStrength * rise * rise);
            sum += other.r < NoFluid ? weight * vec4(other, 1.0) : vec4(0.0);
        }
    }
    return vec4(mix(centre.rgb, sum.rgb / sum.a, smoothMask), centre.a);
}
