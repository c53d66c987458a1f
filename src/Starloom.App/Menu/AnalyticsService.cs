namespace Starloom.App.Menu;

/// <summary>What became of a custom event.</summary>
public enum AnalyticsResult { Ok, NotInitialized }

/// <summary>The app's own analytics: events go to the log, and nothing leaves the machine.</summary>
public sealed class AnalyticsService
{
    /// <summary>The service's start-up. Being local it has nothing to wait for, but a test can delay or fail it.</summary>
    public Task Initialization { get; set; } = Task.CompletedTask;

    public bool IsCollecting { get; private set; }

    public void StartDataCollection() => IsCollecting = true;

    /// <summary>An event that comes before collection has started is dropped.</summary>
    public void RecordEvent(string name)
    {
        if (IsCollecting)
            Log.Info($"Analytics event: {name}");
    }

    public AnalyticsResult CustomEvent(string name)
    {
        if (!Initialization.IsCompletedSuccessfully)
            return AnalyticsResult.NotInitialized;

        Log.Info($"Analytics custom event: {name}");
        return AnalyticsResult.Ok;
    }
}
