/*
 * Checks the galaxy simulation by running it in a real scene and reading its star buffer back. The
 * numeric tests go through Respawn, which sets the parameters and spawns, then step with
 * RunComputeShader and compare what Read returns with a formula. The two tours drive the sliders,
 * lists, keys and buttons instead, and judge the stars by loose statistics. Tests that need their
 * own starting positions overwrite starsBuffer after Respawn and before the first step.
 */
using Starloom.Galaxies.GpuGalaxies;
using Starloom.Galaxies.Viewing;

namespace Starloom.Galaxies.Tests.GpuGalaxies;

public class GpuGalaxyTests
{
    private const float TotalMass = GalaxySimulationGPU.TotalMass;

    /// <summary>In each stretch of stars one pulls: the middle one, and in a collision one further on at each step.</summary>
    [Theory]
    [InlineData(128, 1, false, 0.5f)]
    [InlineData(300, 3, false, 0.5f)]
    [InlineData(300, 3, true, 0.118f)]
    public void TheKernelMatchesAProcessorReference(int count, int starsPerSource, bool collision, float nextPhase)
    {
        // The phase sets which star of each stretch pulls. With three stars to a source, 0.5 gives
        // (int)1.5 = 1, the middle one, and 0.118 gives (int)0.354 = 0. The disc scene expects 0.5
        // at both steps, the merger a new phase at the second.
        using var d = SceneDriver.Open(collision ? new GalaxyMerger3DScene() : new ProtoplanetaryDiskScene());
        var simulation = Respawn(d, count, softening: 3, blackHole: 700, rate: 1f / starsPerSource, step: 0.1f);
        // The 9 is the softening of 3 squared, so the two must change together. At an offset of 0
        // the result is 0, which lets a star stand among its own sources without pulling itself.
        static Vector3 Plummer(Vector3 offset, float mass) => offset * mass / MathF.Pow(offset.LengthSquared() + 9, 1.5f);

        foreach (float phase in (ReadOnlySpan<float>)[0.5f, nextPhase])
        {
            // Reading the stars afresh before each step starts the reference from the kernel's own
            // state, so rounding errors don't add up over the two steps.
            var before = Read(simulation);
            simulation.RunComputeShader();
            var after = Read(simulation);

            Particule[] sources = [.. before.Where((_, i) => i % starsPerSource == (int)(phase * starsPerSource))];
            for (int i = 0; i < count; i++)
            {
                var (position, velocity) = before[i];
                // The black hole at the origin seeds the sum, and the sources share TotalMass
                // equally: of 300 stars 100 pull, each with a hundredth of it.
                velocity += 0.1f * sources.Aggregate(
                    Plummer(-position, 700), (sum, source) => sum + Plummer(source.position - position, TotalMass / sources.Length));
                Near.Equal(velocity, after[i].velocity, 1e-3f);
                // The position moves by the velocity just updated, not by the old one. Swapping
                // the two updates would break the match with the kernel.
                Near.Equal(position + 0.1f * velocity, after[i].position, 1e-3f);
            }
        }
    }

    [Fact]
    public void ALoneDiscOfTheMergerKeepsItsSizeForThirtySeconds()
    {
        // As many stars pull as in the merger, and the second disc is sent far away, so the first one is left alone.
        using var d = SceneDriver.Open(new GalaxyMerger3DScene());
        var simulation = Respawn(d, 4000, softening: 12, blackHole: 0, rate: 0.0975f, step: 0.08f);
        var stars = Read(simulation);
        for (int i = stars.Length / 2; i < stars.Length; i++)
        {
            // Only positions change, so the far stars still count among the sources and the mass
            // of the first disc stays what it is in the merger.
            stars[i].position += new Vector3(1e5f, 0, 0);
        }

        simulation.starsBuffer!.Write<Particule>(stars);
        for (int frame = 0; frame < 30 * 60; frame++)
        {
            simulation.RunComputeShader();
        }

        var disc = Read(simulation)[..(stars.Length / 2)];
        // The disc may drift as a whole, so radii are taken from its present centre, and without
        // the height.
        var centre = disc.Aggregate(Vector3.Zero, (sum, star) => sum + star.position) / disc.Length;
        var radii = disc.Select(star => (star.position - centre).WithY(0).Length()).Order().ToArray();

        // At the start 90 % of the stars lie within 1 - √0.1 of the disc's radius of 50.
        Assert.InRange(radii[(int)(0.9 * radii.Length)], 0, 1.2 * 50 * (1 - Math.Sqrt(0.1)));
    }

