// Finds the direction of an edge from the brightness round a pixel and averages along it.
#include "Camera.glsl"

#ifdef VERTEX
layout(location = 0) in vec4 aRun;

void main()
{
    vec2 corner = mix(aRun.xy, aRun.zw, vec2(gl_VertexID & 1, gl_VertexID >> 1));
    gl_Position = vec4(corner / uViewport.zw * 2.0 - 1.0, 0.0, 1.0);
}
#else
layout(binding = 0) uniform sampler2D uScene;
uniform vec2 uTexel;

out vec4 fragment;

vec3 colorAt(vec2 offset)
{
    return min(textureLod(uScene, (gl_FragCoord.xy + offset) * uTexel, 0.0).rgb, 1.15);
}

float brightnessAt(int x, int y)
{
    return dot(min(texelFetch(uScene, ivec2(gl_FragCoord.xy) + ivec2(x, y), 0).rgb, 1.0), vec3(0.33, 0.45, 0.22));
}

void main()
{
    float a = brightnessAt(-1, 1), b = brightnessAt(1, 1), c = brightnessAt(-1, -1), d = brightnessAt(1, -1);
    if (max(max(a, b), max(c, d)) - min(min(a, b), min(c, d)) < 0.07)
    {
        discard;
    }

    // The columns and rows beside the pixel, weighted as in Sobel's operator.
    vec2 slope = vec2(
        b + d - a - c + 2.0 * (brightnessAt(1, 0) - brightnessAt(-1, 0)),
        a + b - c - d + 2.0 * (brightnessAt(0, 1) - brightnessAt(0, -1)));
    vec2 along = vec2(-slope.y, slope.x) / (length(slope) + 0.05);
    fragment = vec4((colorAt(along * 0.5) + colorAt(along * -0.5) + colorAt(along * 1.6) + colorAt(along * -1.6)) * 0.25, 1.0);
}
#endif
