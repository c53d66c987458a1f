#include "Atmosphere.glsl"

uniform vec4 air;
uniform float clouds;
uniform sampler2D nightMap;
uniform sampler2D cloudMap;

void surface(inout Surface s)
{
    float sea = smoothstep(0.02, 0.1, s.color.b - max(s.color.r, s.color.g));
    float cloud = clouds * texture(cloudMap, s.uv).r;
    s.color = mix(sqrt(s.color) * 0.5 + s.color * 0.33, s.color * 0.5 + vec3(0.04, 0.19, 0.34), sea);
    s.color = mix(s.color, vec3(0.95), cloud);
    s.gloss = 0.11 * sea * (1.0 - cloud);

    float night = 1.0 - smoothstep(-0.18, 0.08, dot(s.normal, s.toLight));
    s.emission += vec3(1.0, 0.74, 0.38) * (1.1 * night * sqrt(texture(nightMap, s.uv).r));
    addHaze(s, air);
}
