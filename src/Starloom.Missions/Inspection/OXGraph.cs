namespace Starloom.Missions.Inspection;

/// <summary>A strip chart: the object slides along x with its camera, and trailing pens draw the history.</summary>
public sealed class OXGraph : Component
{
    /// <summary>An object with a trail.</summary>
    public SceneObject trailPrefab = null!;

    /// <summary>Scene units a second.</summary>
    public float timeScale = 1;

    private readonly List<GraphLine> graphLines = [];

    public static OXGraph? instance => Scene.CurrentOrNull?.Single<OXGraph>();

    public Camera? graphCamera { get; private set; }

    public static OXGraph? Instance() => instance;

    /// <summary>Adds a line that is drawn at value × scale + offset, and returns its index.</summary>
    public int NewGraphLine(Color color, double scale, double offset)
    {
        var pen = trailPrefab.Instantiate(Owner);
        if (pen.GetInChildren<TrailRenderer>() is { } trail)
            trail.EndColor = trail.Color = color;
        graphLines.Add(new GraphLine { color = color, scale = scale, offset = offset, sceneObject = pen });
        return graphLines.Count - 1;
    }

    public void SetValue(int index, double value) => graphLines[index].value = value;

    protected override void OnStart()
    {
        graphCamera = Owner.GetInChildren<Camera>();
        if (graphCamera is null)
            Log.Error("Script assumes a Camera attach to a child scene object.");
    }

    protected override void OnFrame()
    {
        Transform.Position = Transform.Position.WithX(Time.SinceLoad * timeScale);
        foreach (var line in graphLines)
            line.sceneObject.Transform.LocalPosition = new Vector3(0, (float)(line.value * line.scale + line.offset), 0);
    }

    /// <summary>One line of the chart.</summary>
    public sealed class GraphLine
    {
        public double scale;
        public double offset;
        public double value;
        public Color color;
        public SceneObject sceneObject = null!;
    }
}
