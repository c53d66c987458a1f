/*
 * Holds one frame's requests as flat lists, with runs that mark each request's Start and Count.
 * LineRuns index into Points, and MeshRuns into both Placements and Tints, which Immediate keeps
 * at equal length. Immediate reaches the lists through ForThisFrame, so the first request of a new
 * frame empties them.
 */
namespace Starloom.Stage.Rendering;

/// <summary>What <see cref="Immediate"/> has been asked to draw in the present frame.</summary>
internal sealed class ImmediateQueue
{
    private long frame = -1;

    public List<Vector3> Points { get; } = [];

    public List<(int Start, int Count, StrokeStyle Style, bool Pairs)> LineRuns { get; } = [];

    public List<Matrix4x4> Placements { get; } = [];

    public List<Color> Tints { get; } = [];

    public List<(Mesh Mesh, Material Material, int Start, int Count)> MeshRuns { get; } = [];

    public List<(Vector3 Position, float Size, Color Color, SpriteShape Shape)> Sprites { get; } = [];

    /// <summary>Drops whatever is left from an earlier frame, drawn or not.</summary>
    public ImmediateQueue ForThisFrame()
    {
        if (frame != Time.FrameCount)
        {
            frame = Time.FrameCount;
            Points.Clear();
            LineRuns.Clear();
            Placements.Clear();
            Tints.Clear();
            MeshRuns.Clear();
            Sprites.Clear();
        }

        return this;
    }

    public void AddLines(ReadOnlySpan<Vector3> points, in StrokeStyle style, bool pairs)
    {
        // The run goes in before its points, while Points.Count is still the index of its first
        // point.
        LineRuns.Add((Points.Count, points.Length, style, pairs));
        Points.AddRange(points);
    }
}
