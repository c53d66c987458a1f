namespace Starloom.Science.Common;

/// <summary>An <see cref="OrbitDragCamera"/> whose field of view follows the wheel and a pinch.</summary>
public class ZoomingDragCamera : OrbitDragCamera
{
    private const float UnitsPerNotch = 0.2f;
    private const float UnitsPerPinchPixel = 0.01f;

    public float minFOV = 50;
    public float maxFOV = 80;

    /// <summary>Degrees of field of view per unit of zoom input.</summary>
    public float sensitivity = 17;

    protected virtual bool PinchZooms => true;

    protected override IEnumerable<Control> Gestures => [.. base.Gestures, Controls.Wheel("zoom")];

    /// <summary>A positive increment zooms in.</summary>
    public void zoom(float increment) =>
        Camera.Main.FieldOfView = Math.Clamp(Camera.Main.FieldOfView - sensitivity * increment, minFOV, maxFOV);

    protected override void OnFrame()
    {
        if (Mouse.Wheel != 0 && !Hud.PointerIsOver)
            zoom(Mouse.Wheel * UnitsPerNotch);

        if (PinchZooms && Touchscreen.Touches is [var a, var b])
        {
            float spread = Vector2.Distance(a.Position, b.Position) - Vector2.Distance(a.Position - a.Delta, b.Position - b.Delta);
            zoom(spread * UnitsPerPinchPixel);
        }

        base.OnFrame();
    }
}
