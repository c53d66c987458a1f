namespace Starloom.Stage.Rendering;

public sealed partial class Mesh
{
    /// <summary>One unit across, poles on y. A map's centre lies on +x and its east towards +z.</summary>
    public static Mesh Sphere { get; } = SphereWithLevels();

    public static Mesh Cube { get; } = Share(new MeshBuilder().Box(Vector3.Zero, Vector3.One));

    /// <summary>A unit square in the XY plane that faces −z.</summary>
    public static Mesh Quad { get; } =
        Share(new MeshBuilder().Quad(new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)));

    /// <summary>A unit square in the XZ plane that faces +y.</summary>
    public static Mesh Plane { get; } =
        Share(new MeshBuilder().Quad(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f)));

    /// <summary>One unit across, in the XY plane, facing −z.</summary>
    public static Mesh Disc { get; } = FlatDisc();

    /// <summary>One unit across and one high, along y.</summary>
    public static Mesh Cylinder { get; } =
        Share(new MeshBuilder { Segments = 40 }.Cylinder(new(0, -0.5f, 0), new(0, 0.5f, 0), 0.5f));

    /// <summary>One unit across and one long, with its tip towards +z.</summary>
    public static Mesh Cone { get; } = Share(new MeshBuilder().Cone(new(0, 0, -0.5f), new(0, 0, 0.5f), 0.5f));

    /// <summary>A sphere like <see cref="Sphere"/>, with so many segments round its equator.</summary>
    public static Mesh CreateSphere(int segments) => new MeshBuilder { Segments = segments }.Sphere(Vector3.Zero, 0.5f).Build();

    private static Mesh SphereWithLevels()
    {
        // An outline of n segments strays from the circle by r·π²/2n²; each level keeps that near a third of a pixel.
        Mesh? level = null;
        float limit = 0;
        foreach (int segments in (int[])[12, 20, 32, 56, 96, 160])
        {
            var finer = Share(new MeshBuilder { Segments = segments }.Sphere(Vector3.Zero, 0.5f));
            (finer.Coarser, finer.CoarserBelow, finer.IsRound) = (level, limit, true);
            level = finer;
            limit = segments * segments / 14f;
        }

        return level!;
    }

    private static Mesh FlatDisc()
    {
        var disc = new MeshBuilder { Segments = 48 }.Ring(Vector3.Zero, -Vector3.UnitZ, 0, 0.5f).Build();
        disc.Uvs = [.. disc.Vertices.Select(vertex => new Vector2(vertex.X + 0.5f, vertex.Y + 0.5f))];
        disc.shared = true;
        return disc;
    }

    private static Mesh Share(MeshBuilder builder)
    {
        var mesh = builder.Build();
        mesh.shared = true;
        return mesh.Measured();
    }
}
