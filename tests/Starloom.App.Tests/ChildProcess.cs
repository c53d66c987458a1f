using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Starloom.App.Tests;

/// <summary>
/// Starts the programs that tests need (the app, a screen, the tools that press its keys) so that each ends with the
/// process that started it, however that one ends: a test host that is killed takes them with it.
/// </summary>
internal static class ChildProcess
{
    /// <summary>The process that a child is started for, so that it can tell whether that one is still its parent.</summary>
    internal const string ParentVariable = "STARLOOM_TEST_PARENT";

    /// <summary>
    /// Runs in the child before its program. A parent that ended before the kernel was asked to signal its end has
    /// handed the child on to another process, whose end would never come; such a child stops here.
    /// </summary>
    private const string CheckParent = $"[ \"$PPID\" = \"${ParentVariable}\" ] && unset {ParentVariable} && exec \"$0\" \"$@\"";

    private static readonly BlockingCollection<(ProcessStartInfo Info, TaskCompletionSource<Process> Started)> Requests = [];

    static ChildProcess() => new Thread(StartEach) { IsBackground = true, Name = "Child processes" }.Start();

    /// <summary>
    /// Where setpriv is, or null where the system lacks it (it comes with the basic tools of most Linux systems, not all).
    /// There a child is started as it is, and outlives a host that is killed.
    /// </summary>
    internal static string? Setpriv { get; } =
        OperatingSystem.IsLinux() ? Find("setpriv", Environment.GetEnvironmentVariable("PATH")) : null;

    public static Process Start(ProcessStartInfo info) => Start(info, Setpriv);

    /// <param name="setpriv">Where setpriv is, or null to start the program as it is.</param>
    internal static Process Start(ProcessStartInfo info, string? setpriv)
    {
        if (setpriv is null)
            return Process.Start(info)!;

        BindToParent(info, Environment.ProcessId, setpriv);
        var started = new TaskCompletionSource<Process>(TaskCreationOptions.RunContinuationsAsynchronously);
        Requests.Add((info, started));
        return started.Task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Has the program started through setpriv, which asks the kernel to kill it when its parent ends, and through a
    /// shell that checks the parent first.
    /// </summary>
    internal static void BindToParent(ProcessStartInfo info, int parent, string setpriv)
    {
        if (info.Arguments.Length > 0)
            throw new ArgumentException("The arguments go in the list, each as it is.", nameof(info));

        string[] arguments = ["--pdeathsig", "KILL", "--", "/bin/sh", "-c", CheckParent, info.FileName, .. info.ArgumentList];
        info.FileName = setpriv;
        info.ArgumentList.Clear();
        foreach (string argument in arguments)
            info.ArgumentList.Add(argument);
        info.Environment[ParentVariable] = parent.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The first file of that name in the folders of a search path, or null.</summary>
    internal static string? Find(string program, string? searchPath) =>
        (searchPath ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    /// <summary>
    /// The kernel's signal comes when the thread that started the child ends, not only the process: so every child is
    /// started from this thread, which lasts as long as the process, and none from a worker that may end first.
    /// </summary>
    private static void StartEach()
    {
        foreach (var (info, started) in Requests.GetConsumingEnumerable())
        {
            try
            {
                started.SetResult(Process.Start(info)!);
            }
            catch (Exception failure)
            {
                started.SetException(failure);
            }
        }
    }
}
