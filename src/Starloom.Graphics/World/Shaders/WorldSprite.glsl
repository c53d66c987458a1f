// Sprites already projected by the processor, drawn as points or as quads.
#include "Camera.glsl"

#ifdef VERTEX
#define VARYING flat out
#else
#define VARYING flat in
#endif

// The stages are compiled apart, so they meet at fixed locations.
layout(location = 0) VARYING vec4 vPlace; // centre in pixels, depth, 1 / radius
layout(location = 1) VARYING vec4 vColor;
layout(location = 2) VARYING vec4 vLight;

#ifdef VERTEX
out gl_PerVertex
{
    vec4 gl_Position;
    float gl_PointSize;
};

layout(location = 0) in vec4 aPlace;
layout(location = 1) in vec4 aColor;
layout(location = 2) in vec3 aLight;

uniform float uQuads;
uniform vec2 uSqueeze; // of the camera's viewport into the one drawn with

void main()
{
    vec2 corner = vec2(gl_VertexID & 1, (gl_VertexID >> 1) & 1) * 2.0 - 1.0;
    vPlace = vec4(uViewport.xy + (aPlace.xy * 0.5 + 0.5) * uViewport.zw, aPlace.z, 1.0 / aPlace.w);
    vColor = aColor;
    vLight = aLight == vec3(0.0) ? vec4(0.0) : vec4(normalize(aLight), 1.0);
#ifdef BALL
    // A body smaller than a pixel stays as a faint dot.
    vPlace.w = 1.0 / max(aPlace.w, 1.2);
    vColor.a *= clamp(aPlace.w * 1.4 - 0.5, 0.45, 1.0);
#endif
    gl_PointSize = 2.0 / vPlace.w;
    gl_Position = forRasteriser(vec4(aPlace.xy * uSqueeze + uQuads * corner * gl_PointSize / uViewport.zw, aPlace.z, 1.0));
}
#else
layout(binding = 0) uniform sampler2D uTexture;
uniform float uCover;
uniform float uCutoff;
uniform int uShape; // numbered as SpriteShape

#define SOFT_SHAPE 0
#define STAR_SHAPE 1
#define RING_SHAPE 3

out vec4 fragment;

void main()
{
    vec2 p = (gl_FragCoord.xy - vPlace.xy) * vPlace.w;
    float squared = dot(p, p);
    float inside = max(1.0 - squared, 0.0);
    vec4 color = vColor;
#if defined(TEXTURED)
    color *= texture(uTexture, p * 0.5 + 0.5);
#elif defined(BALL)
    float fromEdge = (1.0 - sqrt(squared)) / vPlace.w;
    color.a *= clamp(fromEdge, 0.0, 1.0);
    vec3 normal = vec3(p, -sqrt(inside));
    float lit = max(dot(normal, vLight.xyz), 0.0);

    // The smallest show no phase, or those lit from behind would be lost.
    lit = mix(lit, 0.7, clamp(vPlace.w * 1.3 - 0.25, 0.0, 1.0));
    color.rgb *= mix(vec3(1.0), sqrt(uAmbient - uFill * normal.z + 1.15 * lit), vLight.w);
#else
    // The flat shapes share one stage, so that a scene with glows of several shapes has it made into machine code once.
    if (uShape == SOFT_SHAPE)
    {
        color.a *= inside * inside * mix(inside, 1.0, min(vPlace.w * 1.5, 1.0));
    }
    else if (uShape == STAR_SHAPE)
    {
        float core = 1.0 / (1.0 + 60.0 * squared);
        color.rgb = color.rgb * (1.25 * core + 0.1) + core * core * max(color.r, max(color.g, color.b));
        color.a *= inside * inside;
    }
    else
    {
        float fromEdge = (1.0 - sqrt(squared)) / vPlace.w;
        color.a *= clamp(fromEdge, 0.0, 1.0);
        if (uShape == RING_SHAPE)
        {
            color.a *= clamp(max(1.6 * uPixelScale, 0.04 / vPlace.w) + 1.0 - fromEdge, 0.0, 1.0);
        }
    }
#endif
    if (color.a < uCutoff)
    {
        discard;
    }

    fragment = vec4(color.rgb * color.a, min(color.a, 1.0) * uCover);
    WRITE_GIVEN_DEPTH(vPlace.z)
}
#endif
