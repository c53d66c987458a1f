/*
 * Checks the physics shared by the particle scenes on small worlds whose results can be worked out
 * by hand. WorldOf builds a world from a rule set and a few particles, one call of Interact
 * applies gravity and contacts, and the tests read positions, velocities and heat from the world.
 * The rule sets differ in strength of pull, cut-off and the way contacts are resolved, so most
 * tests name the one they rely on. The tree and the patch shapes are also tested on their own.
 */
using Starloom.Galaxies.Patches;
using Particle = Starloom.Galaxies.Patches.Particle;

namespace Starloom.Galaxies.Tests.Patches;

public class PatchWorldTests
{
    /// <summary>
    /// Each row gives the rules, the distance and the expected change of speed. Only the
    /// Protoplanet row carries the factor 0.5, the frame time that the test passes: 0.5 × 66.7 /
    /// 100² = 0.003335. The rows with 0 lie within the cut-off, and for StarFormation 22 and 23
    /// stand on either side of it.
    /// </summary>
    public static TheoryData<PatchRules, float, float> Pulls => new()
    {
        { PatchRules.Protoplanet, 100, 0.5f * 66.7f / (100 * 100) },
        { PatchRules.Protoplanet, 32, 0 },
        { PatchRules.StellarCollision, 100, 10f / (100 * 100) },
        { PatchRules.StarFormation, 23, 20 * 0.1f / (23 * 23) },
        { PatchRules.StarFormation, 22, 0 },
    };

    [Theory]
    [MemberData(nameof(Pulls))]
    public void TwoParticlesPullByTheInverseSquareBeyondTheCutOff(PatchRules rules, float distance, float kick)
    {
        var world = WorldOf(
            rules, 2, new Particle(Vector2.Zero, Vector2.Zero), new Particle(new(0, distance), Vector2.Zero, mass: 4));
        world.Interact(frameTime: 0.5f);

        // Alone in its leaf, a heavy particle pulls no harder than any other.
        Near.Equal(new Vector2(0, kick), world.particles[0].vel, 1e-7f);
        Near.Equal(new Vector2(0, -kick), world.particles[1].vel, 1e-7f);
    }

    [Theory]
    [InlineData(0, 1e-5f)]
    [InlineData(0.3f, 0.01f)]
    [InlineData(0.7f, 0.06f)]
    public void TreeGravityApproachesTheDirectSumAsThetaShrinks(float theta, float tolerance)
    {
        // A fixed seed keeps the error the same from run to run, so the tolerances can be tight.
        var random = new Random(3);
        Vector2[] points = [.. Enumerable.Range(0, 603).Select(_ => new Vector2(random.NextSingle(), random.NextSingle()) * 900)];
        // A contact reach of 0 leaves gravity as the only thing that changes a velocity. At theta
        // 0 the tree should match the direct sum up to rounding.
        var rules = PatchRules.StellarCollision with { theta = theta, ContactReach = 0 };
        var world = WorldOf(rules, 1, [.. points.Select(point => new Particle(point, Vector2.Zero))]);
        world.Interact(1);

        Vector2[] direct = [.. points.Select(point => points
            .Select(other => other - point)
            .Where(offset => offset.Length() > 16)
            .Aggregate(Vector2.Zero, (sum, offset) => sum + 10 * offset / MathF.Pow(offset.Length(), 3)))];
        // The differences are summed as lengths and set against the summed pull, so errors in
        // opposite directions can't cancel.
        float error = direct.Select((pull, i) => Vector2.Distance(pull, world.particles[i].vel)).Sum();
        Assert.InRange(error / direct.Sum(pull => pull.Length()), 0, tolerance);
    }

    [Fact]
    public void EverythingAddedAfterAHeavyParticleWeighsFourHundred()
    {
        var tree = new PatchTree(PatchRules.Protoplanet);
        tree.constructTree([new(new(-500, 500), default), new(new(500, 500), default, mass: 4), new(new(500, -500), default)]);

        // The first particle weighs 1, the heavy one 400 and the plain one after it 400 too, 801
        // in all, so the order of adding matters. The center is not the mean position of the
        // three, which would be about (167, 167).
        Assert.Equal((2048, 3, 801, Vector2.Zero), (tree.root.w, tree.root.count, tree.root.totalMass, tree.root.center));
    }

