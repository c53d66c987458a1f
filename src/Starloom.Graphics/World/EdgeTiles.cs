/*
 * Keeps a grid of 16-pixel tiles over the view and flags those that a mesh's edge may cross. Begin
 * must come first, since it sizes and empties the grid and stores the camera pass that the marking
 * steps read. Mark works from a bounding sphere and MarkSides from triangle sides; both only add
 * flags, so their order does not matter. CollectRuns then joins neighbouring flagged tiles into
 * rectangles.
 */
namespace Starloom.Graphics.World;

/// <summary>The squares of the view that the edge of a solid mesh may cross. Only they are worth smoothing.</summary>
internal sealed class EdgeTiles
{
    private const int Size = 16;

    private bool[] marked = [];
    private int columns;
    private int rows;
    private CameraPass pass = null!;

    public void Begin(CameraPass cameraPass)
    {
        // Both counts round up, so that a part tile at the right or top is covered: 1000 pixels
        // give (1000 + 15) / 16 = 63 columns.
        pass = cameraPass;
        (columns, rows) = ((pass.Width + Size - 1) / Size, (pass.Height + Size - 1) / Size);
        if (marked.Length < columns * rows)
        {
            marked = new bool[columns * rows];
        }

        Array.Clear(marked);
    }

    /// <summary>Marks the tiles under a bounding sphere or, if the mesh is that sphere, those along its outline.</summary>
    public void Mark(Vector3 fromEye, Vector4 clip, float radius, bool round)
    {
        var (min, max) = Extent(clip, radius);
        var first = Vector2.Clamp(min / Size, Vector2.Zero, new Vector2(columns - 1, rows - 1));
        var last = Vector2.Clamp(max / Size, Vector2.Zero, new Vector2(columns - 1, rows - 1));
        bool outlineOnly = round && last.X - first.X > 3;
        var center = Vector3.TransformNormal(fromEye, pass.Rotation);
        for (int y = (int)first.Y; y <= (int)last.Y; y++)
        {
            for (int x = (int)first.X; x <= (int)last.X; x++)
            {
                marked[y * columns + x] |= !outlineOnly || IsOnOutline(x, y, center, radius);
            }
        }
    }

    /// <summary>Marks the tiles along the sides of a mesh's triangles, which spares the inside of a floor or a wall.</summary>
    public void MarkSides(Mesh mesh, in Matrix4x4 toClip)
    {
        var (vertices, triangles) = (mesh.Vertices, mesh.Triangles);
        // The third corner pairs back with the first: places 3, 4 and 5 give the sides 3-4, 4-5
        // and 5-3. Indices after the last whole triangle are ignored.
        for (int i = 0; i < triangles.Length - triangles.Length % 3; i++)
        {
            var (from, to) = (triangles[i], triangles[i % 3 == 2 ? i - 2 : i + 1]);
            if ((uint)from < vertices.Length && (uint)to < vertices.Length)
            {
                MarkSegment(Vector4.Transform(vertices[from], toClip), Vector4.Transform(vertices[to], toClip));
            }
        }
    }

    /// <summary>Lists each row's runs of marked tiles as (left, bottom, right, top) in pixels of the view.</summary>
    public void CollectRuns(List<Vector4> runs)
    {
        runs.Clear();
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < columns; x++)
            {
                int start = x;
                while (x < columns && marked[y * columns + x])
                {
                    x++;
                }

                if (x > start)
                {
                    // Tiles 2 to 4 of row 1 give (2, 1, 5, 2) * 16 = (32, 16, 80, 32).
                    runs.Add(new Vector4(start, y, x, y + 1) * Size);
                }
            }
        }
    }

    private void MarkSegment(Vector4 a, Vector4 b)
    {
        if (!ClipVolume.Clip(a, b, out float enter, out float leave))
        {
            return;
        }

        var (from, to) = (ToTiles(Vector4.Lerp(a, b, enter)), ToTiles(Vector4.Lerp(a, b, leave)));
        // Samples lie no more than a quarter of a tile apart: 2.5 tiles give 10 + 1 = 11 steps.
        // The added one also keeps the division by steps from being by zero.
        int steps = Math.Min((int)(4 * Vector2.Distance(from, to)), 4 * (columns + rows)) + 1;
        for (int step = 0; step <= steps; step++)
        {
            var point = Vector2.Lerp(from, to, (float)step / steps);
            // Four points 0.15 tiles (2.4 pixels) to either side of the sample are marked, so a
            // side that runs close to a tile's border marks both neighbours.
            for (int corner = 0; corner < 4; corner++)
            {
                int x = Math.Clamp((int)(point.X + (corner & 1) * 0.3f - 0.15f), 0, columns - 1);
                int y = Math.Clamp((int)(point.Y + (corner >> 1) * 0.3f - 0.15f), 0, rows - 1);
                marked[y * columns + x] = true;
            }
        }
    }

    private Vector2 ToTiles(Vector4 clip) =>
        (clip.AsVector2() / clip.W + Vector2.One) * new Vector2(pass.Width, pass.Height) / (2 * Size);

    private (Vector2 Min, Vector2 Max) Extent(Vector4 clip, float radius)
    {
        var size = new Vector2(pass.Width, pass.Height);
        float depthRange = pass.Camera.Orthographic ? 0 : radius;
        // A sphere that reaches the plane of the eye has no bounded extent on screen, so the whole
        // view is taken. The negated test sends NaN here too.
        if (!(clip.W > depthRange))
        {
            return (Vector2.Zero, size);
        }

        var reach = new Vector2(pass.Projection.M11, pass.Projection.M22) * radius;
        var (low, high) = (clip.AsVector2() - reach, clip.AsVector2() + reach);
        var (near, far) = (clip.W - depthRange, clip.W + depthRange);
        // The sign decides which depth reaches furthest. At depths 4 and 8 a low of 2 gives 0.5
        // and 0.25, so the far one counts, but -2 gives -0.5 and -0.25, so the near one does.
        return (
            (Vector2.Min(low / near, low / far) + Vector2.One) * size / 2 - Vector2.One,
            (Vector2.Max(high / near, high / far) + Vector2.One) * size / 2 + Vector2.One);
    }

    private bool IsOnOutline(int x, int y, Vector3 center, float radius)
    {
        var middle = new Vector2((x + 0.5f) * Size - pass.Width / 2f, (y + 0.5f) * Size - pass.Height / 2f) / pass.PixelsPerUnit;
        float slack = 0.85f * Size / pass.PixelsPerUnit;
        if (pass.Camera.Orthographic)
        {
            return MathF.Abs(Vector2.Distance(middle, new Vector2(center.X, center.Y)) - radius) < slack;
        }

        var ray = Vector3.Normalize(new Vector3(middle, 1));
        float ahead = Vector3.Dot(ray, center);
        // The cross product with a unit ray is the distance from the sphere's centre to that ray,
        // and equals the radius where the ray grazes the sphere. The slack holds at distance 1, so
        // it grows with the distance ahead.
        return MathF.Abs(Vector3.Cross(ray, center).Length() - radius) < slack * ahead + radius * 5e-4f;
    }
}
