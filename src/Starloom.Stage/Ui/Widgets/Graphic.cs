namespace Starloom.Stage.Ui;

/// <summary>
/// A graphic made of its own triangles, or drawn by a callback: plots, gauges and maps. Vertices are in canvas units
/// from the bottom left corner of the widget. Everything is cut off at its edges.
/// </summary>
public class Graphic : Widget
{
    private readonly List<(Vector2 Position, Color Color)> vertices = [];
    private readonly List<(int A, int B, int C)> triangles = [];

    public Graphic() => Grow = true;

    /// <summary>Called whenever the widget is drawn, with its frame.</summary>
    public Action<Painter, Rect>? Drawing { get; set; }

    public int VertexCount => vertices.Count;
    public int TriangleCount => triangles.Count;

    public void Clear()
    {
        vertices.Clear();
        triangles.Clear();
    }

    /// <summary>Returns the index of the new vertex.</summary>
    public int AddVertex(Vector2 position, Color color)
    {
        vertices.Add((position, color));
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c) => triangles.Add((a, b, c));

    protected override Vector2 MeasureContent(float maxWidth) => new(Math.Min(maxWidth, 236), 120);

    protected override void Paint(Painter painter)
    {
        painter.Clip = painter.Clip.ClippedTo(Frame);
        var origin = Frame.Min;
        foreach (var (a, b, c) in triangles)
        {
            painter.Triangle(origin + vertices[a].Position, origin + vertices[b].Position, origin + vertices[c].Position,
                vertices[a].Color, vertices[b].Color, vertices[c].Color);
        }

        Drawing?.Invoke(painter, Frame);
    }
}
