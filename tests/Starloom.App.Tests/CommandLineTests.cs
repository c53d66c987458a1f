/*
 * Checks the command line at two levels. Bad options and the scene list go straight to
 * CommandLine.Run in this process, with string writers that catch what it says; runs that draw
 * start the built app as a child process. Run starts a child and waits for it to end, while a test
 * that needs an app still going calls StartApp itself. Every child gets the test's own folder as
 * its data folder, so its logs are looked for there.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Starloom.App.Tests;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so no two cases share a folder,
    /// and Dispose removes it after the case.
    /// </summary>
    private readonly string home = TestFolder.Create();

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Theory]
    [InlineData("--scene Nowhere", "There is no scene named \"Nowhere\"")]
    [InlineData("--scene", "--scene takes the name of a scene")]
    [InlineData("--colour", "\"--colour\" is not an option")]
    [InlineData("--frames many", "--frames takes a whole number from 1 to 1000000.")]
    [InlineData("--frames 0", "--frames takes a whole number from 1 to 1000000.")]
    [InlineData("--frames 2.5", "--frames takes a whole number")]
    [InlineData("--frames 2000000000", "--frames takes a whole number from 1 to 1000000.")]
    [InlineData("--frames 99999999999", "--frames takes a whole number")]
    [InlineData("--frames", "--frames takes a whole number")]
    [InlineData("--frames 10 --frames 20", "--frames is given twice; give it once.")]
    [InlineData("--frames=10 --frames 20 --frames 30", "--frames is given 3 times; give it once.")]
    [InlineData("--frames 10 --frames many", "--frames is given twice")]
    [InlineData("--seed 1 --seed 1", "--seed is given twice")]
    [InlineData("--size 320x200 --size 400x300", "--size is given twice")]
    [InlineData("--scene ThreeBody --scene SPH", "--scene is given twice")]
    [InlineData("--frames 1 --screenshot a.png --screenshot b.png", "--screenshot is given twice")]
    [InlineData("--seed x", "--seed takes a whole number from -2147483648 to 2147483647.")]
    [InlineData("--seed 99999999999", "--seed takes a whole number")]
    [InlineData("--seed", "--seed takes a whole number")]
    [InlineData("--size 1280", "--size takes")]
    [InlineData("--size 0x0", "--size takes")]
    [InlineData("--size axb", "--size takes")]
    [InlineData("--size", "--size takes")]
    [InlineData("--screenshot", "--screenshot takes a file name.")]
    [InlineData("--screenshot a.png", "--screenshot goes with --frames.")]
    public void ABadOptionGivesOneLineThatSaysWhatItTakesAndExitCodeTwo(string arguments, string message)
    {
        // The split is at single spaces, so no argument in the cases above can hold a space
        // itself. "--scene" alone becomes one argument with nothing after it, which is the case of
        // a missing value.
        var error = new StringWriter();
        Assert.Equal(2, CommandLine.Run(arguments.Split(' '), TextWriter.Null, error));

        // Single fails on no line as well as on two. The start is compared rather than the whole,
        // so a case may give just the words it cares about.
        string line = Assert.Single(error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(message, line, StringComparison.Ordinal);
        Assert.DoesNotContain("System.", line, StringComparison.Ordinal);
    }

    [Fact]
    public void EverySceneIsListedOnce()
    {
        var output = new StringWriter();
        Assert.Equal(0, CommandLine.Run(["--list-scenes"], output, TextWriter.Null));

        string[] names = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(SceneHost.MenuScene, names);
        Assert.Distinct(names);
    }

    [Fact]
    public void FramesRunWithNoScreenAndEndInFiguresAndAPicture()
    {
        string picture = Path.Combine(home, "frame.png");
        var (code, output, _, _) = Run(["--scene", "ThreeBody", "--frames", "5", "--size", "320x200", "--screenshot", picture]);

        Assert.Equal(0, code);
        // The figures are the last line of the output. Without TrimEnd the text after the final
        // line break, which is empty, would be taken for it.
        var figures = JsonDocument.Parse(output.TrimEnd().Split('\n')[^1]).RootElement;
        // Names and order are both compared, so a figure added, dropped or moved in the JSON has
        // to be changed here too.
        Assert.Equal(
            ["scene", "frames", "loadMs", "updateMs", "updateMsP95", "drawMs", "allocatedBytesPerFrame", "errors"],
            figures.EnumerateObject().Select(figure => figure.Name));
        Assert.Equal(0, figures.GetProperty("errors").GetInt32());
        using var image = SkiaSharp.SKBitmap.Decode(picture);
        Assert.Equal((320, 200), (image.Width, image.Height));
    }

    [Theory]
    [InlineData("", "", "Starloom found no display; it needs")]
    [InlineData("--frames=1", "3.3", "Starloom found OpenGL 3.3")]
    public void AMachineThatCannotDrawGetsOneSentence(string argument, string glVersion, string sentence)
    {
        // Only Mesa can be told to offer less than it has, and only here can the display be taken away.
        if (!OperatingSystem.IsLinux())
            return;

        // An empty argument stands for a start with none at all; passed on as it is, it would
        // reach the app as one argument of no length.
        var (code, _, error, _) = Run(argument == "" ? [] : [argument], glVersion);

        Assert.NotEqual(0, code);
        // Other lines may stand beside the sentence, but exactly one may start with it.
        Assert.Single(error.Split('\n'), line => line.StartsWith(sentence, StringComparison.Ordinal));
        Assert.DoesNotContain("Exception", error);
    }

    [Fact]
    public void EachOfThreeInstancesOnOneFolderKeepsItsLogWhileAnotherWritesOne()
    {
        string log = Path.Combine(home, LogWriter.FileName), previous = Path.Combine(home, LogWriter.PreviousFileName);
        // With a log already there, the first app to start has something to move to the previous
        // file, which is checked at the end.
        File.WriteAllText(log, "Info: the run before\n");
        string[] vexmoraLines = ["Info: Ads initialisation complete.", "Info: Loading Ad: Interstitial_Android", "Info: Banner loaded"];
        string Written()
        {
            // The app holds this file open for writing, so the reader has to share it for writing.
            // Sharing deletion as well lets the file be renamed or removed while it is being read.
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            return reader.ReadToEnd();
        }

        // The long run has written its lines and goes on while two short ones start and end, one after the other.
        using var vexmora = StartApp(["--scene", "Vexmora", "--frames", "400"]);
        // That the file exists proves nothing, as the earlier run's log has the same name. The
        // last of the expected lines shows that the long run owns the log by now.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(log) && Written().Contains(vexmoraLines[^1]), 60_000));
        var charges = Run(["--scene", "Charges", "--frames", "5"]);
        var drunvales = Run(["--scene", "Drunvales", "--frames", "5"]);
        // Had the long run ended early, the short ones would have found the folder free and the
        // checks below would prove nothing. If this fails on a fast machine, the 400 frames are
        // too few.
        Assert.False(vexmora.HasExited, "The long run ended before the short ones did.");
        string vexmoraErrors = vexmora.StandardError.ReadToEnd();
        vexmora.WaitForExit();

        Assert.Equal((0, "", 0, "", 0, ""), (vexmora.ExitCode, vexmoraErrors, charges.Code, charges.Error, drunvales.Code, drunvales.Error));
        Assert.Equal(vexmoraLines, File.ReadAllLines(log));
        Assert.Equal("Info: the run before\n", File.ReadAllText(previous));
        // A short run finds the log taken and writes one named after its process number. This
        // scene logs nothing, yet its file must exist, as ReadAllText throws when there is none.
        Assert.Equal("", File.ReadAllText(Path.Combine(home, $"starloom.{charges.Process}.log")));
        Assert.StartsWith(
            "Info: Camera Zoom Updated", Assert.Single(File.ReadAllLines(Path.Combine(home, $"starloom.{drunvales.Process}.log"))));
    }

    private (int Code, string Output, string Error, int Process) Run(string[] arguments, string glVersion = "")
    {
        using var app = StartApp(arguments, glVersion);
        // Both pipes are emptied at the same time. Read one after the other, the child could fill
        // the second, block on it and never close the first.
        var error = app.StandardError.ReadToEndAsync();
        string output = app.StandardOutput.ReadToEnd();
        app.WaitForExit();
        return (app.ExitCode, output, error.Result, app.Id);
    }

    private Process StartApp(string[] arguments, string glVersion = "")
    {
        // The app is started as its assembly under the dotnet host, so the arguments follow the
        // path of that assembly.
        var start = new ProcessStartInfo("dotnet", [typeof(Catalogue).Assembly.Location, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment[DataFolder.Variable] = home;
        // SDL tries the drivers in the order given. With DISPLAY taken away below, x11 has no
        // server to reach and offscreen is what remains. A null value leaves a variable out of the
        // child's environment.
        start.Environment["SDL_VIDEO_DRIVER"] = OperatingSystem.IsLinux() ? "x11,offscreen" : null;
        start.Environment["DISPLAY"] = null;
        start.Environment["MESA_GL_VERSION_OVERRIDE"] = glVersion == "" ? null : glVersion;
        return ChildProcess.Start(start);
    }
}
