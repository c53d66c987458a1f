/*
 * Tests the fluid planets against results worked out on the CPU: densities by summing over all
 * pairs, free fall, Newton's law, momentum, and the handling of long frames, resets and foam. Most
 * tests store a set-up of planet sizes and markers first, open the scene on it, adjust the
 * simulation in a callback and then run frames. Positions, velocities and foam are read back from
 * the GPU for each look. The later tests also put extreme stored values through the scene and
 * check that equal starts give equal foam.
 */
using Starloom.Fluid.Helpers;
using Starloom.Fluid.Simulation;
using static Starloom.Fluid.Tests.TestPlanets;

namespace Starloom.Fluid.Tests;

public sealed class FluidSimTests
{
    /// <summary>From 8 particles, too few for a grid, through 27, the smallest grid, to thousands, spread until it wraps.</summary>
    [Theory]
    [InlineData(1, 2, 2)]
    [InlineData(1, 3, 6)]
    [InlineData(1, 4, 9)]
    [InlineData(30, 4, 9)]
    public void DensitiesEqualASumOverAllParticles(int density, float size, float spread)
    {
        using var driver = Open(Stored(density, size, Tiny, Tiny));
        var sim = driver.Sim;
        sim.smoothingRadius = density == 1 ? 2 : 0.6f;
        // The spawned grid is replaced by random points in a ball whose diameter is spread, so the
        // test controls how crowded the cells are.
        sim.positionBuffer.Write<Vector3>([.. driver.Positions.Select(_ => Rng.InsideUnitSphere * spread / 2)]);
        // A frame of zero length works out the densities without moving the particles.
        sim.RunSimulationFrame(0);

        // Read after the run, so that index i means the same particle here and in the density
        // buffer.
        var positions = driver.Positions;
        var densities = ComputeHelper.ReadbackData<Vector2>(sim.densityBuffer);
        double radius = sim.smoothingRadius;
        for (int i = 0; i < positions.Length; i++)
        {
            // With q = 1 - d/r, only neighbours within the radius count. The particle itself is
            // among them with q = 1, so no sum is empty.
            double[] overlaps = [.. positions.Select(other => 1 - Vector3.Distance(other, positions[i]) / radius).Where(q => q > 0)];
            // The factor 15 / (πr³) makes q³ integrate to 1 over the sphere; q² needs half of it.
            // Comparing ratios with 1 makes the tolerance relative.
            double perVolume = 15 / (Math.PI * radius * radius * radius);
            Assert.Equal(1, densities[i].X / (overlaps.Sum(q => q * q) * perVolume / 2), 1e-4);
            Assert.Equal(1, densities[i].Y / (overlaps.Sum(q => q * q * q) * perVolume), 1e-4);
        }
    }

    [Fact]
    public void InsideAFineLatticeBothTheParticlesAndTheMapGiveTheNumberDensity()
    {
        // 21 particles along an edge of 4 stand 0.2 apart.
        using var driver = Open(Stored(150, 4, Tiny, Tiny), planets =>
        {
            (planets.Sim.spawner.jitterStrength, planets.Sim.smoothingRadius) = (0, 1);
            (planets.Sim.renderToTex3D, planets.Sim.densityTextureRes) = (true, 64);
        });
        var (sim, centre) = (driver.Sim, StoredPlanets.Start(1));
        int middle = driver.Positions.Index().MinBy(particle => Vector3.Distance(particle.Item, centre)).Index;
        // A spacing of 0.2 puts 1 / 0.2³ = 125 particles in a unit of volume. The middle one is
        // used because its whole neighbourhood lies inside the lattice.
        Assert.Equal(125, ComputeHelper.ReadbackData<Vector2>(sim.densityBuffer)[middle].X, 1.25);

        var map = sim.DensityMap!;
        Assert.Equal(new Int3(64, 24, 64), map.Size);
        // Dividing by the box's size gives -0.5 to 0.5; adding 0.5 and multiplying by the map's
        // size gives texels, stored with x running fastest and z slowest.
        var texel = (centre / sim.Scale + new Vector3(0.5f)) * new Vector3(64, 24, 64);
        var texels = map.Read();
        Assert.Equal(125, texels[(int)texel.X + 64 * ((int)texel.Y + 24 * (int)texel.Z)].X, 1.25);
        // Density times the volume of a texel, whose edge is 24 / 64 = 0.375, must add up to the
        // number of particles.
        Assert.Equal(1, texels.Sum(value => value.X) * MathF.Pow(24f / 64, 3) / sim.positionBuffer.Count, 0.01);
    }

