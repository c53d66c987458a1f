/*
 * Moves between choosing an ellipse, planning a transfer to it and flying it. OnFrame reads the
 * keys that suit the current state, and the scene's buttons reach the same public methods, which
 * check the state themselves. While planning, each change of phase, flight time or direction is
 * passed to transferShip, and Compute solves again. BeginPlanning stops the engine's evolution and
 * Execute starts it again, so the ship holds still while its plan is shaped. ManeuverDoneCallback
 * closes the loop by returning to the choice of ellipse.
 */
namespace Starloom.Missions.LambertDemo;

/// <summary>Picks one of the scene's ellipses, shapes a two-burn Lambert transfer to a point of it, and flies it.</summary>
public sealed class LambertDemoController : LambertController
{
    private const float RadiansPerDegree = 0.0174532924f;

    /// <summary>
    /// Indexed by the number of the state in OnFrame, so the order must match State. STATE_COUNT
    /// has no text, and state is never set to it.
    /// </summary>
    private static readonly string[] stateHelpText =
    [
        "N to select target ellipse, M to choose maneuver",
        "A/D to move target point around ellipse\nW/S to change transfer time\nF to flip maneuver direction\nX to execute transfer",
        "Transfer in Progress. No keys active.",
    ];

    public Material selectedMaterial = null!;

    /// <summary>The template of the marker of the arrival point.</summary>
    public SceneObject maneuverSymbolPrefab = null!;
    public Label? maneuverText;
    public Label statefulHelp = null!;
    public Label? instructions;

    /// <summary>Degrees a frame.</summary>
    public float scrollSpeed = 1;

    /// <summary>
    /// Filled once in Begin. Selected indexes it without a check, so at least one ellipse must be
    /// found; the order of the list is the order in which N goes round.
    /// </summary>
    private readonly List<TargetEllipse> targetEllipses = [];
    private bool flipPath;
    private int selectedEllipse;
    private float tflightFactor = 1;

    public enum State
    {
        SELECT_DEST,
        COMPUTE_MANEUVER,
        DOING_XFER,
        STATE_COUNT,
    }

    public State state { get; private set; }

    protected override TransferShip.Transfer TransferType => TransferShip.Transfer.LAMBERT_ORBIT;

    private TargetEllipse Selected => targetEllipses[selectedEllipse];

    /// <summary>What N does: selects the next ellipse, or leaves the plan.</summary>
    public void Next()
    {
        // The selection must hold during a flight, because ManeuverDoneCallback hides the symbol
        // of whichever ellipse is selected when the flight ends.
        if (state == State.DOING_XFER)
            return;

        // Hidden before Select runs, since Selected means another ellipse afterwards.
        Selected.maneuverSymbol.SetActive(false);
        // Leaving a plan keeps the same ellipse; only a press while choosing moves on. With three
        // ellipses, index 2 goes to (2 + 1) % 3 = 0.
        if (state == State.SELECT_DEST)
            Select((selectedEllipse + 1) % targetEllipses.Count);
        state = State.SELECT_DEST;
        HidePlan();
        maneuverText?.Text = "";
    }

    public void BeginPlanning()
    {
        if (state != State.SELECT_DEST)
            return;

        state = State.COMPUTE_MANEUVER;
        Selected.maneuverSymbol.SetActive(true);
        maneuverSegment.destination = Selected.maneuverSymbol;
        // Gives transferShip the arrival phase of this ellipse, which the solve on the next line
        // depends on.
        PlaceArrivalPoint();
        Compute();
        ox.SetEvolve(false);
    }

    public void Execute()
    {
        // The tests run from left to right, so the transfer is solved afresh before it is handed
        // over. If any of them fails, the plan stays on screen and the state does not change.
        if (state != State.COMPUTE_MANEUVER || !Compute() || !transferShip.DoTransfer(ManeuverDoneCallback))
            return;

        state = State.DOING_XFER;
        ox.SetEvolve(true);
        HidePlan();
    }

    public void ManeuverDoneCallback(Maneuver m)
    {
        maneuverText?.Text = "";
        Selected.maneuverSymbol.SetActive(false);
        state = State.SELECT_DEST;
    }

    protected override void Begin()
    {
        transferShip.SetLambertReversePath(false);
        instructions?.Visible = false;
        // ToList completes the search before the loop adds symbols to the scene.
        foreach (var orbit in Scene.FindAll<OrbitUniversal>().Where(IsTarget).ToList())
        {
            // Each target needs a line among its children. Its material is stored now, before
            // Select replaces it, so that the highlight can be undone.
            var line = orbit.Owner.GetInChildren<LineRenderer>()!;
            var symbol = maneuverSymbolPrefab.Instantiate(Owner);
            symbol.SetActive(false);
            targetEllipses.Add(new TargetEllipse(orbit, line, line.Material, symbol));
        }

        Select(0);
    }

