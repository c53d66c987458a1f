namespace Starloom.Science.FireballSim;

/// <summary>
/// Works out and logs an impactor's energy, breakup, airburst and crater, by the scaling laws of Collins, Melosh and Marcus
/// (2005). All values are in SI units.
/// </summary>
public sealed class ImpactEffect_Controller : Component
{
    private const float JoulesPerMegaton = 4.18e15f;
    private const float SweepStep = 100;

    /// <summary>2√2: the width of a transient crater over its depth.</summary>
    private const float WidthPerDepth = 2.828427f;

    /// <summary>3200^0.13, for craters that turn complex at 3.2 km.</summary>
    private const float TransitionTerm = 2.8554165f;

    public float impactorDiameter = 0.1f;
    public float impactorDensity = 1500;
    public float impactorVelocity = 17000;

    /// <summary>Radians above the horizontal.</summary>
    public float entryAngle = 1.0471976f;
    public float targetDensity = 2500;
    public float PI = 3.1415927f;
    public float SCALE_HEIGHT = 8000;
    public float SURFACE_ATMOSPHERIC_DENSITY = 1;
    public float DRAG_COEFFICIENT = 2;
    public float SURFACE_GRAVITY = 9.807f;

    /// <summary>The fragments have burst once they have spread to so many times the first diameter.</summary>
    public float PANCAKE_FACTOR = 7;
    public float kineticEnergy;

    /// <summary>Megatons.</summary>
    public float kineticEnergy_TNT;
    public float yieldStrength;

    /// <summary>From 1 up, the air slows the body before it can crush it.</summary>
    public float IF;

    /// <summary>0 for a body that stays intact.</summary>
    public float breakupAltitude;

    /// <summary>The length over which the fragments spread; 0 for a body that stays intact.</summary>
    public float l;

    public bool BreaksUp => breakupAltitude > 0;

    private EntryPhysics Entry => new(
        impactorDiameter, impactorDensity, impactorVelocity, entryAngle,
        SCALE_HEIGHT, SURFACE_ATMOSPHERIC_DENSITY, DRAG_COEFFICIENT);

    public void SetDiameter(float metres)
    {
        impactorDiameter = metres;
        ComputeResult();
    }

    public void SetSpeed(float kilometresPerSecond)
    {
        impactorVelocity = kilometresPerSecond * 1000;
        ComputeResult();
    }

    public void SetAngle(float degrees)
    {
        entryAngle = degrees * Scalar.Deg2Rad;
        ComputeResult();
    }

    public void ComputeResult()
    {
        ComputeEnergy();
        Log.Info($"kineticEnergy: {kineticEnergy}");
        Log.Info($"kineticEnergy_TNT: {kineticEnergy_TNT}");
        Log.Info($"Rho0: {ComputeAtmosphericDensity(0)}");
        Log.Info($"landedV: {ComputeVelocity(0)}");
        yieldStrength = Entry.Strength;
        ComputeBreakup();
        if (!BreaksUp)
        {
            Log.Info("No breakup: the impactor stays intact.");
            return;
        }

        Log.Info($"l: {l}");
        Log.Info($"ComputeAirburstAltitude: {ComputeAirburstAltitude()}");
        Log.Info($"breakupAltitude: {breakupAltitude}");
        Log.Info($"Transient Crater Diameter: {ComputeTransientCraterDiameter()}");
        Log.Info($"Transient Crater Depth: {ComputeTransientCraterDepth()}");
        Log.Info($"Final Crater Diameter: {ComputeComplexCraterDiameter()}");
        Log.Info($"Final Crater Depth: {ComputeComplexCraterDepth()}");
    }

    public float ComputeAtmosphericDensity(float altitude) => Entry.AirDensityAt(altitude);

    public float ComputeVelocity(float altitude) => Entry.SpeedAt(altitude);

    /// <summary>The speed at which the spreading fragments reach the ground.</summary>
    public float ComputeVelocity_AfterBreakUp()
    {
        float drag = 0.75f * DRAG_COEFFICIENT * ComputeAtmosphericDensity(breakupAltitude) * ComputeEquation20();
        float inertia = impactorDensity * MathF.Pow(impactorDiameter, 3) * MathF.Sin(entryAngle);
        return ComputeVelocity(breakupAltitude) * MathF.Exp(-drag / inertia);
    }