    [Fact]
    public void ALoneParticleFallsFreelyAndBouncesWithWhatTheWallLeavesIt()
    {
        using var driver = Open(Stored(1, 1, Tiny, Tiny), planets => (planets.Sim.gravity, planets.Sim.iterationsPerFrame) = (-10, 8));
        float top = Assert.Single(driver.Positions).Y;
        driver.Seconds(0.5);
        // Half of g·t² with g = 10 and t = 0.5 is 1.25.
        Assert.Equal(0.5 * 10 * 0.5 * 0.5, top - driver.Positions[0].Y, 0.01);

        // The first upward velocity marks the bounce.
        driver.Until(() => driver.Velocities[0].Y > 0, seconds: 1);
        // From v² = 2gh, with half the height of the box as the fall.
        double impactSpeed = Math.Sqrt(2 * 10 * driver.Sim.Scale.Y / 2);
        Assert.Equal(driver.Sim.collisionDamping * impactSpeed, driver.Velocities[0].Y, 0.2);
    }

    [Fact]
    public void PlanetsAttractByNewtonsLaw()
    {
        using var driver = Open(Stored(40, 3, 2, Tiny));
        var sim = driver.Sim;
        // Without their starting velocities the planets owe all their motion to gravity, which the
        // comparison below relies on.
        sim.velocityBuffer.Clear();
        var (large, small) = (StoredPlanets.Start(1), StoredPlanets.Start(2));
        driver.Frames(12);

        var ofSmall = driver.Positions.Zip(driver.Velocities).Where(particle => Vector3.Distance(particle.First, small) < 3).ToArray();
        // A particle weighs 1 / targetDensity, and the large planet has 1000 of them: density 40
        // over an edge of 3 asks for 1080, which gives 10 to an edge.
        float gm = sim.planetGravity / sim.targetDensity * 1000;
        // Acceleration times elapsed time; the distance is taken as fixed, which holds well enough
        // for the 12 frames.
        var expected = (large - small).Normalized * gm / Vector3.DistanceSquared(large, small) * sim.simTimer;
        Assert.InRange(Vector3.Distance(expected, Mean([.. ofSmall.Select(particle => particle.Second)])), 0, 0.05 * expected.Length());
    }

    [Fact]
    public void MomentumHoldsThroughACollisionAwayFromTheWalls()
    {
        var headOn = new DriverOptions
        {
            Prepare = () =>
            {
                // The stored set-up is written first and the markers after it, so that these
                // replace its own.
                Stored(40, 2.5f, 2, Tiny).Prepare!();
                StoredPlanets.SetMarkers(1, new Vector3(-2, 0, 0), new Vector3(2, 0, 1));
                StoredPlanets.SetMarkers(2, new Vector3(2, 0, 0.5f), new Vector3(-3, 0, 0));
            },
        };
        // The box is made so large that no wall can take up momentum during the second that
        // follows.
        using var driver = Open(headOn, planets => planets.Sim.Transform.LocalScale = new Vector3(200));
        var before = driver.Velocities;
        driver.Seconds(1);

        Assert.InRange(Vector3.Distance(Mean(before), Mean(driver.Velocities)), 0, 1e-3);
        // Speed along x must drop sharply, which proves that the planets met; without contact the
        // momentum check would pass for nothing.
        Assert.True(driver.Velocities.Sum(v => v.X * v.X) < 0.5 * before.Sum(v => v.X * v.X));
    }

