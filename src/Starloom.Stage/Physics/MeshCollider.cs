namespace Starloom.Stage.Physics;

/// <summary>The triangles of a mesh, or their convex hull. Rays always meet the triangles, from either side.</summary>
public sealed class MeshCollider : Collider
{
    private readonly List<int> nearby = [];
    private Geometry? geometry;

    /// <summary>Read when first needed: assign it again after changing the mesh.</summary>
    public Mesh? Mesh
    {
        get;
        set
        {
            field = Reshaped(value);
            geometry = null;
        }
    }

    /// <summary>Makes contacts as the hull. So does any mesh that is a trigger or that the simulation moves.</summary>
    public bool Convex { get; set; }

    /// <summary>The centre of the mesh's box, which unlike the mean of its vertices does not lean towards fine detail.</summary>
    internal Vector3 Middle => Transform.TransformPoint(Source.Box.Center);

    private Geometry Source => geometry ??= new Geometry(Mesh);

    public override Vector3 ClosestPoint(Vector3 point)
    {
        if (Convex)
        {
            return base.ClosestPoint(point);
        }

        var toWorld = Transform.LocalToWorld;
        var best = new Vector3(float.PositiveInfinity);
        for (var i = 0; i < Source.Tree.Count; i++)
        {
            best = Triangle.Nearer(point, Source.Tree[i].Transformed(toWorld).ClosestPoint(point), best);
        }

        return Source.Tree.Count > 0 ? best : Transform.Position;
    }

    public override bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var toWorld = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
        {
            return false;
        }

        var origin = Vector3.Transform(ray.Origin, toLocal);
        var index = Source.Tree.Raycast(origin, Vector3.TransformNormal(ray.Direction, toLocal), ref maxDistance, out var weights);
        if (index < 0)
        {
            return false;
        }

        var normal = WorldTriangle(index).Normal;
        normal = Vector3.Dot(normal, ray.Direction) > 0 ? -normal : normal;
        hit = new RayHit(this, ray.Origin + ray.Direction * maxDistance, normal, maxDistance)
        {
            TriangleIndex = index,
            TextureCoordinate = Source.TextureCoordinate(index, weights),
        };
        return true;
    }

    internal override bool TouchesSphere(Vector3 center, float radius)
    {
        if (Convex)
        {
            return base.TouchesSphere(center, radius);
        }

        foreach (var index in TrianglesNear(Aabb.Around(center, new Vector3(radius))))
        {
            if (Vector3.Distance(WorldTriangle(index).ClosestPoint(center), center) <= radius)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The triangles that may reach into a world box; the list is reused by the next call.</summary>
    internal List<int> TrianglesNear(in Aabb worldBox)
    {
        nearby.Clear();
        if (Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
        {
            Source.Tree.Query(worldBox.Transformed(toLocal), nearby);
        }

        return nearby;
    }

    internal Triangle WorldTriangle(int index) => Source.Tree[index].Transformed(Transform.LocalToWorld);

    private protected override ConvexShape Build(Quaternion rotation, Vector3 scale)
    {
        // The narrow phase starts from a point inside the hull; the mean of the vertices is one, the box's centre may not be.
        return new()
        {
            Position = Transform.TransformPoint(Source.Mean),
            Rotation = rotation,
            HalfExtents = Vector3.Abs(Source.Box.Size * scale) / 2,
            Hull = Source.Vertices,
            HullScale = scale,
            HullOffset = Source.Mean * scale,
        };
    }

    private protected override Aabb Enclose(in ConvexShape placed) => Source.Box.Transformed(Transform.LocalToWorld);

    private sealed class Geometry
    {
        private readonly int[] indices;
        private readonly Vector2[] uvs;

        public Geometry(Mesh? mesh)
        {
            Vertices = mesh is null ? [] : [.. mesh.Vertices];
            indices = mesh is null ? [] : [.. mesh.Triangles];
            uvs = mesh?.Uvs is { } coordinates ? [.. coordinates] : [];
            if (Vertices.Length > 0)
            {
                Box = Vertices.Aggregate(Aabb.Empty, (box, vertex) => box.Including(vertex));
                Mean = Vertices.Aggregate(Vector3.Add) / Vertices.Length;
            }
        }

        public Vector3[] Vertices { get; }

        public Aabb Box { get; }

        public Vector3 Mean { get; }

        public TriangleTree Tree => field ??= new TriangleTree(Vertices, indices);

        public Vector2 TextureCoordinate(int triangle, Vector2 weights) => uvs.Length < Vertices.Length
            ? Vector2.Zero
            : uvs[indices[3 * triangle]] * (1 - weights.X - weights.Y)
                + uvs[indices[3 * triangle + 1]] * weights.X
                + uvs[indices[3 * triangle + 2]] * weights.Y;
    }
}
