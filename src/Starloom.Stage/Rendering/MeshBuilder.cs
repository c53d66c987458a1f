/*
 * Gathers vertices and triangle indices in growing lists until Build copies them into a Mesh.
 * Vertex appends to the four vertex lists together, so one index fits them all, and the flat faces
 * of Triangle and Quad call it directly. Round shapes lay down rings of vertices with Circle and
 * join each neighbouring pair with Band, which relies on the two rings being adjacent in the
 * lists. Cylinder, Cone and Ring are profiles handed to Lathe, while Ellipsoid goes through Add.
 * Shapes accumulate, since nothing here empties the lists.
 */
namespace Starloom.Stage.Rendering;

/// <summary>Composes one mesh from simple solids, each in the colour last given to <see cref="Paint"/>.</summary>
public sealed class MeshBuilder
{
    /// <summary>Neighbouring faces of a turned profile are shaded as one curve if their normals agree this well.</summary>
    private const float SmoothCosine = 0.82f;

    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> triangles = [];
    private Color paint = new(1, 1, 1, 1);

    /// <summary>How many sides round shapes have.</summary>
    public int Segments { get; set; } = 24;

    /// <summary>
    /// Affects only vertices added afterwards, because Vertex stores the paint of the moment with
    /// each one.
    /// </summary>
    public MeshBuilder Paint(Color color)
    {
        paint = color;
        return this;
    }

