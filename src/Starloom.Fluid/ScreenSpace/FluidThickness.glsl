// The length of water along each line of sight, as far as the nearest foam.
#blend additive
#include "Camera.glsl"
uniform float scale;

#vertex
#include "SplatVertex.glsl"

#fragment
in vec2 offset;
out vec4 thickness;

// Spreads over the disc the volume that one particle stands for, when the disc is 2.2 particle spacings across.
const float PeakPerScale = 8.0 / (3.1415927 * 2.2 * 2.2 * 2.2);

void main()
{
    thickness = vec4(PeakPerScale * scale * max(1.0 - dot(offset, offset), 0.0));
    WRITE_DEPTH;
}
