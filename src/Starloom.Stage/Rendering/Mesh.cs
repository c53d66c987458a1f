namespace Starloom.Stage.Rendering;

/// <summary>Triangles to draw or collide with. Seen from its front, a triangle runs clockwise.</summary>
public sealed partial class Mesh
{
    private Vector3[] vertices;
    private int[] triangles;
    private Vector3[] normals;
    private Vector2[] uvs;
    private Color[] colors;
    private Bounds bounds;
    private float radius;
    private int measuredVersion = -1;
    private bool shared;

    public Mesh()
        : this([], [])
    {
    }

    /// <summary>Normals that are not given are worked out when the mesh is drawn.</summary>
    public Mesh(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        this.vertices = vertices;
        this.triangles = triangles;
        this.normals = normals ?? [];
        this.uvs = uvs ?? [];
        this.colors = colors ?? [];
    }

    /// <summary>For telling meshes apart while debugging.</summary>
    public string Name { get; set; } = "";

    public Vector3[] Vertices { get => vertices; set => Replace(ref vertices, value); }

    /// <summary>Three vertex indices for each triangle.</summary>
    public int[] Triangles { get => triangles; set => Replace(ref triangles, value); }

    public Vector3[] Normals { get => normals; set => Replace(ref normals, value); }

    public Vector2[] Uvs { get => uvs; set => Replace(ref uvs, value); }

    public Color[] Colors { get => colors; set => Replace(ref colors, value); }

    /// <summary>Changes whenever the mesh does.</summary>
    public int Version { get; private set; }

    public Bounds Bounds => Measured().bounds;

    /// <summary>Distance of the farthest vertex from the mesh's origin.</summary>
    public float Radius => Measured().radius;

    /// <summary>A simpler mesh drawn instead when the radius on screen is below <see cref="CoarserBelow"/>.</summary>
    public Mesh? Coarser { get; set; }

    public float CoarserBelow { get; set; }

    /// <summary>Whether a shaded point is a fair likeness of the mesh from afar.</summary>
    internal bool IsRound { get; set; }

    /// <summary>Call after editing one of the arrays in place.</summary>
    public void MarkChanged()
    {
        if (shared)
        {
            throw new InvalidOperationException("The primitive meshes are shared by every scene: change a Clone().");
        }

        Version++;
    }

    public void Clear() => (Vertices, Triangles, Normals, Uvs, Colors) = ([], [], [], [], []);

    public void RecalculateNormals() => Normals = SmoothNormals();

    public Mesh Clone() => new([.. vertices], [.. triangles], [.. normals], [.. uvs], [.. colors]);

    /// <summary>The area-weighted mean normal of the triangles at each vertex.</summary>
    internal Vector3[] SmoothNormals()
    {
        var sums = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            var normal = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            sums[a] += normal;
            sums[b] += normal;
            sums[c] += normal;
        }

        for (int i = 0; i < sums.Length; i++)
        {
            sums[i] = sums[i].LengthSquared() > 0 ? Vector3.Normalize(sums[i]) : Vector3.UnitY;
        }

        return sums;
    }

    private void Replace<T>(ref T[] array, T[] value)
    {
        MarkChanged();
        array = value;
    }

    private Mesh Measured()
    {
        if (measuredVersion != Version)
        {
            Measure();
        }

        return this;
    }

    private void Measure()
    {
        var min = vertices.Length > 0 ? vertices[0] : Vector3.Zero;
        var max = min;
        float farthest = 0;
        foreach (var vertex in vertices)
        {
            min = Vector3.MinNumber(min, vertex);
            max = Vector3.MaxNumber(max, vertex);
            farthest = float.MaxNumber(farthest, vertex.LengthSquared());
        }

        bounds = new Bounds((min + max) / 2, max - min);
        radius = MathF.Sqrt(farthest);
        measuredVersion = Version;
    }
}
