/*
 * Performs a counting sort on the GPU: it counts how often each key occurs, sums the counts to
 * find where each key's run belongs, and scatters the pairs into scratch buffers that are copied
 * back over the input. The scratch buffers are kept between runs, and Release frees them together
 * with the scan's own.
 */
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

    private const int CountKernel = 0;
    private const int ScatterOutputsKernel = 1;

    private readonly Scan scan = new();
    private readonly ComputeProgram cs = ComputeHelper.LoadComputeShader("CountSort")!;
    private GpuBuffer? sortedItemsBuffer;
    private GpuBuffer? sortedValuesBuffer;
    private GpuBuffer? countsBuffer;

    /// <summary>Sorts both buffers by the keys, none of which may exceed <paramref name="maxValue"/>.</summary>
    public void Run(GpuBuffer itemsBuffer, GpuBuffer keysBuffer, uint maxValue)
    {
        int count = itemsBuffer.Count;
        // A true result means that the buffer was newly made, and only then does the kernel need
        // to be given it again.
        if (ComputeHelper.CreateStructuredBuffer<uint>(ref sortedItemsBuffer, count))
            ComputeHelper.SetBuffer(cs, sortedItemsBuffer, ID_SortedItems, ScatterOutputsKernel);
        if (ComputeHelper.CreateStructuredBuffer<uint>(ref sortedValuesBuffer, count))
            ComputeHelper.SetBuffer(cs, sortedValuesBuffer, ID_SortedKeys, ScatterOutputsKernel);
        // Keys start at zero, so a highest key of 7 needs eight counters.
        if (ComputeHelper.CreateStructuredBuffer<uint>(ref countsBuffer, (int)(maxValue + 1)))
            ComputeHelper.SetBuffer(cs, countsBuffer, ID_Counts, CountKernel, ScatterOutputsKernel);

        // The input belongs to the caller and may differ from run to run, so it is bound every
        // time.
        ComputeHelper.SetBuffer(cs, itemsBuffer, ID_InputItems, ScatterOutputsKernel);
        ComputeHelper.SetBuffer(cs, keysBuffer, ID_InputSortKeys, CountKernel, ScatterOutputsKernel);
        cs.SetInt(ID_NumInputs, count);

        // Counting adds to what is there, so totals left by the last run would spoil the
        // positions.
        countsBuffer.Clear();
        ComputeHelper.Dispatch(cs, count, kernelIndex: CountKernel);
        // Keys 2, 0, 2, 1 give counts 1, 1, 2; the running sums then place key 0 first, key 1
        // second and the two 2s last.
        scan.Run(countsBuffer);
        ComputeHelper.Dispatch(cs, count, kernelIndex: ScatterOutputsKernel);
        sortedItemsBuffer.CopyTo(itemsBuffer);
        sortedValuesBuffer.CopyTo(keysBuffer);
    }

    public void Release()
    {
        ComputeHelper.Release(sortedItemsBuffer, sortedValuesBuffer, countsBuffer);
        scan.Release();
    }
}
