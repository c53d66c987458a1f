namespace Starloom.Missions.FreeReturnPlanar;

/// <summary>
/// Plans a free return in the XY plane, with the planet at the origin and the moon on the +x axis, and flies it on rails or
/// in the integrator. The plan is drawn as if the ship reached the moon's sphere right now.
/// </summary>
public sealed partial class FreeReturnController : Component, IPatchedConicChange
{
    public const float tFlightAdjust = 0.005f;

    private const float Radians = 0.01745329f;
    private const float Degrees = 57.29578f;

    public float dAngleDegrees = 0.1f;
    public float shipAngleDeg = 180;

    /// <summary>The entry point's angle about the moon, from the +x direction.</summary>
    public float soiAngleDeg = 108.00001f;

    /// <summary>The time to the sphere, as a fraction of that of the transfer of least energy.</summary>
    public double tflightFactor = 1;

    public bool onRails;
    public NBody spaceship = null!, planet = null!, moonBody = null!, shipEnterSOI = null!, shipExitSOI = null!;
    public OrbitPredictor toMoonOrbit = null!;
    public OrbitSegment toMoonSegment = null!, aroundMoonSegment = null!;
    public Label? instructions;
    public bool shortPath = true;

    private Orbivex ox = null!;
    private LambertUniversal lambertU = null!;
    private float shipAngle, soiAngle, soiRadius, shipRadius, moonRadius;
    private Vector3d targetPoint, startPoint;

    /// <summary>Raised after each change of plan, whether or not it can be flown.</summary>
    public event Action? Replanned;

    public bool running { get; private set; }

    /// <summary>Whether the present settings give a flight that can be made.</summary>
    public bool HasPlan { get; private set; }

    /// <summary>The time from departure to the sphere.</summary>
    public double FlightTime => tflightFactor * lambertU.GetTMin();

    public void OnNewInfluencer(NBody newObject, NBody oldObject) => toMoonOrbit.SetCenterObject(newObject.Owner);

    /// <summary>Solves the plan and parks the ship at its start.</summary>
    public void Replan()
    {
        if (running)
            return;

        var velocity = ComputeTransfer();
        SetOrbitDisplays(true);
        aroundMoonSegment.Owner.SetActive(HasPlan);
        ForgetParkedStates();
        ox.UpdatePositionAndVelocity(spaceship, startPoint.ToVector3(), velocity);
        Replanned?.Invoke();
    }

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        (shipAngle, soiAngle) = (shipAngleDeg * Radians, soiAngleDeg * Radians);
        SetOrbitDisplays(false);
        toMoonOrbit.hyperDisplayRadius = soiRadius = OrbitUtils.SoiRadius(planet, moonBody);

        var moonOrbit = moonBody.Owner.Require<OrbitEllipse>();
        var (ellipse, conic) = (spaceship.Get<OrbitEllipse>(), spaceship.Get<OrbitUniversal>());
        moonRadius = moonOrbit.a_scaled;
        shipRadius = ellipse?.a_scaled ?? (float)(conic?.GetApogee() ?? 0);
        if (Math.Abs((ellipse?.inclination ?? conic?.inclination ?? 0) - moonOrbit.inclination) > 0.001)
            Log.Warning("Ship inclination and moon inclination are not equal.");

