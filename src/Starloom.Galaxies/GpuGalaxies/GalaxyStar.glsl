// Six scalars, because std430 would pad a vec3 to sixteen bytes.
struct Particule
{
    float x, y, z;
    float vx, vy, vz;
};
