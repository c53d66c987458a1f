// One point sprite for each star. Most are pinpricks; a few are bright, a few are glowing clouds of hydrogen, and
// some are spread wide and faint to stand for the light of the billions that are not simulated.
#blend additive
#depth off

#vertex
#include "Camera.glsl"
#include "GalaxyStar.glsl"

layout(std430) readonly buffer starBuffer { Particule stars[]; };
layout(std430) readonly buffer wellBuffer { float wells[]; };

uniform vec4 colorStart;
uniform vec4 colorEnd;
uniform float divider;

// Dims each star as their number grows, so that the galaxy as a whole keeps its brightness.
uniform float exposure;

// Pixels to a unit of length at unit distance.
uniform float focalLength;
uniform float screenScale;

flat out vec3 light;

const float HazeShare = 0.045;
const float HazeDiameter = 20.0;
const vec3 Hydrogen = vec3(1.0, 0.3, 0.55);

float random(uint salt)
{
    uint bits = (uint(gl_VertexID) + salt * 0x632BE5ABu) * 0x9E3779B1u;
    bits = (bits ^ (bits >> 15)) * 0x85EBCA6Bu;
    return float((bits ^ (bits >> 13)) >> 8) / 16777216.0;
}

void main()
{
    Particule self = stars[gl_VertexID];
    vec3 position = vec3(self.x, self.y, self.z);
    gl_Position = toClip(position);

    float crowding = clamp(wells[gl_VertexID] / divider, 0.0, 1.0);
    vec3 tint = mix(colorStart.rgb, colorEnd.rgb, smoothstep(0.25, 1.0, crowding + 0.25 * (random(1u) - 0.5)));

    // A photograph compresses the bright core; without that it would burn out to a flat white.
    // Nearer stars are brighter, which offsets their spreading out on screen.
    float range = max(distance(position, uCameraPosition), 1.0);
    float gain = exposure * mix(1.3, 0.28, sqrt(crowding)) * clamp(200.0 / range, 0.3, 1.8);
    float kind = random(2u);
    float pixels;
    if (kind < HazeShare)
    {
        float wanted = HazeDiameter * mix(1.3, 0.8, crowding) * focalLength / range;
        pixels = clamp(wanted / screenScale, 4.0, 64.0);
        light = tint * (0.05 * gain);
    }
    else if (kind < HazeShare + 0.012 && crowding < 0.6)
    {
        pixels = 7.0;
        light = Hydrogen * (0.55 * gain);
    }
    else
    {
        float luminosity = pow(random(3u), 8.0);
        pixels = 3.0 + 2.0 * luminosity;
        light = mix(tint, vec3(1.0), 0.15 + 0.3 * luminosity) * ((0.42 + luminosity) * gain);
    }

    gl_PointSize = pixels * screenScale;
}

#fragment
flat in vec3 light;
out vec4 color;

void main()
{
    vec2 offset = 2.0 * gl_PointCoord - 1.0;
    float falloff = max(1.0 - dot(offset, offset), 0.0);
    color = vec4(light * (falloff * falloff * falloff), 0.0);
}
