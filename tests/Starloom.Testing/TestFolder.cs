using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace Starloom.Testing;

/// <summary>
/// Folders in the system's temporary folder for a test's files: data folders, a screen's memory. Each is named for the
/// process that made it, with that process's start, and a process that is killed cannot remove its own: so the first
/// folder a process makes is preceded by removing those whose process has gone. A folder of a process that still runs
/// is never touched, nor one named otherwise.
/// </summary>
public static class TestFolder
{
    private const string Prefix = "starloom-";

    private static readonly Lazy<string> Owner = new(() =>
    {
        RemoveOrphans(Path.GetTempPath());
        return Describe(Environment.ProcessId, StartOf(Environment.ProcessId)
            ?? throw new InvalidOperationException("This process cannot tell when it started."));
    });

    /// <summary>Makes a new empty folder and returns its full path.</summary>
    public static string Create() => Directory.CreateDirectory(Choose()).FullName;

    /// <summary>The path of a new folder that is not made yet, for code that makes it when it needs it.</summary>
    public static string Choose() => Path.Combine(Path.GetTempPath(), $"{Prefix}{Owner.Value}-{Guid.NewGuid():N}");

    /// <summary>Removes the folders in that folder that this class made for processes that have since gone.</summary>
    internal static void RemoveOrphans(string folder)
    {
        foreach (string candidate in Directory.EnumerateDirectories(folder, Prefix + "*"))
        {
            if (OwnerOf(Path.GetFileName(candidate)) is not { } owner || HasNotEnded(owner))
                continue;
            try
            {
                Directory.Delete(candidate, recursive: true);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // Another process removes it at the same moment, or it belongs to another user.
            }
        }
    }

    /// <summary>Whether the process still runs, or may: one that cannot be asked is taken to run.</summary>
    private static bool HasNotEnded((int Process, long Start) owner)
    {
        try
        {
            return StartOf(owner.Process) == owner.Start;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or Win32Exception)
        {
            return true;
        }
    }

    /// <summary>The part of a folder's name that says whose it is.</summary>
    internal static string Describe(int process, long start) =>
        string.Create(CultureInfo.InvariantCulture, $"{process}-{start}");

    /// <summary>The process and start that a folder's name records, or null for a name that this class did not give.</summary>
    internal static (int Process, long Start)? OwnerOf(string name)
    {
        string[] parts = name.StartsWith(Prefix, StringComparison.Ordinal) ? name[Prefix.Length..].Split('-') : [];
        return parts.Length == 3 && parts[2].Length == 32
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int process)
            && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long start)
            ? (process, start) : null;
    }

    /// <summary>
    /// When a running process started, in units of the system's choosing that tell apart two processes given the same
    /// number one after the other; null if there is no such process, or it has ended and waits to be reaped.
    /// </summary>
    internal static long? StartOf(int process)
    {
        if (OperatingSystem.IsLinux())
        {
            // The 22nd field of the kernel's status line, in clock ticks since the machine started. The second field,
            // the program's name, is in parentheses and may hold spaces, so the count starts after it.
            string line;
            try
            {
                line = File.ReadAllText($"/proc/{process}/stat");
            }
            catch (Exception failure) when (failure is FileNotFoundException or DirectoryNotFoundException)
            {
                return null;
            }

            string[] fields = line[(line.LastIndexOf(')') + 2)..].Split(' ');
            return fields[0] is "Z" or "X" ? null : long.Parse(fields[19], CultureInfo.InvariantCulture);
        }

        try
        {
            using var running = Process.GetProcessById(process);
            return running.StartTime.ToUniversalTime().Ticks;
        }
        catch (ArgumentException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            // It ended between the two questions.
            return null;
        }
    }
}
