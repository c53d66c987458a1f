/*
 * Orbits and zooms a camera by acting on the boom it hangs from: turning rotates this object, and
 * zooming moves the child camera along its starting offset. `OnFrame` lets the keys and then the
 * mouse change the rotation and `zoomSize`, and moves the camera only if the zoom changed. A
 * `LineScaler` on the same object, if there is one, is told of the new zoom.
 */
namespace Starloom.Missions.Views;

/// <summary>Turns and lengthens a boom whose child camera looks at it.</summary>
public sealed class CameraSpin : Component
{
    /// <summary>
    /// Keeps the boom above zero length, so the camera can't reach the pivot or pass through to its
    /// other side.
    /// </summary>
    public const float minZoomSize = 0.01f;

    private const float WheelMotionPerNotch = 0.1f;

    public bool enableMouse = true;
    public bool enableArrowKeys = true;

    /// <summary>Degrees a frame.</summary>
    public float spinRate = 1;
    public float mouseSpinRate = 3;

    /// <summary>The boom's length, as a multiple of its length at the start.</summary>
    public float zoomSize = 1;
    /// <summary>
    /// Added on each frame the key is held: 50 frames take the zoom from 1 to 2.
    /// </summary>
    public float zoomStep = 0.02f;

    /// <summary>Negative makes the wheel zoom in when it is turned away from the user.</summary>
    public float mouseWheelZoom = 0.5f;

    private Camera boomCamera = null!;
    private LineScaler? lineScaler;
    private Vector3 initialBoom;
    private Vector3 leftRightAxis;
    private Vector3 upDnAxis;

    /// <summary>The lines for the help panel.</summary>
    public static Control[] Help =>
    [
        Controls.Arrows("turn the view"),
        Controls.RightDrag("turn the view"),
        Controls.Key(Key.Comma, Key.Period, "zoom out or in"),
        Controls.Wheel("zoom"),
    ];

    protected override void OnStart()
    {
        boomCamera = Owner.GetInChildren<Camera>(includeInactive: true)!;
        initialBoom = boomCamera.Transform.LocalPosition;
        lineScaler = Get<LineScaler>();
        (leftRightAxis, upDnAxis) = Orbivex.instance is { xzOrbits: true }
            ? (Vector3.UnitY, Vector3.UnitX)
            : (Vector3.UnitZ, Vector3.UnitY);
    }

    protected override void OnFrame()
    {
        float before = zoomSize;
        if (enableArrowKeys)
            FollowKeys();
        if (enableMouse)
            FollowMouse();
        // An exact comparison is enough, as the value stays untouched unless `Zoom` ran. A
        // `zoomSize` set from elsewhere between frames shows only at the next zoom.
        if (zoomSize == before)
            return;

        // Scaled from the starting offset, not the current one, so repeated zooming does not
        // compound.
        boomCamera.Transform.LocalPosition = zoomSize * initialBoom;
        lineScaler?.SetZoom(zoomSize);
    }

    private void FollowKeys()
    {
        // One key acts per frame, and the earliest in this chain wins.
        if (Keyboard.Held(Key.UpArrow))
            Turn(spinRate, leftRightAxis);
        else if (Keyboard.Held(Key.DownArrow))
            Turn(-spinRate, leftRightAxis);
        else if (Keyboard.Held(Key.RightArrow))
            Turn(spinRate, upDnAxis);
        else if (Keyboard.Held(Key.LeftArrow))
            Turn(-spinRate, upDnAxis);
        else if (Keyboard.Held(Key.Comma))
            Zoom(zoomStep);
        else if (Keyboard.Held(Key.Period))
            Zoom(-zoomStep);
    }

    private void FollowMouse()
    {
        if (Mouse.Held(MouseButton.Middle) || Mouse.Held(MouseButton.Right))
            Transform.Rotation *= Quaternion.Euler(mouseSpinRate * Mouse.AxisY, mouseSpinRate * Mouse.AxisX, 0);
        if (Mouse.Wheel != 0 && !Hud.PointerIsOver)
            Zoom(Mouse.Wheel * WheelMotionPerNotch * mouseWheelZoom);
    }

    private void Turn(float degrees, Vector3 axis) => Transform.Rotation *= Quaternion.AngleAxis(degrees, axis);

    private void Zoom(float change) => zoomSize = Math.Max(zoomSize + change, minZoomSize);
}
