/*
 * Fills in the outbound case of the shared planner: it hands masses and radii to the patched-conic
 * model, lets the model turn an injection speed into a perilune, and draws the three legs of the
 * chosen flight. The model remembers only the flight it computed last, so the description and the
 * drawing both need Evaluate to have run last for the speed they are given. Drawing goes leg by
 * leg, each starting from the end state of the one before, and gives NaN as soon as a leg cannot
 * be found.
 */
namespace Starloom.Missions.LunarTransfer;

/// <summary>Plans the flight to the Moon. The legs are drawn as if the ship reached the Moon's sphere right now.</summary>
public sealed class ComputeTLIController : LunarPlanner
{
    public double targetPeriluneKm;
    public OrbitPredictor shipEarthOutboundPredictor = null!;

    private readonly ComputeTLI computeTLI = new();
    private double shipVEarth, moonLeadAngle, soiDistance, tSoiExit;
    private OrbitPropagator soiShipProp = null!;

    public ComputeTLIController() => secondRoot = true;

    protected override PatchedConicModel Model => computeTLI;

    protected override IEnumerable<OrbitPredictor> Predictors =>
        [shipEarthOutboundPredictor, shipMoonOrbitPredictor, shipEarthReturnPredictor];

    protected override string Apsis => "Perilune";

    protected override double TargetKm => targetPeriluneKm;

    protected override double FineStep => 0.01;

    protected override double SweepWidth => 0.01;

    /// <summary>Both in degrees.</summary>
    public (double, double) GetTLIAnglesPhi0Gamma0() => (phi0Degrees, computeTLI.GetGamma0() * Mathd.Rad2Deg);

    /// <summary>How far the Moon moves during the Earth leg, in radians.</summary>
    public double GetMoonLeadAngle() => moonLeadAngle;

    public ComputeTLI GetComputeTLI() => computeTLI;

    /// <summary>The time spent inside the sphere.</summary>
    public double GetTSoiExit() => tSoiExit;

    /// <summary>How far outside the sphere the lunar leg is, a time after entering it.</summary>
    public double AtSoi(double time) => soiShipProp.PropagateToTime(time).r.magnitude - soiDistance;

    protected override void PrepareModel(OrbitUniversal shipOrbit)
    {
        shipOrbitRadius = Vector3d.Distance(ox.GetPositionDoubleV3(earth), ox.GetPositionDoubleV3(ship));
        shipVEarth = Math.Sqrt(earthMu / shipOrbitRadius);
        // Vis-viva for the ellipse that just touches the Moon's orbit at apogee, the slowest
        // injection that gets there. With earthMu 1, ship radius 1 and Moon radius 3 it is sqrt(2
        // - 0.5) = 1.22, against a circular speed of 1.
        v0min = Math.Sqrt(2 * earthMu / shipOrbitRadius - 2 * earthMu / (shipOrbitRadius + moonOrbitRadius));
        computeTLI.SetEarthInfo(earthMu, shipOrbitRadius);
        computeTLI.SetMoonInfo(moonMu, moonOrbitRadius);
        if (Math.Abs(shipOrbit.inclination - moonOrbit.inclination) > 0.01)
            Log.Error("Need ship orbit and moon orbit to be same inclination");
    }

    protected override double Evaluate(double speed) => computeTLI.ComputePerilune(speed);

    protected override string DescribeFlight(double speed, double radius)
    {
        double atEarth = InjectionDeltaV(speed, shipVEarth) * vToMperS;
        // The burn that would circularise at perilune: the speed on arrival there less the
        // circular speed at that radius.
        double atMoon = (computeTLI.GetVPerilune() - Math.Sqrt(moonMu / radius)) * vToMperS;
        return $"\nV0={speed * vToMperS:0.00} {velUnits} to reach target perilune"
            + DescribeFlightTime()
            + $"\ndV={atEarth + Math.Abs(atMoon):0.00} {velUnits}\n  (dv_Earth={atEarth:0.00} dv_moon={atMoon:0.00}) {velUnits}"
            + $"\nGeometry: gamma0={computeTLI.GetGamma0() * Mathd.Rad2Deg:0.00} (deg.)"
            + $" gamma1={computeTLI.GetGamma1() * Mathd.Rad2Deg:0.00} (deg";
    }

    protected override double UpdateOrbitPredictions(double speed)
    {
        moonLeadAngle = computeTLI.GetOmegaMoon() * computeTLI.GetTimeToSOI();
        // The Moon is drawn at its arrival place, so the ship must leave behind it by gamma0 plus
        // what the Moon covers on the way. In degrees, a phase of 50, gamma0 of 120 and lead of 40
        // give a departure at -110.
        double departure = MoonPhase - computeTLI.GetGamma0() - moonLeadAngle;
        if (double.IsNaN(departure))
            return double.NaN;

        SetInjection(speed, departure, departure - computeTLI.phi0);
        ShowLeg(shipEarthOutboundPredictor, r0_vec, v0_vec);
        var (r1, v1) = new OrbitPropagator(r0_vec, v0_vec, 0, earthMu).PropagateToTime(computeTLI.GetTimeToSOI());
        if (r1.IsNan() || v1.IsNan())
            return double.NaN;

        soiDistance = computeTLI.GetSoiRadius();
        shipMoonOrbitPredictor.hyperDisplayRadius = (float)soiDistance;
        ShowLeg(shipMoonOrbitPredictor, r1, v1);
        // From here the flight is relative to the Moon. AtSoi reads this propagator, so it must be
        // set before PassTheMoon searches.
        soiShipProp = new OrbitPropagator(r1 - MoonPosition, v1 - MoonVelocity, 0, moonMu);
        return PassTheMoon();
    }

    private double PassTheMoon()
    {
        // A hyperbola is symmetric about perilune, so the exit comes about twice the time to
        // perilune after entry. Starting there also keeps the search away from time 0, where the
        // ship is on the sphere as well.
        double guess = 2 * computeTLI.GetTimeSOItoPerilune();
        tSoiExit = double.IsNaN(guess) ? guess : SecantRootFind.Secant(AtSoi, guess, guess + 1, 200, 1e-8);
        if (double.IsNaN(tSoiExit))
            return double.NaN;

        // The picture holds the Moon still, so the exit state is turned back by what the Moon moves meanwhile.
        var (r, v) = soiShipProp.PropagateToTime(tSoiExit);
        double turn = computeTLI.GetOmegaMoon() * tSoiExit;
        return ShowReturn(
            Vector3d.RotateAxisAngleRadians(r, -moonOrbitAxis, turn), Vector3d.RotateAxisAngleRadians(v, -moonOrbitAxis, turn));
    }
}
