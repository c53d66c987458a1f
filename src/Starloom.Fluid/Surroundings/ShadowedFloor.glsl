// The surroundings as lit through the map that FloorShadow.glsl makes.
#include "WaterSurroundings.glsl"
uniform sampler2D FloorShadow;
uniform vec3 extinctionCoeff;

vec3 litFloor(vec3 point, float blur)
{
    float amount = textureLod(FloorShadow, (point.xz - floorPos.xz) / floorSize.xz + 0.5, 0.0).r;
    return tileColour(point, blur) * floorLight(amount * extinctionCoeff);
}

vec3 surroundings(vec3 origin, vec3 direction)
{
    float distanceToFloor = floorDistance(origin, direction);
    vec3 point = origin + direction * distanceToFloor;
    return mix(sky(direction, 70.0, 160.0), litFloor(point, 0.08 + 0.01 * distanceToFloor), floorCover(point));
}
