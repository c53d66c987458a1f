namespace Starloom.Galaxies.Performance;

/// <summary>Records the frame rate and the processor usage, plots them on grids that grow, and exports them.</summary>
public sealed class UiGraphs : Component
{
    /// <summary>Frames a second, or percent, to a row of the grid.</summary>
    private const float ValuePerRow = 10;

    /// <summary>The panels, of which one is shown at a time: the frame rate, then the processor.</summary>
    public List<SceneObject> Graphs = [];

    public readonly WriteCSV csv = new();

    private GraphClock? clock;
    private int index;

    public List<UiLineRenderer> GraphLines { get; private set; } = [];

    /// <summary>Recording runs while this is set.</summary>
    public bool GraphStart { get; set; }

    /// <summary>Scaled seconds recorded since the last reset, in this scene and those before it.</summary>
    public float timer
    {
        get => Clock.Seconds;
        private set => Clock.Seconds = value;
    }

    private GraphClock Clock => clock ??= GraphClock.Of(Scene);

    public void pause() => Time.Scale = 0;

    public void resume() => Time.Scale = 1;

    public void initGraph()
    {
        csv.data.Clear();
        foreach (var line in GraphLines)
        {
            line.points.Clear();
            line.grid.gridSize = (1, 5);
            line.MarkDirty();
            line.grid.MarkDirty();
        }

        timer = 0;
    }

    /// <summary>Writes the export, and says what became of it.</summary>
    public void SaveData()
    {
        string? path = csv.Write();
        string failure = csv.data.Count == 0 ? "Nothing has been recorded yet" : $"Could not write {csv.getFilePath()}";
        var (text, color) = path is null ? (failure, Theme.Bad) : ($"Saved to {path}", Theme.Good);
        Scene.Find<Chrome>()?.Announce(text, color, seconds: 8);
    }

    protected override void OnStart() =>
        GraphLines = [.. Graphs.Select(panel => panel.GetInChildren<UiLineRenderer>(includeInactive: true)!)];

    protected override void OnFrame()
    {
        if (!GraphStart || Time.UnscaledDelta <= 0)
        {
            return;
        }

        var sample = new CsvModel(timer, 1 / Time.UnscaledDelta, UiPerformance.CpuUsage);
        Plot(GraphLines[0], new Vector2(timer * 0.25f, sample.fps / ValuePerRow));
        Plot(GraphLines[1], new Vector2(timer, sample.CpuUsage / ValuePerRow));
        csv.data.Add(sample);
        if (Keyboard.Pressed(Key.G))
        {
            index = (index + 1) % Graphs.Count;
            Graphs.ForEach(panel => panel.SetActive(panel == Graphs[index]));
        }

        timer += Time.Delta;
    }

    private static void Plot(UiLineRenderer line, Vector2 point)
    {
        line.points.Add(point);
        line.grid.GrowToHold(point);
        line.MarkDirty();
    }
}
