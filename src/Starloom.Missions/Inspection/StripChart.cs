namespace Starloom.Missions.Inspection;

/// <summary>Shows an <see cref="OXGraph"/> among the widgets and feeds its lines, on a scale from zero at the bottom.</summary>
public sealed class StripChart : Component
{
    private const float Height = 130;
    private const float HalfView = 5;

    // Chart units: where zero lies, and how far above it the top of the scale. The title takes the rest.
    private const float Floor = -4.2f;
    private const float Span = 7;

    private (Color Color, Func<double> Value)[] lines = [];
    private OXGraph graph = null!;
    private double top;

    /// <param name="top">The value at the top of the scale.</param>
    /// <param name="seconds">How much history fits across.</param>
    public static void Add(Scene scene, Dock dock, string title, double top, float seconds,
        params (Color Color, Func<double> Value)[] lines)
    {
        float halfWidth = HalfView * Theme.PanelWidth / Height;
        var chart = scene.Add("Strip Chart");
        var camera = chart.AddChild("Chart Camera").Add(new Camera { Orthographic = true, OrthographicSize = HalfView });
        camera.Transform.LocalPosition = new Vector3(1 - halfWidth, 0, -10);

        var pen = scene.AddTemplate("Pen");
        pen.Layer = scene.LayerNamed("Chart");
        pen.AddTrail(Color.White, 2 * seconds, width: 2);
        scene.AddInset(camera, pen.Layer, dock, Theme.PanelWidth, Height).Drawing = (painter, frame) =>
        {
            float zero = 0.5f + Floor / (2 * HalfView);
            painter.Line(frame.PointAt(0, zero), frame.PointAt(1, zero), Palette.Guide, 1);
            painter.Text(title, frame.PointAt(0.05f, 0.94f), Theme.Muted, pivot: Vector2.UnitY);
        };

        // The feed comes first, so that the pens never draw a stale value.
        var feed = chart.Add(new StripChart { lines = lines, top = top });
        feed.graph = chart.Add(new OXGraph { trailPrefab = pen, timeScale = 2 * halfWidth / seconds });
    }

    protected override void OnStart()
    {
        foreach (var line in lines)
            graph.NewGraphLine(line.Color, Span / top, Floor);
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < lines.Length; i++)
            graph.SetValue(i, lines[i].Value());
    }
}
