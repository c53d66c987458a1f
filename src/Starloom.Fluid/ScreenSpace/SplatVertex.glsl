#include "PackedVectors.glsl"
#include "Billboard.glsl"
layout(std430) readonly buffer Positions { Packed3 positions[]; };
flat out float centreDepth;

void main()
{
    vec3 centre = unpack(positions[gl_InstanceID]);
    centreDepth = dot(centre - uCameraPosition, uCameraForward);
    placeBillboard(centre, scale);
}
