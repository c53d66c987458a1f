// The bilateral filter of Tomasi and Manduchi (1998), with a radius that is constant in the world.
#include "SmoothingWindow.glsl"
uniform float worldRadius;
uniform float diffStrength;

void bilateral(ivec2 axes)
{
    vec4 centre = sourceAt(ivec2(0));
    smoothed = smoothWindow(centre, axes, pixelsAcross(worldRadius, centre.r), diffStrength);
}
