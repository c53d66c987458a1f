namespace Starloom.Missions.Lunar;

/// <summary>
/// Plans a flight between the Earth and the Moon: finds the injection speed that reaches a target radius for the chosen
/// angles, reports it and shows the legs. The Earth must rest at the origin.
/// </summary>
public abstract class LunarPlanner : Component
{
    public static readonly bool DEBUG;

    public NBody ship = null!, earth = null!, moon = null!;
    public double phi0Degrees;
    public double lambda1Deg = 20;

    /// <summary>Take the higher of the two injection speeds that reach the target.</summary>
    public bool secondRoot;

    public OrbitPredictor shipMoonOrbitPredictor = null!, shipEarthReturnPredictor = null!;
    public Camera planningCamera = null!;
    public LinePlotBasic linePlot = null!;

    protected Orbivex ox = null!;
    protected OrbitUniversal moonOrbit = null!;
    protected Vector3d moonOrbitAxis;
    protected double moonOrbitRadius, shipOrbitRadius, soiRadius, moonMu, earthMu, v0min, sceneToKm, vToMperS;
    protected string velUnits = "(m/s)", lenUnits = "(km)", tofUnits = "(dd:hh:mm:ss)";

    /// <summary>The planned injection state, relative to the body that the ship leaves.</summary>
    protected Vector3d r0_vec, v0_vec;

    private bool plotted;

    /// <summary>Whether the last plot found a flight that can be made.</summary>
    public bool HasPlan { get; private set; }

    protected abstract PatchedConicModel Model { get; }

    protected abstract IEnumerable<OrbitPredictor> Predictors { get; }

    /// <summary>"Perilune" or "Perigee".</summary>
    protected abstract string Apsis { get; }

    protected abstract double TargetKm { get; }

    /// <summary>What O and L change the crossing angle by, in degrees.</summary>
    protected abstract double FineStep { get; }

    /// <summary>The width of the sampled range of speeds, as a fraction of the lowest.</summary>
    protected abstract double SweepWidth { get; }

    protected Vector3d MoonPosition => ox.GetPositionDoubleV3(moon);

    protected Vector3d MoonVelocity => ox.GetVelocityDoubleV3(moon).normalized * Model.GetMoonVel();

    protected double MoonPhase => moonOrbit.GetCurrentPhase() * Mathd.Deg2Rad;

    public double GetSoiRadius() => soiRadius;

    public (Vector3d, Vector3d) GetR0V0() => (r0_vec, v0_vec);

    public void StopPlot()
    {
        HideLegs();
        planningCamera.Owner.SetActive(false);
    }

    public void ComputeAndPlot()
    {
        Model.SetTransferParams(lambda1Deg, phi0Degrees);
        var sweep = new SpeedSweep(v0min, v0min * SweepWidth / SpeedSweep.Count, v => Evaluate(v) * sceneToKm);
        double speed = sweep.SpeedFor(TargetKm, secondRoot);
        string apsis = Apsis.ToLowerInvariant();
        string report = $"Lambda = {Math.Round(lambda1Deg, 10)} (deg.)\nFlight Path Angle = {Math.Round(phi0Degrees, 10)} (deg.)"
            + $"\nMin {Apsis} = {sweep.Smallest:0.000} {lenUnits}\nTarget {apsis} = {TargetKm} {lenUnits}\n";

        HideLegs();
        HasPlan = false;
        if (double.IsNaN(speed))
        {
            report += $"\n\nCannot attain requested {apsis}";
        }
        else
        {
            report += DescribeFlight(speed, Evaluate(speed));
            double perigee = UpdateOrbitPredictions(speed);
            report += $"\nFree return Earth perigee={perigee * sceneToKm:0.0} {lenUnits}";
            HasPlan = double.IsFinite(perigee);
        }

        DebugLog("{0}", report);
        linePlot.report = report;
        linePlot.PlotData(sweep.Speeds, sweep.Radii, [sweep.Speeds[0], sweep.Speeds[^1]], [TargetKm, TargetKm]);
    }

    protected static void DebugLog(string format, params object[] names)
    {
        if (DEBUG)
            Log.Info(string.Format(format, names));
    }

