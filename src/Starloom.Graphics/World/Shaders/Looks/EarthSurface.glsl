#include "Atmosphere.glsl"

uniform vec4 air;
uniform sampler2D nightMap;

void surface(inout Surface s)
{
    float sea = smoothstep(0.02, 0.1, s.color.b - max(s.color.r, s.color.g));
    s.color = mix(sqrt(s.color) * 0.4 + s.color * 0.65, s.color * 0.5 + vec3(0.03, 0.16, 0.3), sea);
    s.gloss = 0.22 * sea;

    // The night map shows moonlit land in blue; only the towns have much red.
    float night = 1.0 - smoothstep(-0.18, 0.08, dot(s.normal, s.toLight));
    vec3 glow = texture(nightMap, s.uv).rgb;
    s.emission += vec3(1.0, 0.76, 0.4) * (night * 1.5 * max(glow.r - 0.12 - 0.9 * max(glow.b - glow.r, 0.0), 0.0));
    addHaze(s, air);
}
