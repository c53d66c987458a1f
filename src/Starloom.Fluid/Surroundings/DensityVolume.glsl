// The fluid's density map, which fills a box about the origin.
uniform sampler3D DensityMap;
uniform vec3 boundsSize;
uniform float volumeValueOffset;
uniform float densityMultiplier;

float densityAt(vec3 point)
{
    return textureLod(DensityMap, point / boundsSize + 0.5, 0.0).r;
}

// Positive inside the water.
float excessAt(vec3 point)
{
    return densityAt(point) - volumeValueOffset;
}

// The distances at which a ray enters and leaves a box about the origin; it misses if the first is the greater.
vec2 boxSpan(vec3 origin, vec3 direction, vec3 halfSize)
{
    vec3 perStep = 1.0 / mix(direction, vec3(1e-8), lessThan(abs(direction), vec3(1e-8)));
    vec3 middle = -origin * perStep;
    vec3 reach = halfSize * abs(perStep);
    vec3 enter = middle - reach;
    vec3 leave = middle + reach;
    return vec2(max(max(enter.x, enter.y), max(enter.z, 0.0)), min(leave.x, min(leave.y, leave.z)));
}
