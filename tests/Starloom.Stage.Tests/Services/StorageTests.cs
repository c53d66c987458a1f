/*
 * Checks what the app keeps in its data folder: preferences, settings and logs, also when files
 * are damaged, locked or shared with other instances. Start opens a driver on the test's own
 * folder, and must come before any use of Preferences, PreferenceStore or DataFolder, which are
 * given no folder themselves. Driver time is simulated: changed preferences are tried for saving
 * about once a second of it, and once more when the driver is disposed. Other instances are played
 * by further stores, by open file handles and by child processes.
 */
using System.Diagnostics;

namespace Starloom.Stage.Tests.Services;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test case, so each case has a folder to itself. Drivers
    /// declared with using inside a test are gone before Dispose deletes it.
    /// </summary>
    private readonly string home = TestFolder.Create();

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public void PreferencesSurviveARestart()
    {
        // No frame runs here, so it is the disposal that must store the values.
        using (Start(home))
        {
            Preferences.SetFloat("position", 0.37f);
            Preferences.SetInt("seen", 1);
        }

        using (Start(home))
            Assert.Equal((0.37f, 1, 5), (Preferences.GetFloat("position"), Preferences.GetInt("seen"), Preferences.GetInt("other", 5)));
        // The lock file stays after a save, but no temporary file may.
        Assert.Equal([Preferences.FileName, Preferences.FileName + ".lock"], Directory.GetFiles(home).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void TwoRunsOnOneFolderKeepTheKeysThatEachOtherWrote()
    {
        // The menu in one window, with a scene of another instance beside it.
        using var driver = Start(home);
        var other = new PreferenceStore();
        other.Load();
        // The other store has already read the folder, so it does not know of this key. Its next
        // save must still leave the key in the file.
        Preferences.SetFloat("menuScrollPos", 0.3f);
        driver.Seconds(2);

        other.Set("isShowTutorialSaved", 0);
        other.Set("particleSpawnDensity", 40);
        Assert.True(other.Save());
        Preferences.SetFloat("menuScrollPos", 0.5f);
        driver.Seconds(2);
        // The driver's own save has brought in what the other store wrote; without that the
        // default of 1 would come back.
        Assert.Equal(0, Preferences.GetInt("isShowTutorialSaved", 1));

        other.Delete("particleSpawnDensity");
        other.Set("menuScrollPos", 0.7);
        Assert.True(other.Save());
        // This makes the driver save again while its memory may still hold 0.5 and the deleted
        // key. Only the key it has changed may go into the file, so 0.7 and the deletion must
        // survive.
        Preferences.SetInt("seen", 1);
        driver.Seconds(2);

        var stored = new PreferenceStore();
        stored.Load();
        Assert.Equal(
            (true, 0.7, true, 0.0, false, true),
            (stored.TryGet("menuScrollPos", out double scroll), scroll, stored.TryGet("isShowTutorialSaved", out double tutorial),
                tutorial, stored.TryGet("particleSpawnDensity", out _), stored.TryGet("seen", out _)));
        Assert.Empty(driver.Log.Warnings);
    }

    [Fact]
    public void TwoRunsSavingAtOnceLoseNoKey()
    {
        using var driver = Start(home);
        var stores = new[] { new PreferenceStore(), new PreferenceStore() };
        // Both stores rewrite the same file 40 times at once. A save that did not read and write
        // under one lock would drop keys the other had just added.
        Parallel.For(0, stores.Length, run =>
        {
            stores[run].Load();
            for (int i = 0; i < 40; i++)
            {
                stores[run].Set($"run{run}.{i}", i);
                Assert.True(stores[run].Save());
            }
        });

        var stored = new PreferenceStore();
        stored.Load();
        // Maps 0 to 79 onto the two runs: 79, for example, is run1.39.
        Assert.All(Enumerable.Range(0, 80), i => Assert.True(stored.TryGet($"run{i % 2}.{i / 2}", out double value) && value == i / 2));
        Assert.Empty(driver.Log.Warnings);
    }

    [Fact]
    public void ASaveWaitsForAnotherInstancesSaveButNotForOneThatWasKilledInIt()
    {
        if (!OperatingSystem.IsLinux())
            return;

        string path = Path.Combine(home, Preferences.FileName), lockFile = path + ".lock";
        // Tries to take the lock and lets it go at once. The probe holds the lock itself for a
        // moment, so it is used only while no frame is running that might save.
        bool IsHeld()
        {
            try
            {
                using (new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None))
                    return false;
            }
            catch (IOException)
            {
                return true;
            }
        }

        // An instance that stopped in the middle of a save holds the lock until it ends, however it ends.
        using var driver = Start(home);
        // The flock command holds the lock for as long as it or its child sleep runs, which is why
        // the whole process tree is killed below.
        using var stopped = Process.Start("flock", [lockFile, "sleep", "60"]);
        Assert.True(SpinWait.SpinUntil(IsHeld, 10_000));
        Preferences.SetInt("seen", 1);
        // Three seconds give several tries at saving. None may write the file, and together they
        // may give only one warning.
        driver.Seconds(3);

        Assert.False(File.Exists(path));
        Assert.StartsWith($"Could not write {path}: ", Assert.Single(driver.Log.Warnings));
        stopped.Kill(entireProcessTree: true);
        stopped.WaitForExit();

        // The save itself no longer waits, so the test waits for the system to end the lock with the last of the processes.
        Assert.True(SpinWait.SpinUntil(() => !IsHeld(), 10_000));
        driver.Seconds(2);
        Assert.Contains("\"seen\": 1", File.ReadAllText(path));
    }

    /// <summary>
    /// The cases are text that breaks off, a value of the wrong kind, a list where an object
    /// belongs, and an empty file. The content must be found unchanged in the copy, with one
    /// warning, and the position falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(Preferences.FileName, "{ \"position\": 0.3")]
    [InlineData(Preferences.FileName, "{ \"position\": \"far\" }")]
    [InlineData(Settings.FileName, "[1, 2]")]
    [InlineData(Settings.FileName, "")]
    public void ADamagedFileIsSetAside(string name, string content)
    {
        File.WriteAllText(Path.Combine(home, name), content);
        using var driver = Start(home);

        Assert.Equal(0, Preferences.GetFloat("position"));
        Assert.Contains("damaged", Assert.Single(driver.Log.Warnings));
        Assert.Equal(content, File.ReadAllText(Path.Combine(home, name + ".damaged")));
    }

    [Fact]
    public void WhatAnInstanceSetOrDeletedLastIsStoredThoughItSawTheKeyOtherwise()
    {
        using var driver = Start(home);
        var (menu, scene) = (new PreferenceStore(), new PreferenceStore());
        menu.Load();
        scene.Load();

        // One finishes the onboarding, the other runs it again, and the first finishes it once more.
        menu.Set("isFinishedGalaxyMergerOnboardingInt", 1);
        Assert.True(menu.Save());
        scene.Set("isFinishedGalaxyMergerOnboardingInt", 0);
        Assert.True(scene.Save());
        // In this store's memory the value is already 1, but the file now says 0. The set must
        // count as a change all the same, or the other run's 0 would stay.
        menu.Set("isFinishedGalaxyMergerOnboardingInt", 1);
        Assert.True(menu.Save());

        // And one deletes a key that the other wrote after it had read the file.
        menu.Set("particleSpawnDensity", 40);
        Assert.True(menu.Save());
        // This store has never seen the key, so the deletion must be remembered and applied to the
        // file, not just to its own values.
        scene.Delete("particleSpawnDensity");
        Assert.True(scene.Save());

        var stored = new PreferenceStore();
        stored.Load();
        Assert.Equal(
            (true, 1.0, false),
            (stored.TryGet("isFinishedGalaxyMergerOnboardingInt", out double finished), finished,
                stored.TryGet("particleSpawnDensity", out _)));
    }

    [Fact]
    public void AFrameNeverWaitsForAnotherInstancesSaveButTheLastSaveDoes()
    {
        string path = Path.Combine(home, Preferences.FileName);
        // Opens the lock file as another instance would during its save; the lock lasts until the
        // stream is disposed.
        FileStream Lock() => new(path + DataFolder.LockEnding, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        var driver = Start(home);
        try
        {
            using (Lock())
            {
                Preferences.SetInt("seen", 1);
                var frames = Stopwatch.StartNew();
                // A save falls due within these 1.5 simulated seconds and meets the lock. The
                // clock measures real time, so a save that waited for the lock would show here.
                driver.Seconds(1.5);
                Assert.True(frames.Elapsed < TimeSpan.FromSeconds(0.5), $"The frames took {frames.Elapsed}.");
            }

            // One try that met another instance's save is no fault: the next one, a second later, stores it.
            driver.Seconds(1);
            Assert.Contains("\"seen\": 1", File.ReadAllText(path));
            Assert.Empty(driver.Log.Warnings);

            // The app quits while another instance saves.
            var other = Lock();
            Preferences.SetInt("seen", 2);
            // The lock is let go from another thread after 200 ms, because this thread is then
            // inside Dispose, waiting for it. Had Dispose given up at once, the file would still
            // hold 1.
            _ = Task.Delay(200).ContinueWith(_ => other.Dispose(), TaskScheduler.Default);
            var quitting = Stopwatch.StartNew();
            driver.Dispose();
            Assert.True(quitting.Elapsed < TimeSpan.FromSeconds(1), $"Quitting took {quitting.Elapsed}.");
            Assert.Contains("\"seen\": 2", File.ReadAllText(path));
        }
        finally
        {
            // On the normal way out this is the second call, so disposing a driver twice must do
            // no harm.
            driver.Dispose();
        }
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a link to a folder that is not there")]
    public void WhereNoLockCanBeMadeTheFileIsStillKeptWithoutItAndNothingWaits(string inItsPlace)
    {
        // Nothing can open a folder as a file, whatever its rights, nor make a file in a folder that is not there.
        string path = Path.Combine(home, Preferences.FileName);
        if (inItsPlace == "a folder")
            Directory.CreateDirectory(path + DataFolder.LockEnding);
        else
            File.CreateSymbolicLink(path + DataFolder.LockEnding, Path.Combine(home, "gone", "preferences.lock"));
        File.WriteAllText(path, "{ \"kept\": 0.37, \"text\": \"far\" }");
        var run = Stopwatch.StartNew();
        using (var driver = Start(home))
        {
            Preferences.SetInt("seen", 1);
            driver.Seconds(2);
            // The single warning is about the damaged value, so the missing lock itself is not
            // reported.
            Assert.Contains("dropped as damaged: \"text\".", Assert.Single(driver.Log.Warnings));
        }

        // Covers the start, two simulated seconds and the last save at quitting, none of which may
        // wait for a lock that cannot be had.
        Assert.True(run.Elapsed < TimeSpan.FromSeconds(1), $"The run took {run.Elapsed}.");

        using (var driver = Start(home))
        {
            Assert.Equal((0.37f, 1), (Preferences.GetFloat("kept"), Preferences.GetInt("seen")));
            // The first run rewrote the file without the damaged value, so there is nothing left
            // to warn about.
            Assert.Empty(driver.Log.Warnings);
        }
    }

    [Theory]
    [InlineData("copied aside")]
    [InlineData("written")]
    public void ADamagedValueIsNamedOnceAndTheOthersAreUsedWhenTheFileCannotBe(string cannotBe)
    {
        // A folder in the way of the copy, or of the file that a write of this process begins with.
        string path = Path.Combine(home, Preferences.FileName);
        File.WriteAllText(path, "{ \"kept\": 0.37, \"text\": \"far\" }");
        // The two obstacles stop different steps: one the write of the new file, the other the
        // copy of the damaged one. Several saves fall due in the four seconds, yet a fault may be
        // reported only once.
        Directory.CreateDirectory(cannotBe == "written" ? $"{path}.{Environment.ProcessId}.tmp" : path + ".damaged");
        using var driver = Start(home);
        Preferences.SetInt("seen", 1);
        driver.Seconds(4);

        Assert.Equal((0.37f, 1), (Preferences.GetFloat("kept"), Preferences.GetInt("seen")));
        // Counts the copy in one case and the obstructing folder in the other, where it also shows
        // that no copy was made under a different name.
        Assert.Single(Directory.GetFileSystemEntries(home, Preferences.FileName + ".damaged*"));
        if (cannotBe == "written")
        {
            // The order matters too: the value is dropped while reading, before the first write is
            // tried.
            Assert.Collection(
                driver.Log.Warnings,
                dropped => Assert.Contains("dropped as damaged: \"text\".", dropped),
                unwritten => Assert.StartsWith($"Could not write {path}: ", unwritten));
        }
        else
        {
            string warning = Assert.Single(driver.Log.Warnings);
            Assert.Contains("(\"text\") and could not be copied aside", warning);
            Assert.Contains("Its other values are used", warning);
        }
    }

    /// <summary>
    /// 1e400 is valid JSON but too large for a double. Text, true, an object and null are no
    /// numbers either. Each is left out alone and named in the order of the file, while the values
    /// between them are kept.
    /// </summary>
    [Theory]
    [InlineData("{ \"kept\": 0.37, \"huge\": 1e400, \"also\": 2 }", "\"huge\"")]
    [InlineData("{ \"text\": \"far\", \"kept\": 0.37, \"yes\": true, \"set\": { \"x\": 1 }, \"also\": 2, \"none\": null }",
        "\"text\", \"yes\", \"set\", \"none\"")]
    public void AValueThatIsNoFiniteNumberIsDroppedAloneAndNamed(string content, string dropped)
    {
        string path = Path.Combine(home, Preferences.FileName);
        File.WriteAllText(path, content);
        using (var driver = Start(home))
        {
            // The key huge falls back to −1 in both cases: in one it was dropped, in the other it
            // was not there.
            Assert.Equal((0.37f, 2, -1), (Preferences.GetFloat("kept"), Preferences.GetInt("also"), Preferences.GetInt("huge", -1)));
            string warning = Assert.Single(driver.Log.Warnings);
            Assert.Contains($"damaged: {dropped}.", warning);
            Assert.Contains($"kept as {path}.damaged", warning);
        }

        // The file now holds what read well, and its damaged copy what it held before.
        Assert.Equal(content, File.ReadAllText(path + ".damaged"));
        using (var driver = Start(home))
        {
            Assert.Equal((0.37f, 2), (Preferences.GetFloat("kept"), Preferences.GetInt("also")));
            Assert.Empty(driver.Log.Warnings);
        }
    }

    [Fact]
    public void AnUnwritableFolderIsReportedOnceForEachFileAndTheAppGoesOn()
    {
        string file = Path.Combine(home, "file");
        File.WriteAllText(file, "");
        // The parent is an ordinary file, so this folder cannot be created and every write into it
        // fails.
        string below = Path.Combine(file, "below");
        var printed = new StringWriter { NewLine = "|" };
        using var driver = Start(below);
        using (new LogWriter(printed))
        {
            // Three changes, each with time to be saved, give several failures of the same kind
            // and must still make one warning.
            for (int seen = 1; seen <= 3; seen++)
            {
                Preferences.SetInt("seen", seen);
                driver.Seconds(2);
            }
        }

        Assert.StartsWith($"Could not write {Path.Combine(below, Preferences.FileName)}: ", Assert.Single(driver.Log.Warnings));
        Assert.Equal(3, Preferences.GetInt("seen"));
        string[] lines = printed.ToString().Split('|', StringSplitOptions.RemoveEmptyEntries);
        // The log's own failure is printed but not logged: the driver's log holds only the warning
        // about the preferences.
        Assert.Single(lines, line => line.StartsWith($"Warning: Could not write {Path.Combine(below, LogWriter.FileName)}: "));
        Assert.Single(lines, line => line.Contains(Preferences.FileName));
    }

    [Theory]
    [InlineData("locked by another program")]
    [InlineData("not readable by this user")]
    public void AnUnreadablePreferencesFileIsNeverWrittenOver(string fault)
    {
        string path = Path.Combine(home, Preferences.FileName);
        const string stored = "{ \"position\": 0.37 }";
        File.WriteAllText(path, stored);
        FileStream? holder = null;
        if (fault.StartsWith("locked", StringComparison.Ordinal))
        {
            holder = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        else
        {
            // The superuser reads a file whatever its mode says, so there the lock above stands in for this case.
            if (!OperatingSystem.IsLinux() || Environment.IsPrivilegedProcess)
                return;
            File.SetUnixFileMode(path, UnixFileMode.None);
        }

        // The driver is the inner of the two, so it quits, with its last save, while the file is
        // still held. A null holder is allowed in a using statement.
        using (holder)
        using (var driver = Start(home))
        {
            Preferences.SetFloat("position", 0.5f);
            driver.Seconds(3);
            // Opening another scene must neither read the old value back over the new one nor
            // repeat the warning.
            driver.Host.Open("Test");

            Assert.Equal(0.5f, Preferences.GetFloat("position"));
            Assert.Contains("It is left as it is", Assert.Single(driver.Log.Warnings));
        }

        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(stored, File.ReadAllText(path));
    }

    [Fact]
    public void ADamagedPreferencesFileThatCannotBeSetAsideIsNeverWrittenOver()
    {
        string path = Path.Combine(home, Preferences.FileName);
        const string stored = "{ \"position\": 0.37, \"seen\": ";
        File.WriteAllText(path, stored);
        // A folder where the damaged copy would go. The text breaks off, so nothing in it can be
        // used; the file is then the only copy of what was stored and must stay as it is, while
        // new values live in memory.
        Directory.CreateDirectory(path + ".damaged");

        using (var driver = Start(home))
        {
            Preferences.SetInt("seen", 2);
            driver.Seconds(3);

            Assert.Equal(2, Preferences.GetInt("seen"));
            Assert.Contains("could not be set aside", Assert.Single(driver.Log.Warnings));
        }

        Assert.Equal(stored, File.ReadAllText(path));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("endless device")]
    [InlineData("huge file")]
    public void AnEntryThatIsNoOrdinaryFileIsSetAsideWithoutBeingRead(string kind)
    {
        if (!OperatingSystem.IsLinux())
            return;

        string path = Path.Combine(home, Preferences.FileName);
        if (kind == "pipe")
            Process.Start("mkfifo", [path]).WaitForExit();
        else if (kind == "endless device")
            File.CreateSymbolicLink(path, "/dev/zero");
        else
            File.WriteAllText(path, "{ \"position\": 0.37" + new string(' ', 1 << 20) + "}");

        // Read in the old way, the pipe would hold the start until a writer came, and the device would fill the memory.
        SceneDriver? started = null;
        Exception? failure = null;
        // The start runs on its own thread so that a hang becomes a failed test. Exceptions are
        // carried over by hand, since one left unhandled on a thread would end the test process.
        var starting = new Thread(() =>
        {
            try
            {
                started = Start(home);
            }
            catch (Exception problem)
            {
                failure = problem;
            }
        });
        starting.Start();
        if (!starting.Join(TimeSpan.FromSeconds(30)))
        {
            // Opening the pipe for writing lets the waiting reader go on, so its thread does not
            // outlive the failed test.
            using (new FileStream(path, FileMode.Open, FileAccess.Write))
                Assert.Fail("The start waited for the pipe.");
        }

        Assert.Null(failure);
        using var driver = started!;
        Assert.Equal(0, Preferences.GetFloat("position"));
        Assert.Contains("damaged", Assert.Single(driver.Log.Warnings));
        // The entry itself was moved aside, not copied, so its name is free for the ordinary file
        // that the next save makes.
        Assert.False(File.Exists(path));
        Assert.True(new FileInfo(path + ".damaged") is { Exists: true } or { LinkTarget: not null });

        Preferences.SetInt("seen", 1);
        driver.Seconds(2);
        Assert.Contains("\"seen\": 1", File.ReadAllText(path));
    }

    [Fact]
    public void OnlyTheTemporaryFilesOfTheAppsOwnFilesWhoseWriterIsGoneAreCleared()
    {
        // Beyond the largest process number, of process 1 (which runs as long as the system does), and not of ours.
        string[] cleared = ["preferences.json.4194305.tmp", "starloom.log.4194305.tmp", "table.csv.4194305.tmp"];
        // These stay for different reasons: process 1 is running, and holiday and notes have no
        // name of the app's form. The one for settings.json stays although no process has its
        // number.
        string[] kept = ["preferences.json.1.tmp", "holiday.2024.tmp", "settings.json.4194305.tmp", "notes.tmp"];
        foreach (string name in cleared.Concat(kept))
        {
            File.WriteAllText(Path.Combine(home, name), "{");
            File.SetLastWriteTimeUtc(Path.Combine(home, name), DateTime.UtcNow.AddHours(-2));
        }

        Directory.CreateDirectory(Path.Combine(home, "export.csv"));

        // An export's own leftovers go when it is next written.
        using var driver = Start(home);
        // Null means the write failed, here because a folder has that name. The failed write must
        // leave no temporary file behind, or it would show in the list below.
        Assert.Null(DataFolder.Write("export.csv", "a,b"));
        Assert.NotNull(DataFolder.Write("table.csv", "a,b"));

        Assert.Equal(kept.Order(), Directory.GetFiles(home, "*.tmp").Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALinkedPreferencesFileIsWrittenThroughToItsTarget(bool relative)
    {
        if (!OperatingSystem.IsLinux())
            return;

        string elsewhere = Directory.CreateDirectory(Path.Combine(home, "synced")).FullName;
        string target = Path.Combine(elsewhere, "starloom.json"), link = Path.Combine(home, Preferences.FileName);
        File.WriteAllText(target, "{ \"seen\": 1 }");
        // A relative target counts from the folder of the link, not from the current directory of
        // the process.
        File.CreateSymbolicLink(link, relative ? "synced/starloom.json" : target);

        using (var driver = Start(home))
        {
            Assert.Equal(1, Preferences.GetInt("seen"));
            Preferences.SetInt("seen", 2);
            driver.Seconds(2);
        }

        // Replacing the file at the link's own path would have turned the link into an ordinary
        // file and left the target as it was.
        Assert.Equal(relative ? "synced/starloom.json" : target, new FileInfo(link).LinkTarget);
        Assert.Contains("\"seen\": 2", File.ReadAllText(target));
        // Neither a lock nor a temporary file may be left beside the target.
        Assert.Equal(["starloom.json"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("../escape.csv")]
    [InlineData("..\\escape.csv")]
    [InlineData("/etc/escape.csv")]
    [InlineData("..")]
    public void ANameCannotLeaveTheDataFolder(string name)
    {
        using var driver = Start(home);
        // GetFullPath resolves any dots first, so the check is on where the file really lies. A
        // failed write would return null and fail the test as well.
        Assert.Equal(home, Path.GetDirectoryName(Path.GetFullPath(DataFolder.Write(name, "x")!)));
    }

    [Fact]
    public void TheTerminalGetsWarningsAndTheFileEverythingAsItComesWithRepeatsFolded()
    {
        string file = Path.Combine(home, LogWriter.FileName);
        File.WriteAllText(file, "the run before");
        string Kept()
        {
            // The writer still has the file open, so the reader must allow others to write.
            using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd().ReplaceLineEndings("|");
        }

        using var driver = Start(home);
        var printed = new StringWriter { NewLine = "|" };
        using (new LogWriter(printed))
        {
            Log.Info("begun");
            Log.Warning("careful");
            // A warning is in the file as soon as the call returns, and with it the information
            // logged before it.
            Assert.Equal("Info: begun|Warning: careful|", Kept());
            Log.Info("going on");
            // Information alone may reach the file a little later, hence the wait.
            Assert.True(SpinWait.SpinUntil(() => Kept().Contains("going on"), 30_000));
            for (int i = 0; i < 100; i++)
            {
                Log.Info("tick");
                Log.Warning("tock");
            }
        }

        // The two messages alternate, so repeats are counted for each text and not only when they
        // follow one another. The first of 100 is printed, and the other 99 are summed up when the
        // writer closes.
        Assert.Equal("Warning: careful|Warning: tock|(99 more of: tock)|", printed.ToString());
        Assert.Equal(
            "Info: begun|Warning: careful|Info: going on|Info: tick|Warning: tock|(99 more of: tick)|(99 more of: tock)|", Kept());
        Assert.Equal("the run before", File.ReadAllText(Path.Combine(home, LogWriter.PreviousFileName)));
    }

    [Fact]
    public void ALogThatAnotherInstanceHoldsIsLeftAndTheLogsOfEndedOnesAreKeptWithinALimit()
    {
        if (!OperatingSystem.IsLinux())
            return;

        string file = Path.Combine(home, LogWriter.FileName), previous = Path.Combine(home, LogWriter.PreviousFileName);
        string Named(int process) => Path.Combine(home, LogWriter.OwnFileName(process));
        File.WriteAllText(file, "Info: the other run\n");
        File.WriteAllText(previous, "Info: the run before\n");
        File.WriteAllText(Named(Environment.ProcessId), "Info: an ended run of the same number\n");
        // Near misses of the name pattern: no number, one too long, none at all, a negative one
        // and one with a leading zero. They are not the app's logs and must stay untouched.
        string[] others = ["starloom.notes.log", "starloom.1234567890.log", "starloom..log", "starloom.-5.log", "starloom.099999991.log"];
        foreach (string name in others)
            File.WriteAllText(Path.Combine(home, name), name);

        // Numbers that no process has; the older the larger. Each left a temporary file of a write.
        int[] ended = [999_999_991, 999_999_993, 999_999_995, 999_999_997, 999_999_999];
        for (int i = 0; i < ended.Length; i++)
        {
            File.WriteAllText(Named(ended[i]), "ended");
            // The ages run from 1 to 5 hours, so the later entries are the first to go once the
            // limit is passed.
            File.SetLastWriteTimeUtc(Named(ended[i]), DateTime.UtcNow.AddHours(-1 - i));
            File.WriteAllText($"{Named(ended[i])}.{ended[i]}.tmp", "");
        }

        using var running = Process.Start("sleep", "60");
        File.WriteAllText(Named(running.Id), "running");
        // Older than the ended ones, yet it must stay for as long as its process runs.
        File.SetLastWriteTimeUtc(Named(running.Id), DateTime.UtcNow.AddDays(-1));

        using var driver = Start(home);
        // With the lock held the shared log belongs to someone else, so the writer uses the file
        // named after its own process, and adds to it if an ended run of that number left one.
        using (new FileStream(file + ".lock", FileMode.OpenOrCreate, FileAccess.Read, FileShare.None))
        {
            using (new LogWriter(TextWriter.Null))
                Log.Info("this run");

            Assert.Equal("Info: the other run\n", File.ReadAllText(file));
            Assert.Equal("Info: the run before\n", File.ReadAllText(previous));
            Assert.Equal("Info: an ended run of the same number\nInfo: this run\n", File.ReadAllText(Named(Environment.ProcessId)));
            Assert.Equal("running", File.ReadAllText(Named(running.Id)));
            Assert.Equal(
                [.. ended.Take(LogWriter.EndedFilesKept).Select(Named)],
                ended.Select(Named).Where(File.Exists));
            Assert.Empty(Directory.GetFiles(home, "*.tmp"));
            Assert.All(others, name => Assert.Equal(name, File.ReadAllText(Path.Combine(home, name))));
        }

        running.Kill();
        running.WaitForExit();

        // Once no one holds the file, each run moves the one before aside: so each also lets it go when it ends. The file of
        // the process that has ended since is now the oldest of the ended ones.
        foreach (string run in new[] { "next run", "last run" })
        {
            using (new LogWriter(TextWriter.Null))
                Log.Info(run);
        }

        Assert.Equal(("Info: next run\n", "Info: last run\n"), (File.ReadAllText(previous), File.ReadAllText(file)));
        // Four entries are compared, so the limit is three. The killed process's log, a day old,
        // is now the one beyond it.
        Assert.Equal([true, true, true, false], [.. ended.Take(LogWriter.EndedFilesKept).Append(running.Id).Select(Named).Select(File.Exists)]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("another run started")]
    [InlineData("the file cannot be replaced")]
    public void ALongLogKeepsItsLatestLinesAndLeavesTheFileOfARunStartedSince(string fault)
    {
        string file = Path.Combine(home, LogWriter.FileName), previous = Path.Combine(home, LogWriter.PreviousFileName);
        bool anotherRunStarted = fault == "another run started";
        using var driver = Start(home);
        using (new LogWriter(TextWriter.Null))
        {
            if (anotherRunStarted)
            {
                // What the start of a second app did where the file could not be held: it moved this run's file aside.
                File.Move(file, previous);
                // From here the writer's own lines belong in the moved file, and cutting that one
                // must not replace what now has the usual name.
                File.WriteAllText(file, "Info: the other run\n");
            }
            else if (fault != "")
            {
                // Something in the way of the file that would replace it.
                Directory.CreateDirectory($"{file}.{Environment.ProcessId}.tmp");
            }

            for (int i = 1; i <= 15_002; i++)
                Log.Info($"line {i}");
        }

        // Each time it passes twice the lines kept, the file is cut to the latest 5000: here twice.
        string[] expected = Enumerable.Range(10_003, 5_000).Select(i => $"Info: line {i}").ToArray();
        // The same lines are expected where the replacement is blocked, so the file must then be
        // cut by some other way than replacing it.
        Assert.Equal(expected, File.ReadAllLines(anotherRunStarted ? previous : file));
        if (anotherRunStarted)
            Assert.Equal("Info: the other run\n", File.ReadAllText(file));
        Assert.Empty(Directory.GetFiles(home, "*.tmp"));
    }

    /// <summary>
    /// Opens an empty scene with the given folder as home. Disposing the driver stands for quitting
    /// the app, so two calls in turn on one folder play a restart.
    /// </summary>
    private static SceneDriver Start(string folder) => SceneDriver.Open(_ => { }, new DriverOptions { Home = folder });
}
