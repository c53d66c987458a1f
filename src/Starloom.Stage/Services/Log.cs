namespace Starloom.Stage.Services;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>A line of the log. <paramref name="Fault"/> is set when a callback threw.</summary>
public sealed record LogEntry(LogLevel Level, string Message, Exception? Fault = null)
{
    public override string ToString() => $"{Level}: {Message}{(Fault is null ? "" : Environment.NewLine + Fault.StackTrace)}";
}

/// <summary>The app's log. Any thread may write to it.</summary>
public static class Log
{
    private static readonly Lock Gate = new();

    /// <summary>Raised for every entry, one at a time, on the thread that wrote it.</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <summary>Reports an exception that escaped from a callback of <paramref name="source"/>.</summary>
    public static void Fault(Exception fault, object source) => Write(new LogEntry(
        LogLevel.Error, $"{fault.GetType().Name} in {source}, scene {Scene.CurrentOrNull?.Name}: {fault.Message}", fault));

    private static void Write(LogEntry entry)
    {
        lock (Gate)
            Written?.Invoke(entry);
    }
}
