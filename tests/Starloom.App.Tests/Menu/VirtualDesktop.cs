using System.Buffers.Binary;
using System.Diagnostics;

namespace Starloom.App.Tests.Menu;

/// <summary>An Xvfb screen, of the default size unless told otherwise, with real X input and readable pixels.</summary>
internal sealed class VirtualDesktop : IDisposable
{
    private readonly List<Process> processes = [];
    private readonly string display = "";
    private readonly int width, height;

    public VirtualDesktop(int width = Screen.DefaultWidth, int height = Screen.DefaultHeight)
    {
        (this.width, this.height) = (width, height);
        var server = Start("Xvfb", "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-fbdir", Folder, "-noreset");
        display = ":" + server.StandardOutput.ReadLine();
    }

    /// <summary>Holds the screen's memory, and is the data folder of the programs started here.</summary>
    public string Folder { get; } = TestFolder.Create();

    /// <summary>Further variables for the programs started here; an empty one is left out.</summary>
    public Dictionary<string, string> Environment { get; } = [];

    public Process Start(string program, params string[] arguments) => Start(program, arguments, readLog: false);

    /// <summary>Presses a key, named as X names it.</summary>
    public void Press(params string[] keys) => Start("xdotool", ["key", .. keys]).WaitForExit();

    public Process Start(string program, string[] arguments, bool readLog)
    {
        var info = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = readLog };
        info.Environment["DISPLAY"] = display;
        info.Environment["SDL_VIDEO_DRIVER"] = "x11";
        info.Environment[DataFolder.Variable] = Folder;
        foreach (var (name, value) in Environment.Where(variable => variable.Value.Length > 0))
            info.Environment[name] = value;
        processes.Add(ChildProcess.Start(info));
        return processes[^1];
    }

    /// <summary>Button 1 is the left one, and 5 a notch of the wheel towards the user.</summary>
    public void Click(Vector2 point, int button = 1) => Start(
        "xdotool", "mousemove", $"{(int)point.X}", $"{height - (int)point.Y}", "sleep", "0.1", "click",
            $"{button}").WaitForExit();

    /// <summary>The colour at a point counted from the bottom left, as 0xRRGGBB.</summary>
    public int Pixel(Vector2 point)
    {
        // The pixels are the last thing in the dump, top row first.
        using var dump = new FileStream(Path.Combine(Folder, "Xvfb_screen0"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        dump.Seek(4 * ((int)point.X - ((int)point.Y + 1) * width), SeekOrigin.End);
        Span<byte> pixel = stackalloc byte[4];
        dump.ReadExactly(pixel);
        return BinaryPrimitives.ReadInt32LittleEndian(pixel) & 0xFFFFFF;
    }

    /// <summary>Where the app's window is and how large, counted from the top left as X counts, or null.</summary>
    public (int X, int Y, int Width, int Height)? AppWindow()
    {
        var tool = Start("xdotool", "search", "--name", "^Starloom$", "getwindowgeometry", "--shell");
        var said = tool.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=')).Where(pair => pair.Length == 2).ToDictionary(pair => pair[0], pair => pair[1]);
        tool.WaitForExit();
        return said.Count > 0 ? (int.Parse(said["X"]), int.Parse(said["Y"]), int.Parse(said["WIDTH"]), int.Parse(said["HEIGHT"]))
            : null;
    }

    public void Dispose()
    {
        foreach (var process in Enumerable.Reverse(processes))
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }

        Directory.Delete(Folder, recursive: true);
    }
}
