// The distance ahead of the nearest particle, each taken as a ball.
#include "Camera.glsl"
uniform float scale;

#vertex
#include "SplatVertex.glsl"

#fragment
in vec2 offset;
flat in float centreDepth;
out vec4 depth;

void main()
{
    float facing = 1.0 - dot(offset, offset);
    if (facing < 0.0)
        discard;

    depth = vec4(max(centreDepth - 0.5 * scale * sqrt(facing), 1e-3));
    gl_FragDepth = depthOf(depth.r);
}
