using System.Text;

namespace Starloom.Stage.Services;

/// <summary>
/// Keeps the log in the data folder as the app runs, and prints its warnings and errors. Repeats are folded in both.
/// A warning or an error reaches the file at once, the rest within a second, so that the file survives any ending.
/// </summary>
public sealed class LogWriter : IDisposable
{
    public const string FileName = "starloom.log";

    /// <summary>The log of the run before, kept so that starting again does not lose the end of one that crashed.</summary>
    public const string PreviousFileName = "starloom.previous.log";

    /// <summary>The file keeps at least this many of the latest lines, and at most twice as many.</summary>
    private const int LinesKept = 5000;

    private static readonly TimeSpan FlushInterval = TimeSpan.FromSeconds(1);

    private readonly Lock gate = new();
    private readonly TextWriter terminal;
    private readonly Folding printed = new(), kept = new();
    private readonly Queue<string> latest = [];
    private readonly string path;
    private readonly Timer flusher;
    private StreamWriter? file;
    private int linesInFile;
    private bool failed, disposed;

    public LogWriter(TextWriter terminal)
    {
        this.terminal = terminal;
        path = DataFolder.PathOf(FileName);
        Open();
        Log.Written += Add;
        AppDomain.CurrentDomain.ProcessExit += OnExit;
        AppDomain.CurrentDomain.UnhandledException += OnCrash;
        flusher = new Timer(_ => Flush(), null, FlushInterval, FlushInterval);
    }

    public int ErrorCount { get; private set; }

    /// <summary>How many of the errors were exceptions thrown by callbacks.</summary>
    public int FaultCount { get; private set; }

    public void Dispose()
    {
        Log.Written -= Add;
        AppDomain.CurrentDomain.ProcessExit -= OnExit;
        AppDomain.CurrentDomain.UnhandledException -= OnCrash;
        flusher.Dispose();
        lock (gate)
        {
            printed.RetireAll(terminal.WriteLine);
            kept.RetireAll(Keep);
            Close();
            disposed = true;
        }
    }

    private void Add(LogEntry entry)
    {
        lock (gate)
        {
            ErrorCount += entry.Level == LogLevel.Error ? 1 : 0;
            FaultCount += entry.Fault is null ? 0 : 1;
            kept.Add(entry, Keep);
            if (entry.Level == LogLevel.Info)
                return;

            printed.Add(entry, terminal.WriteLine);
            WriteOut();
        }
    }

    /// <summary>Writes out the lines held back, and the repeats counted so far.</summary>
    private void Flush()
    {
        lock (gate)
        {
            if (disposed)
                return;
            kept.Report(Keep);
            WriteOut();
        }
    }

    private void OnExit(object? sender, EventArgs e) => Flush();

    private void OnCrash(object? sender, UnhandledExceptionEventArgs e)
    {
        lock (gate)
        {
            if (disposed)
                return;
            kept.RetireAll(Keep);
            Keep($"{LogLevel.Error}: The app ended on {e.ExceptionObject}");
            WriteOut();
        }
    }

    /// <summary>Starts this run's file, after moving the last run's aside.</summary>
    private void Open()
    {
        try
        {
            Directory.CreateDirectory(DataFolder.Root);
            if (new FileInfo(path) is { Exists: true } or { LinkTarget: not null })
                File.Move(path, DataFolder.PathOf(PreviousFileName), overwrite: true);
            file = Append(FileMode.CreateNew);
        }
        catch (Exception problem) when (DataFolder.IsFileProblem(problem))
        {
            Fail(problem.Message);
        }
    }

    /// <summary>Opens the file at its end. Not in append mode, which would keep <see cref="Shorten"/> from cutting it.</summary>
    private StreamWriter Append(FileMode mode)
    {
        var stream = new FileStream(path, mode, FileAccess.Write, FileShare.Read);
        stream.Seek(0, SeekOrigin.End);
        return new(stream, new UTF8Encoding(false)) { AutoFlush = false };
    }

    private void Keep(string line)
    {
        latest.Enqueue(line);
        if (latest.Count > LinesKept)
            latest.Dequeue();
        if (file is null)
            return;

        try
        {
            file.WriteLine(line);
            if (++linesInFile > 2 * LinesKept)
                Shorten();
        }
        catch (Exception problem) when (DataFolder.IsFileProblem(problem))
        {
            Fail(problem.Message);
        }
    }

    /// <summary>
    /// Replaces the file by its latest lines in one move, and goes on appending to that. When another run has started
    /// since, the name is that run's, and this file, which it moved aside, is cut where it is.
    /// </summary>
    private void Shorten()
    {
        string text = string.Concat(latest.Select(line => line + Environment.NewLine));
        linesInFile = latest.Count;
        file!.Flush();
        if (new FileInfo(path) is not { Exists: true } named || named.Length != file.BaseStream.Length)
        {
            file.BaseStream.SetLength(0);
            file.Write(text);
            return;
        }

        Close();
        if (DataFolder.TryWrite(path, text) is { } problem)
        {
            Fail(problem);
            return;
        }

        file = Append(FileMode.OpenOrCreate);
    }

    private void WriteOut()
    {
        try
        {
            file?.Flush();
        }
        catch (Exception problem) when (DataFolder.IsFileProblem(problem))
        {
            Fail(problem.Message);
        }
    }

    private void Close()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception problem) when (DataFolder.IsFileProblem(problem))
        {
            Fail(problem.Message);
        }

        file = null;
    }

    /// <summary>Says once, on the terminal, that the file is not kept; writing there would only fail again.</summary>
    private void Fail(string reason)
    {
        var broken = file;
        file = null;
        try
        {
            broken?.Dispose();
        }
        catch (Exception problem) when (DataFolder.IsFileProblem(problem))
        {
            // Its lines are lost with it; the reason below covers them.
        }

        if (!failed)
            terminal.WriteLine($"{LogLevel.Warning}: Could not write {path}: {reason} The log of this run is not kept.");
        failed = true;
    }

    /// <summary>Folds repeats: a message counts as one while it is among the latest few, so that alternating ones fold too.</summary>
    private sealed class Folding
    {
        private const int RecentMessages = 16;

        private readonly OrderedDictionary<string, int> repeats = [];

        /// <summary>Prints a new message, after the count of the one that it pushes out; a repeat is only counted.</summary>
        public void Add(LogEntry entry, Action<string> print)
        {
            if (!repeats.TryAdd(entry.Message, 0))
            {
                repeats[entry.Message]++;
                return;
            }

            if (repeats.Count > RecentMessages)
                Retire(0, print);
            print(entry.ToString());
        }

        /// <summary>Prints the repeats counted so far, and goes on counting those that follow.</summary>
        public void Report(Action<string> print)
        {
            for (int i = 0; i < repeats.Count; i++)
            {
                var (message, count) = repeats.GetAt(i);
                if (count > 0)
                    print(Folded(message, count));
                repeats.SetAt(i, 0);
            }
        }

        public void RetireAll(Action<string> print)
        {
            while (repeats.Count > 0)
                Retire(0, print);
        }

        private static string Folded(string message, int count) => $"({count} more of: {message})";

        private void Retire(int index, Action<string> print)
        {
            var (message, count) = repeats.GetAt(index);
            repeats.RemoveAt(index);
            if (count > 0)
                print(Folded(message, count));
        }
    }
}
