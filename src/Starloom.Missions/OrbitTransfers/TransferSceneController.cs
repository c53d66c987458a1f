using PointType = Starloom.Orbits.Display.OrbitPoint.PointType;
using Transfer = Starloom.Missions.Planning.TransferShip.Transfer;

namespace Starloom.Missions.OrbitTransfers;

/// <summary>
/// Plans a transfer ahead of time and then flies it. A ghost ship stands now where the spaceship will be at departure, and a
/// marker where the target will be then; a plan between the two, put off by the time to departure, is the spaceship's.
/// </summary>
public partial class TransferSceneController : Component
{
    public const float TIME_FACTOR_DELTA = 0.05f;

    private static readonly Key[] codes = [Key.A, Key.X, Key.M, Key.P, Key.U];

    public NBody spaceship = null!;
    public NBody target = null!;

    /// <summary>The ghost: an <see cref="NBody"/> with a <see cref="TransferShip"/> and an <see cref="OrbitPoint"/>.</summary>
    public SceneObject shipAtOrbitPoint = null!;
    public OrbitPoint? destinationOrbitPoint;
    public bool maneuverAtStart;
    public float xferTimeFactor = 1;

    private Orbivex ox = null!;
    private OrbitPoint shipOrbitPoint = null!;
    private OrbitPoint activeOrbitPoint = null!;
    private TransferShip transferShip = null!;
    private DisplayManeuvers displayManeuvers = null!;
    private bool maneuverStarted;
    private bool updateTransfer;
    private Key lastKey;

    public event Action? StateChanged;

    public enum State
    {
        IDLE,
        SET_HOHMANN,

        /// <summary>A Lambert rendezvous or intercept.</summary>
        SET_LAMBERT_RI,

        /// <summary>A Lambert transfer to a point or an orbit.</summary>
        SET_LAMBERT_PO,
        EVOLVE_TO_MANEUVER,
    }

    public State state { get; private set; }

    public bool IsPlanning => state is State.SET_HOHMANN or State.SET_LAMBERT_RI or State.SET_LAMBERT_PO;

    /// <summary>The burns being planned or flown; null when idle, and until the first plan has been made.</summary>
    public List<Maneuver>? Plan { get; private set; }

    /// <summary>Asked before planning begins, so that a scene can turn down a transfer that does not suit the orbit.</summary>
    public Func<bool> MayPlan { get; set; } = () => true;

    /// <summary>Acts as if a key had gone down: for buttons.</summary>
    public void Press(Key key) => lastKey = key;

    public double TimeToDeparture() => shipOrbitPoint.TimeToOrbitPoint(spaceship);

    /// <summary>Drops the plan, and with it any of its burns that are still queued.</summary>
    public void Abandon()
    {
        foreach (var burn in ox.GetManeuvers(spaceship).Intersect(Plan ?? []))
            ox.RemoveManeuver(burn);
        SetState(State.IDLE);
    }

    public void ManeuverExecuted(Maneuver m) => SetState(State.IDLE);

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        displayManeuvers = Owner.Require<DisplayManeuvers>();
        transferShip = GhostPart<TransferShip>()!;
        activeOrbitPoint = shipOrbitPoint = GhostPart<OrbitPoint>()!;
        if (transferShip is null || shipOrbitPoint is null)
        {
            Enabled = false;
            return;
        }

