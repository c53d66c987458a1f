/*
 * Show works out the half ellipse from the home planet's place at launch to the destination's
 * distance on the far side of the centre, draws it and keeps it as a path. OnLateFrame then moves
 * the probe along that path between launch and arrival. Show needs windows that the controller has
 * already computed.
 */
namespace Starloom.Missions.LaunchWindow;

/// <summary>Draws the transfer of the chosen launch window, and a probe that flies it when its time comes.</summary>
public sealed class WindowPreview : Component
{
    private const int Points = 180;

    private LineRenderer arc = null!;
    private OrbitPropagator? path;

    public LaunchWindowController Windows { get; set; } = null!;

    public SceneObject LaunchMarker { get; set; } = null!;

    public SceneObject ArrivalMarker { get; set; } = null!;

    public SceneObject Probe { get; set; } = null!;

    /// <summary>In physics time.</summary>
    public double LaunchTime { get; private set; }

    public double FlightTime { get; private set; }

    public void Show(int window)
    {
        LaunchTime = Windows.Windows[window];
        var home = Windows.fromNbody.Orbit;
        var (r, v) = OrbitPropagator.GetPropagator(home).PropagateToTime(LaunchTime);
        // The transfer's semi-major axis is the mean of the two radii, so 20 and 30 units give 25.
        // The flight lasts half the period of that ellipse.
        double size = (r.magnitude + Windows.Destination!.Orbit.GetMajorAxis()) / 2;
        FlightTime = Math.PI * Math.Sqrt(Math.Pow(size, 3) / home.mu);
        // The home planet's direction of travel is kept and only the speed is changed, to what the
        // vis-viva equation gives for the new axis. The path's own clock starts at 0 on departure.
        path = new OrbitPropagator(r, v / v.magnitude * Math.Sqrt(home.mu * (2 / r.magnitude - 1 / size)), 0, home.mu);

        arc.Clear();
        // Both ends are included, making 181 points, so that the last one is the arrival.
        for (int i = 0; i <= Points; i++)
            arc.Add(path.PropagateToTime(FlightTime * i / Points).r.ToVector3());
        LaunchMarker.Transform.Position = arc[0];
        ArrivalMarker.Transform.Position = arc[Points];
    }

    protected override void OnCreate() => arc = Owner.AddOrbitLine(Palette.Plan, dashed: true);

    protected override void OnLateFrame()
    {
        double flown = Orbivex.Instance().GetOXTime() - LaunchTime;
        Probe.SetActive(path is not null && flown > 0 && flown < FlightTime);
        if (!Probe.ActiveSelf)
            return;

        var (r, v) = path!.PropagateToTime(flown);
        Probe.Transform.Position = r.ToVector3();
        Probe.Transform.Rotation = Quaternion.LookRotation(v.ToVector3(), OrbitalPlane.North);
    }
}
