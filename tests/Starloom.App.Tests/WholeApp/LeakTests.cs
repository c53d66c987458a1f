using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Starloom.App.Tests.WholeApp;

/// <summary>
/// Runs once the other tests of the process have ended, so that the memory, the GL objects and the threads that it
/// counts are those of the scenes that it opens.
/// </summary>
[CollectionDefinition(nameof(LeakTests), DisableParallelization = true)]
public sealed class LeakTestsCollection;

[Collection(nameof(LeakTests))]
public class LeakTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int Rounds = 5;

    /// <summary>Pools of the runtime wander by this much from one round to the next.</summary>
    private const long MemorySlack = 2 << 20;

    [Fact]
    public void VisitingEverySceneAgainAndAgainLeavesNothingBehind()
    {
        using var driver = AllScenes.Open(SceneHost.MenuScene, width: 160, height: 90);
        var first = Round(driver);
        var last = first;
        for (int round = 1; round < Rounds; round++)
            last = Round(driver);

        output.WriteLine($"After one round: {first}. After {Rounds}: {last}.");
        Assert.True(last.Memory <= first.Memory + MemorySlack,
            $"The managed heap grew by {last.Memory - first.Memory} bytes from the first round to the last.");
        Assert.True(last.GlObjects <= first.GlObjects, $"{last.GlObjects - first.GlObjects} more GL objects after the last round.");
        Assert.True(last.Threads <= first.Threads, $"{last.Threads - first.Threads} more threads after the last round.");
    }

    private static Levels Round(SceneDriver driver)
    {
        var left = new List<(string Scene, WeakReference Part)>();
        foreach (string name in AllScenes.Names)
            left.AddRange(Visit(driver, name));

        Assert.Empty(driver.Log.Errors);
        driver.Log.Clear();
        AssertCollected(left);
        left = null;
        return new Levels(GC.GetTotalMemory(forceFullCollection: true), CountGlObjects(), CountOwnThreads());
    }

    /// <summary>
    /// Opens a scene, plays and draws it, leaves it, and gives weak references to it and to its objects and components.
    /// A method of its own, so that no reference to the scene is left in the frame that then looks for what is held:
    /// code that the JIT has not optimised keeps every local of a method alive until it returns.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string Scene, WeakReference Part)> Visit(SceneDriver driver, string name)
    {
        driver.Host.Open(name);
        driver.Frames(2);
        driver.Draw();
        var scene = driver.Scene;
        var parts = scene.Objects.ToList();
        driver.Host.Open(SceneHost.MenuScene);
        Assert.True((Time.Scale, Time.FixedDelta, Time.TargetFrameRate) == (1, 0.02f, 60), $"{name} left the clocks changed.");

        // What the scene kept across the load now belongs to the menu.
        var left = new List<(string Scene, WeakReference Part)> { (name, new WeakReference(scene)) };
        foreach (var item in parts.Where(item => item.Scene == scene))
        {
            left.Add((name, new WeakReference(item)));
            left.AddRange(item.Components.Select(component => (name, new WeakReference(component))));
        }

        return left;
    }

    /// <summary>Fails, naming the scenes and what of each is still held, unless every part of every scene has gone.</summary>
    private static void AssertCollected(List<(string Scene, WeakReference Part)> parts)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var held = parts.Select(part => (part.Scene, Part: part.Part.Target)).Where(part => part.Part is not null)
            .GroupBy(part => part.Scene, part => Describe(part.Part!)).ToList();
        Assert.True(held.Count == 0, "Still held after the scene was left: " + string.Join("; ", held.Select(scene =>
            $"of {scene.Key}, {scene.Count()} parts ({string.Join(", ", scene.Distinct().Take(5))})")));
    }

    private static string Describe(object part) => part switch
    {
        Scene => "the scene",
        SceneObject item => $"object \"{item.Name}\"",
        _ => part.GetType().Name,
    };

    /// <summary>OpenGL cannot list its objects, but names are small numbers, so it can be asked about each.</summary>
    private static int CountGlObjects()
    {
        var gl = TestGraphics.Surface.Gl;
        Func<uint, bool>[] kinds = [gl.IsBuffer, gl.IsTexture, gl.IsVertexArray, gl.IsFramebuffer, gl.IsRenderbuffer, gl.IsProgram, gl.IsShader];
        return kinds.Sum(exists => Enumerable.Range(1, 200_000).Count(name => exists((uint)name)));
    }

    /// <summary>The runtime's own threads come and go as it sees fit; where threads have names, they are left out.</summary>
    private static int CountOwnThreads() => OperatingSystem.IsLinux()
        ? Directory.GetDirectories("/proc/self/task").Count(IsOwnThread)
        : Process.GetCurrentProcess().Threads.Count - ThreadPool.ThreadCount;

    private static bool IsOwnThread(string folder)
    {
        try
        {
            return !File.ReadAllText(Path.Combine(folder, "comm")).StartsWith(".NET", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    private sealed record Levels(long Memory, int GlObjects, int Threads);
}
