namespace Starloom.Missions.LaunchWindow;

/// <summary>Lists the next launch times of a Hohmann rendezvous with the body chosen in a drop-down.</summary>
public sealed class LaunchWindowController : Component
{
    public NBody fromNbody = null!;
    public NBody centerNbody = null!;
    public Dropdown destDropdown = null!;
    public Dropdown launchTimes = null!;
    public int numWindows = 2;

    private OrbitUniversal[] destinations = [];

    public event Action? Computed;

    /// <summary>The body that the last computation was for.</summary>
    public NBody? Destination { get; private set; }

    /// <summary>The listed windows, as absolute physics times.</summary>
    public double[] Windows { get; private set; } = [];

    public void Compute()
    {
        if (destinations.Length == 0)
            return;

        Destination = destinations[destDropdown.Value].Owner.Require<NBody>();
        double[] waits = new HohmannXfer(Snapshot(fromNbody), Snapshot(Destination), rendezvous: true).LaunchTimes(numWindows);
        Windows = [.. waits.Select(wait => wait + Orbivex.Instance().GetOXTime())];
        launchTimes.ClearOptions();
        launchTimes.AddOptions(waits.Select(wait => GravityScaler.GetWorldTimeFormatted(wait, GravityScaler.Units.SOLAR)));
        Computed?.Invoke();
    }

    protected override void OnStart()
    {
        // Orbit lines have orbits of their own, which belong to no body.
        destinations = [.. Scene.FindAll<OrbitUniversal>()
            .Where(orbit => !orbit.isOrbitPredictor && orbit.Get<NBody>() is { } body && body != fromNbody)];
        destDropdown.ClearOptions();
        destDropdown.AddOptions(destinations.Select(orbit => orbit.Name));
    }

    private OrbitData Snapshot(NBody body)
    {
        var orbit = new OrbitData();
        orbit.SetOrbit(body, centerNbody);
        return orbit;
    }
}
