namespace Starloom.Missions.ManualManeuver;

/// <summary>Three pairs of handles round a body. Dragging them builds a velocity change and previews its orbit.</summary>
public sealed partial class ManualShipControl : Component
{
    /// <summary>What the preview goes back to when the handles are put away: the velocity of the body itself.</summary>
    private const bool orbitVelFromScript = false;

    public Frame velocityFrame = Frame.ORBIT;

    /// <summary>Whether the control reads the keys and the mouse itself; off when a controller drives it.</summary>
    public bool keyboardControl = true, mouseControl = true;

    public NBody? orbitCenter;

    /// <summary>Pause the simulation when editing begins.</summary>
    public bool pauseOnManeuver = true;

    /// <summary>A drag of this many screen heights changes the velocity by e − 1 times the velocity scale.</summary>
    public float velocitySensitivity = 5;

    private Orbivex ox = null!;
    private NBody shipNbody = null!;
    private OrbitPredictor? orbitPredictor;
    private int axisEndSelected;
    private Vector2 clickStartPosition;

    /// <summary>The latest drag, and the sum of those before it.</summary>
    private Vector3 velocityChange, shipManeuverVelocityNet;

    private Vector3d shipVelocity;
    private float v_scale;

    public enum Frame
    {
        WORLD,
        BODY,

        /// <summary>Radial, against the transverse motion, and normal to the orbit.</summary>
        ORBIT,
    }

    public enum UIState
    {
        NONE,
        IDLE,
        AXIS_DISPLAYED,
        AXIS_SELECTED,
    }

    public UIState uiState { get; private set; }

    /// <summary>The velocity change on offer, in engine units.</summary>
    public Vector3 DeltaV => shipManeuverVelocityNet + velocityChange;

    public NBody GetNBody() => shipNbody;

    public void SetOrbitCenter(NBody center) => orbitCenter = center;

    public void ShowManueverAxes(bool show) => SetState(show ? UIState.AXIS_DISPLAYED : UIState.IDLE);

    public void SetActive(bool active)
    {
        SetUp();
        if (active)
        {
            shipManeuverVelocityNet = velocityChange = Vector3.Zero;
            SetState(UIState.AXIS_DISPLAYED);
        }
        else if (uiState != UIState.IDLE)
        {
            SetState(UIState.IDLE);
        }
    }

    public void SetState(UIState newState)
    {
        Log.Info($"{Name}:State change {uiState} => {newState}");
        LeaveState();
        uiState = newState;
        EnterState();
    }

    /// <summary>Follows the body to a new place. Only the latest drag is kept.</summary>
    public void ShipMoved()
    {
        if (uiState == UIState.AXIS_SELECTED)
        {
            SetState(UIState.AXIS_DISPLAYED);
        }
        else if (uiState != UIState.IDLE)
        {
            PlaceHandles();
            shipVelocity = ox.GetVelocityDoubleV3(shipNbody);
            shipManeuverVelocityNet = Vector3.Zero;
            DrawArrow();
            UpdatePreview();
        }
    }

    /// <summary>Returns whether the control used the mouse this frame.</summary>
    public bool HandleMouseInput()
    {
        if (uiState == UIState.AXIS_SELECTED)
        {
            if (!Mouse.Held(MouseButton.Left))
            {
                SetState(UIState.AXIS_DISPLAYED);
                return false;
            }

            UpdateVelocityUI(Mouse.Position);
            UpdatePreview();
            return true;
        }

        int handle = uiState == UIState.AXIS_DISPLAYED && Mouse.Pressed(MouseButton.Left) ? HandleUnderMouse() : -1;
        if (handle < 0)
            return false;

        (axisEndSelected, clickStartPosition) = (handle, Mouse.Position);
        SetState(UIState.AXIS_SELECTED);
        Log.Info("Selected axis " + handle);
        return true;
    }

    public void HandleKeyInput()
    {
        if (Keyboard.Released(Key.M))
            ShowManueverAxes(uiState == UIState.IDLE);
        if (Keyboard.Released(Key.X))
            Execute();
    }

