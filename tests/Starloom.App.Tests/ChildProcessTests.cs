/*
 * Runs real processes to check that a child dies with its parent, refuses to run under the wrong
 * parent, and still starts without setpriv. The first two tests return early, and so pass, where
 * setpriv is not found. The helpers at the end read a process's command line and state from /proc.
 */
using System.Diagnostics;

namespace Starloom.App.Tests;

public sealed class ChildProcessTests
{
    [Fact]
    public void AChildEndsWithTheProcessThatStartedItWhenThatOneIsKilled()
    {
        if (ChildProcess.Setpriv is not { } setpriv)
            return;

        // A stand-in for a test host: a shell that starts the child as the tests start theirs, names itself as the
        // parent, says the child's number and waits.
        var child = new ProcessStartInfo("sleep", ["300"]);
        // The 0 is never compared: the host shell below sets the variable to its own number for
        // the child. Only the file name and arguments are taken from this record.
        ChildProcess.BindToParent(child, parent: 0, setpriv);
        var host = ChildProcess.Start(new ProcessStartInfo(
            "/bin/sh", ["-c", $"{ChildProcess.ParentVariable}=$$ \"$@\" & echo $!; wait", "host", child.FileName, .. child.ArgumentList])
        {
            RedirectStandardOutput = true,
        });
        int pid = int.Parse(host.StandardOutput.ReadLine()!);
        // Setpriv, the shell and sleep replace one another under one process number. Waiting for
        // sleep's command line ensures that the death signal is set and the parent check passed
        // before the host is killed.
        Assert.True(SpinWait.SpinUntil(() => Command(pid) == "sleep 300", 10_000), $"The child runs \"{Command(pid)}\".");

        // Kills the host alone, not its process tree, so the child's end can only come from the
        // kernel's signal.
        host.Kill();
        host.WaitForExit();
        Assert.True(SpinWait.SpinUntil(() => !IsRunning(pid), 10_000), "The child outlived its parent.");
    }

    [Fact]
    public void AChildWhoseParentIsAlreadyGoneDoesNotRun()
    {
        if (ChildProcess.Setpriv is not { } setpriv)
            return;

        var child = new ProcessStartInfo("echo", ["ran"]) { RedirectStandardOutput = true };
        // The child's real parent is this test process, not number 1, so the check fails before
        // echo runs.
        ChildProcess.BindToParent(child, parent: 1, setpriv);
        // Started directly, because ChildProcess.Start would bind it again.
        using var started = Process.Start(child)!;

        Assert.Equal("", started.StandardOutput.ReadToEnd());
        started.WaitForExit();
        Assert.NotEqual(0, started.ExitCode);
    }

    [Fact]
    public void WhereSetprivIsMissingAChildStartsAsItIs()
    {
        if (OperatingSystem.IsWindows())
            return;

        string nothing = TestFolder.Create();
        try
        {
            var info = new ProcessStartInfo("echo", ["ran"]) { RedirectStandardOutput = true };
            // The folder is empty, so Find gives null and the program starts unwrapped.
            using var child = ChildProcess.Start(info, ChildProcess.Find("setpriv", nothing));

            Assert.Equal("ran", child.StandardOutput.ReadToEnd().Trim());
            child.WaitForExit();
            Assert.Equal(0, child.ExitCode);
        }
        finally
        {
            Directory.Delete(nothing);
        }
    }

    private static string Command(int pid)
    {
        try
        {
            return File.ReadAllText($"/proc/{pid}/cmdline").TrimEnd('\0').Replace('\0', ' ');
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>One that has ended but is not yet reaped by its new parent counts as ended.</summary>
    private static bool IsRunning(int pid)
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{pid}/stat");
            // The name in brackets may itself hold spaces or brackets, so the state is sought
            // after the last one: in "123 (sleep) Z" the bracket is at 10 and the state at 12.
            return stat[(stat.LastIndexOf(')') + 2)..][0] != 'Z';
        }
        catch (IOException)
        {
            return false;
        }
    }
}
