/*
 * Turns samples of a predicted path into a drawn line with optional markers and labels. Init must
 * come first, as it clears the previous prediction and finds the line renderer; AddPoint then
 * feeds the line and marks, while AddData separately feeds the samples kept for intercept
 * searches. Points and marks wait in queues with the oldest in front, and OnFrame drops those that
 * the engine clock has passed before it redraws the rest. Points are stored unmapped and go
 * through the engine's mapping at each redraw.
 */
using static System.FormattableString;

namespace Starloom.Orbits.Engine;

/// <summary>Shows a body's predicted path on this object's line, with time marks. Goes on a direct child of the body.</summary>
public sealed class Trajectory : Component
{
    /// <summary>
    /// The least spacing between accepted points, in scene length. A larger value gives a coarser
    /// line and also fewer chances to place a mark.
    /// </summary>
    public float minVertexDistance = 0.1f;

    /// <summary>Placed along the path with its forward axis in the direction of travel.</summary>
    public SceneObject? timeMarkerTemplate;
    /// <summary>
    /// Measured in engine time, and a lower bound: marks fall on accepted samples, not on exact
    /// multiples.
    /// </summary>
    public float timeMarkInterval = 2;

    /// <summary>An object with a <see cref="WorldLabel"/>. Needs the engine's trajectory canvas.</summary>
    public SceneObject? textTemplate;
    public bool rotateText;

    /// <summary>Keep samples for intercept searches.</summary>
    public bool recordData;

    private readonly Queue<TrajPoint> points = [];
    private readonly Queue<TimeMark> timeMarks = [];
    private readonly List<Vector3> positions = [];
    private LineRenderer? lineRenderer;
    /// <summary>
    /// Stays null without a text template or a usable canvas; markers are then placed without
    /// labels.
    /// </summary>
    private Canvas? canvas;
    private Vector3 lastPoint;
    private float lastTimeMark;

    /// <summary>Null until the first prediction.</summary>
    public TrajectoryData? trajectoryData { get; private set; }

    public TrajectoryData? GetData() => trajectoryData;

    /// <summary>Starts a new prediction.</summary>
    public void Init(float worldTime)
    {
        Cleanup();
        points.Clear();
        // A point so far away that the first real sample passes the spacing test wherever it lies.
        lastPoint = new Vector3(float.MaxValue, 0, 0);
        // Counts the first interval from the start: beginning at 10 with an interval of 2, the
        // first mark needs a sample later than 12.
        lastTimeMark = worldTime;
        trajectoryData = new TrajectoryData();
        lineRenderer = Get<LineRenderer>();
        lineRenderer?.SetPoints(Vector3.Zero, Vector3.Up);
    }

    /// <summary>Offers a sample, in scene length before the engine's mapping.</summary>
    public void AddPoint(Vector3 point, float pointTime, float currentTime)
    {
        if (Vector3.Distance(point, lastPoint) < minVertexDistance)
            return;

        // With the last mark at 0 and an interval of 2, accepted samples at 1.5, 2.3, 4.1 and 4.4
        // give marks at 2.3 and 4.4, because each mark restarts the interval. This must run before
        // lastPoint changes, as AddMark takes its heading from the previous point.
        if (timeMarkerTemplate is not null && pointTime - lastTimeMark > timeMarkInterval)
            AddMark(timeMarkerTemplate, point, pointTime);
        lastPoint = point;
        points.Enqueue(new TrajPoint(point, pointTime));
    }

    /// <summary>
    /// Samples offered before the first Init are dropped, as there is no data object yet.
    /// </summary>
    public void AddData(Vector3 r, Vector3 v, float t) => trajectoryData?.AddPoint(r, v, t);

    public void MoveAll(Vector3d moveBy3d)
    {
        var move = moveBy3d.ToVector3();
        // Queued points are immutable values, so each is taken out and put back shifted. One full
        // turn, with the count fixed beforehand, leaves the order unchanged.
        for (int left = points.Count; left > 0; left--)
        {
            var point = points.Dequeue();
            points.Enqueue(point with { p = point.p + move });
        }

        foreach (var mark in timeMarks)
        {
            mark.marker.Transform.Position += move;
            mark.textObject?.Transform.Position += move;
        }

        // The stored samples must shift too, or intercept searches would compare paths from
        // different origins.
        trajectoryData?.MoveAll(move);
        UpdateLineRenderer();
    }

    /// <summary>Destroys the time marks.</summary>
    public void Cleanup()
    {
        while (timeMarks.Count > 0)
            timeMarks.Dequeue().Destroy();
    }

    public void UpdateLineRenderer()
    {
        // Null before Init, or when this object has no line renderer.
        if (lineRenderer is null)
            return;

        var ox = Orbivex.Instance();
        positions.Clear();
        foreach (var point in points)
            positions.Add(ox.MapToScene(point.p));
        lineRenderer.SetPoints(positions);
    }

    protected override void OnStart()
    {
        if (Get<NBody>() is not null)
            Log.Warning("Trajectory should be attached to a child of an Nbody (not directly)");
        if (textTemplate is null)
            return;

        var holder = Orbivex.Instance().trajectoryCanvas;
        canvas = holder?.Get<Canvas>();
        if (holder is null)
            Log.Error("Text labels require Orbivex trajectory Canvas be configured");
        else if (canvas is null)
            Log.Error("No canvas component on " + holder.Name);
    }

    protected override void OnFrame()
    {
        if (Orbivex.instance is not { trajectoryPrediction: true } ox)
            return;

        float now = ox.GetPhysicalTime();
        // Stops at the first point not yet passed, which relies on samples arriving in time order.
        // With now at 5, points at 4.9, 5.0 and 5.1 lose only the first.
        while (points.TryPeek(out var point) && now > point.worldTime)
            points.Dequeue();
        while (timeMarks.TryPeek(out var mark) && now > mark.time)
            timeMarks.Dequeue().Destroy();
        UpdateLineRenderer();
    }

    protected override void OnDestroy() => Cleanup();

    private void AddMark(SceneObject template, Vector3 point, float time)
    {
        // With no queued point, lastPoint may still be the far-off start value from Init, so the
        // marker is left unrotated.
        var heading = points.Count == 0 ? Quaternion.Identity : Quaternion.FromTo(Vector3.Forward, point - lastPoint);
        var marker = template.Instantiate(point, heading, Orbivex.Instance().markerParent);
        var textRotation = rotateText ? heading : Quaternion.Identity;
        var label = canvas is null ? null : textTemplate?.Instantiate(point, textRotation, canvas.Owner);
        label?.GetInChildren<WorldLabel>()?.Text = Invariant($"{time:F1}");
        timeMarks.Enqueue(new TimeMark(marker, label, time));
        lastTimeMark = time;
    }

    private readonly record struct TrajPoint(Vector3 p, float worldTime);

    /// <summary>
    /// Holds references to scene objects, so dropping an entry from the queue without calling
    /// Destroy would leave its marker and label in the scene.
    /// </summary>
    private readonly record struct TimeMark(SceneObject marker, SceneObject? textObject, float time)
    {
        public void Destroy()
        {
            marker.Destroy();
            textObject?.Destroy();
        }
    }
}
