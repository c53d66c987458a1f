namespace Starloom.Galaxies.Patches;

/// <summary>Zooms the flat camera with the wheel or a pinch, and pans it with the right button.</summary>
public sealed class NbodySPH_Camera : Component
{
    public float sensitivity = 100;

    /// <summary>The limits of the view's half-height.</summary>
    public float minFOV = 500, maxFOV = 3000;

    public Vector3 dragOrigin;

    public void Zoom(float increment)
    {
        var camera = Camera.Main;
        camera.OrthographicSize = Math.Clamp(camera.OrthographicSize - sensitivity * increment, minFOV, maxFOV);
    }

    protected override void OnFrame()
    {
        Zoom(0.01f * Touchscreen.Spread);
        Zoom(Hud.PointerIsOver ? 0 : Mouse.Wheel);

        var pointer = Camera.Main.ScreenToWorld(Mouse.Position, 0);
        if (Mouse.Pressed(MouseButton.Right))
        {
            dragOrigin = pointer;
        }

        if (Mouse.Held(MouseButton.Right))
        {
            Camera.Main.Transform.Position += dragOrigin - pointer;
        }
    }
}
