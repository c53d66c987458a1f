#include "Camera.glsl"

#vertex
#include "PackedVectors.glsl"
#include "SpeedColour.glsl"
layout(std430) readonly buffer Positions { Packed3 positions[]; };
layout(std430) readonly buffer Velocities { Packed3 velocities[]; };
uniform float scale;
uniform mat4 localToWorld;
layout(location = 0) in vec3 onUnitSphere;
flat out vec3 tint;
out vec3 normal;

void main()
{
    tint = speedColour(length(unpack(velocities[gl_InstanceID])));
    normal = onUnitSphere * mat3(uCameraRight, uCameraUp, -uCameraForward);
    vec3 centre = (localToWorld * vec4(unpack(positions[gl_InstanceID]), 1.0)).xyz;
    gl_Position = toClip(centre + 0.5 * scale * onUnitSphere);
}

#fragment
#include "BeadLight.glsl"
flat in vec3 tint;
in vec3 normal;
out vec4 color;

void main()
{
    color = vec4(lightBead(tint, normalize(normal)), 1.0);
    WRITE_DEPTH;
}
