#include "Atmosphere.glsl"

// A globe's map under the haze of its air. The Earth has more: seas that shine, clouds, and cities lit by night.
// Being one program, every globe of a scene is made into machine code once, on its first draw.
uniform vec4 air;
uniform float earth; // 1 for the Earth
uniform float clouds;
uniform sampler2D nightAndClouds; // lights by night in red, clouds in green

void surface(inout Surface s)
{
    if (earth > 0.5)
    {
        vec2 lightsAndCloud = texture(nightAndClouds, s.uv).rg;
        float sea = smoothstep(0.02, 0.1, s.color.b - max(s.color.r, s.color.g));
        float cloud = clouds * lightsAndCloud.g;
        s.color = mix(sqrt(s.color) * 0.5 + s.color * 0.33, s.color * 0.5 + vec3(0.04, 0.19, 0.34), sea);
        s.color = mix(s.color, vec3(0.95), cloud);
        s.gloss = 0.11 * sea * (1.0 - cloud);

        float night = 1.0 - smoothstep(-0.18, 0.08, dot(s.normal, s.toLight));
        s.emission += vec3(1.0, 0.74, 0.38) * (1.1 * night * sqrt(lightsAndCloud.r));
        addHaze(s, air);
    }
    else
    {
        addHaze(s, air * vec4(s.tint.rgb, 1.0));
    }
}
