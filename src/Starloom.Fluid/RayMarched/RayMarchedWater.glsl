// Water as a volume, in three passes: find where it is, trace it, and lay it and the floor over the camera's image.
#include "Camera.glsl"
#include "DensityVolume.glsl"
#include "ShadowedFloor.glsl"

uniform sampler2D Source;
uniform sampler2D CameraDepth;
uniform float viewMarchStepSize;
uniform float lightStepSize;
uniform float indexOfRefraction;
uniform int numRefractions;
uniform mat4 cubeLocalToWorld;
uniform mat4 cubeWorldToLocal;
in vec2 uv;
out vec4 color;

// The software renderer gives up on loops after 65,535 turns in all; this many steps for each of the most bounces is well short.
const int MaxSteps = 2048;
const int MaxBounces = 12;
const int MaxLightSteps = 32;

// The density fades out over a couple of texels, so from where there is none a ray can stride this far and miss nothing.
float emptyStride()
{
    return max(1.5 * boundsSize.x / float(textureSize(DensityMap, 0).x), viewMarchStepSize);
}

// The distance along this pixel's ray to whatever solid thing the camera has drawn there.
float solidDistance()
{
    return min(eyeDepth(textureLod(CameraDepth, uv, 0.0).r) * length(viewStep(uv)), Never);
}

// The distance to the solid box, and its colour there.
float traceCube(vec3 origin, vec3 direction, out vec3 colour)
{
    vec3 localOrigin = (cubeWorldToLocal * vec4(origin, 1.0)).xyz;
    vec3 localDirection = mat3(cubeWorldToLocal) * direction;
    vec2 span = boxSpan(localOrigin, localDirection, vec3(1.0));
    vec3 point = localOrigin + span.x * localDirection;
    vec3 normal = normalize(mat3(cubeLocalToWorld) * (sign(point) * step(0.999, abs(point)) + 1e-6));
    colour = vec3(0.85, 0.3, 0.1) * (0.45 + 0.2 * normal.y + 0.35 * dot(normal, dirToSun));
    return span.x < span.y ? span.x : Never;
}

#fragment
// The distance at which the ray first comes near any fluid.
void main()
{
    vec3 direction = normalize(viewStep(uv));
    vec2 span = boxSpan(uCameraPosition, direction, 0.5 * boundsSize);
    span.y = min(span.y, solidDistance());
    float stride = emptyStride();
    float along = span.x;
    while (along < span.y && densityAt(uCameraPosition + along * direction) <= 0.0)
        along += stride;
    color = vec4(along < span.y ? max(along - stride, span.x) : Never, 0.0, 0.0, 1.0);
}

#fragment
vec3 lightFrom(vec3 origin, vec3 direction)
{
    vec3 cube;
    return traceCube(origin, direction, cube) < Never ? cube : surroundings(origin, direction);
}

// Moves the point to where the ray next crosses the surface, adding up the water passed. False if it leaves the box first.
bool marchToSurface(inout vec3 point, vec3 direction, bool inside, out float amount)
{
    amount = 0.0;
    float limit = boxSpan(point, direction, 0.5 * boundsSize).y;
    float along = 0.0;
    float before = excessAt(point);
    for (int i = 0; i < MaxSteps && along < limit; i++)
    {
        bool farFromSurface = abs(before) > 0.8 * volumeValueOffset;
        float stride = max(farFromSurface ? emptyStride() : viewMarchStepSize, limit / MaxSteps);
        float after = excessAt(point + (along + stride) * direction);
        if (after > 0.0 != inside)
        {
            float share = clamp(before / (before - after), 0.0, 1.0);
            amount += 0.5 * max(before, 0.0) * share * stride;
            point += (along + share * stride) * direction;
            return true;
        }

        amount += 0.5 * max(before + after, 0.0) * stride;
        along += stride;
        before = after;
    }
    return false;
}

// What is left of the sunlight at a point in the water, by Beer's law along the way to the surface.
vec3 sunlightAt(vec3 point)
{
    float sum = 0.0;
    float excess = 1.0;
    for (int i = 0; i < MaxLightSteps && excess > 0.0; i++)
    {
        excess = excessAt(point + (float(i) + 0.5) * lightStepSize * dirToSun);
        sum += max(excess, 0.0);
    }
    return exp(-sum * lightStepSize * densityMultiplier * extinctionCoeff);
}

