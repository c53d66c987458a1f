/*
 * Keeps widgets current by polling: each extension method attaches a small component that reads
 * its source again late in the frame, so a value changed elsewhere shows without any event.
 */
namespace Starloom.Missions.Lunar;

/// <summary>Keeps widgets in step with values that keys change too.</summary>
public static class WidgetLinks
{
    public static Slider AddLinkedSlider(this Widget panel, string title, float min, float max, Func<double> read,
        Action<float> write, string unit, string format)
    {
        var slider = panel.AddSlider(title, min, max, (float)read(), write, unit: unit, format: format);
        slider.Owner.Add(new Link { Refresh = () => slider.SetSilently((float)read()) });
        return slider;
    }

    public static T ShownWhile<T>(this T widget, Func<bool> condition) where T : Widget
    {
        widget.Visible = condition();
        // The link sits on a scene object of its own, so hiding the widget does not stop the check
        // that shows it again.
        widget.Scene.Add("Visibility").Add(new Link { Refresh = () => widget.Visible = condition() });
        return widget;
    }

    private sealed class Link : Component
    {
        public Action? Refresh { get; init; }

        protected override void OnLateFrame() => Refresh?.Invoke();
    }
}
