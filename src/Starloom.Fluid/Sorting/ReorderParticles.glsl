// Copies the particles into the sort targets in key order. The includer defines STORED_VECTOR, a buffer element's type.
#include "StableSlot.glsl"
layout(std430) readonly buffer Positions { STORED_VECTOR positions[]; };
layout(std430) readonly buffer PredictedPositions { STORED_VECTOR predicted[]; };
layout(std430) readonly buffer Velocities { STORED_VECTOR velocities[]; };
layout(std430) writeonly buffer SortTarget_Positions { STORED_VECTOR sortedPositions[]; };
layout(std430) writeonly buffer SortTarget_PredictedPositions { STORED_VECTOR sortedPredicted[]; };
layout(std430) writeonly buffer SortTarget_Velocities { STORED_VECTOR sortedVelocities[]; };

void main()
{
    int sorted = int(gl_GlobalInvocationID.x);
    if (sorted >= numParticles)
        return;

    int i = sortedIndices[sorted];
    int slot = stableSlot(sorted);
    sortedPositions[slot] = positions[i];
    sortedPredicted[slot] = predicted[i];
    sortedVelocities[slot] = velocities[i];
}
