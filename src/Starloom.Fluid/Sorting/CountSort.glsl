// Counting sort of (item, key) pairs, whose counts start from zero and between the two kernels become exclusive prefix sums.
uniform int numInputs;

#kernel Count 256
layout(std430) readonly buffer InputKeys { uint keys[]; };
layout(std430) buffer Counts { uint counts[]; };

void main()
{
    uint i = gl_GlobalInvocationID.x;
    if (i < numInputs)
        atomicAdd(counts[keys[i]], 1u);
}

#kernel ScatterOutputs 256
layout(std430) readonly buffer InputItems { uint items[]; };
layout(std430) readonly buffer InputKeys { uint keys[]; };
layout(std430) writeonly buffer SortedItems { uint sortedItems[]; };
layout(std430) writeonly buffer SortedKeys { uint sortedKeys[]; };
layout(std430) buffer Counts { uint nextSlot[]; };

void main()
{
    uint i = gl_GlobalInvocationID.x;
    if (i >= numInputs)
        return;

    uint key = keys[i];
    uint slot = atomicAdd(nextSlot[key], 1u);
    sortedItems[slot] = items[i];
    sortedKeys[slot] = key;
}
