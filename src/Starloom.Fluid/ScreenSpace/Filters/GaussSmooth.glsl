#include "SmoothingWindow.glsl"
uniform float radius;
uniform bool useWorldSpaceRadius;

void blur(ivec2 axis)
{
    vec4 centre = sourceAt(ivec2(0));
    smoothed = smoothWindow(centre, axis, useWorldSpaceRadius ? pixelsAcross(radius, centre.r) : radius, 0.0);
}

#fragment
void main() { blur(ivec2(1, 0)); }

#fragment
void main() { blur(ivec2(0, 1)); }
