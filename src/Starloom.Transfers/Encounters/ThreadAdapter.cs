namespace Starloom.Transfers.Encounters;

/// <summary>A one-slot mailbox: a worker leaves an action, the main thread runs it, and the adapter's object is destroyed.</summary>
public sealed class ThreadAdapter : Component
{
    private const float PollSeconds = 0.05f;

    private static int x;

    private volatile bool waitCall = true;
    private volatile Action? theAction;

    /// <summary>May be called from any thread.</summary>
    public void ExecuteOnUi(Action action)
    {
        theAction = action;
        waitCall = false;
    }

    protected override void OnCreate()
    {
        Owner.KeepAcrossLoads();
        Owner.Name = $"ThreadAdapter-{x++}";
    }

    protected override void OnStart() => StartRoutine(Deliver());

    private IEnumerable<Wait> Deliver()
    {
        while (waitCall)
            yield return Wait.Seconds(PollSeconds);
        Owner.Destroy();
        theAction!();
    }
}
