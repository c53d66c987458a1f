// Copies the sorted particles back over the live ones. The includer defines STORED_VECTOR, a buffer element's type.
layout(std430) writeonly buffer Positions { STORED_VECTOR positions[]; };
layout(std430) writeonly buffer PredictedPositions { STORED_VECTOR predicted[]; };
layout(std430) writeonly buffer Velocities { STORED_VECTOR velocities[]; };
layout(std430) readonly buffer SortTarget_Positions { STORED_VECTOR sortedPositions[]; };
layout(std430) readonly buffer SortTarget_PredictedPositions { STORED_VECTOR sortedPredicted[]; };
layout(std430) readonly buffer SortTarget_Velocities { STORED_VECTOR sortedVelocities[]; };

void main()
{
    uint i = gl_GlobalInvocationID.x;
    if (i >= numParticles)
        return;

    positions[i] = sortedPositions[i];
    predicted[i] = sortedPredicted[i];
    velocities[i] = sortedVelocities[i];
}
