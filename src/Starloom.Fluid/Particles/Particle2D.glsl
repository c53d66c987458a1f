#blend alpha
#include "Camera.glsl"

#vertex
#include "Billboard.glsl"
#include "SpeedColour.glsl"
layout(std430) readonly buffer Positions2D { vec2 positions[]; };
layout(std430) readonly buffer Velocities { vec2 velocities[]; };
uniform float scale;
flat out vec3 tint;

void main()
{
    tint = speedColour(length(velocities[gl_InstanceID]));
    placeBillboard(vec3(positions[gl_InstanceID], 0.0), scale);
}

#fragment
in vec2 offset;
flat in vec3 tint;
out vec4 color;

void main()
{
    color = vec4(tint, smoothstep(1.0, 0.35, length(offset)));
    WRITE_DEPTH;
}
