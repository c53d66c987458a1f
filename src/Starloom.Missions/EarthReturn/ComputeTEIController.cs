/*
 * Fits ComputeTEI into the LunarPlanner for a flight from lunar orbit to a chosen perigee.
 * PrepareModel loads the model with the gravity and radii, and Evaluate gives the perigee for an
 * injection speed. The results stay in computeTEI, where DescribeFlight and UpdateOrbitPredictions
 * read them, so both describe the speed that was evaluated last.
 */
namespace Starloom.Missions.EarthReturn;

/// <summary>Plans the flight home. The legs are drawn as if the ship left the Moon's sphere right now.</summary>
public sealed class ComputeTEIController : LunarPlanner
{
    public double targetPerigeeKM;

    private readonly ComputeTEI computeTEI = new();
    private double shipVmoon;

    protected override PatchedConicModel Model => computeTEI;

    protected override IEnumerable<OrbitPredictor> Predictors => [shipMoonOrbitPredictor, shipEarthReturnPredictor];

    protected override string Apsis => "Perigee";

    protected override double TargetKm => targetPerigeeKM;

    protected override double FineStep => 0.1;

    protected override double SweepWidth => 1.04;

    /// <summary>The first in degrees, the second in radians.</summary>
    public (double, double) GetTEIAnglesPhi0Theta() => (phi0Degrees, computeTEI.GetTheta());

    public ComputeTEI GetComputeTEI() => computeTEI;

    /// <summary>How far the Moon moves during the lunar leg, in radians.</summary>
    public double GetMoonShift() => computeTEI.GetOmegaMoon() * computeTEI.GetTimeToSOI();

    protected override void PrepareModel(OrbitUniversal shipOrbit)
    {
        shipOrbitRadius = Vector3d.Distance(ox.GetPositionDoubleV3(ship), MoonPosition);
        shipVmoon = Math.Sqrt(moonMu / shipOrbitRadius);
        // At this speed the ship still has sqrt(moonMu / soiRadius) when it reaches the edge of
        // the Moon's sphere, by the energy balance in ComputePerigee.
        v0min = Math.Sqrt(2 * moonMu / shipOrbitRadius - moonMu / soiRadius);
        computeTEI.SetEarthInfo(earthMu);
        computeTEI.SetMoonInfo(moonMu, moonOrbitRadius, shipOrbitRadius);

        // The model holds for a ship circling in the Moon's orbital plane against its motion,
        // where the axes are 180 degrees apart. Beyond 0.01 degrees from that an error is logged,
        // and planning goes on.
        double angle = Vector3d.Angle(shipOrbit.GetAxis(), moonOrbitAxis);
        if (Math.Abs(angle - 180) > 0.01)
        {
            Log.Error("Need ship orbit and moon orbit to be same inclination/opposite dir. "
                + $"angle={angle} {shipOrbit.GetAxis()}<->{moonOrbitAxis}");
        }
    }

    protected override double Evaluate(double speed) => computeTEI.ComputePerigee(speed);

    protected override string DescribeFlight(double speed, double radius) =>
        $"\nV0={speed * vToMperS:0.000} {velUnits} to reach target perigee"
        + DescribeFlightTime()
        + $"\ndV={InjectionDeltaV(speed, shipVmoon) * vToMperS:0.000} {velUnits}"
        + $"\nGeometry: theta={computeTEI.GetTheta() * Mathd.Rad2Deg:0.00} (deg)";

    protected override double UpdateOrbitPredictions(double speed)
    {
        double departure = computeTEI.GetTheta() + MoonPhase;
        // Theta is measured from the far side of the Moon, so the Moon's phase is added to it. The
        // speed is negative because the ship circles against the sense in which the angles grow.
        SetInjection(-speed, departure, departure + computeTEI.phi0);
        if (double.IsNaN(computeTEI.GetTimeToSOI()))
            return double.NaN;

        // The propagation is about the Moon alone, so r and v are relative to it; the Moon's own
        // position and velocity are added below where they are needed.
        var (r, v) = new OrbitPropagator(r0_vec, v0_vec, 0, moonMu).PropagateToTime(computeTEI.GetTimeToSOI());
        if (r.IsNan() || v.IsNan())
            return double.NaN;

        ShowLeg(shipMoonOrbitPredictor, r0_vec + MoonPosition, v0_vec + MoonVelocity);
        Log.Info($"|R0|={r0_vec.magnitude} |V0|={v0_vec.magnitude}");
        Log.Info($"R at SOI exit={r.magnitude}");
        Log.Info($"Predict: |V1| = {(v + MoonVelocity).magnitude} |V2|={v.magnitude} |VM|={MoonVelocity.magnitude} "
            + $"Angle(v2,vMoon)={Vector3d.Angle(v, MoonVelocity)} "
            + $"Angle(r2, moon)={Vector3d.Angle(r + MoonPosition, MoonPosition)}");
        return ShowReturn(r, v);
    }
}
