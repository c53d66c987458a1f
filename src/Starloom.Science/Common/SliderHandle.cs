namespace Starloom.Science.Common;

/// <summary>Lets a widget ride on a slider's knob.</summary>
public static class SliderHandle
{
    private const float KnobRadius = 7;

    /// <summary>Adds the widget as "Handle Slide Area/Handle". The slider must have no title.</summary>
    public static T AddHandle<T>(this Slider slider, T handle)
        where T : Widget
    {
        void Follow()
        {
            (handle.Anchor, handle.Pivot) = (new Vector2(slider.Fraction, 0.5f), new Vector2(0.5f));
            handle.Offset = new Vector2(KnobRadius * (1 - 2 * slider.Fraction), 0);
        }

        slider.Add(new Widget { Stretch = true }, "Handle Slide Area").Add(handle, "Handle");
        slider.Changed += _ => Follow();
        Follow();
        return handle;
    }
}
