/*
 * Measures how fast the app loads, updates and draws its scenes. Report starts the app through Run
 * once for each scene, or three times with --cold, and Read takes the figures from the last line
 * of JSON that it prints. Row then checks them against the limits that BudgetOf picks for the
 * scene and names those missed. Scenes run one after another, so they do not compete for the
 * machine.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;

namespace Starloom.Tools;

/// <summary>Runs each scene in a process of its own and prints its figures against its budget, as a Markdown table.</summary>
internal static class SceneBudgets
{
    /// <summary>
    /// Text, since it is only handed on as an argument.
    /// </summary>
    private const string Frames = "120";

    /// <summary>Tells Mesa to keep no compiled shaders, so that every program is compiled as on a machine's first run.</summary>
    private const string ShaderCacheOff = "MESA_SHADER_CACHE_DISABLE";

    /// <summary>
    /// A limit pairs the words shown when it is missed with its test, so both must be changed
    /// together.
    /// </summary>
    private static readonly Limit Load = new("loadMs ≤ 1000", figures => figures.LoadMs <= 1000);
    private static readonly Limit Update = new("updateMsP95 ≤ 8", figures => figures.UpdateMsP95 <= 8);
    private static readonly Limit Draw = new("drawMs ≤ 25", figures => figures.DrawMs <= 25);
    private static readonly Limit Clean = new("no errors", figures => figures.Errors == 0);
    /// <summary>
    /// A comparison with null or NaN is false, so a cold run that gave no figures counts as a miss.
    /// </summary>
    private static readonly Limit ColdLoad = new("cold loadMs ≤ 1000", figures => figures.ColdLoadMs <= 1000);

    public static Command Command { get; } = Create();

    private static Command Create()
    {
        var app = new Argument<FileInfo>("app") { Description = "The built Starloom.App.dll." }.AcceptExistingOnly();
        var scenes = new Argument<string[]>("scenes") { Description = "The scenes to measure; all of them otherwise." };
        var cold = new Option<bool>("--cold")
        {
            Description = "Also open each scene with no compiled shaders kept, as on a machine's first run, and give that loadMs.",
        };
        var command = new Command("budgets", "Measure the scenes against their budgets.") { app, scenes, cold };
        command.SetAction(parsed =>
            Report(parsed.GetRequiredValue(app).FullName, parsed.GetValue(scenes) ?? [], parsed.GetValue(cold)));
        return command;
    }

    /// <summary>Scenes that compute on the graphics card are held to a frame rate, since their work is in both figures.</summary>
    private static Limit[] BudgetOf(string scene) => scene switch
    {
        "SPH" or "Fluid2D" or "GalaxyMerger3D" or "ProtoplanetaryDisk" => [Load, FrameRate(30), Clean],
        "SPHSurface" or "SPHRayMarched" or "SPHScreenSpace" => [Load, FrameRate(10), Clean],
        "StarFormation" => [Load, new("updateMs ≤ 16", figures => figures.UpdateMs <= 16), Draw, Clean],
        _ => [Load, Update, Draw, Clean],
    };

    /// <summary>
    /// Update and draw share the time of one frame. For 30 frames a second that is 33.3 ms: 20 + 12
    /// passes, 20 + 14 does not.
    /// </summary>
    private static Limit FrameRate(int least) =>
        new($"{least} frames a second", figures => figures.UpdateMs + figures.DrawMs <= 1000.0 / least);

    private static void Report(string app, string[] scenes, bool cold)
    {
        Console.WriteLine($"| Scene |{(cold ? " cold loadMs |" : "")} loadMs | updateMs | updateMsP95 | drawMs | Bytes a frame | Budget |");
        Console.WriteLine($"|---|{(cold ? "--:|" : "")}--:|--:|--:|--:|--:|---|");
        // With no scenes named, the app itself is asked for its list, one to a line.
        foreach (string scene in scenes.Length > 0 ? scenes : Run(app, cacheShaders: true, "--list-scenes"))
        {
            // The same seed and number of frames in every run keep the figures comparable.
            string[] arguments = ["--scene", scene, "--seed", "1", "--frames", Frames];
            double? coldLoad = null;
            if (cold)
            {
                // Only the load time is kept from this run. NaN stands for a run without figures,
                // whereas null means that no cold run was asked for.
                coldLoad = Read(Run(app, cacheShaders: false, arguments).LastOrDefault())?.LoadMs ?? double.NaN;

                // A first run with the cache on fills it for the scene's programs, if an earlier one has not.
                Run(app, cacheShaders: true, arguments);
            }

            var figures = Read(Run(app, cacheShaders: true, arguments).LastOrDefault());
            // A scene without figures still gets its row, and the loop goes on to the next.
            Console.WriteLine(Row(scene, figures is null ? null : figures with { ColdLoadMs = coldLoad }, cold));
        }
    }

    /// <summary>
    /// Null, empty or other text gives null, which becomes "did not run". The web options match
    /// camel-case names such as loadMs to the record's parameters.
    /// </summary>
    private static Figures? Read(string? json) =>
        json is ['{', ..] ? JsonSerializer.Deserialize<Figures>(json, JsonSerializerOptions.Web) : null;

    private static string Row(string scene, Figures? figures, bool cold)
    {
        // The empty cells must match the header's columns, including the extra one for a cold run.
        if (figures is null)
            return $"| {scene} |{(cold ? " |" : "")} | | | | | did not run |";

        // Put in front, so that a missed cold load is named first.
        var limits = cold ? BudgetOf(scene).Prepend(ColdLoad) : BudgetOf(scene);
        string[] missed = [.. limits.Where(limit => !limit.IsMet(figures)).Select(limit => limit.Text)];
        string coldColumn = cold ? FormattableString.Invariant($" {figures.ColdLoadMs:F0} |") : "";
        // The invariant culture keeps the decimal point the same on every machine.
        return FormattableString.Invariant(
            $"| {scene} |{coldColumn} {figures.LoadMs:F0} | {figures.UpdateMs:F2} | {figures.UpdateMsP95:F2} | {figures.DrawMs:F1} ")
            + $"| {figures.AllocatedBytesPerFrame} | {(missed.Length == 0 ? "met" : "misses " + string.Join(", ", missed))} |";
    }

    /// <summary>
    /// Runs the app to its end and returns what it wrote to standard output, as trimmed lines
    /// without the blank ones, so that the last entry is the last real line.
    /// </summary>
    private static string[] Run(string app, bool cacheShaders, params string[] arguments)
    {
        // An empty data folder, so that the figures do not depend on what the user has set or stored.
        var home = Directory.CreateTempSubdirectory("starloom-");
        var start = new ProcessStartInfo("dotnet", [app, .. arguments]) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment[DataFolder.Variable] = home.FullName;
        // Null leaves the variable out of the child's environment, even if it is set for this
        // process.
        start.Environment[ShaderCacheOff] = cacheShaders ? null : "true";
        using var process = Process.Start(start)!;
        // Standard error has to be drained while standard output is read; otherwise a full pipe
        // would stop the child and both would wait for ever. Its text is dropped.
        process.BeginErrorReadLine();
        string output = process.StandardOutput.ReadToEnd();
        // The folder may be deleted only once the app has ended, as it may use it until then.
        process.WaitForExit();
        home.Delete(recursive: true);
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    private sealed record Limit(string Text, Func<Figures, bool> IsMet);

    private sealed record Figures(double LoadMs, double UpdateMs, double UpdateMsP95, double DrawMs, long AllocatedBytesPerFrame, int Errors)
    {
        /// <summary>Measured apart, with no compiled shaders kept.</summary>
        public double? ColdLoadMs { get; init; }
    }
}
