/*
 * Subscribes to the static log event on construction and gathers entries under a lock on the list.
 * Readers filter a copy, so they can enumerate while other threads log. Until it is disposed, the
 * event keeps the instance alive and collecting.
 */
namespace Starloom.Stage.Services;

/// <summary>Collects what is logged until it is disposed.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = [];

    public LogCapture() => Log.Written += Add;

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entries)
                return [.. entries];
        }
    }

    public IReadOnlyList<string> Infos => Messages(LogLevel.Info);

    public IReadOnlyList<string> Warnings => Messages(LogLevel.Warning);

    public IReadOnlyList<string> Errors => Messages(LogLevel.Error);

    /// <summary>True when some entry, of any level, holds the text.</summary>
    public bool Contains(string text) => Entries.Any(entry => entry.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Returns the errors so far and forgets them.</summary>
    public IReadOnlyList<string> TakeErrors()
    {
        // Held over both steps, or an error logged between them would be removed without being
        // returned. Reading the errors takes this lock again, which the same thread may do.
        lock (entries)
        {
            var errors = Errors;
            entries.RemoveAll(entry => entry.Level == LogLevel.Error);
            return errors;
        }
    }

    public void Clear()
    {
        lock (entries)
            entries.Clear();
    }

    public void Dispose() => Log.Written -= Add;

    private string[] Messages(LogLevel level) => [.. Entries.Where(entry => entry.Level == level).Select(entry => entry.Message)];

    /// <summary>
    /// Runs on the thread that logged, inside the log's own lock.
    /// </summary>
    private void Add(LogEntry entry)
    {
        lock (entries)
            entries.Add(entry);
    }
}
