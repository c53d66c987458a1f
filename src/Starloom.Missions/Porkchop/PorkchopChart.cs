/*
 * Draws a cost plot in an inset from two layers that must line up: coloured meshes in the inset
 * camera's world, and lines, dates and a key painted over them. The constructor makes the surfaces
 * and hands them to the LambertPorkchop; until the shown one has a grid, Draw paints nothing. Show
 * picks a surface, and clicks, title and key follow it through one shared field. Left, Bottom and
 * the plot size place both layers.
 */
using Starloom.Missions.Inspection;

namespace Starloom.Missions.Porkchop;

/// <summary>The inset that shows one of the four surfaces at a time, with dates along its axes and a colour key.</summary>
public sealed class PorkchopChart
{
    private const int Layer = 5, Bands = 20;
    /// <summary>
    /// Across, 66 + 300 + 10 + 12 = 388 of 430 units reach the end of the key's bar, which leaves
    /// 42 for its numbers.
    /// </summary>
    private const int Width = 430, Height = 410, Left = 66, Bottom = 44, PlotWidth = 300, PlotHeight = 334;

    private static readonly Gradient Ramp = new(
        (0f, Color.Hex("#FFF3B0")), (0.1f, Color.Hex("#FDB03B")), (0.22f, Color.Hex("#E8583E")), (0.38f, Color.Hex("#A52C74")),
        (0.6f, Color.Hex("#4B2585")), (1f, Color.Hex("#16204A")));

    private readonly LambertPorkchop plot;
    private readonly Func<double, DateTime> dateOf;
    private readonly PorkchopMesh[] surfaces;
    private PorkchopMesh shown;

    public PorkchopChart(Scene scene, LambertPorkchop plot, Func<double, DateTime> dateOf)
    {
        (this.plot, this.dateOf) = (plot, dateOf);

        // One unit of this camera's world is one unit of the canvas.
        var camera = scene.Add("Plot Camera").Add(new Camera { Orthographic = true, OrthographicSize = Height / 2f });
        camera.Transform.Position = new Vector3(Width / 2f, Height / 2f, -10);
        var frame = scene.AddInset(camera, Layer, Dock.Right, Width, Height);

        var material = Material.Unlit(Color.White);
        // Two zones share the texture: above 0.85 lies the banded ramp, which PorkchopMesh samples
        // at RampRow, 0.9; below is the background colour, sampled at 0.1 for points with no
        // value, so that these look empty.
        material.Texture = Texture.Generate(256, 32, (u, v) => v > 0.85f ? BandColor((int)(u * Bands)) : camera.Background);
        material.Texture.Repeat = false;
        // The order of Names decides which grid a surface shows and which index Show takes, so
        // reorder it only together with the assignment below.
        surfaces = [.. Names.Select(name => AddSurface(scene.Add(name), camera, material))];
        (plot.vTotalMesh, plot.vDepartMesh, plot.vArriveMesh, plot.c3Mesh) = (surfaces[0], surfaces[1], surfaces[2], surfaces[3]);
        shown = surfaces[0];
        Show(0);

        frame.Clicked += () => shown.PointerClicked();
        frame.Drawing = Draw;
    }

    public static string[] Names => ["Total Δv", "Departure Δv", "Arrival Δv", "C3"];

    public void Show(int index)
    {
        shown = surfaces[index];
        foreach (var surface in surfaces)
            surface.Owner.SetActive(surface == shown);
    }

    /// <summary>
    /// Dividing by 19 gives the first band the ramp's start and the last its end. The texture and
    /// the key both ask here, so their colours agree.
    /// </summary>
    private static Color BandColor(int band) => Ramp.Evaluate(band / (Bands - 1f));

    private static PorkchopMesh AddSurface(SceneObject owner, Camera camera, Material material)
    {
        owner.Layer = Layer;
        owner.Transform.Position = new Vector3(Left, Bottom, 0);
        // The quad only holds the place: GenerateFromDataGrid puts the grid's mesh in the renderer
        // and the collider.
        owner.AddMesh(Mesh.Quad, material);
        owner.Add(new MeshCollider { Mesh = Mesh.Quad, QueryOnly = true });
        return owner.Add(new PorkchopMesh
        {
            xSize = PlotWidth,
            ySize = PlotHeight,
            useZ = false,
            viewCamera = camera,
            dataMorph = PorkchopMesh.DataMorph.LOG10,
        });
    }

