// Turns a count of triangles, which may include some that did not fit their buffer, into the arguments that draw them.
#kernel CountToArgs 1
layout(std430) buffer RenderArgs { uint args[5]; };
uniform uint triangleCapacity;

void main()
{
    args = uint[5](3u * min(args[0], triangleCapacity), 1u, 0u, 0u, 0u);
}
