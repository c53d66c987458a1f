namespace Starloom.Stage.Physics;

/// <summary>A bounding-volume hierarchy over the triangles of a mesh, in the mesh's own space.</summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 8;

    private readonly Vector3[] vertices;
    private readonly int[] indices;
    private readonly int[] order;

    // Depth first, so a search needs no stack: it steps into a node's subtree or jumps to its Next.
    private readonly List<Node> nodes = [];

    public TriangleTree(Vector3[] vertices, int[] indices)
    {
        this.vertices = vertices;
        this.indices = indices;
        order = [.. Enumerable.Range(0, indices.Length / 3)];
        Build(0, order.Length);
    }

    public int Count => order.Length;

    public Triangle this[int index] =>
        new(vertices[indices[3 * index]], vertices[indices[3 * index + 1]], vertices[indices[3 * index + 2]]);

    /// <summary>The nearest triangle along the ray, or -1. Distances are in lengths of <paramref name="direction"/>.</summary>
    public int Raycast(Vector3 origin, Vector3 direction, ref float distance, out Vector2 weights)
    {
        var nearest = -1;
        weights = default;
        for (var at = 0; at < nodes.Count;)
        {
            var node = nodes[at];
            if (!node.Box.Raycast(origin, direction, distance, out _, out _))
            {
                at = node.Next;
                continue;
            }

            foreach (var index in order.AsSpan(node.First, node.Count))
            {
                if (this[index].Raycast(origin, direction, out var reach, out var hitWeights) && reach <= distance)
                {
                    (nearest, distance, weights) = (index, reach, hitWeights);
                }
            }

            at++;
        }

        return nearest;
    }

    /// <summary>Fills <paramref name="found"/> with the triangles that may reach into the box.</summary>
    public void Query(in Aabb box, List<int> found)
    {
        found.Clear();
        for (var at = 0; at < nodes.Count;)
        {
            var node = nodes[at];
            if (node.Box.Overlaps(box))
            {
                found.AddRange(order.AsSpan(node.First, node.Count));
                at++;
            }
            else
            {
                at = node.Next;
            }
        }
    }

    private void Build(int first, int count)
    {
        var box = Aabb.Empty;
        foreach (var index in order.AsSpan(first, count))
        {
            var (a, b, c) = this[index];
            box = box.Including(a).Including(b).Including(c);
        }

        // Padded so that rounding cannot lose a ray against a flat box.
        box = Aabb.Around(box.Center, box.Size / 2 + new Vector3(1e-4f * box.Size.Length()));
        var at = nodes.Count;
        nodes.Add(default);
        var isLeaf = count <= LeafSize;
        if (!isLeaf)
        {
            var lower = Partition(order.AsSpan(first, count), box);
            Build(first, lower);
            Build(first + lower, count - lower);
        }

        nodes[at] = new Node(box, first, isLeaf ? count : 0, nodes.Count);
    }

    /// <summary>Splits at the middle of the longest edge and returns the size of the lower part.</summary>
    private int Partition(Span<int> triangles, in Aabb box)
    {
        var size = box.Size;
        var axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        var middle = box.Center[axis];
        var lower = 0;
        for (var i = 0; i < triangles.Length; i++)
        {
            if (this[triangles[i]].Centroid[axis] < middle)
            {
                (triangles[i], triangles[lower]) = (triangles[lower], triangles[i]);
                lower++;
            }
        }

        return lower == 0 || lower == triangles.Length ? triangles.Length / 2 : lower;
    }

    private readonly record struct Node(Aabb Box, int First, int Count, int Next);
}
