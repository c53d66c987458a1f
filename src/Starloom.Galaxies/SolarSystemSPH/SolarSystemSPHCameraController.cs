/*
 * Turns mouse or touch input into moves and scalings of an orthographic camera. Each frame OnFrame
 * picks one path: the mouse when nothing touches the screen, a pan for one finger, or a pinch
 * between the first two. All three end in ApplyZoom or ApplyPanPixelDelta, and they compare the
 * present input with what the fields kept from the frame before. Touches move nothing while a body
 * is being thrown or when the press began on a widget.
 */
namespace Starloom.Galaxies.SolarSystemSPH;

/// <summary>Pans and zooms a flat camera by wheel, middle button, one finger or a pinch.</summary>
public sealed class SolarSystemSPHCameraController : Component
{
    private const float ScrollUnitsPerNotch = 120;

    /// <summary>Wheel notches that double or halve the view.</summary>
    public float scrollSteps = 5;

    public float initialOrthoSize = 1800;

    /// <summary>Pixels that a finger must move in one frame before it starts to pan.</summary>
    public float panDeadzone = 8;

    private Camera cam = null!;
    private Vector2? prevMousePos;
    private (float Distance, Vector2 Middle)? prevPinch;
    private bool singlePanActive;

    /// <summary>The point of the plane z = 0 under a screen position.</summary>
    public static Vector3 ScreenToWorld3(Vector2 screenPos) =>
        Camera.Main.ScreenToWorld(screenPos, -Camera.Main.Transform.Position.Z);

    /// <summary>Scales the view, keeping the point under the pivot where it is.</summary>
    public void ApplyZoom(float factor, Vector2 screenPivot)
    {
        // Must be read before the size changes. If the size halves with the pivot 100 units right
        // of the centre, the pivot then lies over a point only 50 units out, and the camera moves
        // 50 to the right to make up for it.
        var before = ScreenToWorld3(screenPivot);
        cam.OrthographicSize = Math.Clamp(cam.OrthographicSize * factor, 0.5f, 1e7f);
        Transform.Position += (before - ScreenToWorld3(screenPivot)).WithZ(0);
    }

    /// <summary>
    /// The view is twice the orthographic size in height, so at size 560 on a screen 1120 pixels
    /// high one pixel is one unit. The camera moves against the drag, which makes the scene follow
    /// the pointer.
    /// </summary>
    public void ApplyPanPixelDelta(Vector2 pixelDelta) =>
        Transform.Position -= new Vector3(pixelDelta * (2 * cam.OrthographicSize / Screen.Height), 0);

    public void ResetTouchState()
    {
        prevPinch = null;
        singlePanActive = false;
    }

    protected override void OnCreate()
    {
        cam = Owner.Require<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = initialOrthoSize;
        Transform.Position = new Vector3(0, 0, -10);
    }

    protected override void OnFrame()
    {
        var touches = Touchscreen.Touches;
        if (touches.Count == 0)
        {
            ResetTouchState();
            FollowMouse();
        }
        else if (BodySpawnController.IsSpawning || Hud.PressBeganOnWidget)
        {
            // Forgets the gesture, so that a later pan has to pass the dead zone again and a later
            // pinch starts from a fresh distance.
            ResetTouchState();
        }
        else if (touches.Count == 1)
        {
            prevPinch = null;
            Pan(touches[0]);
        }
        else
        {
            singlePanActive = false;
            Pinch(touches[0].Position, touches[1].Position);
        }
    }

    private static float LimitZoom(float factor) => Math.Clamp(factor, 0.25f, 4);

    private void FollowMouse()
    {
        if (MathF.Abs(Mouse.Wheel * ScrollUnitsPerNotch) >= 0.5f)
        {
            // With scrollSteps at 5, five notches give a factor of 0.5, which halves the size and
            // so magnifies the scene twofold.
            ApplyZoom(LimitZoom(MathF.Pow(2, -Mouse.Wheel / scrollSteps)), Mouse.Position);
        }

        bool panning = Mouse.Held(MouseButton.Middle);
        if (panning && prevMousePos is { } previous)
        {
            ApplyPanPixelDelta(Mouse.Position - previous);
        }

        // Cleared on release, or the next press would pan by the whole distance moved in between.
        prevMousePos = panning ? Mouse.Position : null;
    }

    private void Pan(Touch touch)
    {
        if (touch.Phase is TouchPhase.Began or TouchPhase.Ended)
        {
            singlePanActive = false;
        }
        else if (touch.Phase == TouchPhase.Moved && (singlePanActive || touch.Delta.Length() >= panDeadzone))
        {
            // Once a pan has started, the dead zone no longer applies, so slow movement is
            // followed too.
            singlePanActive = true;
            ApplyPanPixelDelta(touch.Delta);
        }
    }

    private void Pinch(Vector2 first, Vector2 second)
    {
        float distance = Vector2.Distance(first, second);
        var middle = (first + second) / 2;
        if (prevPinch is { } previous)
        {
            // The floor of 1 keeps fingers that meet from dividing by zero. Fingers that go from
            // 100 to 200 pixels apart give 0.5, which halves the size.
            ApplyZoom(LimitZoom(previous.Distance / MathF.Max(distance, 1)), middle);
            ApplyPanPixelDelta(middle - previous.Middle);
        }

        prevPinch = (distance, middle);
    }
}
