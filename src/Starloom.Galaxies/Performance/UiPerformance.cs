using System.Globalization;

namespace Starloom.Galaxies.Performance;

/// <summary>Shows the frame rate and how busy the app keeps the processor.</summary>
public sealed class UiPerformance : Component
{
    public Label cpuCounterText = null!;
    public Label Fps = null!;

    /// <summary>Seconds between processor samples.</summary>
    public float updateInterval = 1;

    /// <summary>How many busy processors make 100 %.</summary>
    public int processorCount = Math.Max(1, Environment.ProcessorCount / 2);

    private float lasCpuUsage;

    /// <summary>The last processor sample of the open scene, in percent.</summary>
    public static float CpuUsage => Scene.CurrentOrNull?.Single<UiPerformance>()?.Sampler?.Usage ?? 0;

    public CpuSampler? Sampler { get; private set; }

    protected override void OnStart()
    {
        // Nothing needs asking for to keep the figures going behind other windows: the app never pauses when it loses the
        // focus, and when it is minimised it goes on at the default frame rate without drawing.
        cpuCounterText.Text = "0% CPU";
        Sampler = new CpuSampler(() => Environment.CpuUsage.TotalTime, updateInterval, processorCount);
        StartRoutine(ShowFrameRate());
    }

    protected override void OnFrame()
    {
        float usage = CpuUsage;
        if (usage <= 100 && !Scalar.Approximately(usage, lasCpuUsage))
        {
            cpuCounterText.Text = string.Create(CultureInfo.InvariantCulture, $"{usage:F1}% CPU");
            lasCpuUsage = usage;
        }
    }

    protected override void OnDestroy() => Sampler?.Dispose();

    private IEnumerable<Wait> ShowFrameRate()
    {
        while (true)
        {
            float count = Time.UnscaledDelta > 0 ? 1 / Time.UnscaledDelta : 0;
            Fps.Text = $"FPS: {Scalar.RoundToInt(count)}";
            yield return Wait.Seconds(0.1f);
        }
    }
}
