/*
 * Checks which leftover folders TestFolder.RemoveOrphans deletes. A folder's name carries its
 * owner's process number and start time, and it may go only when no running process matches both.
 * The test makes such names for a killed process and for itself inside a folder of its own, cleans
 * up there alone, and compares what is left.
 */
using System.Diagnostics;

namespace Starloom.App.Tests;

public sealed class TestFolderTests
{
    [Fact]
    public void TheFoldersOfAProcessThatHasGoneAreRemovedAndThoseOfOneThatRunsAreKept()
    {
        if (OperatingSystem.IsWindows())
            return;

        // A process that is gone, as a killed test host is. Its name, which the system reports in parentheses, holds
        // spaces and parentheses of its own.
        string folder = TestFolder.Create();
        string program = Path.Combine(folder, "sleep) 1 (2");
        File.CreateSymbolicLink(program, File.Exists("/bin/sleep") ? "/bin/sleep" : "/usr/bin/sleep");
        using var gone = Process.Start(program, "300");
        // Read while the process still runs, as the system forgets the start time with the
        // process.
        long goneStart = TestFolder.StartOf(gone.Id)!.Value;
        gone.Kill();
        gone.WaitForExit();
        File.Delete(program);

        int self = Environment.ProcessId;
        long selfStart = TestFolder.StartOf(self)!.Value;
        Assert.True(goneStart > selfStart, $"A process started after this one started at {goneStart}, and this one at {selfStart}.");
        string Folder(int process, long start) =>
            Directory.CreateDirectory(Path.Combine(folder, $"starloom-{TestFolder.Describe(process, start)}-{Guid.NewGuid():N}")).Name;
        // The first has a living owner. The other two start like a test folder but do not have the
        // full form that Folder writes, so they must be left alone.
        string[] kept =
        [
            Folder(self, selfStart),
            Directory.CreateDirectory(Path.Combine(folder, "starloom-Ab12Cd")).Name,
            Directory.CreateDirectory(Path.Combine(folder, $"starloom-{self}-{selfStart}")).Name,
        ];
        // The second is a number given again to a later process.
        string[] removed = [Folder(gone.Id, goneStart), Folder(self, selfStart - 1)];
        // A folder with something in it, so an attempt to remove only empty ones would fail.
        File.WriteAllBytes(Path.Combine(folder, removed[0], "Xvfb_screen0"), new byte[1000]);

        TestFolder.RemoveOrphans(folder);

        string[] left = [.. Directory.GetDirectories(folder).Select(path => Path.GetFileName(path)).Order()];
        Directory.Delete(folder, recursive: true);
        Assert.Equal(kept.Order(), left);
        // The name that Create gives must lead back to this process, or its folders could be taken
        // for orphans while in use.
        Assert.Equal(TestFolder.OwnerOf(Path.GetFileName(folder)), (self, selfStart));
    }
}
