/*
 * Checks a quadtree's gravity against a plain sum over the bodies, and the way its nodes split.
 * Build must run before accelerations are asked for. Cloud gives repeatable random bodies, At
 * single ones, and DirectSum the reference that RelativeError measures the tree against.
 */
using Starloom.Galaxies.SolarSystemSPH;

namespace Starloom.Galaxies.Tests.SolarSystemSPH;

public class QuadtreeTests
{
    [Fact]
    public void ThetaZeroIsTheDirectSumAndTheErrorGrowsWithTheta()
    {
        double[] errors = [.. new[] { 0, 0.25f, 0.5f, 1 }.Select(RelativeError)];

        Assert.InRange(errors[0], 0, 1e-5);
        // Each step of theta must more than double the error, which shows that theta really trades
        // accuracy for work.
        Assert.True(errors[0] * 2 < errors[1] && errors[1] * 2 < errors[2] && errors[2] * 2 < errors[3], string.Join(", ", errors));
        Assert.InRange(errors[2], 0, 0.03);
    }

    [Fact]
    public void ABodyGetsTheSameForceInAPacketAsOnItsOwn()
    {
        // An odd count cannot fill packets of an even width, so a partly filled last packet is
        // covered too.
        var bodies = Cloud(1001);
        var tree = new Quadtree(theta: 0.8f);
        tree.Build(bodies, bodies.Length);
        tree.ComputeAccelerations(bodies, bodies.Length);

        Assert.All(bodies, body => Near.Equal(tree.AccelerationAt(body.pos, bodies), body.acc, 1e-7f));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(16, 0)]
    [InlineData(17, 1)]
    public void ALeafSplitsOnlyBeyondItsCapacity(int count, int subdivisions)
    {
        var tree = new Quadtree();
        tree.Build(Cloud(20), count);

        Assert.Equal(subdivisions, tree.NodeCount);
    }

    [Fact]
    public void BodiesOnTheCentreLinesGoUpAndRight()
    {
        // With the centre at (0, 0), the two bodies at (0, 0) and (4, 4) share the last child,
        // whose centre of mass is (2, 2). Two do not exceed the capacity, so it stays a leaf.
        Body[] bodies = [At(0, 0), At(-4, 0), At(4, 4), At(0, -4)];
        var tree = new Quadtree(leafCapacity: 2);
        tree.Build(bodies, bodies.Length);

        Assert.Equal([0, 1, 1, 2], tree.nodes[1..5].Select(node => node.BodyCount));
        Assert.Equal([Vector2.Zero, new(0, -4), new(-4, 0), new(2, 2)], tree.nodes[1..5].Select(node => node.pos));
    }

    [Fact]
    public void CoincidentBodiesEndTheSplittingAndDoNotPullEachOther()
    {
        // Forty deep, narrow branches outgrow the node array as well.
        Body[] bodies = [.. Enumerable.Range(0, 80).Select(i => At(i / 2 * 10, 0))];
        var tree = new Quadtree(theta: 0, leafCapacity: 1);
        tree.Build(bodies, bodies.Length);
        tree.ComputeAccelerations(bodies, bodies.Length);

        Assert.True(4 * tree.NodeCount > 4 * bodies.Length + 1024);
        Assert.All(bodies, body => Near.Equal(DirectSum(bodies, body.pos, 1), body.acc, 1e-6f));
    }

    private static double RelativeError(float theta)
    {
        var bodies = Cloud(700);
        var tree = new Quadtree(theta, epsilon: 2);
        tree.Build(bodies, bodies.Length);
        tree.ComputeAccelerations(bodies, bodies.Length);
        return bodies.Sum(body => Vector2.Distance(body.acc, DirectSum(bodies, body.pos, 2)))
            / bodies.Sum(body => body.acc.Length());
    }

    /// <summary>
    /// Only the distance is softened, not the direction: mass 1 at distance 2 with epsilon 1 pulls
    /// with 1 / 5. Bodies on the point itself are left out because normalizing a zero offset gives
    /// NaN, and at least one other body must remain for Aggregate.
    /// </summary>
    private static Vector2 DirectSum(Body[] bodies, Vector2 point, float epsilon) => bodies
        .Where(body => body.pos != point)
        .Select(body => Vector2.Normalize(body.pos - point) * body.mass
            / (Vector2.DistanceSquared(body.pos, point) + epsilon * epsilon))
        .Aggregate(Vector2.Add);

    private static Body At(float x, float y, float mass = 1) => new(new Vector2(x, y), Vector2.Zero, mass, 1);

    private static Body[] Cloud(int count)
    {
        var random = new Random(1);
        return [.. Enumerable.Range(0, count)
            .Select(_ => At(random.NextSingle() * 200, random.NextSingle() * 200, 1 + random.Next(3)))];
    }
}
