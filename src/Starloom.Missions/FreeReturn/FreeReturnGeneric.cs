/*
 * Runs a free return from planning to flight. OnStart gathers the orbits and registers OXStarted,
 * which adds the ghosts and works out the base transfer time. From then on OnFrame calls Plan,
 * where keys and mouse change the settings before the transfer is solved again. Launch ends
 * planning: it copies the ghost orbits into the ship's Kepler sequence, removes the ghosts and
 * sets running, after which OnFrame listens only for the lunar orbit burns.
 */
namespace Starloom.Missions.FreeReturn;

/// <summary>Shapes a flight round a moon and back with ghost bodies, then flies it on rails.</summary>
/// <remarks>The planet must rest at the origin.</remarks>
public sealed partial class FreeReturnGeneric : Component
{
    public const int MOON_SOI_ENTER = 0, MOON_SOI_EXIT = 1;
    /// <summary>
    /// These index the ghost ship arrays, and the scene uses them on the arrays passed to
    /// GhostsAdded, so a change of order must be made in AddGhostBodies too.
    /// </summary>
    public const int TLI = 0, TO_MOON = 1, ENTER_SOI = 2, SOI_HYPER = 3, EXIT_SOI = 4;
    public const int NUM_GHOST_SHIPS = 5;
    public const float tFlightAdjust = 0.001f;

    public float dAngleDegrees = 0.1f;

    /// <summary>The entry point's angle on the sphere, from the moon's phase.</summary>
    public float soiAngleDeg = 108.00001f;

    /// <summary>How far past the point opposite the moon's arrival position the ship sets out.</summary>
    public float shipTLIAngleDeg = 10;

    public float soiInclination;

    /// <summary>The time to the sphere, as a fraction of a Hohmann transfer's.</summary>
    public double tflightFactor = 1;

    public NBody spaceship = null!, planet = null!, moonBody = null!;
    public SceneObject shipSOIPrefab = null!;
    public Material toMoonMaterial = null!, aroundMoonMaterial = null!, fromMoonMaterial = null!;
    public Label? instructions, freeReturnInfo;
    public float lineWidth = 0.1f;
    public bool shortPath = true;

    private Orbivex ox = null!;
    private OrbitUniversal shipOrbit = null!;
    private OrbitPredictor? shipOrbitPredictor;
    /// <summary>
    /// timeHohmann is a duration, but t_soiExit is a point in engine time. It belongs to the
    /// present plan only while HasPlan is true.
    /// </summary>
    private double timeHohmann, shipRadius, moonRadius, t_soiExit;
    private float soiRadius;

    public bool running { get; private set; }

    /// <summary>Whether the present settings give a flight that can be made.</summary>
    public bool HasPlan { get; private set; }

    /// <summary>The closest approach to the moon, in engine units.</summary>
    public double PlannedPerilune { get; private set; }

    public double PlannedPerigee { get; private set; }

    private double FlightTime => tflightFactor * timeHohmann;

    /// <summary>Flies the plan. Without one, planning goes on.</summary>
    public void Launch()
    {
        // A launch removes the ghosts that the plan is read from, so a second one must not get
        // through.
        if (running || !HasPlan)
            return;

        ExecuteTransfer();
        instructions?.Visible = false;
        running = true;
        // Planning may have been paused with Space, so time is set going here.
        ox.SetEvolve(true);
    }

    public void EnterMoonSoi(OrbitUniversal orbitU)
    {
        shipOrbitPredictor?.SetCenterObject(moonBody.Owner);
        shipOrbitPredictor?.hyperDisplayRadius = soiRadius;
    }

    public void ExitMoonSoi(OrbitUniversal orbitU) => shipOrbitPredictor?.SetCenterObject(planet.Owner);

    public void CircularizeAroundMoon() => LunarOrbitBurns.CircularizeOnRails(spaceship, moonBody);

    public void NewCircularOrbit(float percentRaise) => LunarOrbitBurns.RaiseOnRails(spaceship, percentRaise);

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        soiRadius = OrbitUtils.SoiRadius(planet, moonBody);
        var moonOrbit = moonBody.Get<OrbitUniversal>();
        if (moonOrbit == null)
            Log.Error("Moon is required to have OrbitUniversal");
        // Returning here leaves OXStarted unregistered. No ghosts are then made, and OnFrame
        // neither plans nor lets HasPlan become true.
        if (LunarOrbitBurns.RailsOf(spaceship) is not { } orbit || moonOrbit == null)
            return;

