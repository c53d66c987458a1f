namespace Starloom.Stage.Rendering;

/// <summary>Draws things for the present frame only, with no object behind them.</summary>
public static class Immediate
{
    private static ImmediateQueue Queue => Scene.Current.Shared<ImmediateQueue>().ForThisFrame();

    public static void Line(Vector3 from, Vector3 to, Color color, float width = 1.5f) => Lines([from, to], color, width);

    /// <summary>One line for each two points.</summary>
    public static void Lines(ReadOnlySpan<Vector3> pairs, Color color, float width = 1.5f) =>
        Queue.AddLines(pairs, new StrokeStyle(PackedColor.Vector(color), width), pairs: true);

    public static void Polyline(ReadOnlySpan<Vector3> points, Color color, float width = 1.5f, bool loop = false) =>
        Queue.AddLines(points, new StrokeStyle(PackedColor.Vector(color), width) { Loop = loop }, pairs: false);

    public static void Mesh(Mesh mesh, Material material, Matrix4x4 placement, Color? color = null) =>
        Instanced(mesh, material, [placement], [color ?? new Color(1, 1, 1, 1)]);

    /// <summary>Any number of copies of a mesh, each with its own colour if colours are given.</summary>
    public static void Instanced(
        Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> placements, ReadOnlySpan<Color> colors = default)
    {
        var queue = Queue;
        queue.MeshRuns.Add((mesh, material, queue.Placements.Count, placements.Length));
        queue.Placements.AddRange(placements);
        queue.Tints.AddRange(colors[..Math.Min(colors.Length, placements.Length)]);
        while (queue.Tints.Count < queue.Placements.Count)
        {
            queue.Tints.Add(new Color(1, 1, 1, 1));
        }
    }

    /// <summary>An additive sprite whose diameter is in world units.</summary>
    public static void Sprite(Vector3 position, float size, Color color, SpriteShape shape = SpriteShape.Soft) =>
        Queue.Sprites.Add((position, size, color, shape));
}
