using Starloom.Fluid.Helpers;
using Starloom.Fluid.Planets;
using Starloom.Fluid.Simulation;

namespace Starloom.Fluid.Tests;

/// <summary>Opens the fluid planets with a chosen set-up, and reads their particles.</summary>
internal static class TestPlanets
{
    /// <summary>At the density of one particle per unit volume, a planet of this size has none.</summary>
    public const float Tiny = 0.5f;

    public static DriverOptions Stored(int density, params float[] sizes) => new()
    {
        Prepare = () =>
        {
            StoredPlanets.Density = density;
            for (int i = 0; i < sizes.Length; i++)
                StoredPlanets.SetSize(i + 1, sizes[i]);
        },
    };

    public static SceneDriver Open(DriverOptions options, Action<FluidPlanets>? adjust = null) =>
        SceneDriver.Open(scene =>
        {
            var planets = new FluidPlanets(scene, "");
            adjust?.Invoke(planets);
        }, options);

    public static Vector3 Mean(IReadOnlyCollection<Vector3> values) => values.Aggregate(Vector3.Add) / values.Count;

    extension(SceneDriver driver)
    {
        public FluidSim Sim => driver.Find<FluidSim>();

        public Vector3[] Positions => ComputeHelper.ReadbackData<Vector3>(driver.Sim.positionBuffer);

        public Vector3[] Velocities => ComputeHelper.ReadbackData<Vector3>(driver.Sim.velocityBuffer);

        public int FoamCount => ComputeHelper.ReadbackData<int>(driver.Sim.foamCountBuffer)[0];

        /// <summary>Advances the fluid without the cost of its density map or its renderers, then runs one whole frame.</summary>
        public void FastForwardTo(float simulatedSeconds)
        {
            var sim = driver.Sim;
            bool mapped = sim.renderToTex3D;
            sim.renderToTex3D = false;
            while (sim.simTimer < simulatedSeconds)
                sim.RunSimulationFrame(1 / 60f);
            sim.renderToTex3D = mapped;
            driver.Frames();
        }
    }
}
