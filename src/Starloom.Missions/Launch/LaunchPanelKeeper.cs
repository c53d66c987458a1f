using static System.FormattableString;

namespace Starloom.Missions.Launch;

/// <summary>Keeps the buttons, sliders and flames in step with what the keys or an autopilot have done.</summary>
internal sealed class LaunchPanelKeeper : Component
{
    private const float DegreesPerKey = 3;
    private const float DegreesPerFrameOfStick = 0.4f;

    private static readonly float[] TimeSteps = [1, 2, 5, 10, 20, 100, 200, 1000];

    private float shownZoom;
    private int shownStage;

    public LaunchUI Controller { get; set; } = null!;

    protected override void OnLateFrame()
    {
        var engine = Controller.multiStage;
        Controller.ignitionButton.Visible = Controller.ignitionButton.Interactable = !Controller.running;
        Controller.dropStageButton.Visible = Controller.running && engine.HasStage;
        Controller.spinRate = Controller.joystick is { IsPressed: true } ? DegreesPerFrameOfStick : DegreesPerKey;

        Controller.thrustSlider.Value = Controller.thrustPercent = engine.GetThrottlePercent();
        if (shownStage != engine.activeStage)
            Controller.UpdateThrust();
        shownStage = engine.activeStage;
        engine.ActiveEffect?.SetActive(engine.IsEngineOn());

        foreach (var holder in (ReadOnlySpan<SceneObject>)[Controller.periMarker, Controller.apoMarker])
            holder.Children.First().SetActive(Controller.orbitHUD.ActiveSelf);
        ShowZoom(Orbivex.Instance().GetTimeZoom());
    }

    private void ShowZoom(float zoom)
    {
        if (zoom == shownZoom)
            return;

        shownZoom = zoom;
        // A zoom from elsewhere (the console) that is no step puts the knob at the fastest step below it.
        Controller.timeSlider.SetSilently(Array.FindLastIndex(TimeSteps, step => step <= zoom));
        Controller.timeSlider.ValueText = Invariant($"{zoom} ×");
    }
}
