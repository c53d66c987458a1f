// Counting sort of (item, key) pairs. Between the second and third kernels the counts become exclusive prefix sums.
uniform int numInputs;

#kernel ClearCounts 256
layout(std430) writeonly buffer Counts { uint counts[]; };

void main()
{
    uint key = gl_GlobalInvocationID.x;
    if (key < counts.length())
        counts[key] = 0u;
}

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

#kernel CopyBack 256
layout(std430) writeonly buffer InputItems { uint items[]; };
layout(std430) writeonly buffer InputKeys { uint keys[]; };
layout(std430) readonly buffer SortedItems { uint sortedItems[]; };
layout(std430) readonly buffer SortedKeys { uint sortedKeys[]; };

void main()
{
    uint i = gl_GlobalInvocationID.x;
    if (i >= numInputs)
        return;

    items[i] = sortedItems[i];
    keys[i] = sortedKeys[i];
}
