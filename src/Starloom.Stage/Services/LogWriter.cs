using System.Globalization;
using System.Text;

namespace Starloom.Stage.Services;

/// <summary>
/// Keeps the log in the data folder as the app runs, and prints its warnings and errors. Repeats are folded in both.
/// A warning or an error reaches the file at once, the rest within a second, so that the file survives any ending.
/// The instance that writes <see cref="FileName"/> holds it for as long as it runs; one started meanwhile writes its own
/// file, named for its process, and neither moves nor deletes the other's.
/// </summary>
public sealed class LogWriter : IDisposable
{
    public const string FileName = "starloom.log";

    /// <summary>The log of the run before, kept so that starting again does not lose the end of one that crashed.</summary>
    public const string PreviousFileName = "starloom.previous.log";

    /// <summary>How many of the files named for their process are kept once that process has ended: the newest.</summary>
    internal const int EndedFilesKept = 3;

    private const string OwnNameStart = "starloom.", OwnNameEnd = ".log";

    /// <summary>The file keeps at least this many of the latest lines, and at most twice as many.</summary>
    private const int LinesKept = 5000;

    private static readonly TimeSpan FlushInterval = TimeSpan.FromSeconds(1);

    private readonly Lock gate = new();
    private readonly TextWriter terminal;
    private readonly Folding printed = new(), kept = new();
    private readonly Queue<string> latest = [];
    private readonly Timer flusher;
    private string path;
    private IDisposable? hold;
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

    /// <summary>What an instance calls its file while another one writes <see cref="FileName"/>.</summary>
    public static string OwnFileName(int process) => $"{OwnNameStart}{process}{OwnNameEnd}";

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
            hold?.Dispose();
            hold = null;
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

    /// <summary>
    /// Starts this run's file: after moving the last run's aside, or, while another instance holds the file, under this
    /// process's own name. Where the file cannot be held at all, it is taken as it is.
    /// </summary>
    private void Open()
    {
        try
        {
            Directory.CreateDirectory(DataFolder.Root);
            hold = DataFolder.Hold(path, TimeSpan.Zero, out _);
            if (hold is null)
            {
                // A file of this name that is left from an ended process of the same number is added to, not lost.
                path = DataFolder.PathOf(OwnFileName(Environment.ProcessId));
                file = Append(FileMode.OpenOrCreate);
            }
            else
            {
                if (new FileInfo(path) is { Exists: true } or { LinkTarget: not null })
                    File.Move(path, DataFolder.PathOf(PreviousFileName), overwrite: true);
                file = Append(FileMode.CreateNew);
            }
        }
        catch (Exception problem) when (DataFolder.IsFileProblem(problem))
        {
            Fail(problem.Message);
        }

        ClearEnded();
    }

    /// <summary>
    /// Removes the files named for their process whose process has ended, but for the newest few, and the temporary files
    /// that their writes left behind.
    /// </summary>
    private static void ClearEnded()
    {
        try
        {
            var ended = new List<FileInfo>();
            foreach (var named in new DirectoryInfo(DataFolder.Root).EnumerateFiles($"{OwnNameStart}*{OwnNameEnd}"))
            {
                if (ProcessOf(named.Name) is { } process && !DataFolder.IsRunning(process))
                {
                    DataFolder.ClearLeftovers(named.FullName);
                    ended.Add(named);
                }
            }

            foreach (var old in ended.OrderByDescending(named => named.LastWriteTimeUtc).Skip(EndedFilesKept))
                DataFolder.TryDelete(old.FullName);
        }
        catch (Exception problem) when (DataFolder.IsFileProblem(problem))
        {
            // They are tried again at the next start.
        }
    }

    /// <summary>The process that a file is named for, or null when the name is not one of <see cref="OwnFileName"/>.</summary>
    private static int? ProcessOf(string name)
    {
        int digits = name.Length - OwnNameStart.Length - OwnNameEnd.Length;
        return digits is > 0 and < 10 && name.StartsWith(OwnNameStart, StringComparison.Ordinal)
            && name.EndsWith(OwnNameEnd, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(OwnNameStart.Length, digits), NumberStyles.None, CultureInfo.InvariantCulture, out int process)
            && name == OwnFileName(process)
            ? process
            : null;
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
    /// Replaces the file by its latest lines in one move, and goes on appending to that. Where it cannot be replaced (a
    /// system that keeps a file from being moved over while another program reads it), it is cut where it is. So is a
    /// file that is no longer under its name: where the file could not be held, another run may have moved it aside.
    /// </summary>
    private void Shorten()
    {
        string text = string.Concat(latest.Select(line => line + Environment.NewLine));
        linesInFile = latest.Count;
        file!.Flush();
        if (new FileInfo(path) is { Exists: true } named && named.Length == file.BaseStream.Length)
        {
            Close();
            bool replaced = DataFolder.TryWrite(path, text) is null;
            file = Append(FileMode.OpenOrCreate);
            if (replaced)
                return;
        }

        file.BaseStream.SetLength(0);
        file.Write(text);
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
