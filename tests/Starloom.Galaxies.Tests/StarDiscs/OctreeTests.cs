/*
 * Checks how an octree of stars splits, sums its masses and computes forces. Stars are scene
 * components, so each test keeps an empty scene open for StarAt, and TreeOf inserts them one by
 * one. ComputeMassDistribution runs before any force is asked for.
 */
using Starloom.Galaxies.StarDiscs;
using Starloom.Galaxies.StarDiscs.GalaxyOctree;

namespace Starloom.Galaxies.Tests.StarDiscs;

public sealed class OctreeTests : IDisposable
{
    private readonly SceneDriver driver = SceneDriver.Open(_ => { });

    public void Dispose() => driver.Dispose();

    [Fact]
    public void OneStarTooManySplitsANodeAndABoundaryStarGoesToTheLowerChild()
    {
        var root = TreeOf(2, new(5, 5, 5), new(-5, -5, 5));
        Assert.Empty(root.childs);
        // The third star exceeds the capacity of 2, and the split must also hand down the two
        // stars stored before it.
        root.InsertToNode(StarAt(new Vector3(0, 5, -5)));

        Assert.Empty(root.bodiesStored);
        Assert.Equal([0, 0, 1, 0, 0, 1, 0, 1], root.childs.Select(child => child.bodiesStored.Count));
    }

    [Fact]
    public void SingleStarLeavesGiveTheDirectSumAtThetaZero()
    {
        Vector3[] points = [.. Enumerable.Range(0, 60).Select(_ => Rng.InsideUnitSphere * 10)];
        var root = TreeOf(1, points);
        root.ComputeMassDistribution(0);

        // Unit masses pull with offset / distance³. The star asking is a new one on top of
        // points[0], whose stored twin must add nothing.
        var direct = points[1..].Select(p => (p - points[0]) / MathF.Pow(Vector3.Distance(p, points[0]), 3)).Aggregate(Vector3.Add);
        Near.Equal(direct, root.CalculateTreeForce(StarAt(points[0]), teta: 0));
    }

    [Fact]
    public void ACrowdedLeafCarriesTheBlackHoleAndActsOnlyFromAfar()
    {
        // Two stars and a black hole of 4 at the centre make mass 6 at (4 + 8) / 6 = 2. From x =
        // 32 the distance is 30, far enough for 0.5; from x = 12 it is 10, too near, and a leaf
        // has no children to ask instead.
        var root = TreeOf(50, new(4, 0, 0), new(8, 0, 0));
        root.ComputeMassDistribution(BlackHoleMass: 4);

        Assert.Equal((6, new Vector3(2, 0, 0)), (root.Mass, root.CenterOfMass));
        Near.Equal(new Vector3(-6f / (30 * 30), 0, 0), root.CalculateTreeForce(StarAt(new(32, 0, 0)), 0.5f), 1e-7f);
        Assert.Equal(Vector3.Zero, root.CalculateTreeForce(StarAt(new(12, 0, 0)), 0.5f));
    }

    [Fact]
    public void AStarLeftInTheRootDoesNotHideTheTree()
    {
        // The star at y = 99 fits no child and stays in the root.
        var root = TreeOf(2, new(0, 99, 0), new(5, 5, 5), new(-5, 5, 5));
        root.ComputeMassDistribution(1);

        // Three stars, and the black hole once in the root and once in each of six empty children.
        Assert.Single(root.bodiesStored);
        Assert.Equal(3 + 7, root.Mass);
        // The star at (5, 5, 5) is 4 away and alone pulls with 1/16; the rest must add to it.
        Assert.True(root.CalculateTreeForce(StarAt(new(9, 5, 5)), 0).X < -1 / 16f);
    }

    [Fact]
    public void CoincidentStarsEndTheSplitting()
    {
        var root = TreeOf(2, [.. Enumerable.Repeat(new Vector3(1, 2, 3), 5)]);
        root.ComputeMassDistribution(0);

        Assert.Equal(5, root.Mass);
        Assert.Equal(Vector3.Zero, root.CalculateTreeForce(StarAt(new(1, 2, 3)), 0.5f));
    }

    private Star StarAt(Vector3 position)
    {
        var star = driver.Scene.Add("Star").Add<Star>();
        star.Position = position;
        return star;
    }

    private TreeNode TreeOf(int capacity, params Vector3[] positions)
    {
        var root = new TreeNode(capacity, Vector3.Zero, 10);
        Array.ForEach(positions, position => root.InsertToNode(StarAt(position)));
        return root;
    }
}