    /// <summary>Shows the orbit of an absolute state.</summary>
    protected static void ShowLeg(OrbitPredictor predictor, Vector3d position, Vector3d velocity)
    {
        predictor.Owner.SetActive(true);
        predictor.SetPosition(position);
        predictor.SetVelocity(velocity);
        predictor.Init();
    }

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        ox.AddOXStartCallback(OXStartCallback);
    }

    protected override void OnFrame()
    {
        if (!ox.isSetup)
            return;

        if (!plotted)
        {
            ox.SetEvolve(false);
            ComputeAndPlot();
            plotted = true;
        }

        Adjust(ref lambda1Deg, Key.I, Key.K, 1);
        Adjust(ref lambda1Deg, Key.O, Key.L, FineStep);
        Adjust(ref phi0Degrees, Key.W, Key.S, 1);
        if (Keyboard.Pressed(Key.R))
        {
            secondRoot = !secondRoot;
            ComputeAndPlot();
        }
    }

    /// <summary>Measures the ship's orbit, fills in the model and checks that the two orbits suit it.</summary>
    protected abstract void PrepareModel(OrbitUniversal shipOrbit);

    /// <summary>Runs the model at an injection speed and returns the radius of the closest approach.</summary>
    protected abstract double Evaluate(double speed);

    protected abstract string DescribeFlight(double speed, double radius);

    /// <summary>Shows the legs and returns the perigee radius of the way home; NaN if the flight cannot be followed.</summary>
    protected abstract double UpdateOrbitPredictions(double speed);

    protected string DescribeFlightTime() => $"\nTOF={GravityScaler.GetWorldTimeFormatted(Model.GetTOF(), ox.units)} {tofUnits}";

    protected double InjectionDeltaV(double speed, double circular) =>
        Math.Sqrt(speed * speed + circular * circular - 2 * speed * circular * Math.Cos(Model.phi0));

    /// <summary>Turns a state on the x axis about the Moon's orbit axis. A negative speed goes against the Moon.</summary>
    protected void SetInjection(double speed, double positionAngle, double velocityAngle)
    {
        double tilt = moonOrbit.inclination * Mathd.Deg2Rad;
        var velocity = ox.xzOrbits
            ? OXMath.Rot1(new Vector3d(0.0, 0.0, speed), tilt)
            : OXMath.Rot1(new Vector3d(0.0, speed, 0.0), -tilt);
        r0_vec = Vector3d.RotateAxisAngleRadians(new Vector3d(shipOrbitRadius, 0.0, 0.0), moonOrbitAxis, positionAngle);
        v0_vec = Vector3d.RotateAxisAngleRadians(velocity, moonOrbitAxis, velocityAngle);
    }

    /// <summary>Shows the way home from a state relative to the Moon, and returns its perigee radius.</summary>
    protected double ShowReturn(Vector3d position, Vector3d velocity)
    {
        if (position.IsNan() || velocity.IsNan())
            return double.NaN;

        ShowLeg(shipEarthReturnPredictor, position + MoonPosition, velocity + MoonVelocity);
        return shipEarthReturnPredictor.GetOrbitUniversal().GetPerigee();
    }

    private void OXStartCallback()
    {
        (earthMu, moonMu) = (ox.GetMass(earth), ox.GetMass(moon));
        moonOrbit = moon.Orbit;
        moonOrbit.SetMu(earthMu);
        moonOrbit.Init();
        moonOrbitAxis = moonOrbit.GetAxis();
        Log.Warning("Note: Manually adjusting moon center mass to be mEarth and not (mEarth+mMoon)");

        moonOrbitRadius = Vector3d.Distance(ox.GetPositionDoubleV3(earth), MoonPosition);
        soiRadius = OrbitUtils.SoiRadius(earth, moon);
        shipMoonOrbitPredictor.hyperDisplayRadius = (float)soiRadius;
        sceneToKm = 1.0 / ox.lengthScale;
        vToMperS = GravityScaler.KM_HOUR_TO_M_SEC / GravityScaler.velocityScale;
        if (ox.units != GravityScaler.Units.ORBITAL)
            (velUnits, lenUnits, tofUnits, vToMperS) = ("", "", "", 1);

        PrepareModel(ship.Orbit);
        Model.ParamsChanged();
        if (moonOrbit.eccentricity > 0.01)
            Log.Error("Need moon orbit to be circular");
        if (ship.Orbit.eccentricity > 0.01)
            Log.Error("Need ship orbit to be circular");
    }

    private void Adjust(ref double degrees, Key up, Key down, double step)
    {
        bool raise = Keyboard.Pressed(up), lower = Keyboard.Pressed(down);
        if (raise)
            degrees = Math.Min(degrees + step, 90);
        if (lower)
            degrees = Math.Max(degrees - step, 0);
        if (raise || lower)
            ComputeAndPlot();
    }

    private void HideLegs()
    {
        foreach (var predictor in Predictors)
            predictor.Owner.SetActive(false);
    }
}
