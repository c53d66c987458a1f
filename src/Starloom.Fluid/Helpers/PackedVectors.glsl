// A vec3 in a storage block is padded to 16 bytes; this record is the 12 that the processor side uses.
struct Packed3
{
    float x, y, z;
};

vec3 unpack(Packed3 v) { return vec3(v.x, v.y, v.z); }
Packed3 pack(vec3 v) { return Packed3(v.x, v.y, v.z); }
