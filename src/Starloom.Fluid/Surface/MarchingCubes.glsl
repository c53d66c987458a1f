// One thread for each cell between eight texel centres. The field is minus the density, and inside is below isoLevel.
// The table has 16 entries for each case: edges in threes, then -1. An edge is its lower corner plus eight times its upper.
#kernel ProcessCube 8 4 4
#include "SurfaceTriangle.glsl"
layout(std430) writeonly buffer triangles { Triangle found[]; };
layout(std430) buffer trianglesCounter { uint triangleCount; };
layout(std430) readonly buffer lut { int caseEdges[]; };
uniform sampler3D DensityMap;
uniform ivec3 densityMapSize;
uniform float isoLevel;
uniform vec3 scale;

ivec3 cornerOffset(int corner)
{
    return ivec3(corner, corner >> 1, corner >> 2) & 1;
}

float fieldAt(ivec3 texel)
{
    return -texelFetch(DensityMap, texel, 0).r;
}

vec3 gradientAt(vec3 uvw)
{
    vec3 texel = 1.0 / vec3(densityMapSize);
    vec3 fall;
    for (int axis = 0; axis < 3; axis++)
    {
        vec3 reach = texel * vec3(equal(ivec3(axis), ivec3(0, 1, 2)));
        fall[axis] = textureLod(DensityMap, uvw - reach, 0.0).r - textureLod(DensityMap, uvw + reach, 0.0).r;
    }
    return fall / (texel * scale);
}

Vertex crossing(ivec3 cell, int edge)
{
    ivec3 lower = cell + cornerOffset(edge & 7);
    ivec3 upper = cell + cornerOffset(edge >> 3);
    float first = fieldAt(lower);
    float share = (isoLevel - first) / (fieldAt(upper) - first);
    vec3 uvw = (vec3(lower) + share * vec3(upper - lower) + 0.5) / vec3(densityMapSize);
    return Vertex(pack((uvw - 0.5) * scale), pack(normalize(gradientAt(uvw) + 1e-9)));
}

void main()
{
    ivec3 cell = ivec3(gl_GlobalInvocationID);
    if (any(greaterThanEqual(cell, densityMapSize - 1)))
        return;

    int inside = 0;
    for (int corner = 0; corner < 8; corner++)
        inside |= fieldAt(cell + cornerOffset(corner)) < isoLevel ? 1 << corner : 0;
    if (inside == 0 || inside == 255)
        return;

    // An edge at a time, so that the program holds one crossing to make into machine code and not three.
    uint slot = 0u;
    for (int entry = 16 * inside, corner = 0; caseEdges[entry] >= 0; entry++, corner = (corner + 1) % 3)
    {
        if (corner == 0)
            slot = atomicAdd(triangleCount, 1u);
        if (slot < found.length())
            found[slot].corners[corner] = crossing(cell, caseEdges[entry]);
    }
}
