using Starloom.Missions.Launch;

namespace Starloom.Science.SpaceProgram;

/// <summary>Turns the camera about the rocket by a touch or the right button, unless the touch is working a control.</summary>
public sealed class SpaceProgram_Camera : Component
{
    public SceneObject target = null!;
    public float speed = 0.5f;

    /// <summary>Each carries a <see cref="SliderDragFlag"/>.</summary>
    public Slider simulationSpeedSlider = null!, thrustSlider = null!;
    public LaunchUI launchUI = null!;

    private bool ControlInUse => IsDragged(simulationSpeedSlider) || IsDragged(thrustSlider) || launchUI.isJoystickDragged;

    protected override void OnFrame()
    {
        bool turning = Touchscreen.Count == 1
            ? Touchscreen.Touches[0].Phase == TouchPhase.Moved && !ControlInUse
            : Mouse.Held(MouseButton.Right);
        if (!turning)
            return;

        Transform.RotateAround(target.Transform.Position, Transform.Up, speed * Mouse.AxisX);
        Transform.RotateAround(target.Transform.Position, Transform.Right, -speed * Mouse.AxisY);
    }

    private static bool IsDragged(Slider slider) => slider.Get<SliderDragFlag>()?.IsBeingDragged == true;
}
