/*
 * Tests the flat fluid from its spawner up to a full run. The spawner tests need no scene: they
 * check the grid and the jitter directly. The others open the scene and read the simulation's GPU
 * buffers back, comparing the densities with a plain sum over all pairs and then following the
 * water as it settles, is pulled and pushed by the mouse, and is stepped by hand.
 */
using Starloom.Fluid.Flat;
using Starloom.Fluid.Helpers;

namespace Starloom.Fluid.Tests;

public sealed class FluidSim2DTests
{
    /// <summary>
    /// Counts are rounded up: a region of 4 by 2 at density 10 asks for 80 particles and gets 13 by
    /// 7, which is 91. A region without width gets none.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 10, 13, 7)]
    [InlineData(1, 1, 4, 2, 2)]
    [InlineData(1, 1, 1, 1, 1)]
    [InlineData(0, 3, 10, 0, 0)]
    public void ARegionIsFilledFromEdgeToEdgeByAGridOfItsOwnShape(float width, float height, float density, int columns, int rows)
    {
        var size = new Vector2(width, height);
        var spawner = new Spawner2D { spawnDensity = density, spawnRegions = [new() { position = Vector2.One, size = size }] };
        Assert.Equal((columns, rows), Spawner2D.CalculateSpawnCountPerAxisBox2D(size, density));

        var positions = spawner.GetSpawnData().positions;
        Assert.Equal(columns * rows, positions.Length);
        // The grid reaches the edges, so the last particle sits in the far corner; a single one
        // sits in the centre instead.
        if (columns > 0)
            Assert.Equal(columns > 1 ? Vector2.One + size / 2 : Vector2.One, positions[^1]);
    }

    [Fact]
    public void TheJitterIsTheSameEveryTime()
    {
        // The shifts are 13 left, 17 right and 5 left: 42 becomes 344106, then 344104, then
        // 11355432.
        Assert.Equal(11355432u, new Xorshift32(42).Next());
        var spawner = new Spawner2D { spawnDensity = 4, jitterStr = 0.2f, spawnRegions = [new() { size = Vector2.One }] };
        var positions = spawner.GetSpawnData().positions;
        Assert.Equal(positions, spawner.GetSpawnData().positions);
        // Density 4 on a unit square gives one particle at each corner, (±0.5, ±0.5). A jitter of
        // 0.2 moves each by at most half of that, and the lower bound shows that each did move.
        Assert.All(positions, position => Assert.InRange(Vector2.Distance(Vector2.Abs(position), new Vector2(0.5f)), 1e-6, 0.1));
    }

    [Fact]
    public void AfterAResetTheDensitiesAreThoseOfTheSpawn()
    {
        using var driver = SceneDriver.Open(new Fluid2DScene());
        var sim = driver.Find<FluidSim2D>();
        var spawn = Positions(sim);
        driver.Frames(3);
        driver.Press(Key.R);
        // The pause keeps the particles at the spawn, so the densities read below belong to these
        // positions.
        Assert.True(sim.isPaused);
        Assert.Equal(spawn, Positions(sim));

        double radius = sim.smoothingRadius;
        // Each particle counts itself, with a distance of 0. The factor 6 / (πr⁴) makes the kernel
        // (r - d)² integrate to 1 over its disc.
        var expected = spawn
            .Select(here => spawn.Sum(other => Math.Pow(Math.Max(radius - Vector2.Distance(here, other), 0), 2)))
            .Select(sum => sum * 6 / (Math.PI * Math.Pow(radius, 4)));
        var measured = ComputeHelper.ReadbackData<Vector2>(sim.densityBuffer).Select(density => density.X);
        // Both lists are sorted, so the comparison does not depend on which slot a particle's
        // density is stored in.
        Assert.All(expected.Order().Zip(measured.Order()), pair => Assert.Equal(pair.First, pair.Second, 0.02));
    }

    [Fact]
    public void TheFixedStepIsPutBackWhenTheSceneEnds()
    {
        using var driver = SceneDriver.Open(new Fluid2DScene());
        Assert.Equal(1 / 60.0, Time.FixedDelta, 1e-6);
        Scene.Load(SceneHost.MenuScene);
        // The menu is given two frames to take over, and with it the old scene its chance to
        // restore the step.
        driver.Frames(2);
        Assert.Equal(1 / 50.0, Time.FixedDelta, 1e-6);
    }

    [Fact]
    public void Tour()
    {
        using var driver = SceneDriver.Open(new Fluid2DScene());
        var sim = driver.Find<FluidSim2D>();
        driver.Seconds(1.35);
        driver.SavePicture();
        driver.AssertTidyLayout();
        // The obstacle is shrunk by 1e-4 on each side, so particles resting on its surface do not
        // count as inside.
        Assert.DoesNotContain(Positions(sim), position =>
            Vector2.LessThanAll(Vector2.Abs(position - sim.obstacleCentre), sim.obstacleSize / 2 - new Vector2(1e-4f)));

        // IsLevel reads two buffers back from the GPU, so it is asked only on every thirtieth
        // frame.
        driver.Until(() => Time.FrameCount % 30 == 0 && IsLevel(sim), seconds: 25);

        var hand = new Vector2(-4, -1.6f);
        int NearHand() => Positions(sim).Count(position => Vector2.Distance(position, hand) < 0.8f);
        driver.MouseDown(Camera.Main.WorldToScreen(new Vector3(hand, 0)).XY);
        driver.Seconds(0.7);
        Assert.True(NearHand() > 150);

        // The first button is still down; adding the right one must turn the pull into a push.
        InputQueue.MouseButton(MouseButton.Right, down: true);
        driver.Seconds(0.4);
        Assert.True(NearHand() < 10);

        driver.Press(Key.Space);
        int steps = 0;
        // Counting starts after Space, so only the steps caused by the arrow key are seen: one
        // frame's worth.
        sim.SimulationStepCompleted += () => steps++;
        driver.Press(Key.RightArrow);
        Assert.Equal(sim.iterationsPerFrame, steps);
    }

    private static Vector2[] Positions(FluidSim2D sim) => ComputeHelper.ReadbackData<Vector2>(sim.positionBuffer);

    /// <summary>Each of eight columns of the tank holds its share of the water to within a tenth, and it is nearly still.</summary>
    private static bool IsLevel(FluidSim2D sim) =>
        Positions(sim).CountBy(position => Math.Clamp((int)(8 * (position.X / sim.boundsSize.X + 0.5f)), 0, 7))
            .Count(column => Math.Abs(8.0 * column.Value / sim.numParticles - 1) < 0.1) == 8
        && ComputeHelper.ReadbackData<Vector2>(sim.velocityBuffer).Average(velocity => velocity.Length()) < 0.5;
}