        shipOrbitPoint.SetMouseControl(false);
        destinationOrbitPoint?.SetMouseControl(false);
        SetState(State.IDLE);
    }

    protected override void OnFrame() => RecordKeyboardInput();

    protected override void OnFixedStep()
    {
        if (lastKey != Key.None)
        {
            HandleKey(lastKey);
            lastKey = Key.None;
        }
        else if (IsPlanning)
        {
            FollowInput();
            if (updateTransfer)
                Recompute();
            updateTransfer = false;
        }
    }

    private T? GhostPart<T>()
        where T : Component
    {
        var part = shipAtOrbitPoint.Get<T>();
        if (part is null)
            Log.Error($"Misconfigured. The shipAtOrbitPoint needs to have a {typeof(T).Name} component.");
        return part;
    }

    private void RecordKeyboardInput()
    {
        if (lastKey != Key.None)
            return;

        lastKey = maneuverAtStart && !maneuverStarted ? Key.M : Array.Find(codes, Keyboard.Pressed);
        maneuverStarted = true;
    }

    private void HandleKey(Key key)
    {
        if (key == Key.M && state == State.IDLE)
        {
            BeginPlanning();
        }
        else if (key == Key.M)
        {
            Abandon();
        }
        else if (key == Key.X && IsPlanning)
        {
            Commit();
        }
        else if (IsPlanning)
        {
            shipOrbitPoint.SetPointType(key switch
            {
                Key.A => PointType.APOAPSIS,
                Key.P => PointType.PERIAPSIS,
                _ => PointType.PHASE_FROM_MOUSE,
            });
            updateTransfer = true;
        }
    }

    private void BeginPlanning()
    {
        var next = transferShip.transferType switch
        {
            Transfer.CIRCULARIZE or Transfer.HOHMANN or Transfer.HOHMANN_RDVS => State.SET_HOHMANN,
            Transfer.LAMBERT_INTERCEPT or Transfer.LAMBERT_RDVS => State.SET_LAMBERT_RI,
            Transfer.LAMBERT_POINT or Transfer.LAMBERT_ORBIT or Transfer.LAMBERT_MINDVSQ => State.SET_LAMBERT_PO,
            _ => State.IDLE,
        };
        if (next == State.IDLE)
            Log.Warning("Unsupported transfer:" + transferShip.transferType);
        else if (MayPlan())
            SetState(next);
    }

    private void Commit()
    {
        // A plan that is about to be recomputed starts from where the ghost no longer is.
        if (Plan is not [.., var last] || updateTransfer)
            return;

        float wait = (float)TimeToDeparture();
        foreach (var burn in Plan)
        {
            burn.nbody = spaceship;
            burn.worldTime += wait;
        }

        last.onExecuted = ManeuverExecuted;
        ox.AddManeuvers(Plan);
        SetState(State.EVOLVE_TO_MANEUVER);
        displayManeuvers.LockPosition();
    }

    private void FollowInput()
    {
        if (state != State.SET_LAMBERT_PO)
            updateTransfer |= shipOrbitPoint.HandleMouseInput();
        else if (Mouse.Pressed())
            activeOrbitPoint = NearerToPointer();
        else if (Mouse.Held())
            updateTransfer |= activeOrbitPoint.HandleMouseInput();

        if (state == State.SET_HOHMANN)
            return;

        float change = Keyboard.Pressed(Key.W) ? -TIME_FACTOR_DELTA : Keyboard.Pressed(Key.S) ? TIME_FACTOR_DELTA : 0;
        xferTimeFactor += change;
        updateTransfer |= change != 0;
        transferShip.SetTransferTimeFactor(xferTimeFactor);
    }

    private OrbitPoint NearerToPointer() =>
        destinationOrbitPoint is { } destination && destination.MouseDistanceToShip() <= shipOrbitPoint.MouseDistanceToShip()
            ? destination
            : shipOrbitPoint;

    private void Recompute()
    {
        // The points would otherwise take up the mouse's phase only after the plan had been made.
        shipOrbitPoint.DoUpdate(init: false);
        UpdateDestination();
        transferShip.ComputeTransfer();
        Plan = transferShip.GetTransfer()?.GetManeuvers();
        if (Plan is not null)
            displayManeuvers.Display(Plan);
    }

    private void SetState(State newState)
    {
        Log.Info($"State transition from {state} => {newState}");
        state = newState;
        switch (state)
        {
            case State.IDLE:
                Plan = null;
                HideGhost();
                displayManeuvers.Stop();
                destinationOrbitPoint?.Owner.SetActive(false);
                break;
            case State.EVOLVE_TO_MANEUVER:
                HideGhost();
                ox.SetEvolve(true);
                break;
            default:
                ShowGhost();
                updateTransfer = true;
                break;
        }

        StateChanged?.Invoke();
    }
}
