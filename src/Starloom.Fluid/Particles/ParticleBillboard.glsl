#include "Camera.glsl"

#vertex
#include "PackedVectors.glsl"
#include "Billboard.glsl"
#include "SpeedColour.glsl"
layout(std430) readonly buffer Positions { Packed3 positions[]; };
layout(std430) readonly buffer Velocities { Packed3 velocities[]; };
uniform float scale;
uniform mat4 localToWorld;
flat out vec3 tint;

void main()
{
    tint = speedColour(length(unpack(velocities[gl_InstanceID])));
    placeBillboard((localToWorld * vec4(unpack(positions[gl_InstanceID]), 1.0)).xyz, scale);
}

#fragment
#include "BeadLight.glsl"
in vec2 offset;
flat in vec3 tint;
out vec4 color;

void main()
{
    float facing = 1.0 - dot(offset, offset);
    if (facing < 0.0)
        discard;

    color = vec4(lightBead(tint, vec3(offset, sqrt(facing))), 1.0);
    WRITE_DEPTH;
}
