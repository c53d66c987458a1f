/*
 * Orbits by turning the camera first and placing it afterwards. Each late frame applies a drag or
 * the automatic turn to the rotation, changes the distance, and then puts the camera that far back
 * along its view direction, which keeps the target centred. The pointer is kept as a fraction of
 * the screen for the next frame's drag.
 */
namespace Starloom.Galaxies.Viewing;

/// <summary>The galaxy scenes' camera: it circles a target by drag or by itself, and zooms without limit.</summary>
public sealed class CameraMovement : Component
{
    private const float DegreesPerScreen = 180;

    public Camera cam = null!;
    public SceneObject target = null!;
    public float distanceToTarget = 30;
    public float mouseScroolSpeed = 100;

    /// <summary>The panel that the B key hides and shows.</summary>
    public SceneObject? canva;

    /// <summary>Degrees a second.</summary>
    public float autoRotationSpeed = 2;

    private Vector2 previousPosition;

    public bool AutoRotation { get; set; }

    public float DistanceToTarget
    {
        get => distanceToTarget;
        set => distanceToTarget = value;
    }

    protected override void OnFrame()
    {
        if (Keyboard.Pressed(Key.B))
        {
            canva?.SetActive(!canva.ActiveSelf);
        }
    }

    protected override void OnLateFrame()
    {
        var pointer = Mouse.Position / Screen.Size;
        // A press starts with zero drag, so a pointer that lands far from its last place does not
        // jerk the view.
        Turn(Mouse.Pressed() ? Vector2.Zero : pointer - previousPosition);
        Zoom();
        cam.Transform.Position = target.Transform.Position - cam.Transform.Forward * distanceToTarget;
        previousPosition = pointer;
    }

    private void Turn(Vector2 drag)
    {
        var rotation = cam.Transform.Rotation;
        if (Mouse.Held() && !Hud.PointerIsOver && !Hud.PressBeganOnWidget)
        {
            // Yaw multiplies on the left, about the world's up, and pitch on the right, about the
            // camera's own right, so dragging adds no roll. Half a screen turns 90 degrees.
            rotation = Quaternion.AngleAxis(drag.X * DegreesPerScreen, Vector3.Up) * rotation
                * Quaternion.AngleAxis(-drag.Y * DegreesPerScreen, Vector3.Right);
        }
        else if (AutoRotation)
        {
            rotation = Quaternion.AngleAxis(Time.Delta * autoRotationSpeed, Transform.Up) * rotation;
        }

        // The result is the next frame's input, so normalising stops rounding errors from building
        // up.
        cam.Transform.Rotation = Quaternion.Normalize(rotation);
    }

    private void Zoom()
    {
        float notches = (Hud.PointerIsOver ? 0 : Mouse.Wheel) + 0.01f * Touchscreen.Spread;
        distanceToTarget -= notches * mouseScroolSpeed * Time.Delta;
    }
}
