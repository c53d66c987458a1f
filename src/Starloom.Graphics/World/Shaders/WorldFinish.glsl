// The full-screen steps of bloom and the final picture. The stages are compiled apart, so they meet at fixed locations.
#ifdef VERTEX
layout(location = 0) noperspective out vec2 vUv;

out gl_PerVertex
{
    vec4 gl_Position;
};

void main()
{
    vUv = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
    gl_Position = vec4(vUv * 2.0 - 1.0, 0.0, 1.0);
}
#else
layout(binding = 0) uniform sampler2D uSource;
layout(binding = 1) uniform sampler2D uBloom;
uniform vec2 uSpread;
uniform float uStrength;
uniform float uCover; // of what the destination held: 1 replaces it
uniform bool uExtract; // keeps only what is bright, in the first step

layout(location = 0) noperspective in vec2 vUv;

out vec4 fragment;

float peak(vec3 color)
{
    return max(color.r, max(color.g, color.b));
}

vec3 tap(float x, float y)
{
    vec3 color = textureLod(uSource, vUv + uSpread * vec2(x, y), 0.0).rgb;
    if (uExtract)
    {
        // Clamping also keeps one stray NaN or infinity from spreading over the screen.
        color = min(max(color, 0.0), 2.5);
        color *= smoothstep(0.62, 1.6, peak(color));
    }

    return color;
}

void main()
{
#ifdef COMPOSE
    vec3 color = texelFetch(uSource, ivec2(gl_FragCoord.xy), 0).rgb;
    vec3 halo = textureLod(uBloom, vUv, 0.0).rgb * (0.58 * uStrength);
    color += halo * max(1.0 - 0.85 * peak(color), 0.0);

    // What is too bright for one channel spills into the others, as on film.
    float excess = max(peak(color) - 1.0, 0.0);
    color += 0.45 * excess / (1.0 + 0.3 * excess);

    // Half a step of noise hides the bands in faint gradients.
    float dither = fract(dot(gl_FragCoord.xy, vec2(0.7548777, 0.5698403))) - 0.5;
    fragment = vec4(color + dither * (0.9 / 255.0), 1.0);
#else
    vec3 mean = (tap(-1.0, -1.0) + tap(1.0, -1.0) + tap(-1.0, 1.0) + tap(1.0, 1.0)) * 0.25;
    fragment = vec4(mean, uCover);
#endif
}
#endif
