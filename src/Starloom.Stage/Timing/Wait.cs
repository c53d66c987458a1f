namespace Starloom.Stage.Timing;

/// <summary>The moments of a frame at which routines resume.</summary>
internal enum ResumePoint
{
    Frame,
    FixedStep,
    EndOfFrame,
}

/// <summary>What a <see cref="Routine"/> waits for.</summary>
public readonly struct Wait
{
    private readonly double scaledEnd;
    private readonly double unscaledEnd;
    private readonly Func<bool>? condition;

    private Wait(ResumePoint point, double scaledEnd = 0, double unscaledEnd = 0, Func<bool>? condition = null)
    {
        Point = point;
        this.scaledEnd = scaledEnd;
        this.unscaledEnd = unscaledEnd;
        this.condition = condition;
    }

    public static Wait Frame => default;

    /// <summary>Resumes after the next fixed step, physics included.</summary>
    public static Wait FixedStep => new(ResumePoint.FixedStep);

    public static Wait EndOfFrame => new(ResumePoint.EndOfFrame);

    internal ResumePoint Point { get; }

    internal bool IsOver =>
        Time.NowDouble + 1e-6 >= scaledEnd && Time.UnscaledDouble + 1e-6 >= unscaledEnd && (condition?.Invoke() ?? true);

    /// <summary>Scaled seconds from now.</summary>
    public static Wait Seconds(float seconds) => new(ResumePoint.Frame, scaledEnd: Time.NowDouble + seconds);

    public static Wait RealSeconds(float seconds) => new(ResumePoint.Frame, unscaledEnd: Time.UnscaledDouble + seconds);

    public static Wait Until(Func<bool> condition) => new(ResumePoint.Frame, condition: condition);

    /// <summary>Resumes on the main thread however the task ends.</summary>
    public static Wait For(Task task) => Until(() => task.IsCompleted);

    public static Wait For(Routine routine) => Until(() => !routine.IsRunning);
}
