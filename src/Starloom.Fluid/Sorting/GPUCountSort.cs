using Starloom.Fluid.Helpers;

namespace Starloom.Fluid.Sorting;

/// <summary>Sorts pairs of unsigned words by key, in place and on the GPU. Pairs of equal key come in no set order.</summary>
public sealed class GPUCountSort
{
    private const string ID_InputItems = "InputItems";
    private const string ID_InputSortKeys = "InputKeys";
    private const string ID_SortedItems = "SortedItems";
    private const string ID_SortedKeys = "SortedKeys";
    private const string ID_Counts = "Counts";
    private const string ID_NumInputs = "numInputs";

    private const int ClearCountsKernel = 0;
    private const int CountKernel = 1;
    private const int ScatterOutputsKernel = 2;
    private const int CopyBackKernel = 3;

    private readonly Scan scan = new();
    private readonly ComputeProgram cs = ComputeHelper.LoadComputeShader("CountSort")!;
    private GpuBuffer? sortedItemsBuffer;
    private GpuBuffer? sortedValuesBuffer;
    private GpuBuffer? countsBuffer;

    /// <summary>Sorts both buffers by the keys, none of which may exceed <paramref name="maxValue"/>.</summary>
    public void Run(GpuBuffer itemsBuffer, GpuBuffer keysBuffer, uint maxValue)
    {
        int count = itemsBuffer.Count;
        if (ComputeHelper.CreateStructuredBuffer<uint>(ref sortedItemsBuffer, count))
            ComputeHelper.SetBuffer(cs, sortedItemsBuffer, ID_SortedItems, ScatterOutputsKernel, CopyBackKernel);
        if (ComputeHelper.CreateStructuredBuffer<uint>(ref sortedValuesBuffer, count))
            ComputeHelper.SetBuffer(cs, sortedValuesBuffer, ID_SortedKeys, ScatterOutputsKernel, CopyBackKernel);
        if (ComputeHelper.CreateStructuredBuffer<uint>(ref countsBuffer, (int)(maxValue + 1)))
            ComputeHelper.SetBuffer(cs, countsBuffer, ID_Counts, ClearCountsKernel, CountKernel, ScatterOutputsKernel);

        ComputeHelper.SetBuffer(cs, itemsBuffer, ID_InputItems, ClearCountsKernel, ScatterOutputsKernel, CopyBackKernel);
        ComputeHelper.SetBuffer(cs, keysBuffer, ID_InputSortKeys, CountKernel, ScatterOutputsKernel, CopyBackKernel);
        cs.SetInt(ID_NumInputs, count);

        // There may be more keys than items, and every count must start from zero.
        ComputeHelper.Dispatch(cs, Math.Max(count, countsBuffer.Count), kernelIndex: ClearCountsKernel);
        ComputeHelper.Dispatch(cs, count, kernelIndex: CountKernel);
        scan.Run(countsBuffer);
        ComputeHelper.Dispatch(cs, count, kernelIndex: ScatterOutputsKernel);
        ComputeHelper.Dispatch(cs, count, kernelIndex: CopyBackKernel);
    }

    public void Release()
    {
        ComputeHelper.Release(sortedItemsBuffer, sortedValuesBuffer, countsBuffer);
        scan.Release();
    }
}
