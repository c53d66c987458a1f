// An exponential atmosphere seen from inside or above. Lengths are km.
uniform vec4 eye; // the zenith at the camera, and its height

const float EARTH_RADIUS = 6371.0;
const float SCALE_HEIGHT = 10.5;
const float AIR_AT_HORIZON = 31.0;

// The air along a rising ray, in units of that above sea level: a rational fit to Chapman's function.
float airAbove(float height, float rise)
{
    return exp(-height / SCALE_HEIGHT) * AIR_AT_HORIZON / ((AIR_AT_HORIZON - 1.0) * rise + 1.0);
}

// Thin air is blue, and thick air pales. It reddens where the Sun is low.
vec3 airColor(float air, float sunHeight)
{
    float thick = 1.0 - exp(-0.11 * air);
    vec3 pale = mix(vec3(0.95, 0.5, 0.25), vec3(0.74, 0.85, 0.96), smoothstep(-0.05, 0.22, sunHeight));
    vec3 byDay = mix(vec3(0.13, 0.37, 0.82), pale, thick);
    return mix(vec3(0.04, 0.07, 0.15), byDay, smoothstep(-0.2, 0.15, sunHeight));
}
