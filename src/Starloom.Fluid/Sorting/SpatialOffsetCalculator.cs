/*
 * Builds a lookup from key to first slot with one GPU dispatch over keys that must already be
 * sorted.
 */
using Starloom.Fluid.Helpers;

namespace Starloom.Fluid.Sorting;

/// <summary>Finds where each key's run starts in a sorted key buffer. An absent key gets the buffer's length.</summary>
public sealed class SpatialOffsetCalculator
{
    private const string NumInputs = "numInputs";
    private const string Offsets = "Offsets";
    private const string SortedKeys = "SortedKeys";

    private const int offsetsKernel = 0;

    private readonly ComputeProgram cs = ComputeHelper.LoadComputeShader("SpatialOffsets")!;

    public void Run(bool init, GpuBuffer sortedKeys, GpuBuffer offsets)
    {
        // Offsets are indexed by key, and keys lie below the particle count, so both buffers need
        // one length.
        if (sortedKeys.Count != offsets.Count)
            throw new ArgumentException("Count mismatch");

        cs.SetInt(NumInputs, sortedKeys.Count);
        // Marks every key absent before the kernel runs: sorted keys 0, 0, 2, 2 give offsets 0, 4,
        // 2, 4.
        if (init)
            offsets.Fill((uint)sortedKeys.Count);

        cs.SetBuffer(offsetsKernel, Offsets, offsets);
        cs.SetBuffer(offsetsKernel, SortedKeys, sortedKeys);
        ComputeHelper.Dispatch(cs, sortedKeys.Count, kernelIndex: offsetsKernel);
    }
}
