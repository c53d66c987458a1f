namespace Starloom.Fluid.Planets;

/// <summary>Orbits a target with the right button or two fingers, and zooms by the field of view with the wheel.</summary>
public sealed class SPHsim_CameraController : Component
{
    private const float ScrollPerNotch = 0.1f;

    public SceneObject target = null!;

    /// <summary>Degrees for a unit of the pointer's axes.</summary>
    public float speed = 0.5f;
    public float minFOV = 30;
    public float maxFOV = 80;

    /// <summary>Degrees of field of view for a unit of scroll.</summary>
    public float sensitivity = 17;

    /// <summary>Set on the main camera's controller, this keeps two fingers from orbiting.</summary>
    public bool isSelectedObject;

    protected override void OnFrame()
    {
        var main = Camera.Main;
        float scroll = Hud.PointerIsOver ? 0 : Mouse.Wheel * ScrollPerNotch;
        main.FieldOfView = Math.Clamp(main.FieldOfView - sensitivity * scroll, minFOV, maxFOV);

        bool orbiting = Touchscreen.Count == 2
            ? main.Get<SPHsim_CameraController>()?.isSelectedObject != true
            : Mouse.Held(MouseButton.Right);
        if (orbiting)
        {
            Transform.RotateAround(target.Transform.Position, Transform.Up, Mouse.AxisX * speed);
            Transform.RotateAround(target.Transform.Position, Transform.Right, -Mouse.AxisY * speed);
        }
    }
}
