using System.Globalization;

namespace Starloom.Orbits.Composition;

/// <summary>
/// Keeps a slider of the engine's time zoom on the zoom in force, however that was set: by the slider itself, the console,
/// a key or a script. A zoom beyond the slider's range reads as it is, with the knob at that end of the track. It reads so
/// while the slider is held too: the held knob leads, for the slider sends its place again at the next frame, but until
/// then the zoom in force is what it shows.
/// </summary>
public sealed class TimeZoomReading : Component
{
    /// <summary>Slack for a zoom that is a slider's end, come back through single-precision arithmetic.</summary>
    private const float Tolerance = 1e-5f;

    /// <summary>The zoom that one unit of the slider stands for.</summary>
    public float zoomPerUnit = 1;

    private Slider? slider;
    private float shown = float.NaN;

    protected override void OnStart() => slider = Get<Slider>();

    protected override void OnLateFrame()
    {
        if (slider is null || !(zoomPerUnit > 0))
            return;

        float reading = Orbivex.Instance().GetTimeZoom() / zoomPerUnit;
        if (reading == shown)
            return;

        shown = reading;
        slider.SetSilently(reading);
        float low = Math.Min(slider.Min, slider.Max), high = Math.Max(slider.Min, slider.Max);
        bool beyond = reading < low * (1 - Tolerance) || reading > high * (1 + Tolerance);
        // The slider's own format suits its range and what lies above it, but may round a figure below it to nothing.
        slider.ValueText = beyond ? Print(reading, reading > high ? slider.Format : null, slider.Unit) : null;
    }

    /// <summary>In the format given, or one that suits the figure, and with its unit as the slider writes it.</summary>
    private static string Print(float value, string? format, string unit)
    {
        format ??= Math.Abs(value) switch
        {
            >= 50 => "N0",
            >= 5 => "N1",
            >= 0.5f => "N2",
            _ => "G3",
        };
        string gap = unit.Length == 0 || unit is "×" or "°" ? "" : " ";
        return value.ToString(format, CultureInfo.InvariantCulture) + gap + unit;
    }
}