    protected override void OnFrame()
    {
        statefulHelp.Text = stateHelpText[(int)state];
        switch (state)
        {
            case State.SELECT_DEST when Keyboard.Pressed(Key.N):
                Next();
                break;
            case State.SELECT_DEST when Keyboard.Pressed(Key.M):
                BeginPlanning();
                break;
            // Reached while choosing only if neither N nor M was pressed in this frame. Space is
            // not read at all while planning.
            case State.SELECT_DEST or State.DOING_XFER:
                if (Keyboard.Pressed(Key.Space))
                    SpaceToPause.Toggle();
                break;
            case State.COMPUTE_MANEUVER:
                ShapeTransfer();
                break;
            default:
                Log.Error("Unsupported state :" + state);
                break;
        }
    }

    private static string Describe(int number, Vector3 change) =>
        $"Burn{number}: dV=({change.X:G3}, {change.Y:G3}, {change.Z:G3}),   |dV|={change.Length():G3}\n";

    /// <summary>
    /// Leaves out predicted orbits, orbit segments and the ship's own orbit, so that what remains
    /// can serve as a destination.
    /// </summary>
    private bool IsTarget(OrbitUniversal orbit) =>
        orbit.Get<OrbitPredictor>() is null && orbit.Get<OrbitSegment>() is null && orbit.Owner != spaceship.Owner;

    private void Select(int index)
    {
        // Restores the old line while selectedEllipse still points to it. On the first call, from
        // Begin, old and new are both entry 0, which is harmless.
        Selected.lineRenderer.Material = Selected.originalMaterial;
        selectedEllipse = index;
        Selected.lineRenderer.Material = selectedMaterial;
        transferShip.SetTargetOrbit(Selected.ellipse);
    }

    private void ShapeTransfer()
    {
        if (Keyboard.Pressed(Key.X))
        {
            Execute();
        }
        else if (Keyboard.Pressed(Key.N))
        {
            Next();
        }
        else if (Keyboard.Pressed(Key.F))
        {
            flipPath = !flipPath;
            transferShip.SetLambertReversePath(flipPath);
            Compute();
        }
        else
        {
            // Reached only without X, N or F, so a frame carries out one command or these
            // adjustments, not both.
            SlideArrivalPoint();
            ChangeFlightTime();
            ShowBurns();
            PlaceArrivalPoint();
        }
    }

    private void SlideArrivalPoint()
    {
        // A wins if both keys are held. The step is per frame and not scaled by time, so at 60
        // frames a second a scrollSpeed of 1 gives 60 degrees a second.
        int direction = Keyboard.Held(Key.A) ? 1 : Keyboard.Held(Key.D) ? -1 : 0;
        if (direction == 0)
            return;

        Selected.manueverPhase += direction * scrollSpeed;
        Compute();
    }

    private void ChangeFlightTime()
    {
        int steps = Keyboard.Pressed(Key.S) ? -1 : Keyboard.Pressed(Key.W) ? 1 : 0;
        if (steps == 0)
            return;

        tflightFactor = SteppedFactor(tflightFactor, steps);
        transferShip.SetTransferTimeFactor(tflightFactor);
        Compute();
    }

    private void PlaceArrivalPoint()
    {
        var target = Selected;
        // Adds one turn at most, which is enough while a step is below 360 degrees: 360.5 becomes
        // 0.5 and -1 becomes 359, while 0 and 360 stay.
        target.manueverPhase += target.manueverPhase switch
        {
            > 360 => -360,
            < 0 => 360,
            _ => 0,
        };
        var center = ox.GetPhysicsPosition(target.ellipse.centerNbody);
        target.maneuverSymbol.Transform.Position =
            ox.MapToScene(target.ellipse.GetPositionForThetaRadians(target.manueverPhase * RadiansPerDegree, center));
        transferShip.SetTargetPhase(target.manueverPhase);
    }

    private bool Compute()
    {
        bool solved = Solve(burnsExpected: 2);
        if (solved)
            ShowPath(true);
        return solved;
    }

    private void ShowBurns()
    {
        // Anything but exactly two burns leaves the earlier text and arrows untouched.
        if (maneuverText is null || Burns is not [var first, var second])
            return;

        // The first change is the transfer velocity less the ship's present velocity, while the
        // second is read from the arrival burn.
        maneuverText.Text = Describe(1, TransferVelocity - ox.GetVelocity(spaceship))
            + Describe(2, second.dVvector.ToVector3())
            + $"Transfer Time={second.worldTime - first.worldTime:G4}";
        ShowArrows();
    }

    /// <summary>
    /// A reference type, so a phase written through Selected stays with its ellipse and is still
    /// there when N comes round to it again.
    /// </summary>
    private sealed record TargetEllipse(
        OrbitUniversal ellipse, LineRenderer lineRenderer, Material? originalMaterial, SceneObject maneuverSymbol)
    {
        /// <summary>The arrival phase, in degrees.</summary>
        public float manueverPhase;
    }
}