    private void Draw(Painter painter, Rect frame)
    {
        if (shown.dataGrid is not { } grid)
            return;

        var area = new Rect(frame.X + Left, frame.Y + Bottom, PlotWidth, PlotHeight);
        painter.Outline(area, Theme.Border);
        painter.Text("Arrival", area.PointAt(0, 1) + new Vector2(-6, 16), Theme.Text, pivot: new Vector2(1, 0.5f));
        painter.Text(shown.Name, area.PointAt(0.5f, 1) + new Vector2(0, 16), Theme.Text, 15, new Vector2(0.5f));
        painter.Text("Departure", area.PointAt(0.5f, 0) - new Vector2(0, 31), Theme.Text, pivot: new Vector2(0.5f));
        for (float at = 0.125f; at < 1; at += 0.25f)
        {
            painter.Line(area.PointAt(at, 0), area.PointAt(at, 1), Color.White.WithAlpha(0.12f), 1);
            painter.Line(area.PointAt(0, at), area.PointAt(1, at), Color.White.WithAlpha(0.12f), 1);
            DrawDate(painter, double.Lerp(grid.xStart, grid.xEnd, at), area.PointAt(at, 0) - new Vector2(0, 4), new Vector2(0.5f, 1));
            DrawDate(painter, double.Lerp(grid.yStart, grid.yEnd, at), area.PointAt(0, at) - new Vector2(5, 0), new Vector2(1, 0.5f));
        }

        DrawKey(painter, new Rect(area.X + PlotWidth + 10, area.Y, 12, PlotHeight));
        // The pattern needs exactly two burns. Their times become fractions of the axes: on an
        // axis from 100 to 500, a time of 200 gives 0.25.
        if (plot.Burns is [var leave, var arrive])
            MarkSelection(painter, area, (leave.worldTime - grid.xStart) / (grid.xEnd - grid.xStart),
                (arrive.worldTime - grid.yStart) / (grid.yEnd - grid.yStart));
    }

    private static void MarkSelection(Painter painter, Rect area, double u, double v)
    {
        // A burn outside the plotted dates gets no ring; the margin of 0.001 admits rounding at
        // the edges.
        if (u is < -0.001 or > 1.001 || v is < -0.001 or > 1.001)
            return;

        painter.Ring(area.PointAt((float)u, (float)v), 7, Color.Black, 4);
        painter.Ring(area.PointAt((float)u, (float)v), 6, Theme.Accent, 2);
    }

    private void DrawDate(Painter painter, double time, Vector2 place, Vector2 pivot) =>
        painter.Text($"{dateOf(time):MMM yyyy}", place, Theme.Muted, 11, pivot);

    private void DrawKey(Painter painter, Rect bar)
    {
        bool squared = shown == plot.c3Mesh;
        // C3 is a speed squared, so it converts by the square: if one unit of speed were 30 km/s,
        // a C3 of 0.01 would read 0.01 × 900 = 9.
        double scale = squared ? plot.SpeedScale * plot.SpeedScale : plot.SpeedScale;
        painter.Text(squared ? "km²/s²" : "km/s", bar.PointAt(0, 1) + new Vector2(0, 16), Theme.Text, pivot: new Vector2(0, 0.5f));
        for (int band = 0; band < Bands; band++)
            painter.Box(new Rect(bar.X, bar.Y + bar.Height * band / Bands, bar.Width, bar.Height / Bands + 0.5f), BandColor(band));
        for (int tick = 0; tick <= 5; tick++)
        {
            // The ramp is logarithmic, so the numbers grow by a constant factor: from 5 to 500 the
            // ticks read 5.0, 12.6, 31.5, 79.2, 199 and 500.
            double value = shown.ValueAt(tick / 5f) * scale;
            painter.Text(value.ToString(value < 100 ? "0.0" : "0"), bar.PointAt(1, tick / 5f) + new Vector2(4, 0), Theme.Muted, 11,
                new Vector2(0, 0.5f));
        }
    }
}
