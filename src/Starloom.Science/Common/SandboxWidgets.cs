namespace Starloom.Science.Common;

/// <summary>Adds the shared controllers' widgets to a panel and binds them.</summary>
public static class SandboxWidgets
{
    /// <summary>The controller fills the list when it starts.</summary>
    public static Dropdown AddDropdownFor(this Widget panel, DropdownController controller, string title) =>
        controller.dropdownR = panel.AddDropdown(title, changed: controller.SelectR);

    /// <summary>
    /// The slider's value is the engine's time zoom, and it reads the zoom in force however that was set. The starting value
    /// is not sent to the engine.
    /// </summary>
    public static Slider AddTimeZoomFor(this Widget panel, SandboxController controller, float min, float max, float value,
        bool logarithmic = false, string title = "Time zoom") =>
        controller.magnitudeSlider =
            panel.AddSlider(title, min, max, value, _ => controller.UpdateTimeSpeed(), "×", logarithmic: logarithmic)
                .FollowingTimeZoom();
}
