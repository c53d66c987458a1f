namespace Starloom.Missions.InclinedHohmann;

/// <summary>Plans and queues one general Hohmann transfer between the orbits of two bodies, at the start or on T.</summary>
public sealed class HohmannGeneralTester : Component
{
    public bool rendezvous;
    public bool xferAtStart = true;

    /// <summary>The body that transfers.</summary>
    public NBody orbit1 = null!;
    public NBody orbit2 = null!;
    public NBody centerBody = null!;

    /// <summary>One for each burn.</summary>
    public SceneObject[] commonPointMarker = [];

    private Orbivex ox = null!;

    public bool xferRequested { get; private set; }

    public List<Maneuver> Burns { get; private set; } = [];

    public void Transfer()
    {
        if (!ox.isSetup || xferRequested)
            return;

        Burns = new HohmannGeneral(Snapshot(orbit1), Snapshot(orbit2), rendezvous).GetManeuvers();
        commonPointMarker.MarkBurns(Burns);
        ox.AddManeuvers(Burns);
        xferRequested = true;
    }

    protected override void OnCreate() => ox = Orbivex.Instance();

    protected override void OnFrame()
    {
        if (xferAtStart || Keyboard.Released(Key.T))
            Transfer();
    }

    private OrbitData Snapshot(NBody body)
    {
        var orbit = new OrbitData();
        orbit.SetOrbitForVelocity(body, centerBody);
        return orbit;
    }
}
