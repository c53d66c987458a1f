namespace Starloom.Science.TidalDisruption;

/// <summary>A press held for half a second places a star; the drag that follows is its velocity.</summary>
public sealed class TDE_Controller : DropdownController
{
    /// <summary>How far from the camera stars are placed and drags are measured.</summary>
    public const float Depth = 800;
    public const float HoldSeconds = 0.5f;
    private const float TurningPixels = 3, MouseGain = 10;

    public SceneObject[] projectiles = [];
    public SceneObject projectilePrefab = null!;
    public int UILayer;
    public bool isTouchControl;
    public SceneObject cam = null!;
    public SceneObject cameraTarget = null!;

    /// <summary>Degrees per pixel of finger movement.</summary>
    public float speed = 0.5f;

    /// <summary>The hold is complete, and the next release launches. A launch leaves it set.</summary>
    public bool isReadyToDrag;
    public Vector3 insertStart;

    /// <summary>The running hold.</summary>
    public Routine? a;
    public ProgressBar myBar = null!;
    public NotificationPanel myNotification = null!;

    public bool IsAiming => isReadyToDrag && Mouse.Held() && !Hud.PressBeganOnWidget;

    /// <summary>The star's particles join the engine by themselves.</summary>
    public static void Launch(SceneObject template, Vector3 point, Vector3 velocity) =>
        template.Instantiate(point, Quaternion.Identity).Require<DustBall>().velocity = velocity;

    public static List<Widget> GetEventSystemRaycastResults() => Hud.WidgetsAt(Mouse.Position);

    public IEnumerable<Wait> TapAndWait(float delayTime)
    {
        myBar.Visible = true;
        myBar.PinTo(Mouse.Position);
        myBar.Percent = 0;
        yield return Wait.Seconds(delayTime);
        isReadyToDrag = true;
        setInsertStart();
    }

    public void setInsertStart() => insertStart = setInsertEnd();

    public Vector3 setInsertEnd() => Camera.Main.ScreenToWorld(Mouse.Position, Depth);

    public bool IsPointerOverUIElement() => IsPointerOverUIElement(GetEventSystemRaycastResults());

    /// <summary>A widget is on the layer of its canvas.</summary>
    public bool IsPointerOverUIElement(List<Widget> hits) => hits.Exists(hit => hit.Transform.Root.Owner.Layer == UILayer);

    protected override void OnStart()
    {
        UILayer = Scene.LayerNamed("UI");
        isReadyToDrag = false;
        projectilePrefab = projectiles[0];
        FillDropdown("Sun", "Sirius", "Canopus", "Alpha Centauri", "Arcturus", "Vega", "Capella", "Rigel", "Procyon", "Achernar");
        myNotification.Open();
    }

    protected override void OnSelected(int i) => projectilePrefab = projectiles[i];

    protected override void OnFrame()
    {
        base.OnFrame();
        if (isTouchControl)
            ReadTouch();
        else
            ReadMouse();
    }

    private void ReadTouch()
    {
        if (Touchscreen.Touches is not [var touch] || IsPointerOverUIElement())
            return;

        if (touch.Phase == TouchPhase.Began)
            BeginHold();
        else if (touch.Phase == TouchPhase.Moved && !isReadyToDrag && touch.Delta.Length() > TurningPixels)
            TurnCamera(-speed * touch.Delta);
        else if (touch.Phase == TouchPhase.Ended)
            Release();
    }

    private void ReadMouse()
    {
        if (Mouse.Pressed() && !Hud.PressBeganOnWidget && !IsPointerOverUIElement())
            BeginHold();
        if (Mouse.Held(MouseButton.Right) && !IsPointerOverUIElement())
            TurnCamera(speed * MouseGain * new Vector2(Mouse.AxisX, -Mouse.AxisY));

        // Picking from the list closes it, so that release finds no widget under the pointer any more.
        if (Mouse.Released() && !Hud.PressBeganOnWidget && !IsPointerOverUIElement())
            Release();
    }

    private void BeginHold()
    {
        Cancel();
        a = StartRoutine(TapAndWait(HoldSeconds));
    }

    private void Cancel()
    {
        myBar.Visible = isReadyToDrag = false;
        a?.Stop();
        a = null;
    }

    private void Release()
    {
        if (isReadyToDrag)
            Launch(projectilePrefab, insertStart, setInsertEnd() - insertStart);
        else
            Cancel();
        myBar.Visible = false;
    }

    private void TurnCamera(Vector2 degrees)
    {
        Cancel();
        cam.Transform.RotateAround(cameraTarget.Transform.Position, Transform.Up, degrees.X);
        cam.Transform.RotateAround(cameraTarget.Transform.Position, Transform.Right, degrees.Y);
    }
}
