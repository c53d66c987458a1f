/*
 * Builds meshes in code from solids and noise, a new mesh on each call. Ship, Rocket, Satellite
 * and Arrow chain calls on a MeshBuilder, where a Paint colour holds for the solids after it until
 * the next Paint, so the order of calls matters. Rock and AirShell instead make spheres at falling
 * segment counts and link them through Coarser and CoarserBelow. Rock takes its shape from Noise
 * by way of LumpySphere, so a seed gives the same rock again.
 */
namespace Starloom.Stage.Rendering;

/// <summary>The meshes behind the looks, each about one unit long with its nose towards +z.</summary>
public static class Models
{
    private static readonly Color Hull = Color.Hex("#E9EDF2");
    private static readonly Color Metal = Color.Hex("#59616E");
    private static readonly Color Glass = Color.Hex("#10243F");
    private static readonly Color Foil = Color.Hex("#E2B04A");
    private static readonly Color SolarCell = Color.Hex("#2A55B8");

    public static Mesh Ship(Color livery)
    {
        // Lathe points are (radius, position along the axis). The livery profile starts at (0.09,
        // 0.28), where the hull profile ends, so the two join without a step.
        var ship = new MeshBuilder { Segments = 16 }
            .Paint(Hull).Lathe(default, Vector3.UnitZ, (0, -0.38f), (0.1f, -0.38f), (0.125f, -0.2f), (0.12f, 0.08f), (0.09f, 0.28f))
            .Paint(livery).Lathe(default, Vector3.UnitZ, (0.09f, 0.28f), (0.055f, 0.4f), (0.02f, 0.48f), (0, 0.5f))
            .Paint(Glass).Ellipsoid(new(0, 0.085f, 0.15f), new(0.055f, 0.055f, 0.13f))
            .Paint(Metal).Cone(new(0, 0, -0.48f), new(0, 0, -0.37f), 0.09f, 0.055f)
            .Paint(livery)
            .Prism([new(0, 0.1f, -0.1f), new(0, 0.3f, -0.36f), new(0, 0.3f, -0.44f), new(0, 0.09f, -0.36f)], new(0.02f, 0, 0));
        // Both wings come from one outline, since At multiplies x by the side. The roots at x 0.1
        // and 0.09 lie inside the hull, which leaves no gap.
        foreach (int side in (int[])[-1, 1])
        {
            Vector3 At(float x, float z) => new(side * x, -0.02f, z);
            ship.Paint(Hull).Prism([At(0.1f, 0.14f), At(0.36f, -0.24f), At(0.36f, -0.37f), At(0.09f, -0.32f)], new(0, 0.025f, 0))
                .Paint(livery).Cylinder(At(0.37f, -0.41f), At(0.37f, -0.2f), 0.032f).Cone(At(0.37f, -0.2f), At(0.37f, -0.09f), 0.032f);
        }

        return ship.Build();
    }

    public static Mesh Rocket()
    {
        var red = Color.Hex("#E8533F");
        // The metal band has radius 0.072 against the hull's 0.07, so it stands just proud instead
        // of sharing the hull's surface.
        var rocket = new MeshBuilder()
            .Paint(Hull).Cylinder(new(0, 0, -0.42f), new(0, 0, 0.28f), 0.07f)
            .Paint(Metal).Cylinder(new(0, 0, 0.02f), new(0, 0, 0.07f), 0.072f)
            .Cone(new(0, 0, -0.5f), new(0, 0, -0.42f), 0.055f, 0.03f)
            .Paint(red).Lathe(default, Vector3.UnitZ, (0.07f, 0.28f), (0.06f, 0.36f), (0.036f, 0.44f), (0, 0.5f));
        foreach (var side in (Vector3[])[Vector3.UnitX, Vector3.UnitY, -Vector3.UnitX, -Vector3.UnitY])
        {
            Vector3 At(float outward, float z) => side * outward + Vector3.UnitZ * z;
            // Perpendicular to the plane of the fin: for side +x it is (0, -0.012, 0).
            var thickness = Vector3.Cross(side, Vector3.UnitZ) * 0.012f;
            rocket.Prism([At(0.06f, -0.22f), At(0.16f, -0.38f), At(0.16f, -0.47f), At(0.06f, -0.41f)], thickness);
        }

        return rocket.Build();
    }