// Differences over more than a texel hide the facets of the map's interpolation.
vec3 outwardNormal(vec3 point)
{
    vec2 reach = vec2(1.2 * boundsSize.x / float(textureSize(DensityMap, 0).x), 0.0);
    return normalize(1e-6 + vec3(
        densityAt(point - reach.xyy) - densityAt(point + reach.xyy),
        densityAt(point - reach.yxy) - densityAt(point + reach.yxy),
        densityAt(point - reach.yyx) - densityAt(point + reach.yyx)));
}

void main()
{
    vec4 scouted = textureGather(Source, uv);
    float start = min(min(scouted.x, scouted.y), min(scouted.z, scouted.w));
    color = vec4(0.0);
    if (start >= Never)
        return;

    vec3 direction = normalize(viewStep(uv));
    vec3 point = uCameraPosition + start * direction;
    vec3 cube;
    if (traceCube(uCameraPosition, direction, cube) < start)
        return;

    // At each surface the ray follows the stronger branch; the weaker is taken straight to the surroundings.
    bool inside = excessAt(point) > 0.0;
    bool wet = inside;
    vec3 light = vec3(0.0);
    vec3 throughput = vec3(1.0);
    vec3 glow = WaterGlow;

    // Each turn ends with one look at the surroundings: along the weaker branch where the ray meets a surface, or along the
    // ray itself on the last turn. Looking from one place only keeps the program short for a software renderer to compile.
    for (int bounce = 0; ; bounce++)
    {
        vec3 weight = throughput;
        vec3 seenFrom = point;
        vec3 seenAlong = direction;
        bool last = true;
        if (bounce < min(numRefractions, MaxBounces))
        {
            float amount;
            vec3 from = point;
            bool crossed = marchToSurface(point, direction, inside, amount);

            // The water is lit once, a little way into its first stretch, which gives most of the glow.
            if (inside && bounce <= 1)
                glow = WaterGlow * (0.5 + sunlightAt(mix(from, point, 0.3)));
            vec3 transmitted = exp(-amount * densityMultiplier * extinctionCoeff);
            light += throughput * (1.0 - transmitted.r) * glow;
            throughput *= transmitted;
            weight = throughput;
            if (crossed)
            {
                wet = true;
                last = false;
                vec3 normal = outwardNormal(point) * (inside ? -1.0 : 1.0);
                normal = normalize(normal - direction * max(dot(normal, direction) + 0.05, 0.0));
                float ratio = inside ? indexOfRefraction : 1.0 / indexOfRefraction;
                float mirrored = reflectance(-dot(direction, normal), ratio);
                vec3 reflected = reflect(direction, normal);
                vec3 refracted = refract(direction, normal, ratio);
                bool passes = mirrored < 0.5;
                weight = throughput * min(mirrored, 1.0 - mirrored);
                seenFrom = point;
                seenAlong = passes || mirrored == 1.0 ? reflected : refracted;
                throughput *= max(mirrored, 1.0 - mirrored);
                direction = passes ? refracted : reflected;
                inside = inside != passes;
                point += (passes ? -0.01 : 0.01) * normal;
            }
        }

        if (last && !wet)
            return;
        light += weight * lightFrom(seenFrom, seenAlong);
        if (last)
            break;
    }

    color = vec4(sqrt(light), 1.0);
}

#fragment
uniform sampler2D Water;

void main()
{
    vec3 direction = normalize(viewStep(uv));
    float distanceToFloor = floorDistance(uCameraPosition, direction);
    vec3 point = uCameraPosition + distanceToFloor * direction;
    vec3 tiles = sqrt(litFloor(point, 0.0015 * distanceToFloor / abs(direction.y)));
    float solid = solidDistance();
    float cover = distanceToFloor <= solid ? floorCover(point) : 0.0;
    vec3 behind = mix(texelFetch(Source, ivec2(uv * textureSize(Source, 0)), 0).rgb, tiles, cover);
    vec3 cube;
    if (traceCube(uCameraPosition, direction, cube) < min(distanceToFloor, solid))
        behind = sqrt(cube);

    vec4 water = textureLod(Water, uv, 0.0);
    color = vec4(water.rgb + (1.0 - water.a) * behind, 1.0);
}
