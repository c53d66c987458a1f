/*
 * Drives an iterator of waits. Advance tests the current wait and, once it is over, runs the
 * iterator to its next yield or its end. The steps field doubles as the running flag, so
 * finishing, a fault and Stop each clear it.
 */
namespace Starloom.Stage.Timing;

/// <summary>A sequence that runs a piece at a time between waits. It ends with its component, or when its object is deactivated.</summary>
public sealed class Routine
{
    private IEnumerator<Wait>? steps;
    private Wait waiting;
    private int waitingSinceFrame;
    private bool executing;

    internal Routine(Component owner, IEnumerable<Wait>? steps)
    {
        Owner = owner;
        this.steps = steps?.GetEnumerator();
    }

    public bool IsRunning => steps is not null;

    internal Component Owner { get; }

    public void Stop()
    {
        var stopped = steps;
        steps = null;
        // An iterator cannot be disposed while it is executing, so a Stop from within a step
        // leaves that to the finally block in Advance.
        if (!executing)
            stopped?.Dispose();
    }

    internal void ResumeIfDue(ResumePoint point)
    {
        // A frame wait yielded in frame 7 is first tested here in frame 8.
        if (IsRunning && waiting.Point == point && (point != ResumePoint.Frame || waitingSinceFrame != Time.FrameCount))
            Advance();
    }

    internal void Advance()
    {
        if (steps is not { } current)
            return;

        executing = true;
        try
        {
            // Tested inside the try, so a condition that throws ends the routine with a logged
            // fault.
            if (!waiting.IsOver)
                return;
            if (current.MoveNext())
                (waiting, waitingSinceFrame) = (current.Current, Time.FrameCount);
            else
                steps = null;
        }
        catch (Exception fault)
        {
            steps = null;
            Log.Fault(fault, Owner);
        }
        finally
        {
            executing = false;
            if (steps is null)
                current.Dispose();
        }
    }
}
