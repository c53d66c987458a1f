namespace Starloom.Stage.Services;

/// <summary>Prints the log with repeats folded, and saves its end in the data folder when disposed.</summary>
public sealed class LogWriter : IDisposable
{
    public const string FileName = "starloom.log";

    private const int LinesKept = 5000;

    /// <summary>A message counts as a repeat while it is among this many recent ones, so that alternating ones fold too.</summary>
    private const int RecentMessages = 16;

    private readonly TextWriter output;
    private readonly Queue<string> lines = [];
    private readonly OrderedDictionary<string, int> repeats = [];

    public LogWriter(TextWriter output)
    {
        this.output = output;
        Log.Written += Add;
    }

    public int ErrorCount { get; private set; }

    /// <summary>How many of the errors were exceptions thrown by callbacks.</summary>
    public int FaultCount { get; private set; }

    public void Dispose()
    {
        Log.Written -= Add;
        while (repeats.Count > 0)
            RetireOldest();
        DataFolder.Write(FileName, string.Concat(lines.Select(line => line + Environment.NewLine)));
    }

    private void Add(LogEntry entry)
    {
        ErrorCount += entry.Level == LogLevel.Error ? 1 : 0;
        FaultCount += entry.Fault is null ? 0 : 1;
        if (!repeats.TryAdd(entry.Message, 0))
        {
            repeats[entry.Message]++;
            return;
        }

        if (repeats.Count > RecentMessages)
            RetireOldest();
        Print(entry.ToString());
    }

    private void RetireOldest()
    {
        var (message, count) = repeats.GetAt(0);
        repeats.RemoveAt(0);
        if (count > 0)
            Print($"({count} more of: {message})");
    }

    private void Print(string line)
    {
        output.WriteLine(line);
        lines.Enqueue(line);
        if (lines.Count > LinesKept)
            lines.Dequeue();
    }
}
