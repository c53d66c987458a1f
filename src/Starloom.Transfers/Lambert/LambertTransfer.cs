namespace Starloom.Transfers.Lambert;

/// <summary>
/// A transfer between two points in a given time, as burns that set the velocity. Solve as often as wanted: each solution
/// replaces the burns, also one that hits the planet, and a failure leaves them as they were.
/// </summary>
public abstract class LambertTransfer : OrbitTransfer
{
    public const int IMPACT = 4;

    private protected readonly Orbivex ox = Orbivex.Instance();

    // Positions and velocities are relative to the centre, which stood at center3d when the planner was made.
    private protected Vector3d center3d;
    private protected Vector3d r1;
    private protected Vector3d r2;
    private protected Vector3d targetVelocity;
    private protected double mu;
    private protected NBody fromBody = null!;

    private bool checkPlanetRadius;
    private double planetRadius;

    private protected LambertTransfer(OrbitData fromOrbit, OrbitData toOrbit)
        : base(fromOrbit, toOrbit) => SetEnds(fromOrbit.nbody, PositionOf(fromOrbit), PositionOf(toOrbit));

    private protected LambertTransfer(OrbitData fromOrbit, Vector3d from, Vector3d to)
        : base(fromOrbit) => SetEnds(fromOrbit.nbody, from, to);

    private protected LambertTransfer(NBody body, NBody center, Vector3d from, Vector3d to)
    {
        centerBody = center;
        SetEnds(body, from, to);
    }

    /// <summary>What happens on arrival.</summary>
    public enum ComputeMode
    {
        /// <summary>Take up the velocity of the target snapshot at its phase.</summary>
        USE_R2,

        /// <summary>Fly past.</summary>
        INTERCEPT,

        /// <summary>Take up the velocity that the target body will then have.</summary>
        RENDEZVOUS,
    }

    private protected abstract int NotConverged { get; }

    /// <summary>From now on a path that passes within this radius is reported as <see cref="IMPACT"/>.</summary>
    public void SetPlanetRadius(double radius) => (planetRadius, checkPlanetRadius) = (radius, true);

    public void ClearPlanetRadius() => checkPlanetRadius = false;

    /// <param name="reverse">Go the long way round.</param>
    /// <param name="df">Picks between the two solutions with whole revolutions.</param>
    /// <param name="nrev">Whole revolutions on the way.</param>
    /// <param name="dtsec">The time of flight, in physics time.</param>
    /// <returns>0, <see cref="IMPACT"/> or one of the solver's failures.</returns>
    public int ComputeXfer(bool reverse, bool df, int nrev, double dtsec) =>
        ComputeXferInternal(reverse, df, nrev, dtsec, ComputeMode.USE_R2);

    /// <summary>Aims at where the target body will be on arrival.</summary>
    /// <inheritdoc cref="ComputeXfer"/>
    public int ComputeXferWithPhasing(bool reverse, bool df, int nrev, double dtsec, bool rendezvous)
    {
        if (toOrbit?.nbody is null)
        {
            Log.Error("Cannot compute phasing, no target orbit was specified.");
            return NotConverged;
        }

        if (dtsec > 0)
            (r2, targetVelocity) = PredictTarget(toOrbit, dtsec);
        return ComputeXferInternal(reverse, df, nrev, dtsec, rendezvous ? ComputeMode.RENDEZVOUS : ComputeMode.INTERCEPT);
    }

    private protected abstract int ComputeXferInternal(bool reverse, bool df, int nrev, double dtsec, ComputeMode mode);

    /// <summary>The target body's state some time from now, relative to the centre.</summary>
    private protected abstract (Vector3d R, Vector3d V) PredictTarget(OrbitData target, double dtsec);

    private protected (Vector3d R, Vector3d V) StateOf(NBody body, NBody center) => (
        ox.GetPositionDoubleV3(body) - ox.GetPositionDoubleV3(center),
        ox.GetVelocityDoubleV3(body) - ox.GetVelocityDoubleV3(center));

    private protected int ImpactStatus(Vector3d v1, Vector3d v2) =>
        checkPlanetRadius && OrbitUtils.CheckHitPlanet(planetRadius, mu, r1, v1, r2, v2, 0) ? IMPACT : 0;

    /// <summary>Replaces the burns with the one that starts the transfer now.</summary>
    private protected Maneuver Depart(string label, Vector3d v1)
    {
        // A snapshot without a body stands for a ship at its phase.
        var before = fromBody is null
            ? new Vector3d(fromOrbit.GetPhysicsVelocityForEllipse(fromOrbit.phase))
            : StateOf(fromBody, centerBody).V;
        maneuvers.Clear();
        var burn = AddSetVelocity(label, (float)ox.GetOXTime(), r1, before, v1);
        deltaV = burn.dV;
        return burn;
    }

    private protected Maneuver Arrive(string label, Maneuver departure, double dtsec, ComputeMode mode)
    {
        var coasting = VelocityAfter(departure, dtsec, toOrbit?.mu ?? mu);
        var wanted = toOrbit is null || mode == ComputeMode.INTERCEPT ? (Vector3d?)null
            : mode == ComputeMode.RENDEZVOUS ? targetVelocity
            : new Vector3d(toOrbit.GetPhysicsVelocityForEllipse(toOrbit.phase));
        var burn = AddSetVelocity(label, departure.worldTime + (float)dtsec, r2, coasting, wanted ?? coasting);
        if (wanted is null)
            (burn.mtype, burn.dV, burn.dVvector) = (Maneuver.Mtype.none, 0, Vector3d.zero);
        deltaV += burn.dV;
        return burn;
    }

    private protected Maneuver AddSetVelocity(string label, double time, Vector3d position, Vector3d before, Vector3d after)
    {
        var velocity = after.ToVector3();
        var change = new Vector3d(velocity) - before;
        var burn = new Maneuver
        {
            label = label,
            mtype = Maneuver.Mtype.setv,
            nbody = fromBody,
            worldTime = time,
            physPosition = position + center3d,
            velChange = velocity,
            relativePos = position,
            relativeVel = new Vector3d(velocity),
            relativeTo = centerBody,
            dVvector = change,
            dV = (float)change.magnitude,
        };
        maneuvers.Add(burn);
        return burn;
    }

    private Vector3d PositionOf(OrbitData orbit) =>
        orbit.nbody is null ? new Vector3d(orbit.GetPhysicsPositionforEllipse(orbit.phase)) : ox.GetPositionDoubleV3(orbit.nbody);

    private void SetEnds(NBody body, Vector3d from, Vector3d to)
    {
        fromBody = body;
        center3d = ox.GetPositionDoubleV3(centerBody);
        mu = ox.GetPhysicsMass(centerBody);
        (r1, r2) = (from - center3d, to - center3d);
    }
}