        UpdateSoiPosition();
        UpdateStartPosition();
    }

    protected override void OnFrame()
    {
        if (!running)
            Plan();
        else if (Keyboard.Released(Key.C))
            CircularizeAroundMoon();
        else if (Keyboard.Released(Key.R))
            NewCircularOrbit(LunarOrbitBurns.RaiseFactor);
    }

    private void Plan()
    {
        bool changed = UpdateManeuverSymbols();
        if (ox.GetEvolve())
        {
            ox.UpdatePositionAndVelocity(shipEnterSOI, targetPoint.ToVector3(), Vector3.Zero);
            ox.SetEvolve(false);
            changed = true;
        }

        changed |= AdjustTimeOfFlight();
        bool launch = Keyboard.Released(Key.X);
        if (!launch && Keyboard.Released(Key.Space))
            ox.SetEvolve(!ox.GetEvolve());
        else if (!launch)
            changed |= HandleMouseSOIInput();

        // In this order, a key pressed along with X is part of the plan that is flown.
        if (changed)
            Replan();
        if (launch)
            Launch();
    }

    private void SetOrbitDisplays(bool state)
    {
        toMoonOrbit.Owner.SetActive(state);
        toMoonSegment.Owner.SetActive(state);
        aroundMoonSegment.Owner.SetActive(state);
    }

    private void UpdateSoiPosition() =>
        targetPoint = new Vector3d(moonRadius + soiRadius * MathF.Cos(soiAngle), soiRadius * MathF.Sin(soiAngle));

    private void UpdateStartPosition() =>
        startPoint = new Vector3d(shipRadius * MathF.Cos(shipAngle), shipRadius * MathF.Sin(shipAngle));

    private bool UpdateManeuverSymbols()
    {
        int steps = Keyboard.Pressed(Key.K) ? 1 : Keyboard.Pressed(Key.L) ? -1 : 0;
        if (steps != 0)
        {
            soiAngle = (float)NUtils.AngleMod2Pi(soiAngle + steps * dAngleDegrees * Radians);
            UpdateSoiPosition();
        }

        (shipAngleDeg, soiAngleDeg) = (shipAngle * Degrees, soiAngle * Degrees);
        return steps != 0;
    }

    private bool AdjustTimeOfFlight()
    {
        if (Keyboard.Pressed(Key.S))
            tflightFactor = Math.Max(0.1, tflightFactor - tFlightAdjust);
        else if (Keyboard.Pressed(Key.W))
            tflightFactor = Math.Min(1.5, tflightFactor + tFlightAdjust);
        else
            return false;
        return true;
    }

    private bool HandleMouseSOIInput()
    {
        if (SphereDial.Read(moonBody, shipEnterSOI) is not { } angle)
            return false;

        soiAngle = angle;
        UpdateSoiPosition();
        return true;
    }

    /// <summary>Each parking of an on-rails ship adds a segment, and a drag parks it every frame.</summary>
    private void ForgetParkedStates()
    {
        if (spaceship.Get<KeplerSequence>() is not { } sequence)
            return;

        foreach (var parked in sequence.Elements.Skip(1))
            parked.orbit?.Destroy();
        sequence.Reset();
    }

    /// <summary>Returns the departure velocity; zero if there is no solution.</summary>
    private Vector3 ComputeTransfer()
    {
        HasPlan = false;
        if (!SolveOutboundArc())
            return Vector3.Zero;

        var (departure, arrival) = (lambertU.GetTransferVelocity(), lambertU.GetFinalVelocity());
        toMoonOrbit.SetVelocity(departure);
        toMoonSegment.SetVelocity(departure);
        aroundMoonSegment.SetVelocity(arrival);
        ox.UpdatePositionAndVelocity(shipEnterSOI, targetPoint.ToVector3(), arrival);

        var elements = OrbitUtils.RVtoCOE(targetPoint, new Vector3d(arrival), moonBody, relativePos: false);
        OrbitUtils.COEtoRVMirror(elements, moonBody, out var exit, out var exitVelocity, relativePos: false);
        ox.SetPositionDoubleV3(shipExitSOI, exit);
        ox.SetVelocityDoubleV3(shipExitSOI, exitVelocity);
        aroundMoonSegment.UpdateOrbit();

        // An arc that reaches the entry point from inside has its mirror image behind it, and the ship would jump there.
        var (r, v) = ox.StateOf(shipEnterSOI, moonBody);
        HasPlan = Vector3d.Dot(r, v) < 0;
        return departure;
    }

    private bool SolveOutboundArc()
    {
        lambertU = new LambertUniversal(LunarOrbitBurns.PresentOrbit(spaceship, planet), startPoint, targetPoint, shortPath);
        if (lambertU.ComputeXfer(reverse: !shortPath, df: false, nrev: 0, FlightTime) != 0)
        {
            Log.Warning("Lambert failed to find solution.");
            return false;
        }

        var shipSense = Vector3.Cross(ox.GetVelocity(spaceship), ox.GetPhysicsPosition(spaceship)).Normalized;
        if (Vector3.Dot(shipSense, Vector3.Cross(lambertU.GetTransferVelocity(), startPoint.ToVector3())) >= 0)
            return true;

        int error = lambertU.ComputeXfer(reverse: shortPath, df: false, nrev: 0, FlightTime);
        if (error != 0)
            Log.Warning("Lambert failed to find solution for reverse path. error=" + error);
        return error == 0;
    }
}
