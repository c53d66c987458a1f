namespace Starloom.Science.Common;

/// <summary>
/// Turns the camera it sits on about a target, like a trackball: by a drag of one finger, or with the right button. It lists
/// its gestures in the help panel.
/// </summary>
public class OrbitDragCamera : Component
{
    /// <summary>Makes a unit of pointer movement two pixels of a 720-line window, which suits a mouse at the usual speed.</summary>
    private const float PointerGain = 5;

    /// <summary>The pivot; the origin when there is none.</summary>
    public SceneObject? target;

    /// <summary>Degrees per unit of pointer movement.</summary>
    public float speed = 0.5f;

    protected static bool OneFingerMoves => Touchscreen.Touches is [{ Phase: TouchPhase.Moved }];

    /// <summary>Whether to turn in this frame. A gesture that began on a widget never turns.</summary>
    protected virtual bool WantsToTurn => OneFingerMoves && TutorialGuard.AllowsInput || Mouse.Held(MouseButton.Right);

    protected virtual IEnumerable<Control> Gestures => [Controls.Drag("turn the view")];

    /// <summary>One step: about the camera's up axis, then about its new right axis.</summary>
    public void Turn(float x, float y)
    {
        var pivot = target.IsAlive() ? target.Transform.Position : Vector3.Zero;
        Transform.RotateAround(pivot, Transform.Up, speed * x);
        Transform.RotateAround(pivot, Transform.Right, -speed * y);
    }

    protected override void OnEnable()
    {
        if (Scene.Find<Chrome>() is { } chrome)
            chrome.AddControls([.. Gestures.Where(gesture => chrome.Controls.All(listed => listed.Gesture != gesture.Gesture))]);
    }

    protected override void OnFrame()
    {
        // A finger that lands moves the pointer to itself, and that jump is no drag.
        if (WantsToTurn && !Hud.PressBeganOnWidget && !Mouse.Pressed() && Mouse.Delta != Vector2.Zero)
            Turn(Mouse.AxisX * PointerGain, Mouse.AxisY * PointerGain);
    }
}
