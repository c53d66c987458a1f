namespace Starloom.Missions.GroundTracks;

/// <summary>Draws the points that a ship has passed over, turning with the planet, into the line on its object.</summary>
public class GroundTrack : Component
{
    public NBody ship = null!;
    public NBody planet = null!;
    public PlanetRotation planetRotation = null!;

    /// <summary>Of the sphere that the track lies on, in scene units.</summary>
    public float radius = 1;

    /// <summary>The seconds of scene time after which the track stops growing.</summary>
    public float trailTime = 60;

    private readonly Queue<TrackPoint> trailPoints = [];
    private LineRenderer lineR = null!;
    private Orbivex ox = null!;

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        lineR = Owner.Require<LineRenderer>();
    }

    protected override void OnFrame()
    {
        float now = ox.GetPhysicalTime();
        var up = (ox.GetPhysicsPosition(ship) - ox.GetPhysicsPosition(planet)).Normalized;
        trailPoints.Enqueue(new TrackPoint(planetRotation.Transform.Position + radius * up, now));
        if (Time.SinceLoad > trailTime)
            trailPoints.Dequeue();

        lineR.Clear();
        foreach (var point in trailPoints)
            lineR.Add(planetRotation.RotatePoint(point.pos, point.time - now));
    }

    /// <summary>A scene position and the physics time at which it was recorded.</summary>
    public readonly record struct TrackPoint(Vector3 pos, float time);
}
