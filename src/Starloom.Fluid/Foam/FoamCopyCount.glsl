#kernel CopyCount 1
#include "PackedVectors.glsl"
#include "FoamParticle.glsl"
layout(std430) readonly buffer CountBuffer { uint foamCounters[]; };
layout(std430) writeonly buffer ArgsBuffer { uint indexCount; uint instanceCount; };

void main()
{
    instanceCount = foamCounters[FoamCount];
}