    /// <summary>Gives the change to the control's own body at once.</summary>
    public void Execute()
    {
        ox.ApplyImpulse(shipNbody, DeltaV);
        ox.SetEvolve(true);
        SetState(UIState.IDLE);
    }

    /// <summary>The change as a burn, due when a ship on the given orbit gets here.</summary>
    public Maneuver CreateManeuver(NBody fromNbody, OrbitUniversal orbitU)
    {
        double wait = orbitU.TimeOfFlight(ox.GetPositionDoubleV3(fromNbody), ox.GetPositionDoubleV3(shipNbody));
        return new Maneuver
        {
            label = "MSC",
            mtype = Maneuver.Mtype.vector,
            nbody = fromNbody,
            velChange = DeltaV,
            worldTime = (float)(wait + ox.GetOXTime()),
        };
    }

    protected override void OnCreate() => SetUp();

    protected override void OnFrame()
    {
        if (keyboardControl)
            HandleKeyInput();
        if (mouseControl)
            HandleMouseInput();
    }

    /// <summary>Runs once: at creation, or earlier if a controller reaches the control while its object is inactive.</summary>
    private void SetUp()
    {
        if (uiState != UIState.NONE)
            return;

        ox = Orbivex.Instance();
        shipNbody = Get<NBody>()!;
        if (shipNbody == null)
            Log.Info("Configuration error. Parent of SpaceshipRV must have NBody");
        SetState(UIState.IDLE);
        PrepareHandles();

        orbitPredictor = Owner.GetInChildren<OrbitPredictor>(includeInactive: true);
        if (orbitPredictor is { velocityFromScript: false })
            Log.Warning("Require OrbitPredictor to enable velocityFromScript -> fixing");
    }

    private void LeaveState()
    {
        if (uiState == UIState.IDLE && pauseOnManeuver && ox.GetEvolve())
            ox.SetEvolve(false);
        if (uiState is UIState.IDLE or UIState.AXIS_DISPLAYED && shipNbody.engineRef != null)
            shipVelocity = ox.GetVelocityDoubleV3(shipNbody);
        if (uiState == UIState.AXIS_DISPLAYED)
            (shipManeuverVelocityNet, velocityChange) = (DeltaV, Vector3.Zero);
    }

    private void EnterState()
    {
        switch (uiState)
        {
            case UIState.IDLE:
                shipManeuverVelocityNet = velocityChange = Vector3.Zero;
                DestroyHandles();
                orbitPredictor?.velocityFromScript = orbitVelFromScript;
                break;
            case UIState.AXIS_DISPLAYED:
                PlaceHandles();
                v_scale = VelocityScale();
                DrawArrow();
                orbitPredictor?.velocityFromScript = true;
                UpdatePreview();
                break;
            case UIState.AXIS_SELECTED:
                for (int i = 0; i < axisEndObjects.Length; i++)
                    axisEndObjects[i]?.SetActive(i == axisEndSelected);
                break;
            default:
                Log.Error("Unsupported state: " + uiState);
                break;
        }
    }

    /// <summary>One and a half times the local circular speed.</summary>
    private float VelocityScale() => orbitCenter == null
        ? MathF.Max(1, ox.GetVelocity(shipNbody).Length())
        : (float)(1.5 * Math.Sqrt(ox.GetMass(orbitCenter) / ox.StateOf(shipNbody, orbitCenter).R.magnitude));

    private void UpdateVelocityUI(Vector2 pointer)
    {
        var end = axisEndPoints[axisEndSelected];
        var onScreen = (Camera.Main.WorldToScreen(end) - Camera.Main.WorldToScreen(Transform.Position)).WithZ(0).Normalized;
        float pixels = Vector2.Dot(onScreen.XY, pointer - clickStartPosition);
        float size = (MathF.Exp(MathF.Abs(pixels) / (velocitySensitivity * Screen.Height)) - 1) * v_scale;
        velocityChange = (end - ox.MapToScene(ox.GetPhysicsPosition(shipNbody))).Normalized * MathF.CopySign(size, pixels);
        DrawArrow();
    }

    private void UpdatePreview() => orbitPredictor?.SetVelocity(shipVelocity.ToVector3() + DeltaV);
}