    [Fact]
    public void TwoStarsOrbitWithKeplersPeriod()
    {
        const float Separation = 40, Step = 0.02f;
        using var d = SceneDriver.Open(new ProtoplanetaryDiskScene());
        var simulation = Respawn(d, 2, softening: 0, blackHole: 0, rate: 1, Step);
        // Each of the two stars carries half of TotalMass, so they close at TotalMass /
        // Separation², and a circular orbit needs a relative speed of √(TotalMass / Separation).
        // Each star gets half of that, in opposite directions.
        var first = new Particule(new Vector3(Separation / 2, 0, 0), new Vector3(0, 0, MathF.Sqrt(TotalMass / Separation) / 2));
        simulation.starsBuffer!.Write<Particule>([first, new Particule(-first.position, -first.velocity)]);

        int steps = 0;
        // The star leaves z = 0 upwards, so z passes from negative to positive only after a full
        // turn. The limit of 2000 steps ends the loop if the orbit never closes.
        for (float previous = 0, z = 0; steps < 2000 && !(previous < 0 && z >= 0); steps++)
        {
            simulation.RunComputeShader();
            (previous, z) = (z, Read(simulation)[0].position.Z);
        }

        Assert.Equal(1, steps * Step / (Math.Tau * Math.Sqrt(Math.Pow(Separation, 3) / TotalMass)), 0.01);
    }

    [Fact]
    public void TheSameSeedGivesTheSameStarsAfterNinetyFrames()
    {
        // Each call opens a scene of its own, and the comparison is exact: a draw or a sum made in
        // a varying order would fail it.
        Assert.Equal(Stars(), Stars());

        static Particule[] Stars()
        {
            using var d = SceneDriver.Open(new GalaxyMerger3DScene());
            d.Frames(90);
            return Read(d.Find<GalaxySimulationGPU>());
        }
    }

    [Fact]
    public void GalaxyMerger3DTour()
    {
        using var d = SceneDriver.Open(new GalaxyMerger3DScene());
        var simulation = d.Find<GalaxySimulationGPU>();
        var parameter = d.Find<SimulationParameter>();
        d.Frames();
        Assert.Contains("Galaxies Radius", d.VisibleText);
        Assert.False(d.Find<UIManager>().BlackHoleMassSlider.Interactable);
        Assert.DoesNotContain(Read(simulation), star => MathF.Abs(star.position.Z) > 55);

        d.Slide("Time Step", 0.25f);
        d.Frames(205);
        var stars = Read(simulation);
        Assert.InRange(stars.Count(star => star.position.Length() < 80), 0.6 * stars.Length, stars.Length);
        // WithX(0) leaves the distance from the X axis. At the start no star was beyond 55 in Z,
        // so more than 2 % beyond 60 shows matter flung out.
        Assert.True(stars.Count(star => star.position.WithX(0).Length() > 60) > 0.02 * stars.Length, "The collision throws tails.");
        d.AssertTidyLayout();
        d.SavePicture();

        d.Press(Key.A);
        Assert.Equal(0.0125f, parameter.InteractionRate);
        d.Pick("Left galaxy", "Dwarf");
        d.Pick("Right galaxy", "Giant");
        d.ClickButton("Spawn");
        Assert.Equal((0.37f, 1.74f), (parameter.r1, parameter.r2));
    }

    [Fact]
    public void ProtoplanetaryDiskTour()
    {
        using var d = SceneDriver.Open(new ProtoplanetaryDiskScene());
        var simulation = d.Find<GalaxySimulationGPU>();
        d.Slide("Time Step", 0.12f);
        d.Drag(d.At(0.5f, 0.4f), d.At(0.5f, 0.6f));
        d.Frames(55);
        var stars = Read(simulation);
        // Half of the stars lie nearer than this median, which a few escaping stars hardly move.
        Assert.InRange(stars.Select(star => star.position.Length()).Order().ElementAt(stars.Length / 2), 10, 22);
        Assert.InRange(stars.Average(star => MathF.Abs(star.position.Y)), 0, 3);
        d.AssertTidyLayout();
        d.SavePicture();

        // Counted before the type changes, so that the respawn below must release as many GPU
        // resources as it creates.
        int resources = Gpu.LiveResources;
        d.Pick(d.Find<UIManager>().TypeDropdown, "Universe");
        var camera = d.Find<CameraMovement>();
        Assert.Equal((true, 200, resources), (camera.AutoRotation, camera.DistanceToTarget, Gpu.LiveResources));
        Assert.Contains("Number of Galaxies", d.VisibleText);
        Assert.Equal(0.3f, d.Find<UIManager>().ThicknessSlider.Get<SliderUi>()!.Label.Color.A);

        d.ClickButton("Delete");
        Assert.Contains("Press Spawn", d.VisibleText);
        d.Press(Key.Space);
        Assert.True(simulation.simulationStarted);
    }

    private static GalaxySimulationGPU Respawn(SceneDriver d, int count, float softening, float blackHole, float rate, float step)
    {
        // A frame runs before the parameters are set, and Spawn comes after them, since it is what
        // makes the stars from them.
        d.Frames();
        var parameter = d.Find<SimulationParameter>();
        (parameter.BodiesCount, parameter.SmoothingLength, parameter.BlackHoleMass) = (count, softening, blackHole);
        (parameter.InteractionRate, parameter.TimeStep) = (rate, step);
        var simulation = d.Find<GalaxySimulationGPU>();
        simulation.Spawn();
        return simulation;
    }

    private static Particule[] Read(GalaxySimulationGPU simulation)
    {
        // The array is new at each call, so an earlier reading stays as it was while the
        // simulation steps on.
        var stars = new Particule[simulation.starCount];
        simulation.starsBuffer!.Read<Particule>(stars);
        return stars;
    }
}
