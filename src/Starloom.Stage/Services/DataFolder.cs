using System.Text.RegularExpressions;

namespace Starloom.Stage.Services;

/// <summary>The user's own folder for preferences, settings, logs and exports. STARLOOM_HOME moves it.</summary>
public static partial class DataFolder
{
    public const string Variable = "STARLOOM_HOME";

    /// <summary>A temporary file older than this has lost its writer, whatever its number says.</summary>
    private static readonly TimeSpan LongestWrite = TimeSpan.FromMinutes(1);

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

    /// <summary>Replaces the file in one move, so that it is never half written.</summary>
    /// <returns>The full path, or null when it could not be written; the first of a run of failures gives a warning.</returns>
    public static string? Write(string name, string text)
    {
        string path = PathOf(name);
        string? problem = TryWrite(path, text);
        bool reported;
        lock (Failing)
            reported = problem is null ? !Failing.Remove(path) : !Failing.Add(path);
        if (problem is not null && !reported)
            Log.Warning($"Could not write {path}: {problem}");
        return problem is null ? path : null;
    }

    internal static bool IsFileProblem(Exception problem) => problem is IOException or UnauthorizedAccessException;

    /// <summary>Writes a file of the folder in one move, and says nothing: the log writes itself through this.</summary>
    /// <returns>Null, or why the file could not be written.</returns>
    internal static string? TryWrite(string path, string text)
    {
        string temporary = $"{path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                file.Write(System.Text.Encoding.UTF8.GetBytes(text));
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
            return null;
        }
        catch (Exception problem) when (IsFileProblem(problem))
        {
            TryDelete(temporary);
            return problem.Message;
        }
    }

    /// <summary>
    /// At the start of a run: forgets the failures of the one before, and removes the temporary files that earlier runs
    /// left behind when they failed or were killed in a write.
    /// </summary>
    internal static void Begin()
    {
        lock (Failing)
            Failing.Clear();
        try
        {
            if (!Directory.Exists(Root))
                return;
            foreach (var file in new DirectoryInfo(Root).EnumerateFiles("*.tmp"))
            {
                if (TemporaryName().Match(file.Name) is { Success: true } match && IsStale(file, int.Parse(match.Groups[1].Value)))
                    TryDelete(file.FullName);
            }
        }
        catch (Exception problem) when (IsFileProblem(problem))
        {
            // An unreadable folder will say so when something is written to it.
        }
    }

    private static bool IsStale(FileInfo file, int writer)
    {
        if (DateTime.UtcNow - file.LastWriteTimeUtc > LongestWrite)
            return true;
        if (writer == Environment.ProcessId)
            return false;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(writer);
            return process.HasExited;
        }
        catch (Exception gone) when (gone is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return true;
        }
    }

    private static void TryDelete(string path)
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

    /// <summary>What <see cref="TryWrite"/> names its temporary files: the target, the writer's process number, ".tmp".</summary>
    [GeneratedRegex(@"^.+\.(\d{1,9})\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TemporaryName();
}
