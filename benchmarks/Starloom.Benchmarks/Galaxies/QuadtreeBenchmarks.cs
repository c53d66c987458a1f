using Starloom.Galaxies.SolarSystemSPH;

namespace Starloom.Benchmarks.Galaxies;

/// <summary>The flat Barnes-Hut quadtree, and the whole disc step around it.</summary>
[MemoryDiagnoser]
public class QuadtreeBenchmarks
{
    private SolarSystemSPHSimulation world = null!;

    [Params(10_000, 50_000)]
    public int Bodies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new SolarSystemSPHSimulation(Bodies, dt: 0.05f, theta: 0.5f, epsilon: 1, leafCap: 16);
        world.Step();
    }

    /// <summary>
    /// The bodies move between builds, as they do in use; a build over bodies already in order would be flattered.
    /// </summary>
    [Benchmark]
    public void BuildAndForces()
    {
        world.Integrate();
        world.Attract();
    }

    [Benchmark]
    public void WholeStep() => world.Step();
}
