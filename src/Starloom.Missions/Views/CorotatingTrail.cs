namespace Starloom.Missions.Views;

/// <summary>Draws a body's path as someone turning with a planet's orbit sees it.</summary>
public sealed class CorotatingTrail : Component
{
    public const float TRAIL_DELTA = 0.01f;

    public NBody nbody = null!;
    public NBody planet = null!;

    /// <summary>The physics time for which a point stays.</summary>
    public float trailTime = 10;

    private readonly Queue<TrackPoint> trailPoints = [];
    private Orbivex ox = null!;
    private LineRenderer lineR = null!;
    private CorotatingFrame? frame;
    private Vector3 lastPos;

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        lineR = Owner.Require<LineRenderer>();
        ox.AddOXStartCallback(() =>
        {
            frame = new CorotatingFrame(planet);
            lastPos = ox.GetPhysicsPosition(nbody) - frame.Origin;
        });
    }

    protected override void OnFrame()
    {
        if (frame is null)
            return;

        float now = ox.GetPhysicalTime();
        var origin = frame.Origin;
        Record(ox.GetPhysicsPosition(nbody) - origin, now);

        lineR.Clear();
        foreach (var point in trailPoints)
            lineR.Add(ox.MapPhyPosToWorld(origin + frame.TurnIn(now - point.time) * point.pos));
    }

    private void Record(Vector3 position, float now)
    {
        if (Vector3.Distance(position, lastPos) > TRAIL_DELTA)
        {
            trailPoints.Enqueue(new TrackPoint(position, now));
            lastPos = position;
        }

        if (trailPoints.TryPeek(out var oldest) && now > oldest.time + trailTime)
            trailPoints.Dequeue();
    }

    /// <summary>A position relative to the centre of mass, and the physics time when the body was there.</summary>
    private readonly record struct TrackPoint(Vector3 pos, float time);
}