    [Fact]
    public void AfterTwoThousandFramesTheFluidIsOneCalmPlanetInsideTheBox()
    {
        using var driver = Open(Stored(25));
        driver.Frames(2000);

        AssertInsideBox(driver);
        var (positions, centre) = (driver.Positions, Mean(driver.Positions));
        Assert.True(positions.Count(position => Vector3.Distance(position, centre) < 4) > 0.9 * positions.Length);
    }

    /// <summary>
    /// Sizes too small for a particle give an empty scene, which must run as well. Density 20 with
    /// size 2 asks for 160 per planet, gets 5 to an edge, and so 125 each and 375 in all. Infinite,
    /// huge and undefined values must still end in finite positions.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 0f, 0)]
    [InlineData(1, 1f, 0f, 3)]
    [InlineData(-5, -3f, 1e30f, 0)]
    [InlineData(20, 2f, 0f, 375)]
    [InlineData(20, float.NaN, float.NaN, 701)]
    [InlineData(2, 1e30f, -1e30f, 375)]
    [InlineData(int.MaxValue, 0f, float.PositiveInfinity, 81)]
    public void AnyStoredSetUpGivesARunningScene(int density, float size, float everyCoordinate, int particles)
    {
        var options = new DriverOptions
        {
            Prepare = () =>
            {
                Stored(density, size, size, size).Prepare!();
                for (int planet = 1; planet <= 3; planet++)
                    StoredPlanets.SetMarkers(planet, new Vector3(everyCoordinate), new Vector3(everyCoordinate));
            },
            Width = 320,
            Height = 180,
        };
        using var driver = Open(options, planets =>
        {
            (planets.Sim.spawner.jitterStrength, planets.Sim.renderToTex3D, planets.Sim.densityTextureRes) = (0, true, 16);
            planets.AddFoam("FoamBillboard", autoDraw: true);
        });
        driver.Frames(20);
        driver.Draw();

        Assert.Equal(particles, driver.Sim.positionBuffer.Count);
        AssertInsideBox(driver);
        Assert.True(float.IsFinite(Camera.Main.Transform.Position.Length()));
    }

    [Fact]
    public void AResetGivesEachPlanetItsOwnVelocityAndAReloadLeaksNothing()
    {
        using var driver = Open(Stored(20), planets => (planets.Sim.renderToTex3D, planets.Sim.densityTextureRes) = (true, 16));
        driver.Frames(5);
        driver.Press(Key.Space);
        // The velocities are compared exactly below, so no step may run between this reset and the
        // reading.
        driver.Press(Key.R);
        foreach (var (position, velocity) in driver.Positions.Zip(driver.Velocities))
        {
            // A particle belongs to the planet whose start is nearest, and its velocity must be
            // the way from that planet's start marker to its terminal one.
            int planet = Enumerable.Range(1, 3).MinBy(number => Vector3.Distance(position, StoredPlanets.Start(number)));
            Assert.Equal(StoredPlanets.Terminal(planet) - StoredPlanets.Start(planet), velocity);
        }

        var map = driver.Sim.DensityMap!;
        // Counted before the reload: once the new scene has made its resources and the old one has
        // released its own, the number must be the same.
        int live = Gpu.LiveResources;
        driver.Sim.Simulate();
        driver.Frames(3);
        Assert.False(map.IsValid);
        Assert.Equal(live, Gpu.LiveResources);
    }

