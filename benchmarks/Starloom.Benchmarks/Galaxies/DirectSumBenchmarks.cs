/*
 * Times the pull of a random cloud on its own points. Setup puts the same points in an array and
 * in a PointColumns, and AllPairs calls PullAt once for each, so the work grows with the square of
 * Bodies.
 */
using Starloom.Galaxies;

namespace Starloom.Benchmarks.Galaxies;

/// <summary>The SIMD sum over every pair, which the attractor swarm and the direct galaxy do each frame.</summary>
[MemoryDiagnoser]
public class DirectSumBenchmarks
{
    private Vector3[] points = [];
    private PointColumns columns = null!;

    [Params(1000, 3000)]
    public int Bodies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        points = [.. Enumerable.Range(0, Bodies).Select(_ => Rng.InsideUnitSphere * 100)];
        columns = new PointColumns(Bodies);
        for (int i = 0; i < Bodies; i++)
        {
            columns.Set(i, points[i]);
        }
    }

    [Benchmark]
    public Vector3 AllPairs()
    {
        var total = Vector3.Zero;
        foreach (var point in points)
        {
            total += columns.PullAt(point, default(InverseSquare));
        }

        // Returned so that the sums count as used and cannot be optimised away.
        return total;
    }

    private readonly struct InverseSquare : PointColumns.IFalloff
    {
        /// <summary>
        /// The square is the divisor as it stands, with no softening: distance 3 gives 9.
        /// </summary>
        public Vector<float> Divisor(Vector<float> squaredDistance) => squaredDistance;
    }
}
