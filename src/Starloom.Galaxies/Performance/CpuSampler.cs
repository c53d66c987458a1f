namespace Starloom.Galaxies.Performance;

/// <summary>Measures processor usage on a background thread, from a clock of processor time spent.</summary>
public sealed class CpuSampler : IDisposable
{
    private readonly ManualResetEventSlim stopped = new(false, spinCount: 0);
    private volatile float usage;

    /// <param name="processorTime">The processor time spent so far.</param>
    /// <param name="updateInterval">Seconds between samples.</param>
    /// <param name="processorCount">How many busy processors make 100 %.</param>
    public CpuSampler(Func<TimeSpan> processorTime, float updateInterval, int processorCount)
    {
        Thread = new Thread(() => Sample(processorTime, updateInterval, Math.Max(processorCount, 1)))
        {
            Name = "CPU sampler",
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
        };
        Thread.Start();
    }

    public Thread Thread { get; }

    /// <summary>Percent over the last interval: zero until one has passed, and never negative.</summary>
    public float Usage => usage;

    /// <summary>Asks the thread to end, without waiting for it.</summary>
    public void Dispose() => stopped.Set();

    private void Sample(Func<TimeSpan> processorTime, float updateInterval, int processorCount)
    {
        var previous = processorTime();
        while (!stopped.Wait(Math.Max(1, (int)MathF.Round(updateInterval * 1000))))
        {
            var total = processorTime();
            if (total >= previous)
            {
                usage = (float)((total - previous).TotalSeconds * 100 / updateInterval / processorCount);
            }

            previous = total;
        }
    }
}
