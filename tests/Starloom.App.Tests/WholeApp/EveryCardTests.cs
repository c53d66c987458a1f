using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Starloom.App.Tests.Menu;

namespace Starloom.App.Tests.WholeApp;

// The app runs in a process of its own here, so this may go on beside the other tests.
[Collection(nameof(EveryCardTests))]
public sealed class EveryCardTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    private readonly ConcurrentQueue<string> errors = [];
    private string log = "";
    private int scenesLeft;

    [Fact]
    public void TheRealAppOpensEveryCardFromTheMenuAndComesBack()
    {
        // It takes an X server to press real keys.
        if (!OperatingSystem.IsLinux())
            return;

        using var desktop = new VirtualDesktop();
        log = Path.Combine(desktop.Folder, LogWriter.FileName);
        File.WriteAllText(Path.Combine(desktop.Folder, Settings.FileName), JsonSerializer.Serialize(AllScenes.OfflineSettings));
        var app = desktop.Start("dotnet", [typeof(Catalogue).Assembly.Location, "--size", "480x270", "--scene", "ThreeBody"], readLog: true);
        app.ErrorDataReceived += (_, line) => Note(line.Data ?? "");
        app.BeginErrorReadLine();
        desktop.Start("xdotool", "search", "--sync", "--name", "Starloom", "mousemove", "--window", "%1", "2", "2").WaitForExit();
        Assert.Equal("ThreeBody", PressUntilASceneIsLeft(desktop, "Escape"));

        var cards = Catalogue.Scenes.Select(scene => scene.Card).Where(card => card.Section != Section.Unlisted).OrderBy(card => card.Section);
        foreach (var (index, card) in cards.Index())
        {
            desktop.Press(index == 0 ? ["Home"] : ["Home", .. Enumerable.Repeat("Right", index)]);
            Assert.Equal(SceneHost.MenuScene, PressUntilASceneIsLeft(desktop, "Return"));
            Assert.Equal(card.Name, PressUntilASceneIsLeft(desktop, "Escape"));
            Assert.Empty(errors);
        }
    }

    /// <summary>A window may be in the way: the warning before a heavy scene, or a tutorial.</summary>
    private string PressUntilASceneIsLeft(VirtualDesktop desktop, string key)
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience;)
        {
            desktop.Press(key);
            for (var pause = Stopwatch.StartNew(); pause.Elapsed < TimeSpan.FromSeconds(1.5); Thread.Sleep(100))
            {
                if (ScenesLeft() is var names && names.Count > scenesLeft)
                    return names[scenesLeft++];
            }
        }

        throw new TimeoutException($"{key} left no scene. Errors: {string.Join('\n', errors)}");
    }

    /// <summary>Every scene left so far, in order, as the log file has them: the terminal gets no information lines.</summary>
    private List<string> ScenesLeft()
    {
        if (!File.Exists(log))
            return [];
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var names = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            if (line.Split(' ') is ["Info:", "Left", var scene, ..])
                names.Add(scene);
        }

        return names;
    }

    private void Note(string line)
    {
        if (line.StartsWith("Error:", StringComparison.Ordinal) || line.Contains("Unhandled exception", StringComparison.Ordinal))
            errors.Enqueue(line);
    }
}
