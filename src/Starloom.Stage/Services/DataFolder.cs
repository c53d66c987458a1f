using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Starloom.Stage.Services;

/// <summary>The user's own folder for preferences, settings, logs and exports. STARLOOM_HOME moves it.</summary>
public static partial class DataFolder
{
    public const string Variable = "STARLOOM_HOME";

    /// <summary>What a hold's lock file is called: the name of the file it guards, and this.</summary>
    internal const string LockEnding = ".lock";

    /// <summary>How long a hold may wait for another instance of the app to finish with the file: many times a save's length.</summary>
    internal static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(1);

    /// <summary>The files that the app writes whatever the scene, whose leftovers are cleared at the start.</summary>
    private static readonly string[] OwnFiles = [Preferences.FileName, LogWriter.FileName];

    /// <summary>Files whose last write failed: each failure is reported once, until a write succeeds again.</summary>
    private static readonly HashSet<string> Failing = [];

    public static string Root => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } home
        ? Path.GetFullPath(home)
        : Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "Starloom");

    /// <summary>The full path for a file name. Any folders in the name are dropped, so it cannot lead elsewhere.</summary>
    public static string PathOf(string name)
    {
        string file = Path.GetFileName(name.Replace('\\', '/'));
        file = string.Join('_', file.Split(Path.GetInvalidFileNameChars()));
        return Path.Combine(Root, file is "" or "." or ".." ? "unnamed" : file);
    }

    /// <summary>
    /// Replaces the file in one move, so that it is never half written. A symbolic link stays, and the file that it leads
    /// to is replaced.
    /// </summary>
    /// <returns>The full path, or null when it could not be written; the first of a run of failures gives a warning.</returns>
    public static string? Write(string name, string text)
    {
        string path = PathOf(name);
        string? problem = TryWrite(path, text);
        Report(path, problem);
        return problem is null ? path : null;
    }

    internal static bool IsFileProblem(Exception problem) => problem is IOException or UnauthorizedAccessException;

    /// <summary>Warns of the first of a run of failures to write a file; null, for a write that succeeded, ends the run.</summary>
    internal static void Report(string path, string? problem)
    {
        bool reported;
        lock (Failing)
            reported = problem is null ? !Failing.Remove(path) : !Failing.Add(path);
        if (problem is not null && !reported)
            Log.Warning($"Could not write {path}: {problem}");
    }

    /// <summary>Writes a file of the folder in one move, and says nothing: the log writes itself through this.</summary>
    /// <returns>Null, or why the file could not be written.</returns>
    internal static string? TryWrite(string path, string text)
    {
        string? temporary = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string target = TargetOf(path);
            ClearLeftovers(target);
            temporary = TemporaryOf(target, Environment.ProcessId);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                file.Write(System.Text.Encoding.UTF8.GetBytes(text));
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, target, overwrite: true);
            return null;
        }
        catch (Exception problem) when (IsFileProblem(problem))
        {
            if (temporary is not null)
                TryDelete(temporary);
            return problem.Message;
        }
    }

    /// <summary>
    /// Keeps the other instances of the app from a file of the folder, so that one can read it and write it back without
    /// losing what another wrote in between; the log is held so for as long as its run writes it. The hold is the system's
    /// lock on an open NAME.lock, which ends with the process however that ends; the lock file itself stays. Where no such
    /// file can be opened or made at all (no right to, a folder in its place, a folder or file system that cannot be
    /// written), the hold keeps no one out, and the file's own read and write say what is wrong.
    /// </summary>
    /// <param name="wait">How long to try while another instance has the file; zero tries once.</param>
    /// <returns>The hold, to be disposed; or null, with why, while another instance has the file.</returns>
    internal static IDisposable? Hold(string path, TimeSpan wait, out string problem)
    {
        problem = "";
        string lockFile = path + LockEnding;
        var waiting = Stopwatch.StartNew();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            while (true)
            {
                try
                {
                    return new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
                }
                catch (IOException busy) when (IsHeld(busy, lockFile))
                {
                    if (waiting.Elapsed >= wait)
                    {
                        problem = busy.Message;
                        return null;
                    }

                    // Another instance is reading or writing the file: for a few milliseconds, unless it has stopped.
                    Thread.Sleep(2);
                }
            }
        }
        catch (Exception failure) when (IsFileProblem(failure))
        {
            return Stream.Null;
        }
    }

    /// <summary>
    /// Whether the lock file could not be opened because another process has it. The system says so with a plain
    /// <see cref="IOException"/>, as it says that a file cannot be made on a full or read-only disk; only a file that is
    /// there can be held.
    /// </summary>
    private static bool IsHeld(IOException problem, string lockFile) => problem.GetType() == typeof(IOException) && File.Exists(lockFile);

    /// <summary>
    /// At the start of a run: forgets the failures of the one before, and removes the temporary files that earlier runs
    /// left behind when they failed or were killed in a write of the app's own files. Those of an export go when it is
    /// next written.
    /// </summary>
    internal static void Begin()
    {
        lock (Failing)
            Failing.Clear();
        foreach (string name in OwnFiles)
        {
            try
            {
                ClearLeftovers(TargetOf(PathOf(name)));
            }
            catch (Exception problem) when (IsFileProblem(problem))
            {
                // An unreadable folder will say so when something is written to it.
            }
        }
    }

    /// <summary>The file that a write of the path replaces: the one that a symbolic link leads to, or else the path's own.</summary>
    private static string TargetOf(string path) =>
        new FileInfo(path).LinkTarget is null ? path : File.ResolveLinkTarget(path, returnFinalTarget: true)!.FullName;

    /// <summary>What a write names its temporary file: the target, the writer's process number, ".tmp".</summary>
    private static string TemporaryOf(string path, int writer) => $"{path}.{writer}.tmp";

    /// <summary>Removes the temporary files of writes of this file whose process is gone. Nothing else is touched.</summary>
    internal static void ClearLeftovers(string path)
    {
        string folder = Path.GetDirectoryName(path)!, name = Path.GetFileName(path);
        if (!Directory.Exists(folder))
            return;
        foreach (string file in Directory.EnumerateFiles(folder, $"{name}.*.tmp"))
        {
            if (WriterOf(Path.GetFileName(file), name) is { } writer && !IsRunning(writer))
                TryDelete(file);
        }
    }

    /// <summary>The process number in a temporary file's name; null when it is not that of a write of the file.</summary>
    private static int? WriterOf(string temporary, string name) =>
        temporary.Length > name.Length && temporary.StartsWith(name, StringComparison.Ordinal)
            && WriterNumber().Match(temporary, name.Length) is { Success: true } match
            && int.TryParse(match.Groups[1].ValueSpan, out int writer)
            ? writer
            : null;

    internal static bool IsRunning(int writer)
    {
        if (writer == Environment.ProcessId)
            return true;
        try
        {
            using var process = Process.GetProcessById(writer);
            return !process.HasExited;
        }
        catch (Exception gone) when (gone is ArgumentException or InvalidOperationException)
        {
            return false;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // A process that this user may not look at is there all the same, and its file is not ours to take.
            return true;
        }
    }

    internal static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception problem) when (IsFileProblem(problem))
        {
            // Left for the next start to clear.
        }
    }

    /// <summary>What follows the target's name in a temporary file's name.</summary>
    [GeneratedRegex(@"\G\.(\d{1,9})\.tmp\z", RegexOptions.CultureInvariant)]
    private static partial Regex WriterNumber();
}
