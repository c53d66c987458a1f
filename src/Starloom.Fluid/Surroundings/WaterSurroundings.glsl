// The floor and sky that the water reflects and refracts, and the optics of its surface. The includer includes Camera.glsl.
// Light is added and absorbed linearly; colours are squared on the way in and rooted on the way out.
#include "ShaderRandom.glsl"

uniform vec4 tileCol1, tileCol2, tileCol3, tileCol4;
uniform vec3 tileColVariation;
uniform float tileScale;
uniform float tileDarkOffset;
uniform vec3 dirToSun;
uniform vec3 floorPos;
uniform vec3 floorSize;

const float Never = 1e6;

// The light that water scatters back out, by which it is blue even against the night.
const vec3 WaterGlow = vec3(0.002, 0.05, 0.13);

// Half the width and height of the view at unit distance.
vec2 viewSlopes()
{
    vec4 clip = toClip(uCameraPosition + uCameraForward + uCameraRight + uCameraUp);
    return clip.w / clip.xy;
}

// The step from the eye through a point of the image that goes one unit ahead.
vec3 viewStep(vec2 uv)
{
    vec2 slope = (2.0 * uv - 1.0) * viewSlopes();
    return uCameraForward + slope.x * uCameraRight + slope.y * uCameraUp;
}

float floorHeight()
{
    return floorPos.y + 0.5 * floorSize.y;
}

// The floor is only seen from above, so that it never hides the water.
float floorDistance(vec3 origin, vec3 direction)
{
    return direction.y < -1e-4 && origin.y >= floorHeight() ? min((floorHeight() - origin.y) / direction.y, Never) : Never;
}

// The floor melts into the night towards its edges.
float floorCover(vec3 point)
{
    vec2 inside = smoothstep(0.0, 0.3, 1.0 - abs(point.xz - floorPos.xz) / (0.5 * floorSize.xz));
    return inside.x * inside.y;
}

// The blur is the width of floor that a pixel covers.
vec3 tileColour(vec3 point, float blur)
{
    vec2 tile = point.xz * tileScale;
    vec2 wave = clamp((abs(mod(tile - 0.5, 2.0) - 1.0) - 0.5) / (0.5 * blur * tileScale + 1e-4), -1.0, 1.0);
    vec2 side = smoothstep(-0.2, 0.2, point.xz / floorSize.xz);
    vec3 colour = mix(mix(tileCol1.rgb, tileCol2.rgb, side.x), mix(tileCol3.rgb, tileCol4.rgb, side.x), side.y);

    uvec2 index = uvec2(tile + 1024.0);
    uint bits = scramble(index.x + 2048u * index.y);
    colour += tileColVariation * (vec3(uvec3(bits, bits >> 8u, bits >> 16u) & 255u) / 255.0 - 0.5);
    colour *= 1.0 + tileDarkOffset * (0.5 + 0.5 * wave.x * wave.y);
    return colour * colour;
}

// The light on the floor under water of some optical depth. Thin water, being the rim of a drop, bends sunlight away.
vec3 floorLight(vec3 opticalDepth)
{
    float rim = 1.0 - exp(-6.0 * opticalDepth.r);
    return vec3(0.3, 0.33, 0.38) + 0.7 * exp(-opticalDepth) * (1.0 - 0.6 * rim);
}

// What the water sees of the sky: a blue dusk, glowing overhead and about the sun, which gives ripples their sheen.
vec3 sky(vec3 direction, float sunIntensity, float sunInvSize)
{
    float sunward = max(dot(direction, dirToSun), 0.0);
    float halo = sunward * sunward * sunward * sunward;
    vec3 colour = mix(vec3(0.02, 0.09, 0.2), vec3(0.9, 1.4, 2.1), smoothstep(-0.1, 0.8, direction.y));
    return colour + vec3(1.0, 0.95, 0.85) * (7.0 * halo * halo + sunIntensity * exp2(1.4427 * sunInvSize * (sunward - 1.0)));
}

// The share of unpolarised light reflected at a surface (Fresnel); the ratio is the index it comes from over the one it enters.
float reflectance(float cosIn, float ratio)
{
    float sinOutSquared = ratio * ratio * (1.0 - cosIn * cosIn);
    if (sinOutSquared >= 1.0)
        return 1.0;

    float cosOut = sqrt(1.0 - sinOutSquared);
    vec2 amplitudes = vec2(ratio * cosIn - cosOut, cosIn - ratio * cosOut) / vec2(ratio * cosIn + cosOut, cosIn + ratio * cosOut);
    return 0.5 * dot(amplitudes, amplitudes);
}

// The way a ray leaves water whose far side is not known: a flat one would undo the bend at entry, a ball would double it.
vec3 leaveDrop(vec3 incoming, vec3 inside)
{
    return normalize(inside + 0.3 * (inside - incoming));
}
