/*
 * Both CopyFrom overloads pass only the entries in use to Copy, which overwrites the arrays from
 * the front, so entries beyond the two counts are left over and must not be read.
 */
namespace Starloom.Galaxies.SolarSystemSPH;

/// <summary>A copy of the bodies and the tree, in arrays that are replaced only when they are too short.</summary>
internal sealed class DiscSnapshot
{
    public Body[] Bodies { get; private set; } = [];

    public int BodyCount { get; private set; }

    public QuadtreeNode[] Nodes { get; private set; } = [];

    /// <summary>
    /// Counts nodes, unlike the tree's own NodeCount, which counts subdivisions: 3 subdivisions
    /// make 13 nodes.
    /// </summary>
    public int NodeCount { get; private set; }

    public void CopyFrom(SolarSystemSPHSimulation world)
    {
        var tree = world.quadtree;
        // Before the first build the tree has no root to slice.
        Copy(world.bodies.AsSpan(0, world.BodyCount), tree.nodes.Length == 0 ? [] : tree.nodes.AsSpan(0, 4 * tree.NodeCount + 1));
    }

    public void CopyFrom(DiscSnapshot other) =>
        Copy(other.Bodies.AsSpan(0, other.BodyCount), other.Nodes.AsSpan(0, other.NodeCount));

    private void Copy(ReadOnlySpan<Body> bodies, ReadOnlySpan<QuadtreeNode> nodes)
    {
        if (Bodies.Length < bodies.Length)
        {
            Bodies = new Body[bodies.Length];
        }

        if (Nodes.Length < nodes.Length)
        {
            Nodes = new QuadtreeNode[2 * nodes.Length];
        }

        bodies.CopyTo(Bodies);
        nodes.CopyTo(Nodes);
        BodyCount = bodies.Length;
        NodeCount = nodes.Length;
    }
}
