namespace Starloom.Galaxies.Performance;

/// <summary>The line of a graph, as a ribbon through points on a <see cref="UiGridRenderer"/>.</summary>
public sealed class UiLineRenderer : MeshGraphic
{
    /// <summary>A long recording is thinned to about this many points, or drawing it would lower the rate that it shows.</summary>
    private const int MostPointsDrawn = 600;

    /// <summary>In columns, and in rows above the zero line.</summary>
    public List<Vector2> points = [];

    public UiGridRenderer grid = null!;
    public float thickness = 10;

    private (int x, int y) gridSize;

    protected override void OnFrame()
    {
        if (grid is not null && grid.gridSize != gridSize)
        {
            gridSize = grid.gridSize;
            MarkDirty();
        }
    }

    protected override void Populate(Vector2 size)
    {
        if (points.Count < 2)
        {
            return;
        }

        var unit = size / new Vector2(grid.gridSize.x, grid.gridSize.y);
        int stride = 1 + points.Count / MostPointsDrawn;
        float angle = 0;
        for (int i = 0; i < points.Count; i += stride)
        {
            if (i + stride < points.Count)
            {
                var ahead = points[i + stride] - points[i];
                angle = MathF.Atan2(ahead.Y, ahead.X) + MathF.PI / 4;
            }

            var centre = unit * (points[i] + new Vector2(0, grid.originY));
            var across = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (thickness / 2);
            int first = AddVertex(centre - across, Color);
            AddVertex(centre + across, Color);
            if (i > 0)
            {
                AddTriangle(first - 2, first - 1, first + 1);
                AddTriangle(first + 1, first, first - 2);
            }
        }
    }
}
