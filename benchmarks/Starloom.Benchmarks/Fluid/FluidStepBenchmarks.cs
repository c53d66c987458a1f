using Starloom.Fluid.Planets;
using Starloom.Fluid.Simulation;
using Starloom.Testing;

namespace Starloom.Benchmarks.Fluid;

/// <summary>One step of the three-dimensional fluid, self-gravity included, whose cost should grow in line with its size.</summary>
public class FluidStepBenchmarks
{
    private SceneDriver driver = null!;
    private FluidSim sim = null!;

    /// <summary>Three planets of 11, 14, 18, 22 and 28 particles to an edge.</summary>
    [Params(3993, 8232, 17_496, 31_944, 65_856)]
    public int Particles { get; set; }

    [GlobalSetup]
    public void Open()
    {
        const float Size = StoredPlanets.MaxSize;
        driver = SceneDriver.Open(scene => sim = new FluidPlanets(scene, "").Sim, new DriverOptions
        {
            Prepare = () =>
            {
                StoredPlanets.Density = (int)MathF.Ceiling(Particles / (StoredPlanets.Count * Size * Size * Size));
                for (int planet = 1; planet <= StoredPlanets.Count; planet++)
                    StoredPlanets.SetSize(planet, Size);
            },
        });
        sim.iterationsPerFrame = 1;
    }

    /// <summary>A step of no time does all the work of any other, and leaves the same fluid for the next.</summary>
    [Benchmark]
    public void Step()
    {
        sim.RunSimulationFrame(0);
        Gpu.Finish();
    }

    [GlobalCleanup]
    public void Close() => driver.Dispose();
}
