/*
 * Runs the burn editor as a state machine: idle, editing, or coasting to a queued burn. Changes of
 * state go through SetState, which switches the marker, its handles and its body in the engine on
 * or off. While editing, each frame moves the marker, refreshes the handles if it moved and passes
 * on the mouse. Commit turns the handles' setting into a maneuver for the real ship, and the
 * maneuver's callback brings the editor back to idle.
 */
namespace Starloom.Missions.ManualManeuver;

/// <summary>Places a marker on the ship's orbit, and queues the burn that its handles were dragged to.</summary>
public sealed class ManualSceneController : Component
{
    /// <summary>In engine units.</summary>
    private const float SmallestMove = 0.01f;

    public NBody spaceship = null!;

    /// <summary>An inactive body with an <see cref="OrbitPoint"/> and a <see cref="ManualShipControl"/>.</summary>
    public SceneObject shipAtOrbitPoint = null!;

    /// <summary>Resume the simulation when a burn is committed.</summary>
    public bool pauseOnManeuver = true;

    public State state;

    private Orbivex ox = null!;
    private OrbitPoint orbitPoint = null!;
    private ManualShipControl shipControl = null!;
    private NBody shipNbody = null!;
    private Vector3 lastShipPos;

    public enum State
    {
        IDLE,
        SET_MANUEVER,
        EVOLVE_TO_MANEUVER,
    }

    public void SetSpaceship(NBody spaceship) => this.spaceship = spaceship;

    /// <summary>
    /// The old state is still needed inside the switch, so the field is only overwritten at the
    /// end.
    /// </summary>
    public void SetState(State newState)
    {
        Log.Info($"State transition from {state} => {newState}");
        switch (newState)
        {
            case State.IDLE:
                // The marker's body is in the engine only while editing. At start it was never
                // added, and after a commit it is already removed.
                if (state == State.SET_MANUEVER)
                    ox.RemoveBody(shipAtOrbitPoint);
                shipAtOrbitPoint.SetActive(false);
                shipControl.SetActive(false);
                break;
            case State.SET_MANUEVER:
                BeginEditing();
                break;
            case State.EVOLVE_TO_MANEUVER:
                shipControl.SetActive(false);
                orbitPoint.Enabled = false;
                ox.RemoveBody(shipAtOrbitPoint);
                if (pauseOnManeuver)
                    ox.SetEvolve(true);
                break;
        }

        state = newState;
    }

    /// <summary>Begins editing, or cancels it.</summary>
    public void ToggleEditing()
    {
        // Once a burn is queued this does nothing, so M cannot cancel it.
        if (state != State.EVOLVE_TO_MANEUVER)
            SetState(state == State.IDLE ? State.SET_MANUEVER : State.IDLE);
    }

    /// <summary>Moves the marker. One that is to follow the mouse stays where it is until then.</summary>
    public void MarkPoint(OrbitPoint.PointType type)
    {
        if (state != State.SET_MANUEVER)
            return;

        // Hands over the present phase before the type changes, so a marker set to follow the
        // mouse starts from where it is. A NaN phase becomes 0.
        orbitPoint.SetMousePhase(float.IsNaN(orbitPoint.GetPhase()) ? 0 : orbitPoint.GetPhase());
        orbitPoint.SetPointType(type);
    }

    public void Commit()
    {
        if (state != State.SET_MANUEVER)
            return;

        // Must come before the change of state, which takes the marker out of the engine.
        var maneuver = shipControl.CreateManeuver(spaceship, orbitPoint.GetOrbit());
        // An infinite or NaN time cannot be scheduled; editing simply goes on.
        if (!double.IsFinite(maneuver.worldTime))
        {
            Log.Warning("The ship does not reach the marked point");
            return;
        }

        maneuver.onExecuted = ManeuverExecuted;
        ox.AddManeuver(maneuver);
        SetState(State.EVOLVE_TO_MANEUVER);
    }

    public void ManeuverExecuted(Maneuver m)
    {
        shipAtOrbitPoint.SetActive(false);
        SetState(State.IDLE);
    }

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        var (control, point) = (shipAtOrbitPoint.Get<ManualShipControl>(), shipAtOrbitPoint.Get<OrbitPoint>());
        if (control == null)
            Log.Error("Misconfigured. The shipAtOrbitPoint needs to have a ManualShipControl component.");
        if (point == null)
            Log.Error("Misconfigured. The shipAtOrbitPoint needs to have a OrbitPoint component.");
        // Tested after both messages, so two missing components are both reported. Disabling keeps
        // OnFrame from using fields that were never set.
        if (control == null || point == null)
        {
            Enabled = false;
            return;
        }

        (shipControl, orbitPoint) = (control, point);
        // Enters the configured state properly: idle hides the marker, editing sets it up.
        SetState(state);
    }

    protected override void OnFrame()
    {
        if (state == State.EVOLVE_TO_MANEUVER)
            return;

        if (Keyboard.Released(Key.M))
            ToggleEditing();
        else if (state == State.SET_MANUEVER && Keyboard.Released(Key.X))
            Commit();
        else if (state == State.SET_MANUEVER)
            Edit();
    }

    private void BeginEditing()
    {
        shipAtOrbitPoint.SetActive(true);
        orbitPoint.Enabled = true;
        orbitPoint.SetOrbitPredictor(spaceship.Owner.GetInChildren<OrbitPredictor>()!);
        ox.AddBody(shipAtOrbitPoint);
        shipControl.SetActive(true);
        shipNbody = shipControl.GetNBody();
        // Taken after the body is added, so that the first Edit does not mistake the marker's
        // placing for a move.
        lastShipPos = ox.GetPhysicsPosition(shipNbody);
        shipControl.ShipMoved();
    }

    private void Edit()
    {
        if (Keyboard.Released(Key.A))
            MarkPoint(OrbitPoint.PointType.APOAPSIS);
        else if (Keyboard.Released(Key.P))
            MarkPoint(OrbitPoint.PointType.PERIAPSIS);
        else if (Keyboard.Released(Key.U))
            MarkPoint(OrbitPoint.PointType.PHASE_FROM_MOUSE);

        var position = ox.GetPhysicsPosition(shipNbody);
        // Compares with the previous frame: a step of 0.02 refreshes the handles, one of 0.005
        // does not.
        if (Vector3.Distance(position, lastShipPos) > SmallestMove)
            shipControl.ShipMoved();
        lastShipPos = position;

        // Dragging a handle must not also move the point that it belongs to.
        if (!shipControl.HandleMouseInput())
            orbitPoint.HandleMouseInput();
    }
}
