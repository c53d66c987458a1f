namespace Starloom.Missions.Displays;

/// <summary>A plot of one or two curves, drawn with lines in the scene.</summary>
public sealed class LinePlotBasic : Component
{
    private const double Margin = 0.05;

    /// <summary>The size of the plot in scene units.</summary>
    public float xRange = 100, yRange = 100;
    public string title = "", subtitle = "", report = "";
    public LineRenderer axis = null!, line = null!, line2 = null!;

    /// <summary>False leaves the three texts for the scene to show in a panel.</summary>
    public bool drawLabels = true;

    public bool haveData { get; private set; }

    /// <summary>Plots y over x and, if given, y2 over x2, to one scale. Pairs that are not finite are left out.</summary>
    public void PlotData(double[] x, double[] y, double[]? x2, double[]? y2)
    {
        haveData = true;
        (double X, double Y)[] first = FinitePairs(x, y), second = FinitePairs(x2 ?? [], y2 ?? []);
        var all = first.Concat(second).DefaultIfEmpty().ToList();
        double xMin = all.Min(pair => pair.X), xMax = all.Max(pair => pair.X);
        double yMin = all.Min(pair => pair.Y), yMax = all.Max(pair => pair.Y);
        Log.Info($"Plot range x: {xMin} => {xMax}  y: {yMin} => {yMax}");

        Draw(line, first);
        if (x2 is not null)
            Draw(line2, second);

        void Draw(LineRenderer curve, (double X, double Y)[] pairs) => curve.SetPoints(
            pairs.Select(pair => new Vector3(xRange * Fraction(pair.X, xMin, xMax), yRange * Fraction(pair.Y, yMin, yMax), 0)).ToList());
    }

    protected override void OnStart() => axis.SetPoints(new Vector3(0, yRange, 0), Vector3.Zero, new Vector3(xRange, 0, 0));

    protected override void OnLateFrame()
    {
        if (!haveData || !drawLabels)
            return;

        DrawLabel(title, xRange * 0.5f, 20);
        DrawLabel(subtitle, xRange * 0.5f, 50);
        DrawLabel(report, xRange * 0.8f, 30);
    }

    private static void DrawLabel(string text, float fromLeft, float fromTop) =>
        Hud.Label(text, new Vector2(fromLeft, Screen.Height - fromTop), pivot: Vector2.UnitY);

    private static (double X, double Y)[] FinitePairs(double[] x, double[] y) =>
        [.. x.Zip(y).Where(pair => double.IsFinite(pair.First) && double.IsFinite(pair.Second))];

    /// <summary>Values that are all the same lie across the middle.</summary>
    private static float Fraction(double value, double min, double max) =>
        max > min ? (float)(((value - min) / (max - min) + Margin) / (1 + 2 * Margin)) : 0.5f;
}
