namespace Starloom.Missions.LunarTransfer;

/// <summary>Makes the translunar injection when the Moon leads the ship by the planned angle.</summary>
public sealed class PerformTLI : InjectionBurn
{
    /// <summary>A search that ends further than this from its angle (degrees) or sphere (fraction) has found nothing.</summary>
    private const double Tolerance = 1e-4;

    public ComputeTLIController tliController = null!;

    private OrbitPropagator moonProp = null!, soiShipProp = null!, soiMoonProp = null!;
    private double tliAngleDeg, soiDistance;

    protected override LunarPlanner Planner => tliController;

    /// <summary>Returns whether a burn was queued.</summary>
    public bool DoTLI()
    {
        if (!tliController.HasPlan)
            return Refuse("TLI Burn: there is no plan to fly");

        var (earth, moon) = (tliController.earth, tliController.moon);
        Log.Info($"moon period = {moon.Orbit.GetPeriod()}");
        lineToMoon = ox.StateOf(moon, earth).R;
        (_, tliAngleDeg) = tliController.GetTLIAnglesPhi0Gamma0();
        FollowShipAbout(earth);
        moonProp = new OrbitPropagator(lineToMoon, ox.GetVelocityDoubleV3(moon), 0, ox.GetMass(earth));

        double wait = SecantRootFind.Secant(DeltaAngleToTLIPoint, 0.1, 0.2, 200, 1e-8);
        if (!IsInjectionTime(wait))
            wait = NextPass();

        double lead = tliController.GetMoonLeadAngle() * Mathd.Rad2Deg;
        Log.Info($"Time={wait} to reach gamma0={tliAngleDeg - lead} moonLead={lead} lineToMoon={lineToMoon}");
        return BurnAfter(wait, "TLI Burn", relativeTo: null);
    }

    /// <summary>By how many degrees the Moon's lead exceeds the planned one, a time from now.</summary>
    public double DeltaAngleToTLIPoint(double time)
    {
        double angle = Mathd.Rad2Deg
            * NUtils.AngleFullCircleRadians(shipProp.PropagateToTime(time).r, moonProp.PropagateToTime(time).r, shipOrbitAxis);
        Log.Info($"root find> t={time} angle={angle} (deg.) target={tliAngleDeg} axis={shipOrbitAxis}");
        return angle - tliAngleDeg;
    }

    public override void PrepareSOIManeuver(Maneuver m)
    {
        var (earth, moon) = (tliController.earth, tliController.moon);
        double entry = ComputeTimetoSOI(m.nbody, moon, tliController.GetSoiRadius(), ox.GetMass(earth));
        double exit = tliController.GetComputeTLI().GetTimeToSOI() + tliController.GetTSoiExit();
        if (MarkCrossing(m.nbody, entry, moon, SoiEntryCallback))
            MarkCrossing(m.nbody, exit, earth, SoiExitCallback);
    }

    /// <summary>The time until the ship is at the distance d from the Moon; NaN if it is not found to get there.</summary>
    public double ComputeTimetoSOI(NBody ship, NBody moon, double d, double earthMu)
    {
        ship.Orbit.GetRVT(out var r, out var v, out double time0);
        Log.Info($"Actual R0={r} |R0|={r.magnitude} V0={v} |V0|={v.magnitude} time={time0}");
        soiDistance = d;
        soiShipProp = new OrbitPropagator(r, v, 0, earthMu);
        soiMoonProp = new OrbitPropagator(ox.GetPositionDoubleV3(moon), ox.GetVelocityDoubleV3(moon), 0, earthMu);
        double time = SecantRootFind.Secant(AtSoi, 0.1, 0.2, 200, 1e-8);
        return time >= 0 && Math.Abs(AtSoi(time)) < Tolerance * d ? time : double.NaN;
    }

    public double AtSoi(double time) =>
        Vector3d.Distance(soiMoonProp.PropagateToTime(time).r, soiShipProp.PropagateToTime(time).r) - soiDistance;

    public void SoiEntryCallback(Maneuver m)
    {
        ChangeCenter(m);
        var (distance, vAngle, rAngle) = Bearing(m.nbody);
        Log.Info($"soiDistance MANEUVER at SOI entry={distance} perigee={m.nbody.Orbit.GetPerigee()} "
            + $"vAngle={vAngle} rAngle={rAngle}");
    }

    public void SoiExitCallback(Maneuver m)
    {
        var (distance, vAngle, rAngle) = Bearing(m.nbody);
        Log.Info($"soiDistance MANEUVER at SOI exit={distance} vExit={ox.GetVelocityDoubleV3(m.nbody).magnitude} "
            + $"VtoMoon={vAngle} RtoMoon={rAngle}");
        ChangeCenter(m);
    }

    protected override bool QueueBurn() => DoTLI();

    private double SignedError(double time) => Math.IEEERemainder(DeltaAngleToTLIPoint(time), 360);

    private bool IsInjectionTime(double time) => time >= 0 && Math.Abs(SignedError(time)) < Tolerance;

    /// <summary>For when the point has just gone by: starts the search from when the ship will have come round again.</summary>
    private double NextPass()
    {
        double closingRate = (shipProp.magvo / shipProp.magro - moonProp.magvo / moonProp.magro) * Mathd.Rad2Deg;
        double guess = (SignedError(0) + 360) % 360 / closingRate;
        if (!(guess >= 0))
            return double.NaN;

        double time = SecantRootFind.Secant(SignedError, guess, guess + 1 / closingRate, 200, 1e-8);
        return IsInjectionTime(time) ? time : double.NaN;
    }

    /// <summary>About the ship's centre: its distance, and the angles of its velocity and position from outward.</summary>
    private (double Distance, double VAngle, double RAngle) Bearing(NBody ship)
    {
        var center = ship.Orbit.centerNbody;
        var (r, v) = ox.StateOf(ship, center);
        var outward = ox.GetPositionDoubleV3(center);
        return (r.magnitude, Vector3d.Angle(v, outward), Vector3d.Angle(r, outward));
    }
}
