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

    private readonly BlockingCollection<string> scenesLeft = [];
    private readonly ConcurrentQueue<string> errors = [];

    [Fact]
    public void TheRealAppOpensEveryCardFromTheMenuAndComesBack()
    {
        // It takes an X server to press real keys.
        if (!OperatingSystem.IsLinux())
            return;

        using var desktop = new VirtualDesktop();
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
            if (scenesLeft.TryTake(out string? name, TimeSpan.FromSeconds(1.5)))
                return name;
        }

        throw new TimeoutException($"{key} left no scene. Errors: {string.Join('\n', errors)}");
    }

    private void Note(string line)
    {
        if (line.Split(' ') is ["Info:", "Left", var scene, ..])
            scenesLeft.Add(scene);
        else if (line.StartsWith("Error:", StringComparison.Ordinal) || line.Contains("Unhandled exception", StringComparison.Ordinal))
            errors.Enqueue(line);
    }
}
