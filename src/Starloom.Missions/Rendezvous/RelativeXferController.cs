namespace Starloom.Missions.Rendezvous;

/// <summary>Plans one two-burn rendezvous as soon as the engine runs, and lets the engine fly it.</summary>
public sealed class RelativeXferController : Component
{
    public NBody ship = null!, target = null!, planet = null!;
    public RendezvousAfter rendezvousAfter = RendezvousAfter.TARGET_ANGLE;

    /// <summary>Degrees that the target moves during the transfer, or its duration in physics time.</summary>
    public double rendezvousParam = 130;

    private Orbivex ox = null!;
    private RelativeMotion relMotion = null!;
    private bool burnDone;

    public enum RendezvousAfter
    {
        TARGET_ANGLE,
        TIME,
    }

    public OrbitUniversal? shipOrbit { get; private set; }

    public OrbitUniversal? targetOrbit { get; private set; }

    /// <summary>The two burns, once they are planned.</summary>
    public IReadOnlyList<Maneuver>? Burns { get; private set; }

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        (shipOrbit, targetOrbit) = (ship.Get<OrbitUniversal>(), target.Get<OrbitUniversal>());
        ox.AddOXStartCallback(OXCallback);
    }

    protected override void OnFixedStep()
    {
        if (!ox.isSetup || burnDone)
            return;

        double time = rendezvousAfter == RendezvousAfter.TIME ? rendezvousParam : rendezvousParam * 0.01745329 / relMotion.n;
        relMotion.ComputeRendezvous(time, targetAngleAlign: false);
        Burns = relMotion.GetManeuvers();
        Burns[1].onExecuted = RdvsCompleteCallback;
        ox.AddManeuvers(Burns);
        burnDone = true;
    }

    private void OXCallback() => relMotion = new RelativeMotion(ship, target, planet);

    private void RdvsCompleteCallback(Maneuver m)
    {
        var (deltaR, deltaV) = ox.StateOf(ship, target);
        Log.Info($"Arrival: deltaR={deltaR.magnitude} deltaV={deltaV.magnitude}");
    }
}
