/*
 * Measures flight times along the orbit drawn by the ship's predictor. Each frame it applies the
 * keys to the two phases, places the markers at those phases, and computes the time between them
 * and the ship's times to both apsides. Sliders may write the phases directly, and other
 * components read the phases and TimeBetweenMarkers, so these are the shared state.
 */
namespace Starloom.Missions.FindTOF;

/// <summary>Two markers on a ship's orbit, the time of flight between them, and the ship's times to its apsides.</summary>
public sealed class FindTOFController : Component
{
    /// <summary>Degrees a frame.</summary>
    public const float PHASE_PER_KEY = 0.1f;

    /// <summary>
    /// In radians, unlike the marker phases, because GetPositionDForThetaRadians takes radians.
    /// </summary>
    private const double HalfTurn = 3.141593;

    public NBody spaceshipNBody = null!;

    /// <summary>Degrees.</summary>
    public float fromPhase, toPhase;
    public SceneObject fromMarker = null!, toMarker = null!;
    public Label tofText = null!;

    private OrbitUniversal? shipOrbit;
    private Orbivex ox = null!;

    /// <summary>In physics time.</summary>
    public double TimeBetweenMarkers { get; private set; }

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        // With no predictor among the ship's children this stays null, OnFrame returns at once,
        // and TimeBetweenMarkers stays 0.
        shipOrbit = spaceshipNBody.Owner.GetInChildren<OrbitPredictor>()?.orbitU;
        if (shipOrbit is null)
            Log.Error("spaceship needs an OrbitUniversal");
    }

    protected override void OnFrame()
    {
        if (shipOrbit is null)
            return;

        FollowKeys();
        var from = fromMarker.Transform.Position = shipOrbit.PositionForPhase(fromPhase);
        var to = toMarker.Transform.Position = shipOrbit.PositionForPhase(toPhase);
        // The order of the arguments matters: the time runs from the first marker to the second,
        // not the other way round.
        TimeBetweenMarkers = shipOrbit.TimeOfFlight(new Vector3d(from), new Vector3d(to));

        var ship = ox.GetPositionDoubleV3(spaceshipNBody);
        double toPeriapsis = shipOrbit.TimeOfFlight(ship, shipOrbit.GetPositionDForThetaRadians(0, relative: false));
        double toApoapsis = shipOrbit.TimeOfFlight(ship, shipOrbit.GetPositionDForThetaRadians(HalfTurn, relative: false));
        tofText.Text = $"Time between Markers = {Format(TimeBetweenMarkers)}\n"
            + $"Time to Apoapsis = {Format(toApoapsis)}\nTime to Periapsis = {Format(toPeriapsis)}";
        Log.Info($"tApo={toApoapsis} tApoEllipse={toApoapsis}");
    }

    private void FollowKeys()
    {
        // One chain of else-ifs, so only one marker moves in a frame; with several keys held, A
        // wins, then S, Q and W.
        if (Keyboard.Held(Key.A))
            fromPhase += PHASE_PER_KEY;
        else if (Keyboard.Held(Key.S))
            fromPhase -= PHASE_PER_KEY;
        else if (Keyboard.Held(Key.Q))
            toPhase += PHASE_PER_KEY;
        else if (Keyboard.Held(Key.W))
            toPhase -= PHASE_PER_KEY;

        // Runs every frame, so a phase set from outside is wrapped as well. Stepping down from 0
        // continues just below 360.
        fromPhase = NUtils.DegreesMod360(fromPhase);
        toPhase = NUtils.DegreesMod360(toPhase);
    }

    private string Format(double time) => GravityScaler.GetWorldTimeFormatted(time, ox.units);
}