    /// <summary>
    /// The frame lasts 0.1 s. Slow motion makes that 0.01, which is under the cap of 1/60 and
    /// passes whole; capping first would leave only 1/600. A limit of 0 means no cap.
    /// </summary>
    [Theory]
    [InlineData(60, false, 1 / 60.0)]
    [InlineData(60, true, 0.01)]
    [InlineData(0, false, 0.1)]
    public void ALongFrameIsCappedAfterSlowMotionIsApplied(float maxTimestepFPS, bool slow, double simulated)
    {
        using var driver = Open(Stored(1), planets => planets.Sim.maxTimestepFPS = maxTimestepFPS);
        if (slow)
            driver.Press(Key.Q);
        float before = driver.Sim.simTimer;
        driver.Host.RunFrame(0.1);
        Assert.Equal(simulated, driver.Sim.simTimer - before, 1e-6);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ChurningFillsTheFoamPoolWhenItIsOnAndTheFoamThenDiesAway(bool foamActive)
    {
        using var driver = Open(Stored(20), planets =>
            (planets.Sim.foamActive, planets.Sim.maxFoamParticleCount, planets.Sim.spawnRateFadeInTime) = (foamActive, 100, 0));
        driver.Sim.velocityBuffer.Write<Vector3>([.. driver.Positions.Select(_ => Rng.OnUnitSphere * 12)]);
        driver.Frames(5);
        Assert.Equal(foamActive ? 100 : 0, driver.FoamCount);
        var foam = ComputeHelper.ReadbackData<FluidSim.FoamParticle>(driver.Sim.foamBuffer);
        // The whole pool is read, not just the live part: with foam on, each of the 100 slots is
        // alive, and with foam off none is.
        Assert.All(foam, speck => Assert.Equal(foamActive, speck.lifetime > 0));

        (driver.Sim.trappedAirSpawnRate, driver.Sim.iterationsPerFrame) = (0, 100);
        // With no new foam being spawned, four seconds in a single frame outlast all that is
        // there.
        driver.Sim.RunSimulationFrame(4);
        Assert.Equal(0, driver.FoamCount);
    }

    /// <summary>With room for all the foam, and with a pool that overflows, so that who gets a slot matters.</summary>
    [Theory]
    [InlineData(20_000, false)]
    [InlineData(500, true)]
    public void TheSameStartGivesTheSameFoamInTheSameSlots(int pool, bool overflows)
    {
        // Both runs draw their velocities from Rng, so equality also needs its sequence to start
        // afresh with each opened scene.
        var (first, second) = (Churn(), Churn());
        // Enough foam must exist for the comparison to mean anything.
        Assert.True(first.Live.Length > 400);
        Assert.Equal(overflows, first.Live.Length == pool);
        Assert.Equal(first.Live, second.Live);
        Assert.Equal(first.Neighbours, second.Neighbours);

        (FluidSim.FoamParticle[] Live, uint[] Neighbours) Churn()
        {
            using var driver = Open(Stored(20), planets =>
                (planets.Sim.foamActive, planets.Sim.maxFoamParticleCount, planets.Sim.spawnRateFadeInTime) = (true, pool, 0));
            driver.Sim.velocityBuffer.Write<Vector3>([.. driver.Positions.Select(_ => Rng.OnUnitSphere * 12)]);
            driver.Frames(8);
            int live = driver.FoamCount;
            // Live foam fills the first slots of the pool, so taking that many leaves out the
            // unused rest, and order counts in the comparison.
            return ([.. ComputeHelper.ReadbackData<FluidSim.FoamParticle>(driver.Sim.foamBuffer).Take(live)],
                [.. ComputeHelper.ReadbackData<uint>(driver.Sim.foamNeighbourBuffer).Take(live)]);
        }
    }

    private static void AssertInsideBox(SceneDriver driver)
    {
        var reach = driver.Sim.Scale / 2 + new Vector3(1e-4f);
        // A coordinate that is not a number fails here too, since comparisons with it are false.
        // With no particles the check passes.
        Assert.All(driver.Positions, position => Assert.True(Vector3.LessThanOrEqualAll(Vector3.Abs(position), reach), $"{position}"));
        Assert.All(driver.Velocities, velocity => Assert.InRange(velocity.Length(), 0, 200));
    }
}
