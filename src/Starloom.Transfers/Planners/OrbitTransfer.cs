namespace Starloom.Transfers.Planners;

/// <summary>
/// The base of the planners. A planner works out the burns that take a body from one orbit to another, in engine units
/// and at absolute physics times. It queues nothing itself and never changes its snapshots.
/// </summary>
public class OrbitTransfer
{
    public string name = "base (error)";
    public List<Maneuver> maneuvers = [];

    /// <summary>The sum of the burns' speed changes, where the planner gives it.</summary>
    public float deltaV;

    /// <summary>The time from now to the last burn, where the planner gives it.</summary>
    public float deltaT;

    public OrbitData fromOrbit = null!;
    public OrbitData? toOrbit;
    public NBody centerBody = null!;

    public OrbitTransfer()
    {
    }

    public OrbitTransfer(OrbitData fromOrbit)
    {
        this.fromOrbit = fromOrbit;
        centerBody = fromOrbit.centralMass;
        if (centerBody is null)
            Log.Error("fromOrbit does not have a central mass.");
    }

    public OrbitTransfer(OrbitData fromOrbit, OrbitData toOrbit)
    {
        this.fromOrbit = fromOrbit;
        this.toOrbit = toOrbit;
        centerBody = fromOrbit.centralMass ?? toOrbit.centralMass;
        if (centerBody is null)
            Log.Error("Neither orbit has a central mass.");
    }

    public float GetDeltaV() => deltaV;

    public float GetDeltaT() => deltaT;

    /// <summary>The planner's own list: whoever queues it shares the records.</summary>
    public List<Maneuver> GetManeuvers() => maneuvers;

    public override string ToString() => "forgot to override";

    /// <summary>Adds a burn at a phase of an orbit, leaving its velocities for the caller to fill in.</summary>
    private protected Maneuver AddBurn(Maneuver.Mtype kind, double time, OrbitData orbit, double phaseDeg)
    {
        var burn = new Maneuver
        {
            nbody = fromOrbit.nbody,
            mtype = kind,
            worldTime = time,
            physPosition = new Vector3d(orbit.GetPhysicsPositionforEllipse((float)phaseDeg)),
            relativePos = new Vector3d(orbit.GetPhysicsPositionforEllipseRelative((float)phaseDeg)),
            relativeTo = fromOrbit.centralMass,
        };
        maneuvers.Add(burn);
        return burn;
    }

    /// <summary>The state's velocity a while after a burn, coasting about a centre of the given mass.</summary>
    private protected static Vector3d VelocityAfter(Maneuver burn, double time, double mu) =>
        new OrbitPropagator(burn.relativePos, burn.relativeVel, 0, mu).PropagateToTime(time).v;
}
