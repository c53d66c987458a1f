namespace Starloom.Stage.Timing;

/// <summary>The clocks, in seconds. Inside a fixed step, <see cref="Delta"/> and the scaled clocks read that step's values.</summary>
public static class Time
{
    public const float DefaultFixedDelta = 0.02f;
    public const int DefaultFrameRate = 60;

    /// <summary>A longer frame counts as this long, so that a slow scene slows down rather than falls ever further behind.</summary>
    public const double LongestFrame = 0.1;

    /// <summary>Bounds the catch-up at high time scales; time beyond it is dropped.</summary>
    private const int MostStepsPerFrame = 50;

    private static double frameClock;
    private static double fixedClock;
    private static double unscaledClock;
    private static double loadedAt;
    private static float frameDelta;

    /// <summary>How fast scaled time runs; 0 stops it, and the fixed steps with it.</summary>
    public static float Scale { get; set => field = value > 0 ? MathF.Min(value, 100) : 0; } = 1;

    public static float FixedDelta { get; set => field = value > 1e-4f ? value : 1e-4f; } = DefaultFixedDelta;

    /// <summary>Frames a second that the window is held to; 0 or less means as many as possible.</summary>
    public static int TargetFrameRate { get; set; } = DefaultFrameRate;

    public static float Delta => InFixedStep ? FixedDelta : frameDelta;

    /// <summary>The real length of the last frame, neither scaled nor bounded.</summary>
    public static float UnscaledDelta { get; private set; }

    /// <summary>Scaled time since the app started.</summary>
    public static float Now => (float)NowDouble;

    public static double NowDouble => InFixedStep ? fixedClock : frameClock;

    public static float Unscaled => (float)unscaledClock;

    public static double UnscaledDouble => unscaledClock;

    public static float SinceLoad => (float)SinceLoadDouble;

    public static double SinceLoadDouble => NowDouble - loadedAt;

    public static int FrameCount { get; private set; }

    public static bool InFixedStep { get; private set; }

    internal static void Reset()
    {
        frameClock = unscaledClock = 0;
        frameDelta = UnscaledDelta = 0;
        FrameCount = 0;
        InFixedStep = false;
        Scale = 1;
        SceneLoaded();
    }

    internal static void SceneLoaded()
    {
        loadedAt = fixedClock = frameClock;
        FixedDelta = DefaultFixedDelta;
        TargetFrameRate = DefaultFrameRate;
    }

    internal static void BeginFrame(double realSeconds)
    {
        double scaled = Math.Min(Math.Min(realSeconds, LongestFrame) * Scale, MostStepsPerFrame * FixedDelta);
        FrameCount++;
        UnscaledDelta = (float)realSeconds;
        unscaledClock += realSeconds;
        frameDelta = (float)scaled;
        frameClock += scaled;
    }

    /// <summary>Enters the next fixed step if one is due; otherwise returns to frame time.</summary>
    internal static bool NextFixedStep()
    {
        InFixedStep = fixedClock + FixedDelta <= frameClock + 1e-9;
        if (InFixedStep)
            fixedClock += FixedDelta;
        return InFixedStep;
    }
}
