namespace Starloom.Stage.Ui;

/// <summary>Circles a target: a drag turns, the wheel or a pinch zooms. Gestures that begin on a widget are left alone.</summary>
public sealed class OrbitCamera : Component
{
    private const float DegreesPerUnit = 0.25f;
    private const float ZoomPerScreen = 2.4f;
    private const float Easing = 14;

    private float pendingZoom;
    private Vector3 glide;
    private Vector2 lastPointer;
    private bool dragging;

    /// <summary>What the camera looks at and follows; the origin when null.</summary>
    public Transform? Target { get; set; }

    /// <summary>Added to the target's position.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Code may set any distance; the limits bind only the user's zoom.</summary>
    public float Distance { get; set; } = 10;
    public float MinDistance { get; set; } = 0.01f;
    public float MaxDistance { get; set; } = 1e9f;

    /// <summary>Degrees about the up axis. With yaw and pitch 0 the camera looks along +z, at the xy plane.</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees above the horizon; at 90 the camera looks straight down on the xz plane.</summary>
    public float Pitch { get; set; }
    public float MinPitch { get; set; } = -90;
    public float MaxPitch { get; set; } = 90;

    /// <summary>Turns the whole rig, for scenes whose up axis is not +y.</summary>
    public Quaternion Basis { get; set; } = Quaternion.Identity;

    /// <summary>Scales the turning; 0 stops it.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Scales the zooming; 0 stops it.</summary>
    public float ZoomSpeed { get; set; } = 1;

    /// <summary>Degrees of yaw a second while the user is not dragging.</summary>
    public float AutoRotate { get; set; }

    /// <summary>Turn this off where a left drag belongs to the scene; a right drag always turns.</summary>
    public bool LeftDragTurns { get; set; } = true;

    // After the scene has moved its bodies, and before labels are placed.
    public override int Order => 10_000;

    private Vector3 Focus => Offset + (Target is { Owner.IsDestroyed: false } ? Target.Position : Vector3.Zero);

    /// <summary>Changes the target, gliding over to it.</summary>
    public void Follow(Transform? target)
    {
        var from = Transform.Position + Transform.Forward * Distance;
        Target = target;
        glide = from - Focus;
    }

    /// <summary>Places the camera now; otherwise that happens late in the frame.</summary>
    public void Apply()
    {
        var rotation = Basis * Quaternion.Euler(Pitch, Yaw, 0);
        var position = Focus + glide - rotation * Vector3.Forward * Distance;
        if (position.IsFinite())
            (Transform.Rotation, Transform.Position) = (rotation, position);
    }

    internal IEnumerable<Control> Gestures()
    {
        if (Speed != 0)
            yield return LeftDragTurns ? Controls.Drag("turn the view") : Controls.RightDrag("turn the view");
        if (ZoomSpeed != 0)
            yield return Controls.Wheel("zoom");
    }

    protected override void OnStart() => Apply();

    protected override void OnLateFrame()
    {
        if (Target is { Owner.IsDestroyed: true })
            Follow(null);

        float ease = 1 - MathF.Exp(-Easing * Time.UnscaledDelta);
        glide *= 1 - ease / 2;
        Turn();
        Zoom(ease);
        Apply();
    }

    private void Turn()
    {
        bool held = Mouse.Held(MouseButton.Right) || LeftDragTurns && Mouse.Held(MouseButton.Left);
        var turn = dragging ? (Mouse.Position - lastPointer) / Canvas.Scale * DegreesPerUnit * Speed : Vector2.Zero;
        (lastPointer, dragging) = (Mouse.Position, held && !Hud.PressBeganOnWidget && Touchscreen.Count < 2);
        Yaw += turn.X + (dragging ? 0 : AutoRotate * Time.UnscaledDelta);
        if (turn.Y != 0)
            Pitch = Math.Clamp(Pitch - turn.Y, MinPitch, MaxPitch);
    }

    private void Zoom(float ease)
    {
        if (Touchscreen.Pinch != 0 && !Hud.PointerIsOver)
            pendingZoom -= Touchscreen.Pinch / Screen.Height * ZoomPerScreen * ZoomSpeed;
        if (MathF.Abs(pendingZoom) < 1e-4f)
            return;

        Distance = Math.Clamp(Distance * MathF.Exp(pendingZoom * ease), Math.Min(MinDistance, Distance),
            Math.Max(MaxDistance, Distance));
        pendingZoom *= 1 - ease;
    }
}
