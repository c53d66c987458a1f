/*
 * Build sorts the bodies into nested squares, so that each node owns one contiguous range of the
 * array, and then sums masses from the leaves to the root. Node 0 is the root, and subdivision k
 * puts its four children at 4k + 1 to 4k + 4 and its parent's index in parents[k]. The force walk
 * reads these nodes and, in near leaves, the bodies themselves, so the array must keep the order
 * that Build gave it until the accelerations are computed.
 */
namespace Starloom.Galaxies.SolarSystemSPH;

/// <summary>A Barnes-Hut tree (Nature 324, 446, 1986) in flat arrays that are reused from step to step.</summary>
public sealed partial class Quadtree
{
    public const int ROOT = 0;

    /// <summary>A float cannot resolve finer squares, so bodies still together at this depth share a leaf.</summary>
    private const int MaxDepth = 24;

    private readonly Stack<(int Node, int Depth)> buildStack = new(1024);
    private int[] parents = [];
    private float thetaSquared;
    private float epsilonSquared;

    public Quadtree(float theta = 1, float epsilon = 1, int leafCapacity = 16)
    {
        Theta = theta;
        Epsilon = epsilon;
        LeafCapacity = leafCapacity;
        accelerationLoop = new ParallelLoop(BodiesPerBlock, Accelerate);
    }

    /// <summary>The opening angle. Like the other settings, it takes effect at the next build.</summary>
    public float Theta { get; set; }

    /// <summary>The softening length.</summary>
    public float Epsilon { get; set; }

    public int LeafCapacity { get; set; }

    /// <summary>Node storage; indices 0 to 4 × <see cref="NodeCount"/> are in use.</summary>
    public QuadtreeNode[] nodes { get; private set; } = [];

    /// <summary>The number of subdivisions in the last build.</summary>
    public int NodeCount { get; private set; }

    /// <summary>Builds the tree over the first <paramref name="count"/> bodies, reordering them.</summary>
    public void Build(Body[] bodies, int count)
    {
        NodeCount = 0;
        thetaSquared = Theta * Theta;
        epsilonSquared = Epsilon * Epsilon;
        // A first guess, which SubdivideNode doubles when it runs out. The parents array needs one
        // entry for every four nodes and starts with 256 to spare; both double together, so it
        // stays long enough.
        int capacity = 4 * count + 1024;
        if (nodes.Length < capacity)
        {
            nodes = new QuadtreeNode[capacity];
            parents = new int[capacity / 4 + 256];
        }

        if (count == 0)
        {
            return;
        }

        nodes[ROOT] = new QuadtreeNode(0, Quad.BoundingQuad(bodies, count), 0, count);
        buildStack.Clear();
        buildStack.Push((ROOT, 0));
        while (buildStack.TryPop(out var item))
        {
            // This is a copy, because SubdivideNode may replace the array; writes must go through
            // nodes itself.
            var node = nodes[item.Node];
            if (node.BodyCount <= LeafCapacity || item.Depth == MaxDepth)
            {
                WeighLeaf(ref nodes[item.Node], bodies);
                continue;
            }

            int first = SubdivideNode(item.Node, bodies, node.bodyStart, node.bodyEnd);
            for (int child = first; child < first + 4; child++)
            {
                // An empty child is never weighed or split, so it stays a leaf with zero mass.
                if (nodes[child].BodyCount > 0)
                {
                    buildStack.Push((child, item.Depth + 1));
                }
            }
        }

        Propagate();
    }

    private static void WeighLeaf(ref QuadtreeNode leaf, Body[] bodies)
    {
        foreach (ref readonly var body in bodies.AsSpan(leaf.bodyStart, leaf.BodyCount))
        {
            leaf.mass += body.mass;
            // Until Propagate divides it, pos holds the moment, the sum of mass times position.
            leaf.pos += body.pos * body.mass;
        }
    }

    private int SubdivideNode(int nodeIdx, Body[] bodies, int start, int end)
    {
        var quad = nodes[nodeIdx].quad;
        // Splitting by height and then each half by side gives the quadrant order of IntoQuadrant.
        // Of 10 bodies with 6 below, 4 of them left, and 1 upper left, the splits are 0, 4, 6, 7,
        // 10. A body exactly on a centre line goes up or right.
        int upper = ArrayPartition.Partition(bodies, start, end, new Below(quad.center.Y));
        int lowerRight = ArrayPartition.Partition(bodies, start, upper, new LeftOf(quad.center.X));
        int upperRight = ArrayPartition.Partition(bodies, upper, end, new LeftOf(quad.center.X));
        ReadOnlySpan<int> splits = [start, lowerRight, upper, upperRight, end];

        int first = 4 * NodeCount + 1;
        if (nodes.Length < first + 4)
        {
            var grown = new QuadtreeNode[2 * nodes.Length];
            nodes.CopyTo(grown, 0);
            nodes = grown;
            Array.Resize(ref parents, 2 * parents.Length);
        }

        parents[NodeCount++] = nodeIdx;
        nodes[nodeIdx].children = first;
        for (int i = 0; i < 4; i++)
        {
            // The last child continues where its parent would, so that leaving it leaves the
            // parent's whole subtree. The root's next is 0, which ends the walk.
            int next = i < 3 ? first + i + 1 : nodes[nodeIdx].next;
            nodes[first + i] = new QuadtreeNode(next, quad.IntoQuadrant(i), splits[i], splits[i + 1]);
        }

        return first;
    }

    /// <summary>Sums masses and moments upwards, children before parents, then turns the moments into centres.</summary>
    private void Propagate()
    {
        // A node is subdivided only after its parent, so going backwards completes each node's
        // sums before they are added to its parent.
        for (int i = NodeCount - 1; i >= 0; i--)
        {
            ref var parent = ref nodes[parents[i]];
            foreach (ref readonly var child in nodes.AsSpan(parent.children, 4))
            {
                parent.pos += child.pos;
                parent.mass += child.mass;
            }
        }

        // Dividing waits until all the sums are done, since parents add up moments, not centres. A
        // node without mass keeps its zero position instead of becoming NaN.
        foreach (ref var node in nodes.AsSpan(0, 4 * NodeCount + 1))
        {
            if (node.mass > float.Epsilon)
            {
                node.pos /= node.mass;
            }
        }
    }

    private readonly struct Below(float y) : ArrayPartition.IPredicate<Body>
    {
        public bool Holds(in Body item) => item.pos.Y < y;
    }

    private readonly struct LeftOf(float x) : ArrayPartition.IPredicate<Body>
    {
        public bool Holds(in Body item) => item.pos.X < x;
    }
}
