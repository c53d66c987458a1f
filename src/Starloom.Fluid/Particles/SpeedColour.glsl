uniform sampler2D ColourMap;
uniform float velocityMax;

vec3 speedColour(float speed)
{
    return textureLod(ColourMap, vec2(speed / max(velocityMax, 1e-6), 0.5), 0.0).rgb;
}
