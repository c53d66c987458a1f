namespace Starloom.Missions.TimeControls;

/// <summary>A slider that follows the engine's clock and, when dragged, sets it. Every body must be on rails.</summary>
public sealed class TimeSlider : Component
{
    private const float SmallestDrag = 0.001f;

    /// <summary>In physics time.</summary>
    public float maxTime = 200;
    public Slider slider = null!;

    private Orbivex ox = null!;
    private float timeLast;

    public void SliderChanged()
    {
        if (Math.Abs(slider.Value - timeLast) > SmallestDrag)
            ox.SetPhysicalTime(slider.Value, force: false);
    }

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        slider.Max = maxTime;
        slider.Changed += _ => SliderChanged();
    }

    protected override void OnFrame()
    {
        timeLast = ox.GetPhysicalTime();

        // Silently, since past the end of the slider the clamped value would pass for a drag.
        slider.SetSilently(timeLast);
    }
}