    [Fact]
    public void DeferredContactsTreatBothParticlesAlike()
    {
        // The particles are 6 apart and touch within 8, which leaves the overlap of 2. They close
        // at 5 + 5 = 10, so each loses 0.1 × 12 = 1.2 of its speed.
        var world = WorldOf(
            PatchRules.StellarCollision, 8, new Particle(new(-3, 1), new(5, 0)), new Particle(new(3, 1), new(-5, 0)));
        world.Interact(1);

        // Each takes half of the overlap of 2, and a tenth of a bounce of 1.2 × 10.
        Near.Equal(new Vector2(-4, 1), world.particles[0].pos);
        Near.Equal(new Vector2(4, 1), world.particles[1].pos);
        Near.Equal(new Vector2(3.8f, 0), world.particles[0].vel);
        Near.Equal(new Vector2(-3.8f, 0), world.particles[1].vel);
        Assert.Equal(2, world.particles[1].heat, 1e-4);
    }

    [Fact]
    public void ImmediateContactsLetTheSecondParticleSeeTheFirstOnesResult()
    {
        // Here contact also reaches 8, but from a size of 4, since these rules reach twice as far
        // for their size.
        var world = WorldOf(PatchRules.Protoplanet, 4, new Particle(new(-3, 1), new(5, 0)), new Particle(new(3, 1), new(-5, 0)));
        world.Interact(1);

        Near.Equal(new Vector2(-4, 1), world.particles[0].pos);
        // The first particle sees the full closing speed of 10 and loses 0.06 of it, 0.6.
        Near.Equal(new Vector2(4.4f, 0), world.particles[0].vel);

        // An overlap of 1 is left, of which the cooler particle takes 3/5; they now close at 9.4.
        Near.Equal(new Vector2(3.6f, 1), world.particles[1].pos);
        Near.Equal(new Vector2(-5 + 9.4f * 0.06f, 0), world.particles[1].vel);
    }

    [Fact]
    public void SeparatingParticlesHeatUpButKeepTheirSpeed()
    {
        // They overlap by 2 as before, but their velocities point apart, so there is no bounce to
        // apply and the speeds must stay exactly 5.
        var world = WorldOf(PatchRules.StarFormation, 8, new Particle(new(-3, 1), new(-5, 0)), new Particle(new(3, 1), new(5, 0)));
        world.Interact(1);

        Assert.Equal((new Vector2(5, 0), 2f), (world.particles[1].vel, world.particles[1].heat));
    }

    [Fact]
    public void CoincidentParticlesShareALeafAndAllPull()
    {
        var twin = new Particle(new(100, 0), Vector2.Zero);
        var world = WorldOf(
            PatchRules.StellarCollision with { theta = 0 }, 2, twin, twin, twin, new Particle(Vector2.Zero, Vector2.Zero));
        world.Interact(1);

        // The lone particle feels all three twins, 3 × 10 / 100² = 0.003. Each twin feels only the
        // lone one, 0.001, because particles at no distance don't pull each other.
        Near.Equal(new Vector2(3 * 10f / (100 * 100), 0), world.particles[3].vel, 1e-7f);
        Assert.All(world.particles[..3].ToArray(), particle => Near.Equal(new Vector2(-0.001f, 0), particle.vel, 1e-7f));
        // The exact comparison shows two things: contacts don't push coincident particles apart,
        // having no direction to do it in, and Interact doesn't move particles by their velocity.
        Assert.All(world.particles[..3].ToArray(), particle => Assert.Equal(twin.pos, particle.pos));
    }

    [Fact]
    public void PatchesFillTheirShapeAtTheirSpacing()
    {
        var scale = new Vector2(4);
        double discArea = Math.PI * 128 * 128;

        Assert.Empty(PatchGrid.Disc(Vector3.Zero, 3, scale, 1));
        // Each point stands for one cell of the grid, 4 × 4 = 16 here and 8 × 8 = 64 with the step
        // doubled, so the count times the cell must give the area of a disc 256 across.
        Assert.Equal(1, PatchGrid.Disc(new(50, 9, 0), 256, scale, 1).Count() * 16 / discArea, 0.01);
        Assert.Equal(1, PatchGrid.Disc(new(50, 9, 0), 256, scale, 2).Count() * 64 / discArea, 0.02);
        Assert.Equal(1, PatchGrid.Annulus(Vector3.Zero, 64, scale).Count() * 256 / discArea, 0.05);
        Assert.Empty(PatchGrid.Annulus(new(257, 0, 0), 64, scale));
    }

    private static PatchWorld WorldOf(PatchRules rules, float r, params Particle[] particles)
    {
        var world = new PatchWorld(rules, r);
        // Particles are added in the order given, so the tests can find them by that index.
        Array.ForEach(particles, particle => world.Add(particle));
        return world;
    }
}
