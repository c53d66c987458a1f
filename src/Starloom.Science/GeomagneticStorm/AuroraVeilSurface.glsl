#include "Noise.glsl"

uniform vec4 nearColor;
uniform vec4 farColor;
uniform float rises; // 1 for a curtain, 0 for a band that lies over the ground

// u runs round the oval from magnetic midnight, and v across the veil.
void surface(inout Surface s)
{
    float across = s.uv.y;
    vec2 ring = vec2(cos(6.2831853 * s.uv.x), sin(6.2831853 * s.uv.x));
    float folds = noise(ring * 3.5 + vec2(0.22 * uTime, 9.0));
    float rays = noise(ring * 42.0 + vec2(3.0 * folds, 0.9 * uTime));
    float arcs = 0.5 + 0.5 * sin(17.0 * across + 9.0 * folds + 1.2 * rays);
    float band = (0.3 + 0.7 * arcs * arcs) * (0.65 + 0.5 * rays) * (1.0 - 0.45 * across);
    float curtain = (1.0 - across) * (0.2 + 1.2 * rays * folds);

    vec4 color = mix(nearColor, farColor, smoothstep(0.25, 0.95, across));
    s.color = color.rgb;
    s.alpha = color.a * mix(band, curtain, rises) * (0.8 + 0.2 * ring.x);
}
