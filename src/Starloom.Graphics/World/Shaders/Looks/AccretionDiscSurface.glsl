#include "Noise.glsl"

// Gas spiralling in: hotter inwards, and brighter on the side that comes towards the eye.
void surface(inout Surface s)
{
    float reach = length(s.local.xz);
    float angle = 0.6 * uTime + 2.5 / reach;
    vec2 turned = mat2(cos(angle), sin(angle), -sin(angle), cos(angle)) * s.local.xz / reach;
    float streaks = 0.55 + 0.6 * noise(vec3(turned * 1.6, reach * 17.0));
    float heat = clamp((1.98 - reach) / 1.3, 0.0, 1.0);
    vec3 axis = gl_FrontFacing ? s.normal : -s.normal;
    float beaming = 1.0 + 0.4 * dot(cross(axis, s.offset) / reach, s.view);
    s.color = mix(vec3(0.9, 0.2, 0.04), vec3(1.5, 0.95, 0.5), heat * heat) * streaks * beaming * s.tint.rgb;
    s.alpha *= heat * smoothstep(0.66, 0.76, reach);
}
