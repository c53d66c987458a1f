// The first slot of each key's run in a sorted key buffer. A key that nobody has points just past the end.
uniform int numInputs;
layout(std430) writeonly buffer Offsets { uint offsets[]; };
layout(std430) readonly buffer SortedKeys { uint keys[]; };

#kernel FindOffsets 256

void main()
{
    uint slot = gl_GlobalInvocationID.x;
    if (slot >= numInputs)
        return;

    uint key = keys[slot];
    if (slot == 0u || keys[slot - 1u] != key)
        offsets[key] = slot;
}