    /// <summary>A flat triangle, clockwise seen from its front.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Unit(Vector3.Cross(b - a, c - a));
        triangles.AddRange([Vertex(a, normal, new(0, 0)), Vertex(b, normal, new(0, 1)), Vertex(c, normal, new(1, 1))]);
        return this;
    }

    /// <summary>A flat four-sided face, clockwise from its bottom left.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        // The cross product of the diagonals still gives a normal when two neighbouring corners
        // coincide, where that of two edges could be zero.
        var normal = Unit(Vector3.Cross(c - a, d - b));
        int first = Vertex(a, normal, new(0, 0));
        Vertex(b, normal, new(0, 1));
        Vertex(c, normal, new(1, 1));
        Vertex(d, normal, new(1, 0));
        triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        return this;
    }

    public MeshBuilder Box(Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var turn = rotation ?? Quaternion.Identity;
        foreach (var outward in (Vector3[])[Vector3.Right, Vector3.Left, Vector3.Up, Vector3.Down, Vector3.Forward, Vector3.Back])
        {
            // The top and bottom faces need another up vector, as the cross product of two
            // parallel vectors is zero.
            var up = outward.Y == 0 ? Vector3.UnitY : Vector3.UnitZ;
            var right = Vector3.Cross(outward, up);
            // Before scaling, each component of the sum is 1 or -1, so multiplying by half the
            // size lands on a corner. The turn comes last, so that size is measured along the
            // box's own axes.
            Vector3 Corner(int x, int y) => center + Vector3.Transform((outward + right * x + up * y) * size / 2, turn);
            Quad(Corner(-1, -1), Corner(-1, 1), Corner(1, 1), Corner(1, -1));
        }

        return this;
    }

    /// <summary>A flat convex outline given a thickness, half to each side: a fin or a wing.</summary>
    public MeshBuilder Prism(ReadOnlySpan<Vector3> outline, Vector3 thickness)
    {
        // The first three points must not lie on one line, since they decide which way the outline
        // faces.
        var facing = Vector3.Cross(outline[1] - outline[0], outline[2] - outline[0]);
        // Flips the thickness where needed so that +half lies on the side the outline faces. The
        // outline may therefore run either way round.
        var half = thickness * (Vector3.Dot(facing, thickness) < 0 ? -0.5f : 0.5f);
        for (int i = 0; i < outline.Length; i++)
        {
            var (from, to) = (outline[i], outline[(i + 1) % outline.Length]);
            Quad(from - half, to - half, to + half, from + half);
            // The caps are fans from the first point: an outline of four points gets triangles at
            // i = 1 and i = 2. The cap at -half swaps two corners to face the other way.
            if (i > 0 && i < outline.Length - 1)
            {
                Triangle(outline[0] + half, from + half, to + half);
                Triangle(outline[0] - half, to - half, from - half);
            }
        }

        return this;
    }

    public MeshBuilder Cylinder(Vector3 from, Vector3 to, float radius) => Cone(from, to, radius, radius);

    public MeshBuilder Cone(Vector3 from, Vector3 to, float fromRadius, float toRadius = 0)
    {
        float length = Vector3.Distance(from, to);
        // The first and last points lie on the axis and close the ends with flat caps. When
        // toRadius is 0 the last two points are equal, and Lathe drops one, leaving a tip.
        return Lathe(from, to - from, (0, 0), (fromRadius, 0), (toRadius, length), (0, length));
    }

    public MeshBuilder Sphere(Vector3 center, float radius)
    {
        // Half as many rings as segments gives equal steps both ways: 24 segments make 12 rings of
        // 15° each.
        int rings = Math.Max(Segments / 2, 2);
        int first = vertices.Count;
        for (int ring = 0; ring <= rings; ring++)
        {
            var (sin, cos) = float.SinCosPi((float)ring / rings);
            // Starts at (0, -1), the bottom pole, and rises, which is the order Band needs for its
            // triangles to face outwards.
            var normal = new Vector2(sin, -cos);
            Circle(center, Vector3.UnitY, normal * radius, normal, (float)ring / rings);
            if (ring > 0)
            {
                // Neighbouring bands share a circle and its normals, so the sphere shades
                // smoothly. The first and last bands close at the poles.
                Band(first + (ring - 1) * (Segments + 1), ring == 1, ring == rings);
            }
        }

        return this;
    }

    public MeshBuilder Ellipsoid(Vector3 center, Vector3 radii) =>
        Add(Mesh.CreateSphere(Segments), Matrix4x4.CreateScale(radii * 2) * Matrix4x4.CreateTranslation(center));

    public MeshBuilder Torus(Vector3 center, Vector3 axis, float radius, float tubeRadius)
    {
        const int Sides = 12;
        // Runs one past the last side: the thirteenth circle lies on the first but has v = 1, so
        // the texture does not run backwards across the seam.
        for (int side = 0; side <= Sides; side++)
        {
            var (sin, cos) = float.SinCosPi(2f * side / Sides);
            var normal = new Vector2(cos, sin);
            int start = Circle(center, Unit(axis), new Vector2(radius, 0) + normal * tubeRadius, normal, (float)side / Sides);
            if (side > 0)
            {
                Band(start - Segments - 1, false, false);
            }
        }

        return this;
    }

    /// <summary>A flat ring that faces along its axis. Texture coordinate v is 0 at the outer edge and 1 at the inner.</summary>
    public MeshBuilder Ring(Vector3 center, Vector3 axis, float innerRadius, float outerRadius) =>
        Lathe(center, axis, (outerRadius, 0), (innerRadius, 0));

    /// <summary>Turns a profile, listed from bottom to top, about an axis. Sharp corners stay sharp.</summary>
    public MeshBuilder Lathe(Vector3 origin, Vector3 axis, params ReadOnlySpan<(float Radius, float Height)> profile)
    {
        var points = new List<Vector2>();
        foreach (var (radius, height) in profile)
        {
            // Two equal points in a row would make a face of no length, whose normal cannot be
            // normalized.
            if (points.Count == 0 || points[^1] != new Vector2(radius, height))
            {
                points.Add(new Vector2(radius, height));
            }
        }

        int faces = points.Count - 1;
        for (int i = 0; i < faces; i++)
        {
            // Each face gets two circles of its own, so a corner has two sets of vertices whose
            // normals can differ.
            int start = Circle(origin, Unit(axis), points[i], Shading(i, i - 1), (float)i / faces);
            Circle(origin, Unit(axis), points[i + 1], Shading(i, i + 1), (i + 1f) / faces);
            Band(start, points[i].X == 0, points[i + 1].X == 0);
        }

        return this;

        // Turns the face's direction a quarter round: a wall that rises faces away from the axis,
        // and a step towards the axis faces along it. This is why Ring lists its outer radius
        // first.
        Vector2 Outward(int face) =>
            Vector2.Normalize(new Vector2(points[face + 1].Y - points[face].Y, points[face].X - points[face + 1].X));

        // Two faces that meet at under about 35° both get the same blended normal there, which
        // hides the edge. The wall and cap of a cylinder have a dot product of 0 and stay sharp.
        Vector2 Shading(int face, int neighbour) =>
            neighbour >= 0 && neighbour < faces && Vector2.Dot(Outward(face), Outward(neighbour)) > SmoothCosine
                ? Vector2.Normalize(Outward(face) + Outward(neighbour))
                : Outward(face);
    }

    /// <summary>Merges in another mesh, its colours multiplied by the current paint.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 placement)
    {
        Matrix4x4.Invert(placement, out var inverse);
        // The inverse transpose keeps normals perpendicular to the surface when the placement
        // scales its axes unequally, as Ellipsoid does.
        var forNormals = Matrix4x4.Transpose(inverse);
        var sourceNormals = mesh.Normals.Length == mesh.Vertices.Length ? mesh.Normals : mesh.SmoothNormals();
        int first = vertices.Count;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var normal = Unit(Vector3.TransformNormal(sourceNormals[i], forNormals));
            Vertex(Vector3.Transform(mesh.Vertices[i], placement), normal, i < mesh.Uvs.Length ? mesh.Uvs[i] : default);
            if (i < mesh.Colors.Length)
            {
                // Vertex has just stored the plain paint, which stays for vertices without a
                // colour of their own.
                var own = mesh.Colors[i];
                colors[^1] = new Color(own.R * paint.R, own.G * paint.G, own.B * paint.B, own.A * paint.A);
            }
        }

        // A mirroring placement turns triangles inside out. Reversing the whole index list
        // reverses each triple too: 0 1 2 3 4 5 becomes 5 4 3 2 1 0.
        var order = placement.GetDeterminant() < 0 ? Enumerable.Reverse(mesh.Triangles) : mesh.Triangles;
        triangles.AddRange(order.Select(index => first + index));
        return this;
    }

    /// <summary>
    /// Copies the lists, so shapes added later do not alter a mesh already built.
    /// </summary>
    public Mesh Build() => new([.. vertices], [.. triangles], [.. normals], [.. uvs], [.. colors]);

    private static Vector3 Unit(Vector3 vector) => vector.LengthSquared() > 0 ? Vector3.Normalize(vector) : Vector3.UnitY;

    private int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(paint);
        return vertices.Count - 1;
    }

    /// <summary>Adds a closed circle of vertices. The point and the normal are (outward, along the axis).</summary>
    private int Circle(Vector3 origin, Vector3 axis, Vector2 point, Vector2 normal, float v)
    {
        // The reference must not be parallel to the axis, or nothing would be left of it in the
        // next step. About +y, u is 0 at -x, 0.5 at +x and 0.75 at +z.
        var reference = MathF.Abs(axis.X) < 0.9f ? -Vector3.UnitX : Vector3.UnitY;
        var first = Unit(reference - axis * Vector3.Dot(reference, axis));
        var second = Vector3.Cross(first, axis);
        int start = vertices.Count;
        // Adds Segments + 1 vertices: the last repeats the first position with u = 1 instead of 0.
        for (int i = 0; i <= Segments; i++)
        {
            var (sin, cos) = float.SinCosPi(2f * i / Segments);
            var outward = first * cos + second * sin;
            Vertex(origin + outward * point.X + axis * point.Y, outward * normal.X + axis * normal.Y, new((float)i / Segments, v));
        }

        return start;
    }

    /// <summary>Joins the circle at <paramref name="start"/> to the next, leaving out triangles that close to a point.</summary>
    private void Band(int start, bool pointedBelow, bool pointedAbove)
    {
        for (int below = start; below < start + Segments; below++)
        {
            // The same place on the next circle. With 24 segments and start 0, the first pair of
            // triangles is 0 25 26 and 0 26 1.
            int above = below + Segments + 1;
            if (!pointedAbove)
            {
                triangles.AddRange([below, above, above + 1]);
            }

            if (!pointedBelow)
            {
                triangles.AddRange([below, above + 1, below + 1]);
            }
        }
    }
}
