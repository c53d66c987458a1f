/*
 * Builds a grid of vertices whose heights choose their colours from a ramp texture. PlaceVertices
 * must run first, as it sets the vertices and the range, fMin and fScale, that Shade reads;
 * BuildMesh then joins the vertices into triangles. The numbering of the triangles is the way
 * back: PointerClicked casts a ray at the collider, works out the grid point from the triangle it
 * hits and calls the delegate that came with the grid.
 */
namespace Starloom.Missions.Porkchop;

/// <summary>Shows a grid as a coloured surface, and turns a click on the surface back into grid indices.</summary>
public sealed class PorkchopMesh : Component, IPickListener
{
    /// <summary>The row of the material's texture that holds the colour ramp.</summary>
    public const float RampRow = 0.9f;

    /// <summary>
    /// For a data grid this is the extent of the whole surface, however many cells it has; for
    /// Generate it is the number of unit cells.
    /// </summary>
    public int xSize = 10, ySize = 10;

    /// <summary>The value also raises the surface.</summary>
    public bool useZ = true;
    public Camera viewCamera = null!;
    public DataMorph dataMorph = DataMorph.LINEAR;

    private static readonly Vector2 NoValue = new(0.1f, 0.1f);

    private Vector3[] vertices = [];
    private Vector2[] uv = [];
    private GridClicked? gridClicked;
    private float xScale, yScale, fMin, fScale;

    public delegate void GridClicked(int x, int y);

    public delegate float XYFunction(float x, float y);

    public enum DataMorph
    {
        LINEAR,
        LOG10,
        LOGE,
    }

    public Mesh? mesh { get; private set; }

    public DataGrid? dataGrid { get; private set; }

    public static float Ztest(float x, float y) => MathF.Sin(x) + MathF.Sin(y);

    public void GenerateFromDataGrid(DataGrid dataGrid, GridClicked gridClicked)
    {
        (this.dataGrid, this.gridClicked) = (dataGrid, gridClicked);
        (xScale, yScale) = ((float)xSize / dataGrid.xIntervals, (float)ySize / dataGrid.yIntervals);
        PlaceVertices(dataGrid.xIntervals, dataGrid.yIntervals,
            (j, i) => new Vector3(xScale * j, yScale * i, Morph((float)dataGrid.GetData(j, i))));
        for (int v = 0; v < vertices.Length; v++)
        {
            // The height is tested and shaded before it is flattened, because Shade needs the real
            // value and a NaN must not reach the mesh.
            bool missing = float.IsNaN(vertices[v].Z);
            uv[v] = missing ? NoValue : new Vector2(Shade(vertices[v].Z), RampRow);
            if (missing || !useZ)
                vertices[v].Z = 0;
        }

        // The collider takes the drawn mesh, so a hit's triangle index is valid in mesh.Triangles.
        Owner.Require<MeshCollider>().Mesh = BuildMesh(dataGrid.xIntervals, dataGrid.yIntervals);
    }

    /// <summary>A surface of unit cells from a height function. The collider stays as it is.</summary>
    public void Generate(XYFunction zfuntion)
    {
        PlaceVertices(xSize, ySize, (j, i) => new Vector3(j, i, zfuntion(j, i)));
        for (int v = 0; v < vertices.Length; v++)
            uv[v] = new Vector2(Shade(vertices[v].Z));
        BuildMesh(xSize, ySize);
    }

    /// <summary>The grid value that a place along the colour ramp, 0 to 1, stands for.</summary>
    public double ValueAt(float shade) => dataMorph switch
    {
        DataMorph.LOG10 => Math.Pow(10, fMin + shade / fScale),
        DataMorph.LOGE => Math.Exp(fMin + shade / fScale),
        _ => fMin + shade / fScale,
    };

    public void PointerClicked()
    {
        Log.Info("Clicked " + Name);
        if (dataGrid is null || !Owner.Require<MeshCollider>().Raycast(viewCamera.ScreenRay(Mouse.Position), out var hit, float.MaxValue))
            return;

        // From the vertex's number: dividing its position by the scale can round down into the cell before.
        Log.Info("Hit triangle = " + hit.TriangleIndex);
        // With 150 intervals a row has 151 vertices. Triangle 302 starts at vertex 152 and gives
        // column 1, row 1; triangle 303, in the same cell, starts at 153 and gives column 2.
        var (y, x) = Math.DivRem(mesh!.Triangles[3 * hit.TriangleIndex], dataGrid.xIntervals + 1);
        gridClicked?.Invoke(x, y);
    }

    private float Morph(float f) => dataMorph switch
    {
        DataMorph.LOG10 => MathF.Log10(f),
        DataMorph.LOGE => MathF.Log(f),
        _ => f,
    };

    private float Shade(float f) => Scalar.Clamp01((f - fMin) * fScale);

    private void PlaceVertices(int columns, int rows, Func<int, int, Vector3> place)
    {
        vertices = new Vector3[(columns + 1) * (rows + 1)];
        uv = new Vector2[vertices.Length];
        float fMax = float.MinValue;
        fMin = float.MaxValue;
        for (int v = 0; v < vertices.Length; v++)
        {
            vertices[v] = place(v % (columns + 1), v / (columns + 1));
            if (float.IsFinite(vertices[v].Z))
                (fMin, fMax) = (Math.Min(fMin, vertices[v].Z), Math.Max(fMax, vertices[v].Z));
        }

        // Heights from 0.5 to 2.5 give a scale of 0.5, so 1.5 is shaded (1.5 − 0.5) × 0.5 = 0.5. A
        // flat surface would divide by zero and gets 1, as does one with no finite height.
        fScale = fMax - fMin > 1e-5f ? 1 / (fMax - fMin) : 1;
        Log.Info($"Scaling fMin={fMin} fMax={fMax} fScale={fScale}");
    }

    private Mesh BuildMesh(int columns, int rows)
    {
        int width = columns + 1;
        int[] triangles = new int[6 * columns * rows];
        for (int cell = 0; cell < columns * rows; cell++)
        {
            int v = cell % columns + cell / columns * width;
            // Both triangles wind the same way, and each starts at a lower corner of its cell,
            // which PointerClicked relies on.
            ReadOnlySpan<int> corners = [v, v + width, v + 1, v + 1, v + width, v + width + 1];
            corners.CopyTo(triangles.AsSpan(6 * cell));
        }

        mesh = new Mesh(vertices, triangles, uvs: uv) { Name = "Procedural Grid" };
        mesh.RecalculateNormals();
        Owner.Require<MeshRenderer>().Mesh = mesh;
        return mesh;
    }
}
