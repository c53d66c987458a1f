/*
 * Checks the GPU scans, the counting sort and the spatial hash against plain CPU loops over the
 * same random words. Each test fills buffers, runs the program and reads the whole result back for
 * an exact comparison. RandomWords makes the input and AssertSorted holds the checks that the sort
 * and the hash share. Several tests run one object more than once, so that leftovers of an earlier
 * run would show.
 */
using Starloom.Fluid.Helpers;
using Starloom.Fluid.Sorting;

namespace Starloom.Fluid.Tests;

public sealed class SortingTests : IDisposable
{
    private readonly SceneDriver driver = SceneDriver.Open(_ => { });

    /// <summary>Either side of a group of 256 threads, of one scan level (512) and of two (262,144).</summary>
    public static TheoryData<int> Sizes => [1, 2, 255, 256, 257, 511, 512, 513, 1025, 262_144, 262_145, 300_001];

    public void Dispose() => driver.Dispose();

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheScanGivesExclusivePrefixSums(int size)
    {
        uint[] values = RandomWords(size, below: 1000);
        var buffer = ComputeHelper.CreateStructuredBuffer(values);
        new Scan().Run(buffer);

        uint[] expected = new uint[size];
        // An exclusive sum leaves out the element itself: 3, 1, 4 becomes 0, 3, 4.
        for (int i = 1; i < size; i++)
            expected[i] = expected[i - 1] + values[i - 1];
        Assert.Equal(expected.AsSpan(), ComputeHelper.ReadbackData<uint>(buffer).AsSpan());
    }

    /// <summary>
    /// The fluid's one-group scan of the foam, run on two buffers in turn as a step does: a pool with its total, and the
    /// specks that each particle sheds with the live count before them and the total after, past the sizes a scene makes.
    /// </summary>
    [Theory]
    [InlineData(1, 256)]
    [InlineData(257, 513)]
    [InlineData(20_001, 300_002)]
    public void TheFoamScanGivesExclusivePrefixSumsOfEachBufferInTurn(int poolSize, int spawnSize)
    {
        var fluid = ComputeProgram.Load("FluidSim");
        int index = fluid.FindKernel("FoamScan");
        uint[][] values = [RandomWords(poolSize, below: 4), RandomWords(spawnSize, below: 4)];
        GpuBuffer[] buffers = [.. values.Select(words => ComputeHelper.CreateStructuredBuffer(words))];
        // Both buffers are scanned before either is read, so the second dispatch must neither
        // disturb the first result nor reuse its length.
        foreach (var buffer in buffers)
        {
            fluid.SetBuffer(index, "FoamScanned", buffer);
            fluid.Dispatch(index, 1);
        }

        for (int scanned = 0; scanned < buffers.Length; scanned++)
        {
            uint[] expected = new uint[values[scanned].Length];
            for (int i = 1; i < expected.Length; i++)
                expected[i] = expected[i - 1] + values[scanned][i - 1];
            Assert.Equal(expected.AsSpan(), ComputeHelper.ReadbackData<uint>(buffers[scanned]).AsSpan());
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheHashSortsItsKeysAndFindsEachRunEvenWhenReused(int size)
    {
        // The hash starts with room for 7 and is resized, so its buffers must follow the new size.
        var hash = new SpatialHash(7);
        hash.Resize(size);
        // The second round has only the key 0, a single run over the whole buffer, and must leave
        // no offsets from the first round.
        foreach (uint[] keys in new[] { RandomWords(size, below: size), RandomWords(size, below: 1) })
        {
            hash.SpatialKeys.Write<uint>(keys);
            hash.SpatialIndices.Write<int>([.. Enumerable.Range(0, size)]);
            hash.Run();

            uint[] sorted = AssertSorted(keys, hash.SpatialKeys, hash.SpatialIndices);
            // A key that does not occur keeps the offset size. Walking from the end lets the first
            // slot of each run win: sorted keys 0, 0, 2 give offsets 0, 3, 2.
            int[] offsets = [.. Enumerable.Repeat(size, size)];
            for (int slot = size - 1; slot >= 0; slot--)
                offsets[sorted[slot]] = slot;
            Assert.Equal(offsets.AsSpan(), ComputeHelper.ReadbackData<int>(hash.SpatialOffsets).AsSpan());
        }
    }

    [Fact]
    public void TheSortAllowsMoreKeysThanItems()
    {
        var sort = new GPUCountSort();
        for (int run = 0; run < 2; run++)
        {
            uint[] keys = RandomWords(100, below: 5000);
            var keyBuffer = ComputeHelper.CreateStructuredBuffer(keys);
            var items = ComputeHelper.CreateStructuredBuffer(Enumerable.Range(0, 100).ToList());
            // The last argument is the largest key that can occur, one less than the exclusive
            // bound 5000.
            sort.Run(items, keyBuffer, 4999);
            AssertSorted(keys, keyBuffer, items);
        }
    }

    [Fact]
    public void OffsetsOfAnotherLengthAreRefused()
    {
        var fault = Assert.Throws<ArgumentException>(() => new SpatialOffsetCalculator().Run(true, new(4, 4), new(5, 4)));
        Assert.Equal("Count mismatch", fault.Message);
    }

    /// <summary>
    /// The bound is exclusive, which lets hash keys made with below: size serve as indices into
    /// size offsets.
    /// </summary>
    private static uint[] RandomWords(int count, int below) => [.. Enumerable.Range(0, count).Select(_ => (uint)Rng.Range(0, below))];

    /// <summary>
    /// The items must start as 0, 1, 2 and so on, so that each one names the place its key came
    /// from. Order among equal keys is not checked.
    /// </summary>
    private static uint[] AssertSorted(uint[] original, GpuBuffer keys, GpuBuffer items)
    {
        uint[] sorted = ComputeHelper.ReadbackData<uint>(keys);
        int[] order = ComputeHelper.ReadbackData<int>(items);
        Assert.Equal(original.Order().ToArray().AsSpan(), sorted.AsSpan());
        Assert.Equal(order.Select(item => original[item]).ToArray().AsSpan(), sorted.AsSpan());
        // Equal keys could hide an item that appears twice while another is lost, so the items
        // must also be distinct.
        Assert.Equal(order.Length, order.Distinct().Count());
        return sorted;
    }
}
