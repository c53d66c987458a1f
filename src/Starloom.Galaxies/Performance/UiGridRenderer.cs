namespace Starloom.Galaxies.Performance;

/// <summary>The cells of a graph, with a red line at the value zero.</summary>
public sealed class UiGridRenderer : MeshGraphic
{
    public float thickness = 1;

    /// <summary>Columns and rows.</summary>
    public (int x, int y) gridSize = (1, 1);

    /// <summary>The row of the zero line, counted from the bottom.</summary>
    public int originY;

    /// <summary>Adds columns and rows, and raises the zero line, until a point in grid units lies inside.</summary>
    public void GrowToHold(Vector2 point)
    {
        var before = gridSize;
        while (point.X > gridSize.x)
        {
            gridSize.x++;
        }

        while (point.Y > gridSize.y - originY - 1)
        {
            gridSize.y++;
        }

        while (point.Y <= -originY)
        {
            Log.Info($"origin : {originY}");
            originY = gridSize.y++ / 2;
        }

        if (gridSize != before)
        {
            MarkDirty();
        }
    }

    protected override void Populate(Vector2 size)
    {
        var cell = size / new Vector2(gridSize.x, gridSize.y);
        for (int row = 0; row < gridSize.y; row++)
        {
            for (int column = 0; column < gridSize.x; column++)
            {
                AddCell(cell * new Vector2(column, row), cell);
            }
        }

        float zero = cell.Y * originY;
        AddRedQuad(new(0, zero), new(size.X, zero), new(0, zero + 2), new(size.X, zero + 1));
        AddRedQuad(new(size.X, zero), new(0, zero), new(size.X, zero + 1), new(0, zero + 2));
    }

    /// <summary>A band between the cell's four corners and the same four moved inwards.</summary>
    private void AddCell(Vector2 corner, Vector2 cell)
    {
        int first = VertexCount;
        foreach (float inset in (ReadOnlySpan<float>)[0, MathF.Sqrt(thickness * thickness / 2)])
        {
            Vector2 low = corner + new Vector2(inset), high = corner + cell - new Vector2(inset);
            AddVertex(low, Color);
            AddVertex(new Vector2(low.X, high.Y), Color);
            AddVertex(high, Color);
            AddVertex(new Vector2(high.X, low.Y), Color);
        }

        for (int side = 0; side < 4; side++)
        {
            int from = first + side, to = first + (side + 1) % 4;
            AddTriangle(from, to, to + 4);
            AddTriangle(to + 4, from + 4, from);
        }
    }

    private void AddRedQuad(params ReadOnlySpan<Vector2> corners)
    {
        int first = VertexCount;
        foreach (var corner in corners)
        {
            AddVertex(corner, Color.Red);
        }

        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }
}
