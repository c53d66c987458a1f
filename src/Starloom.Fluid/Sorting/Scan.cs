/*
 * Sums in place by divide and conquer. The scan kernel works within each thread group and fills
 * groupSums with one entry per group; Run then calls itself on that smaller buffer, and the
 * combine kernel carries the result back into the elements. A single group needs no combining,
 * which ends the recursion.
 */
using Starloom.Fluid.Helpers;

namespace Starloom.Fluid.Sorting;

/// <summary>Replaces a buffer of unsigned words by its exclusive prefix sums, recursing over thread groups.</summary>
public sealed class Scan
{
    private const string elementsID = "Elements";
    private const string groupSumsID = "GroupSums";
    private const string itemCountID = "itemCount";

    private const int scanKernel = 0;
    private const int combineKernel = 1;

    private readonly ComputeProgram cs = ComputeHelper.LoadComputeShader("ScanTest")!;
    private readonly Dictionary<int, GpuBuffer> freeBuffers = [];

    public void Run(GpuBuffer elements)
    {
        // Each thread takes two elements.
        int numGroups = (int)MathF.Ceiling(elements.Count / 2f / ComputeHelper.GetThreadGroupSizes(cs, scanKernel).X);
        // Kept by group count until Release. The count shrinks at each level, so no two levels of
        // a run share a buffer: with 64 threads to a group, 1000 elements need 8 sums, and those
        // need 1.
        if (!freeBuffers.TryGetValue(numGroups, out var groupSums))
            freeBuffers[numGroups] = groupSums = ComputeHelper.CreateStructuredBuffer<uint>(numGroups);

        RunPass(scanKernel, elements, groupSums);
        if (numGroups < 2)
            return;

        Run(groupSums);
        // RunPass must bind both buffers again, since the recursion left its own bound.
        RunPass(combineKernel, elements, groupSums);
    }

    public void Release()
    {
        foreach (var buffer in freeBuffers.Values)
            buffer.Release();
        freeBuffers.Clear();
    }

    private void RunPass(int kernel, GpuBuffer elements, GpuBuffer groupSums)
    {
        cs.SetBuffer(kernel, elementsID, elements);
        cs.SetBuffer(kernel, groupSumsID, groupSums);
        cs.SetInt(itemCountID, elements.Count);
        cs.Dispatch(kernel, groupSums.Count);
    }
}
