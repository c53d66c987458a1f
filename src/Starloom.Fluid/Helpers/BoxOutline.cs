namespace Starloom.Fluid.Helpers;

/// <summary>The edges of a box, for drawing as lines.</summary>
internal static class BoxOutline
{
    public static IEnumerable<(Vector3 From, Vector3 To)> Edges(Vector3 centre, Vector3 size) =>
        from corner in Enumerable.Range(0, 8)
        from axis in new[] { 1, 2, 4 }
        where (corner & axis) == 0
        select (centre + size * Corner(corner), centre + size * Corner(corner | axis));

    /// <summary>A corner of the unit cube about the origin: bits 0, 1 and 2 choose the side in x, y and z.</summary>
    public static Vector3 Corner(int index) => new Vector3(index & 1, index >> 1 & 1, index >> 2) - new Vector3(0.5f);

    public static void ShowForDebugging(Vector3 centre, Vector3 size, Color colour)
    {
        foreach (var (from, to) in Edges(centre, size))
            DebugLines.Line(from, to, colour);
    }
}
