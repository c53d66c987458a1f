namespace Starloom.Fluid.Particles;

/// <summary>Makes a sphere of unit radius by subdividing an octahedron along great circles.</summary>
public static class SphereGenerator
{
    private static readonly Vector3[] Corners =
        [Vector3.Up, Vector3.Left, Vector3.Back, Vector3.Right, Vector3.Forward, Vector3.Down];

    private static readonly (int Start, int End)[] EdgeEnds =
        [(0, 1), (0, 2), (0, 3), (0, 4), (1, 2), (2, 3), (3, 4), (4, 1), (5, 1), (5, 2), (5, 3), (5, 4)];

    private static readonly (int SideA, int SideB, int Bottom)[] FaceEdges =
        [(0, 1, 4), (1, 2, 5), (2, 3, 6), (3, 0, 7), (8, 9, 4), (9, 10, 5), (10, 11, 6), (11, 8, 7)];

    /// <param name="resolution">The number of extra vertices on each edge of the octahedron.</param>
    public static Mesh GenerateSphereMesh(int resolution)
    {
        int extra = Math.Max(resolution, 0);
        var vertices = new FixedSizeList<Vector3>(8 * VerticesPerFace(extra) - 12 * extra - 18);
        var triangles = new FixedSizeList<int>(24 * (extra + 1) * (extra + 1));
        vertices.AddRange(Corners);

        var edges = EdgeEnds.Select(ends => new Edge(Subdivide(vertices, ends.Start, ends.End, extra))).ToArray();
        for (int face = 0; face < FaceEdges.Length; face++)
        {
            var (sideA, sideB, bottom) = FaceEdges[face];
            int[] rows = MapFace(vertices, edges[sideA], edges[sideB], edges[bottom], extra);

            // The faces about the lower corner are mirror images of those about the upper one.
            Triangulate(triangles, rows, extra, reversed: face >= 4);
        }

        var mesh = new Mesh(vertices.items, triangles.items);
        mesh.RecalculateNormals();
        return mesh;
    }

    private static int VerticesPerFace(int extra) => (extra + 3) * (extra + 2) / 2;

    /// <summary>Adds vertices evenly along the arc between two others, and lists them all from start to end.</summary>
    private static int[] Subdivide(FixedSizeList<Vector3> vertices, int start, int end, int extra)
    {
        int[] indices = [start, .. Enumerable.Range(vertices.nextIndex, extra), end];
        for (int step = 1; step <= extra; step++)
            vertices.Add(Vector3.Slerp(vertices.items[start], vertices.items[end], step / (extra + 1f)));
        return indices;
    }

    /// <summary>Lists a face's vertices row by row from its apex, adding those inside it.</summary>
    private static int[] MapFace(FixedSizeList<Vector3> vertices, Edge sideA, Edge sideB, Edge bottom, int extra)
    {
        var map = new FixedSizeList<int>(VerticesPerFace(extra));
        map.Add(sideA.vertexIndices[0]);
        for (int row = 1; row <= extra; row++)
            map.AddRange(Subdivide(vertices, sideA.vertexIndices[row], sideB.vertexIndices[row], row - 1));
        map.AddRange(bottom.vertexIndices);
        return map.items;
    }

    private static void Triangulate(FixedSizeList<int> triangles, int[] map, int extra, bool reversed)
    {
        for (int row = 0; row <= extra; row++)
        {
            int top = row * (row + 1) / 2;
            int bottom = (row + 1) * (row + 2) / 2;
            for (int column = 0; column <= 2 * row; column++)
            {
                bool pointsUp = column % 2 == 0;
                var (second, third) = pointsUp ? (bottom + 1, bottom) : (bottom, top - 1);
                triangles.AddRange([map[top], map[reversed ? third : second], map[reversed ? second : third]]);
                if (pointsUp)
                    (top, bottom) = (top + 1, bottom + 1);
            }
        }
    }

    /// <summary>The vertices along one edge of the octahedron, from its start to its end.</summary>
    public sealed class Edge(int[] vertexIndices)
    {
        public readonly int[] vertexIndices = vertexIndices;
    }

    /// <summary>A list that never grows, for when the final size is known.</summary>
    public sealed class FixedSizeList<T>(int size)
    {
        public readonly T[] items = new T[size];
        public int nextIndex;

        public void Add(T item) => items[nextIndex++] = item;

        public void AddRange(IEnumerable<T> range)
        {
            foreach (var item in range)
                Add(item);
        }
    }
}
