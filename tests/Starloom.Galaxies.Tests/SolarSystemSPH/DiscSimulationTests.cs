/*
 * Checks a two-dimensional gravity simulation: its starting disc, its collisions, its spatial hash
 * and a long orbit. Crowd and WorldOf stage the bodies, and Totals sums momentum and energy before
 * and after a collision. The expected values are worked out by hand or by brute force.
 */
using Starloom.Galaxies.SolarSystemSPH;

namespace Starloom.Galaxies.Tests.SolarSystemSPH;

public class DiscSimulationTests
{
    [Fact]
    public void TheDiscStartsOnClockwiseCircularOrbitsSpreadEvenlyByArea()
    {
        var bodies = BodySpawner.UniformDisc(2500, seed: 0);

        Assert.Equal((1e6f, Vector2.Zero), (bodies[0].mass, bodies[0].vel));
        // This radius, about 177.7, halves the area between 25 and 250, so about 1250 of the 2499
        // orbiting bodies belong inside it.
        Assert.InRange(bodies.Count(body => body.pos.Length() < MathF.Sqrt((25 * 25 + 250 * 250) / 2f)), 1170, 1330);
        for (int i = 1; i < bodies.Length; i++)
        {
            var (pos, distance) = (bodies[i].pos, bodies[i].pos.Length());
            Assert.InRange(distance, 24.99f, 250.01f);
            // (Y, -X) is the clockwise tangent and sqrt(M / r) the circular speed; M grows with
            // the index, so body 1 at distance 100 moves at about 100.
            Near.Equal(new Vector2(pos.Y, -pos.X) / distance * MathF.Sqrt((1e6f + i) / distance), bodies[i].vel, 1e-3f);
        }
    }

    [Fact]
    public void AHeadOnPairBouncesAtHalfTheSpeedFromWhereItFirstTouched()
    {
        // They close at 4 with an overlap of 1. The common velocity is 4 / 4 = 1 and the parting
        // speed 2, hence -0.5 and 1.5; a quarter unit of that motion leads from -1 to -1.125 and
        // from 1 to 1.375.
        var world = WorldOf(new Body(new(0, 0), new(4, 0), 1, 1), new Body(new(1, 0), Vector2.Zero, 3, 1));
        world.Collide();

        // They touched a quarter of a time unit ago, at -1 and 1.
        Near.Equal(new Vector2(-0.5f, 0), world.bodies[0].vel);
        Near.Equal(new Vector2(1.5f, 0), world.bodies[1].vel);
        Near.Equal(new Vector2(-1.125f, 0), world.bodies[0].pos);
        Near.Equal(new Vector2(1.375f, 0), world.bodies[1].pos);
    }

    [Fact]
    public void ASeparatingPairIsOnlyPushedApart()
    {
        // The overlap of 1 is shared inversely to mass: 0.75 for the light body, 0.25 for the
        // heavy one.
        var world = WorldOf(new Body(new(0, 0), new(-1, 0), 1, 1), new Body(new(1, 0), Vector2.Zero, 3, 1));
        world.Collide();

        Assert.Equal((new Vector2(-0.75f, 0), new Vector2(-1, 0)), (world.bodies[0].pos, world.bodies[0].vel));
        Assert.Equal((new Vector2(1.25f, 0), Vector2.Zero), (world.bodies[1].pos, world.bodies[1].vel));
    }

    [Fact]
    public void CollisionsInACrowdConserveMomentumAndLoseEnergy()
    {
        var world = WorldOf(Crowd());
        var (momentum, energy) = Totals(world);
        world.Collide();

        Near.Equal(momentum, Totals(world).Momentum, 0.01f);
        Assert.InRange(Totals(world).Energy, 0, 0.9f * energy);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void CoincidentBodiesStayFinite(float speed)
    {
        // Bodies on one spot offer no direction to part in, so a division by their distance would
        // surface as NaN.
        var world = WorldOf(new Body(Vector2.One, new(speed, 0), 1, 1), new Body(Vector2.One, Vector2.Zero, 1, 1));
        world.Collide();
        world.Step();

        Assert.All(world.bodies[..2], body => Assert.True(float.IsFinite((body.pos + body.vel + body.acc).Length())));
    }

    [Fact]
    public void TheHashReportsEveryTouchingPairExactlyOnce()
    {
        var bodies = Crowd();
        var hash = new SolarSystemSPHSpatialHash();
        var reported = new HashSet<(int, int)>();
        hash.Rebuild(bodies, bodies.Length, 2);
        hash.ForEachPair((i, j) => Assert.True(i < j && reported.Add((i, j))));

        var touching =
            from j in Enumerable.Range(0, bodies.Length)
            from i in Enumerable.Range(0, j)
            where Vector2.Distance(bodies[i].pos, bodies[j].pos) <= bodies[i].radius + bodies[j].radius
            select (i, j);
        // Near misses may be reported, but no touching pair may be missing; the upper bound below
        // rules out simply reporting all 44,850 pairs.
        Assert.Subset(reported, touching.ToHashSet());
        Assert.InRange(reported.Count, 100, 5 * touching.Count());
    }

    [Fact]
    public void ABodyKeepsItsKeplerOrbit()
    {
        var world = new SolarSystemSPHSimulation(1, 0.01f, 1, 1, 16);
        // 50² × 400 = 1,000,000, the central mass of the disc, makes the orbit circular; one lap
        // takes about 50.3 time units.
        world.AddBody(new Body(new(400, 0), new(0, 50), 1, 1));
        while (world.Frame * world.Dt < MathF.Tau * 400 / 50)
        {
            world.Step();
        }

        Near.Equal(new Vector2(400, 0), world.bodies.Single(body => body.mass == 1).pos, 2);
    }

    private static (Vector2 Momentum, float Energy) Totals(SolarSystemSPHSimulation world) => world.bodies[..world.BodyCount]
        .Aggregate((Vector2.Zero, 0f), (sum, b) => (sum.Item1 + b.vel * b.mass, sum.Item2 + b.vel.LengthSquared() * b.mass));

    private static Body[] Crowd()
    {
        // The fixed seed gives both callers the same bodies.
        var random = new Random(2);
        Vector2 Within(float reach) => new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 2 * reach;
        return [.. Enumerable.Range(0, 300).Select(i => new Body(Within(20), Within(5), 1 + i % 4, i % 50 == 0 ? 4 : 1))];
    }

    private static SolarSystemSPHSimulation WorldOf(params Body[] bodies)
    {
        var world = new SolarSystemSPHSimulation(1, 0.05f, 1, 1, 16);
        // The world starts with a body in slot 0, so the first one given replaces it and the
        // others are appended.
        world.bodies[0] = bodies[0];
        Array.ForEach(bodies[1..], world.AddBody);
        return world;
    }
}