    /// <summary>The cloud's squared width, weighted by the density of the air and summed from the breakup to the ground.</summary>
    public float ComputeEquation20()
    {
        float heights = breakupAltitude / SCALE_HEIGHT;
        float spread = MathF.Pow(l / SCALE_HEIGHT, 2);
        float series = 3 * (4 + spread) * MathF.Exp(heights) + 6 * MathF.Exp(2 * heights) - 16 * MathF.Exp(1.5f * heights)
            - 3 * spread - 2;
        return MathF.Pow(SCALE_HEIGHT, 3) * impactorDiameter * impactorDiameter / (3 * l * l) * series;
    }

    /// <summary>The width of the cloud of fragments at an altitude below the breakup.</summary>
    public float ComputeImpactorDiameter(float altitude)
    {
        float growth = 2 * SCALE_HEIGHT / l * (MathF.Exp((breakupAltitude - altitude) / (2 * SCALE_HEIGHT)) - 1);
        return impactorDiameter * MathF.Sqrt(1 + growth * growth);
    }

    public float ComputeAirburstAltitude() =>
        breakupAltitude
        - 2 * SCALE_HEIGHT * MathF.Log(1 + l * MathF.Sqrt(PANCAKE_FACTOR * PANCAKE_FACTOR - 1) / (2 * SCALE_HEIGHT));

    public float ComputeTransientCraterDiameter() =>
        1.161f * MathF.Cbrt(impactorDensity / targetDensity) * MathF.Pow(impactorDiameter, 0.78f)
        * MathF.Pow(ComputeVelocity_AfterBreakUp(), 0.44f) * MathF.Pow(SURFACE_GRAVITY, -0.22f) * MathF.Cbrt(MathF.Sin(entryAngle));

    public float ComputeTransientCraterDepth() => ComputeTransientCraterDiameter() / WidthPerDepth;

    public float ComputeComplexCraterDiameter() => 1.17f * MathF.Pow(ComputeTransientCraterDiameter(), 1.13f) / TransitionTerm;

    public float ComputeComplexCraterDepth() => 0.294f * MathF.Pow(ComputeComplexCraterDiameter() / 1000, 0.301f) * 1000;

    protected override void OnStart()
    {
        yieldStrength = Entry.Strength;
        ComputeEnergy();
        Log.Info($"------ ImpactorYieldStrength: {yieldStrength}");
        for (float altitude = EntryPhysics.Top; altitude >= 0 && Entry.RamPressureAt(altitude) < yieldStrength; altitude -= SweepStep)
            Log.Info($"Altitude: {altitude}m / currentYieldStrength: {Entry.RamPressureAt(altitude)}");
        ComputeBreakup();
    }

    private void ComputeEnergy()
    {
        kineticEnergy = PI / 12 * impactorDensity * MathF.Pow(impactorDiameter, 3) * impactorVelocity * impactorVelocity;
        kineticEnergy_TNT = kineticEnergy / JoulesPerMegaton;
    }

    private void ComputeBreakup()
    {
        float sine = MathF.Sin(entryAngle);
        float speedSquared = impactorVelocity * impactorVelocity;
        IF = 4.07f * DRAG_COEFFICIENT * SCALE_HEIGHT * yieldStrength / (impactorDensity * impactorDiameter * speedSquared * sine);
        (breakupAltitude, l) = (0, 0);
        if (IF >= 1)
            return;

        float pressure = MathF.Log(yieldStrength / (SURFACE_ATMOSPHERIC_DENSITY * speedSquared));
        breakupAltitude = MathF.Max(0, -SCALE_HEIGHT * (pressure + 1.308f - 0.314f * IF - 1.303f * MathF.Sqrt(1 - IF)));
        float air = ComputeAtmosphericDensity(breakupAltitude);
        l = BreaksUp ? impactorDiameter * sine * MathF.Sqrt(impactorDensity / (DRAG_COEFFICIENT * air)) : 0;
    }
}
