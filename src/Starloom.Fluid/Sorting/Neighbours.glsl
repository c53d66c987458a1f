// FOR_EACH_CANDIDATE(position) { ... run.slot ... } visits once every particle within a smoothing radius of the position,
// along with some that are further off.
#include "CellGrid.glsl"
layout(std430) readonly buffer SpatialKeys { int spatialKeys[]; };
layout(std430) readonly buffer SpatialOffsets { int spatialOffsets[]; };

// The particles of a few consecutive keys. Keys and slots both wrap at the particle count; a slot at that count ends the run.
struct Run
{
    int firstKey;
    int keyCount;
    int firstSlot;
    int slot;
};

int wrapped(int index)
{
    return index < 0 ? index + numParticles : index >= numParticles ? index - numParticles : index;
}

Run startRun(int centreKey, int side, int row)
{
    // Too few keys to tell the cells of a neighbourhood apart: everybody is a candidate.
    if (side < 3)
        return Run(0, numParticles, 0, row == 0 ? 0 : numParticles);

    int layer = DIMENSIONS == 3 ? row / 3 - 1 : 0;
    int key = wrapped(centreKey - 1 + side * (row % 3 - 1 + side * layer));
    int first = spatialOffsets[key];
    int second = spatialOffsets[wrapped(key + 1)];
    int third = spatialOffsets[wrapped(key + 2)];
    int slot = first < numParticles ? first : second < numParticles ? second : third;
    return Run(key, 3, slot, slot);
}

void advance(inout Run run)
{
    int next = wrapped(run.slot + 1);
    bool belongs = wrapped(spatialKeys[next] - run.firstKey) < run.keyCount;
    run.slot = belongs && next != run.firstSlot ? next : numParticles;
}

#define FOR_EACH_CANDIDATE(position) \
    for (int row = 0, side = gridSide(), centreKey = cellKey(position); row < (DIMENSIONS == 3 ? 9 : 3); row++) \
        for (Run run = startRun(centreKey, side, row); run.slot < numParticles; advance(run))
