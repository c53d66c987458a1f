#include "PackedVectors.glsl"

struct Vertex
{
    Packed3 position;
    Packed3 normal;
};

struct Triangle
{
    Vertex corners[3];
};
