using Starloom.Fluid.Helpers;

namespace Starloom.Fluid.Simulation;

/// <summary>
/// Spawns three cubes of fluid, each at its start marker and moving by the offset to its terminal marker every second, and
/// holds the view in which they are set up.
/// </summary>
public sealed class Spawner3D : Component
{
    /// <summary>One for each planet; any beyond the third is ignored.</summary>
    public SpawnRegion[] spawnRegions = [];

    /// <summary>Particles per unit volume.</summary>
    public int particleSpawnDensity = 600;
    public float jitterStrength;

    /// <summary>Outlines the regions among the debug lines.</summary>
    public bool showSpawnBounds;

    public SceneObject planet1Start = null!, planet2Start = null!, planet3Start = null!;
    public SceneObject planet1Terminal = null!, planet2Terminal = null!, planet3Terminal = null!;
    public Widget massPanel = null!, simResolutionPanel = null!;
    public Slider mass1Slider = null!, mass2Slider = null!, mass3Slider = null!;
    public Slider particleSpawnDensitySlider = null!;
    public SceneObject playSimButton = null!, resetMassButton = null!;
    public Transform[] points1 = [], points2 = [], points3 = [];
    public VelocityLineController line1 = null!, line2 = null!, line3 = null!;

    /// <summary>Before the simulation, which spawns from what is restored here.</summary>
    public override int Order => -1;

    public int debug_num_particles => spawnRegions.Sum(region => Cubed(region.CalculateParticleCountPerAxis(particleSpawnDensity)));

    public float debug_spawn_volume => spawnRegions.Sum(region => region.Volume);

    /// <summary>The markers of a planet, numbered from 1.</summary>
    public (Transform Start, Transform Terminal) Markers(int planet) => planet switch
    {
        1 => (planet1Start.Transform, planet1Terminal.Transform),
        2 => (planet2Start.Transform, planet2Terminal.Transform),
        _ => (planet3Start.Transform, planet3Terminal.Transform),
    };

    public SpawnData GetSpawnData()
    {
        List<Vector3> points = [], velocities = [];
        for (int i = 0; i < Math.Min(spawnRegions.Length, StoredPlanets.Count); i++)
        {
            // The size comes first, so that a bigger planet has more particles rather than thinner ones.
            ref var region = ref spawnRegions[i];
            region.size = StoredPlanets.Size(i + 1);
            int perEdge = region.CalculateParticleCountPerAxis(particleSpawnDensity);
            var (start, terminal) = Markers(i + 1);
            points.AddRange(SpawnCube(perEdge, start.Position, region.size));
            velocities.AddRange(Enumerable.Repeat(terminal.Position - start.Position, Cubed(perEdge)));
        }

        return new SpawnData { points = [.. points], velocities = [.. velocities] };
    }

    public void SetPlanet1Size() => StoredPlanets.SetSize(1, mass1Slider.Value);

    public void SetPlanet2Size() => StoredPlanets.SetSize(2, mass2Slider.Value);

    public void SetPlanet3Size() => StoredPlanets.SetSize(3, mass3Slider.Value);

    public void SetSimParticlesNumbers() => StoredPlanets.Density = (int)MathF.Floor(particleSpawnDensitySlider.Value);

    public void StoreMarkers()
    {
        for (int planet = 1; planet <= StoredPlanets.Count; planet++)
        {
            var (start, terminal) = Markers(planet);
            StoredPlanets.SetMarkers(planet, start.Position, terminal.Position);
        }
    }

    public void ShowSetupView(bool shown)
    {
        SceneObject[] view =
        [
            planet1Start, planet2Start, planet3Start, planet1Terminal, planet2Terminal, planet3Terminal,
            massPanel.Owner, simResolutionPanel.Owner, line1.Owner, line2.Owner, line3.Owner, playSimButton, resetMassButton,
        ];
        foreach (var item in view)
            item.SetActive(shown);
    }

    protected override void OnStart()
    {
        mass1Slider.Value = StoredPlanets.Size(1);
        mass2Slider.Value = StoredPlanets.Size(2);
        mass3Slider.Value = StoredPlanets.Size(3);
        particleSpawnDensity = StoredPlanets.Density;
        particleSpawnDensitySlider.Value = particleSpawnDensity;

        for (int planet = 1; planet <= StoredPlanets.Count; planet++)
        {
            var (start, terminal) = Markers(planet);
            start.Position = StoredPlanets.Start(planet);
            terminal.Position = StoredPlanets.Terminal(planet);
        }

        line1.SetupLine(points1);
        line2.SetupLine(points2);
        line3.SetupLine(points3);
    }

    protected override void OnFrame()
    {
        if (!showSpawnBounds)
            return;

        foreach (var region in spawnRegions)
            BoxOutline.ShowForDebugging(region.centre, new Vector3(region.size), region.debugDisplayCol);
    }

    private static int Cubed(int count) => count * count * count;

    private IEnumerable<Vector3> SpawnCube(int perEdge, Vector3 centre, float size)
    {
        float[] offsets = [.. Enumerable.Range(0, perEdge).Select(index => size * SpawnGrid.Fraction(index, perEdge))];
        return from x in offsets
               from y in offsets
               from z in offsets
               select centre + new Vector3(x, y, z) + Rng.InsideUnitSphere * jitterStrength;
    }

    /// <summary>The cube that one planet starts as.</summary>
    public struct SpawnRegion
    {
        public Vector3 centre;
        public float size;
        public Color debugDisplayCol;

        public readonly float Volume => size * size * size;

        public readonly int CalculateParticleCountPerAxis(int particleDensity)
        {
            // The nudge keeps the root of a perfect cube from falling a rounding error short.
            return (int)(Math.Cbrt((int)(Volume * particleDensity)) + 1e-9);
        }
    }

    /// <summary>Where each particle starts, and how fast.</summary>
    public struct SpawnData
    {
        public Vector3[] points;
        public Vector3[] velocities;
    }
}
