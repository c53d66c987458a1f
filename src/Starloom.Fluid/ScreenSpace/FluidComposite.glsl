// Lays the floor, the foam and the water over the camera's image (after van der Laan, Green and Sainz 2009).
#blend alpha

#fragment
#include "Camera.glsl"
#include "WaterSurroundings.glsl"
#include "PackedVectors.glsl"
#include "FoamParticle.glsl"
uniform sampler2D Source;
uniform sampler2D Comp;
uniform sampler2D Normals;
uniform sampler2D ShadowMap;
uniform int debugDisplayMode;
uniform vec3 extinctionCoefficients;
uniform float refractionMultiplier;
uniform mat4 shadowVP;
uniform float depthDisplayScale;
uniform float thicknessDisplayScale;
uniform float sunIntensity;
uniform float sunInvSize;
layout(std430) readonly buffer foamCountBuffer { uint foamCounters[]; };
uniform int foamMax;
in vec2 uv;
out vec4 color;

const float AirToWater = 1.0 / 1.33;
const vec3 FoamWhite = vec3(0.9, 0.95, 1.0);

// Under the images behind the picture, a gauge of how full the foam pool is: once it is full, no more foam is made.
const vec3 GaugeColour = vec3(0.0, 0.667, 1.0);
const float GaugePixels = 4.0;

vec3 litFloor(vec3 point, float blur)
{
    float shade = textureLod(ShadowMap, 0.5 + 0.5 * (shadowVP * vec4(point, 1.0)).xy, 0.0).r;
    return tileColour(point, blur) * floorLight(shade * extinctionCoefficients);
}

vec3 surroundings(vec3 origin, vec3 direction)
{
    float distanceToFloor = floorDistance(origin, direction);
    vec3 point = origin + direction * distanceToFloor;
    return mix(sky(direction, sunIntensity, sunInvSize), litFloor(point, 0.08 + 0.01 * distanceToFloor), floorCover(point));
}

vec3 water(vec3 position, vec3 view, vec3 normal, float thickness, float foamBehind)
{
    normal = normalize(normal - view * max(dot(normal, view) + 0.05, 0.0));
    vec3 through = normalize(mix(view, leaveDrop(view, refract(view, normal, AirToWater)), refractionMultiplier));
    vec3 transmitted = exp(-(thickness + 0.4) * extinctionCoefficients);
    vec3 refracted = mix(surroundings(position, through), FoamWhite, foamBehind) * transmitted + (1.0 - transmitted.r) * WaterGlow;
    return mix(refracted, surroundings(position, reflect(view, normal)), reflectance(-dot(view, normal), AirToWater));
}

vec3 inspection(vec4 packedImage, vec3 normal)
{
    switch (debugDisplayMode)
    {
        case 1: return vec3(packedImage.a < Never ? packedImage.a / depthDisplayScale : 0.0);
        case 2: return vec3(packedImage.r < Never ? packedImage.r / depthDisplayScale : 0.0);
        case 3: return packedImage.r < Never ? 0.5 + 0.5 * normal : vec3(0.0);
        case 4: return vec3(packedImage.b / thicknessDisplayScale);
        default: return vec3(packedImage.g / thicknessDisplayScale);
    }
}

void main()
{
    ivec2 pixel = ivec2(uv * textureSize(Comp, 0));
    vec4 packedImage = texelFetch(Comp, pixel, 0);
    uint liveFoam = min(foamCounters[FoamCount], uint(max(foamMax, 0)));
    if (debugDisplayMode >= 1 && debugDisplayMode <= 5)
    {
        color = vec4(min(inspection(packedImage, texelFetch(Normals, pixel, 0).xyz), 1.0), 1.0);
        if (gl_FragCoord.y < GaugePixels && uv.x * float(foamMax) < float(liveFoam))
            color.rgb = GaugeColour;
        return;
    }

    vec3 ray = viewStep(uv);
    vec3 view = normalize(ray);
    float distanceToFloor = floorDistance(uCameraPosition, view);
    vec3 point = uCameraPosition + distanceToFloor * view;
    color = vec4(sqrt(litFloor(point, 0.0015 * distanceToFloor / max(abs(view.y), 1e-3))), 1.0) * floorCover(point);

    vec4 foam = liveFoam > 0u ? texelFetch(Source, pixel, 0) : vec4(0.0);
    float foamInFront = foam.b < packedImage.r ? foam.r : 0.0;
    if (packedImage.r < Never)
    {
        vec3 normal = texelFetch(Normals, pixel, 0).xyz;
        vec3 light = water(uCameraPosition + packedImage.r * ray, view, normal, packedImage.g, foam.r - foamInFront);

        // The water thins to nothing at its outline, which softens the steps of the pixels there.
        color = mix(color, vec4(sqrt(light), 1.0), foam.r > 0.0 ? 1.0 : smoothstep(0.07, 0.1, packedImage.b));
    }

    color = mix(color, vec4(sqrt(FoamWhite), 1.0), foamInFront);
    color.rgb /= max(color.a, 1e-4);
}
