/*
 * Opens a hidden surface, plays the scene through Play at a fixed time step and writes one JSON
 * object to the output. Play fills a Costs with the times of loading, updating and drawing, and
 * Percentile condenses them afterwards. The log goes to the error writer, which keeps the output
 * to the JSON alone. The exit code reports a fault if the log counted one or the screenshot could
 * not be saved.
 */
using System.Diagnostics;
using System.Text.Json;
using Starloom.Graphics;

namespace Starloom.App;

/// <summary>Runs a scene unseen for a number of frames and prints what they cost as one line of JSON.</summary>
internal static class MeasuredRun
{
    private const double FrameSeconds = 1.0 / 60;

    public static int Run(RunOptions options, TextWriter output, TextWriter error)
    {
        // Disposal runs in reverse, so the device outlives the host and is gone before its
        // surface.
        using var surface = GlSurface.OpenHidden();
        using var device = new GraphicsDevice(surface);
        var log = new LogWriter(error);
        var costs = new Costs(options.Frames!.Value);
        bool saved;
        // The host closes before the log, and the counts are read after both, so that errors
        // logged during closing are included.
        using (log)
        using (var host = new SceneHost(Catalogue.Scenes))
        {
            host.SceneClosed += device.Release;
            // Set before the scene opens, so that it is built at the size it will be drawn in.
            Screen.Resize(options.Width, options.Height);
            Play(host, device, options.Scene, costs);
            saved = options.Screenshot is null || TrySave(device, options.Screenshot);
        }

        output.WriteLine(JsonSerializer.Serialize(new
        {
            scene = options.Scene,
            frames = options.Frames,
            loadMs = Math.Round(costs.Load, 1),
            updateMs = Percentile(costs.Update, 0.5),
            updateMsP95 = Percentile(costs.Update, 0.95),
            drawMs = Percentile(costs.Draw, 0.5),
            allocatedBytesPerFrame = costs.AllocatedPerFrame,
            errors = log.ErrorCount,
        }));
        // ErrorCount is only reported; the exit code rests on FaultCount and the screenshot.
        return log.FaultCount == 0 && saved ? ExitCode.Ok : ExitCode.Fault;
    }

    private static void Play(SceneHost host, GraphicsDevice device, string scene, Costs costs)
    {
        // Loading lasts until there is something to see: shaders and textures are made by the first draw.
        var watch = Stopwatch.StartNew();
        host.Open(scene);
        Draw(host, device);
        costs.Load = watch.Elapsed.TotalMilliseconds;

        // Allocation is counted over the second half, when buffers have grown to their size.
        int frames = costs.Update.Length, settled = frames / 2;
        long allocatedBefore = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            // Taken before the frame's work, so frame number settled is itself counted.
            if (frame == settled)
                allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
            watch.Restart();
            host.RunFrame(FrameSeconds);
            costs.Update[frame] = watch.Elapsed.TotalMilliseconds;
            watch.Restart();
            Draw(host, device);
            costs.Draw[frame] = watch.Elapsed.TotalMilliseconds;
        }

        // With 5 frames, settled is 2 and the divisor 3, for frames 2, 3 and 4. With 1 frame
        // settled is 0 and the divisor 1.
        costs.AllocatedPerFrame = (GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore) / (frames - settled);
    }

    private static void Draw(SceneHost host, GraphicsDevice device)
    {
        device.Draw(host.Scene!, Screen.Width, Screen.Height);
        device.Finish();
    }

    private static bool TrySave(GraphicsDevice device, string path)
    {
        try
        {
            device.SavePng(path);
            return true;
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save {path}: {problem.Message}");
            return false;
        }
    }

    /// <summary>
    /// Nearest rank without interpolation: of 10 samples, 0.5 takes index 4 and 0.95 takes index
    /// ceil(9.5) - 1 = 9, the largest. No samples would give index -1 and throw.
    /// </summary>
    private static double Percentile(double[] samples, double share) =>
        Math.Round(samples.Order().ElementAt((int)Math.Ceiling(share * samples.Length) - 1), 2);

    /// <summary>Times are milliseconds.</summary>
    private sealed class Costs(int frames)
    {
        /// <summary>
        /// Sized in advance, so that storing a time allocates nothing inside the measured frames.
        /// </summary>
        public double[] Update { get; } = new double[frames];
        public double[] Draw { get; } = new double[frames];
        public double Load { get; set; }
        public long AllocatedPerFrame { get; set; }
    }
}
