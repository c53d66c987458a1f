using Starloom.Missions.Porkchop;
using Starloom.Orbits.Conics;
using Starloom.Orbits.Maths;

namespace Starloom.Benchmarks.Transfers;

/// <summary>A 200 × 200 porkchop between orbits like the Earth's and Mars's, in twentieths of an AU and days.</summary>
public class PorkchopBenchmarks
{
    private const double Mu = 2.3673;

    private readonly OrbitPropagator earth = new(new Vector3d(20, 0, 0), new Vector3d(0, 0.344, 0), 0, Mu);
    private readonly OrbitPropagator mars = new(new Vector3d(-27.6, 0, 0), new Vector3d(0, -0.306, 0.01), 0, Mu);

    [Benchmark]
    public PorkchopGrids Plot() => PorkchopGrids.Compute(earth, mars, new DataGrid(0, 548, 200, 105, 969, 200), minFlightTime: 105);
}
