// The sort leaves the particles of one key in whatever order its threads ran. Putting them back in their earlier order makes
// every sum over neighbours, and so the whole run, repeatable.
layout(std430) readonly buffer SortedIndices { int sortedIndices[]; };
layout(std430) readonly buffer SpatialKeys { int spatialKeys[]; };

int stableSlot(int slot)
{
    int key = spatialKeys[slot];
    int index = sortedIndices[slot];
    int stable = slot;
    for (int before = slot - 1; before >= 0 && spatialKeys[before] == key; before--)
        stable -= int(sortedIndices[before] > index);
    for (int after = slot + 1; after < numParticles && spatialKeys[after] == key; after++)
        stable += int(sortedIndices[after] < index);
    return stable;
}
