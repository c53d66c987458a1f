/*
 * Runs the app in its window until a quit is requested. Each pass polls input first, so that the
 * scene's step can use it, then advances the scene by the time since the last pass, applies its
 * cursor and frame rate, draws and waits. A minimised window skips only the drawing.
 */
using System.Diagnostics;
using Starloom.App.Windowing;
using Starloom.Graphics;

namespace Starloom.App;

/// <summary>The main loop of the app in its window.</summary>
internal static class WindowedRun
{
    public static int Run(RunOptions options, TextWriter error)
    {
        // Disposal runs in reverse order, so the window outlives the device that draws on its
        // surface.
        using var window = new AppWindow(options.Width, options.Height, options.SizeGiven);
        using var device = new GraphicsDevice(window.Surface);
        using var log = new LogWriter(error);
        using var host = new SceneHost(Catalogue.Scenes);
        host.SceneClosed += device.Release;
        host.SceneClosed += closed => Log.Info($"Left {closed.Name} after {Time.SinceLoad:F1} s, in frame {Time.FrameCount}.");
        host.Open(options.Scene);

        var pacer = new FramePacer();
        long previous = Stopwatch.GetTimestamp();
        while (!Shell.QuitRequested)
        {
            window.PollEvents();
            long now = Stopwatch.GetTimestamp();
            host.RunFrame(Stopwatch.GetElapsedTime(previous, now).TotalSeconds);
            previous = now;

            window.FollowScene();
            if (window.IsVisible)
            {
                device.Draw(host.Scene!, Screen.Width, Screen.Height);
                device.Present();
            }

            // Nothing is presented while minimised, so the default rate holds the loop back,
            // whatever the scene has set.
            pacer.Wait(window.IsVisible ? Time.TargetFrameRate : Time.DefaultFrameRate);
        }

        return ExitCode.Ok;
    }
}