        (shipOrbit, shipRadius, moonRadius) = (orbit, orbit.GetApogee(), moonOrbit.GetMajorAxis());
        shipOrbitPredictor = spaceship.Owner.GetInChildren<OrbitPredictor>();
        ox.AddOXStartCallback(OXStarted);
    }

    protected override void OnFrame()
    {
        if (running)
        {
            if (Keyboard.Released(Key.C))
                CircularizeAroundMoon();
            else if (Keyboard.Released(Key.R))
                NewCircularOrbit(LunarOrbitBurns.RaiseFactor);
        }
        else if (ghostShip.Length > 0)
        {
            Plan();
        }
    }

    private void Plan()
    {
        // Input comes before ComputeTransfer, and launching after it, so that X flies the plan for
        // the settings just changed. The mouse is read after the keys and overrides a key's turn
        // of the entry point in the same frame.
        AdjustTimeOfFlight();
        UpdateManeuverSymbols();
        HandleMouseSOIInput();
        ComputeTransfer();
        freeReturnInfo?.Text = $"Perilune = {PlannedPerilune:0.0}\nReturn Perigee={PlannedPerigee:0.0}\n"
            + $"Time to SOI = {FlightTime:0.0}\n{GravityScaler.GetWorldTimeFormatted(FlightTime, ox.units)}";

        if (Keyboard.Released(Key.X))
            Launch();
        else if (Keyboard.Released(Key.Space))
            ox.SetEvolve(!ox.GetEvolve());
    }

    private void OXStarted()
    {
        AddGhostBodies();
        ComputeBaseTransferTime();
    }

    private void ComputeBaseTransferTime()
    {
        // Half the period of an ellipse whose semi-major axis is the mean of the two radii: radii
        // of 300 and 20 give 160 before the change of units. The time is then pi times the root of
        // a cubed over the planet's mass.
        double a = (moonRadius + shipRadius) * 0.5 / ox.physToWorldFactor;
        timeHohmann = Math.Sqrt(a * a * a / ox.GetMass(planet)) * 3.141593;
    }

    private void AdjustTimeOfFlight()
    {
        if (Keyboard.Held(Key.S))
            tflightFactor = Math.Max(0.1, tflightFactor - tFlightAdjust);
        else if (Keyboard.Held(Key.W))
            tflightFactor = Math.Min(1.5, tflightFactor + tFlightAdjust);
    }

    private void UpdateManeuverSymbols()
    {
        if (Keyboard.Held(Key.K))
            soiInclination = NUtils.DegreesPM180(soiInclination + dAngleDegrees);
        else if (Keyboard.Held(Key.L))
            soiInclination = NUtils.DegreesPM180(soiInclination - dAngleDegrees);
        else if (Keyboard.Held(Key.A))
            soiAngleDeg = NUtils.DegreesMod360(soiAngleDeg + dAngleDegrees);
        else if (Keyboard.Held(Key.D))
            soiAngleDeg = NUtils.DegreesMod360(soiAngleDeg - dAngleDegrees);
    }

    private void HandleMouseSOIInput()
    {
        if (SphereDial.Read(ghostMoon[MOON_SOI_ENTER], ghostShip[ENTER_SOI]) is { } angle)
            soiAngleDeg = angle * 57.29578f;
    }

    private void ExecuteTransfer()
    {
        // The sequence is filled from the ghosts' orbits, so they can be removed only afterwards.
        TransferOnRails();
        RemoveGhostBodies();
    }

    private void TransferOnRails()
    {
        if (LunarOrbitBurns.SequenceOf(spaceship) is not { } sequence)
            return;

        float now = ox.GetPhysicalTime();
        // The elements go in by start time: now, arrival at the sphere, and exit from it. The
        // callbacks move the ship's orbit line to the new center as each leg begins.
        Append(TO_MOON, now, planet, null);
        // The state is taken relative to the ghost moon, which is about to be removed. The real
        // moon reaches that place when the leg starts, so it becomes the center.
        Append(SOI_HYPER, FlightTime + now, ghostMoon[MOON_SOI_ENTER], EnterMoonSoi)?.centerNbody = moonBody;
        Append(EXIT_SOI, t_soiExit, planet, ExitMoonSoi);

        OrbitUniversal? Append(int ghost, double time, NBody center, KeplerSequence.ElementStarted? started)
        {
            ghostShipOrbit[ghost].GetRVT(out var r, out var v, out _);
            return sequence.AppendElementRVT(r, v, time, relativePos: true, spaceship, center, started);
        }
    }
}