    public static Mesh Satellite()
    {
        // The dish profile runs out to radius 0.12 and then doubles back to the axis, which gives
        // the dish an inner face. The long side of this model is x, not z.
        var satellite = new MeshBuilder { Segments = 12 }
            .Paint(Foil).Box(default, new(0.17f, 0.17f, 0.24f))
            .Paint(Hull).Lathe(default, Vector3.UnitZ, (0, 0.12f), (0.07f, 0.15f), (0.12f, 0.21f), (0.06f, 0.165f), (0, 0.15f))
            .Paint(Metal).Cylinder(new(-0.48f, 0, 0), new(0.48f, 0, 0), 0.008f)
            .Cylinder(new(0, 0, 0.15f), new(0, 0, 0.27f), 0.007f)
            .Paint(SolarCell);
        // Panels 0.115 wide at centres 0.125 apart leave gaps of 0.01. The innermost edges, at
        // 0.1275, clear the body's half width of 0.085.
        foreach (float x in (float[])[-0.435f, -0.31f, -0.185f, 0.185f, 0.31f, 0.435f])
        {
            satellite.Box(new(x, 0, 0), new(0.115f, 0.02f, 0.22f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f));
        }

        return satellite.Build();
    }

    /// <summary>From the origin to one unit along +z.</summary>
    public static Mesh Arrow() => new MeshBuilder { Segments = 16 }
        .Cylinder(default, new(0, 0, 0.72f), 0.03f)
        .Cone(new(0, 0, 0.72f), new(0, 0, 1), 0.1f)
        .Build();

    public static Mesh Rock(int seed)
    {
        // All three levels use the same seed, so the rock keeps its form as detail drops from 40
        // to 18 to 8 segments. Each threshold sits on the finer mesh of its pair and must shrink
        // down the chain, here 36 and then 12.
        var rock = LumpySphere(seed, 40);
        (rock.Coarser, rock.CoarserBelow) = (LumpySphere(seed, 18), 36);
        (rock.Coarser.Coarser, rock.Coarser.CoarserBelow) = (LumpySphere(seed, 8), 12);
        return rock;
    }

    /// <summary>A sphere turned inside out, so that only its far side shows, round the edge of the globe within.</summary>
    internal static Mesh AirShell()
    {
        static Mesh Shell(int segments)
        {
            var sphere = new MeshBuilder { Segments = segments }.Sphere(default, 0.535f).Build();
            // Reversing the whole index list also reverses the corners within each triangle, (a,
            // b, c) becoming (c, b, a), which flips the side it faces. Normals are left as they
            // were.
            Array.Reverse(sphere.Triangles);
            return sphere;
        }

        var shell = Shell(40);
        (shell.Coarser, shell.CoarserBelow) = (Shell(16), 30);
        return shell;
    }

    private static Mesh LumpySphere(int seed, int segments)
    {
        // The seed moves the sampling point through the noise, so each seed cuts its shape from
        // another region.
        var offset = new Vector3(seed * 7.3f, seed * 3.1f, 11);
        var stretch = new Vector3(1, 0.68f + 0.25f * Noise.Hash(seed, 1, 0), 0.72f + 0.25f * Noise.Hash(seed, 2, 0));
        // Maps a direction to a surface point. Before the stretch the radius is 0.33 plus up to
        // 0.42 of noise, less a dent wherever a scattered point lies nearer than 0.42: at distance
        // 0.12 the dent is 0.3 and the radius drops by 0.06. Directions are normalised here
        // because the normal calculation passes in d plus or minus a step.
        Vector3 Surface(Vector3 direction)
        {
            var d = Vector3.Normalize(direction);
            float dent = MathF.Max(0, 0.42f - Noise.Cells(d * 2.1f + offset).Nearest);
            return d * stretch * (0.33f + 0.42f * Noise.Fractal(d * 1.2f + offset, 4) - 0.2f * dent);
        }

        var mesh = Mesh.CreateSphere(segments);
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            // Normals come from the shape itself, since those of the triangles would show the sphere's seam.
            var d = mesh.Normals[i];
            // A step along the sphere of 2 / segments, 0.05 at 40 segments, so coarser meshes
            // average their normals over a wider patch.
            var across = Vector3.Normalize(Vector3.Cross(d, new Vector3(0.31f, 0.83f, 0.47f))) * (2f / segments);
            var along = Vector3.Cross(d, across);
            mesh.Vertices[i] = Surface(d);
            // Central differences along two tangents. As across × along points along d, this order
            // of the cross product makes normals face outward; swapping the operands would turn
            // them inward. It overwrites the normal from which d was read, so d must be taken
            // first.
            mesh.Normals[i] = Vector3.Normalize(
                Vector3.Cross(Surface(d + across) - Surface(d - across), Surface(d + along) - Surface(d - along)));
            float shade = 0.5f + 0.6f * Noise.Fractal(d * 3 - offset, 3);
            mesh.Colors[i] = new Color(shade, shade, shade, 1);
        }

        // The arrays were written element by element, which the mesh cannot notice by itself.
        mesh.MarkChanged();
        return mesh;
    }
}
