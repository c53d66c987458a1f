using System.Diagnostics.CodeAnalysis;
using Starloom.Fluid.Helpers;

namespace Starloom.Fluid.Sorting;

/// <summary>Orders particles by the key of their cell, so that a kernel can walk the particles of any cell.</summary>
public sealed class SpatialHash
{
    /// <summary>The key of each particle, below the particle count; ascending after <see cref="Run"/>.</summary>
    public GpuBuffer SpatialKeys;

    /// <summary>The particle in each slot, permuted along with the keys.</summary>
    public GpuBuffer SpatialIndices;

    /// <summary>The first slot of each key.</summary>
    public GpuBuffer SpatialOffsets;

    private readonly GPUCountSort gpuSort = new();
    private readonly SpatialOffsetCalculator spatialOffsetsCalc = new();

    public SpatialHash(int size) => CreateBuffers(size);

    [MemberNotNull(nameof(SpatialKeys), nameof(SpatialIndices), nameof(SpatialOffsets))]
    public void CreateBuffers(int count)
    {
        ComputeHelper.CreateStructuredBuffer<uint>(ref SpatialKeys, count);
        ComputeHelper.CreateStructuredBuffer<uint>(ref SpatialIndices, count);
        ComputeHelper.CreateStructuredBuffer<uint>(ref SpatialOffsets, count);
    }

    public void Resize(int newSize) => CreateBuffers(newSize);

    public void Run()
    {
        if (SpatialKeys.Count == 0)
            return;

        gpuSort.Run(SpatialIndices, SpatialKeys, (uint)(SpatialKeys.Count - 1));
        spatialOffsetsCalc.Run(init: true, SpatialKeys, SpatialOffsets);
    }

    public void Release()
    {
        gpuSort.Release();
        ComputeHelper.Release(SpatialKeys, SpatialIndices, SpatialOffsets);
    }
}
