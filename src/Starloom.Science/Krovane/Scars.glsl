#include "Noise.glsl"

uniform sampler2D _DirtTexture; // green: 1 untouched, 0 crater floor
uniform vec4 _ImpactNormal;
uniform float sinceImpact;

// Scorched ground round a floor of cracked lava, and the ring of fire from the latest impact.
void addScars(inout Surface s)
{
    float dirt = 1.0 - texture(_DirtTexture, s.uv).g;
    float burnt = smoothstep(0.02, 0.4, dirt);
    float crust = 0.6 * noise(s.local * 46.0) + 0.4 * noise(s.local * 110.0);
    float cracks = 1.0 - smoothstep(0.0, 0.11, abs(crust - 0.5));
    float lava = smoothstep(0.35, 0.9, dirt) * cracks * 0.6 + smoothstep(0.62, 1.0, dirt) * (0.25 + 0.6 * crust);
    s.color = mix(s.color, vec3(0.13, 0.1, 0.09) * (0.5 + crust), burnt);
    s.gloss *= 1.0 - burnt;
    s.emission = s.emission * (1.0 - burnt) + vec3(1.25 * lava, 0.5 * lava * lava, 0.08 * lava * lava * lava);

    float behindFront = 0.15 + 0.4 * sinceImpact - distance(s.normal, _ImpactNormal.xyz) + 0.08 * crust;
    float fire = smoothstep(0.0, 0.04, behindFront) * exp(-5.0 * max(behindFront, 0.0) - 0.8 * sinceImpact);
    s.emission += vec3(2.0, 0.8, 0.2) * fire;
}
