/*
 * Runs the built app on an X server of its own and judges it from outside, by pixels, window
 * geometry, files and exit code. Survey lays the same menu out in this process to learn where to
 * click, and Await polls, since the app runs at its own pace in another process. One test needs no
 * app and tries just the call that hands a page to the desktop's opener. All of them return at
 * once on systems other than Linux, where they count as passed.
 */
using Starloom.App.Menu;

namespace Starloom.App.Tests.Menu;

public sealed class RealWindowTests
{
    /// <summary>
    /// Written as 0xRRGGBB, the form in which VirtualDesktop.Pixel answers, and compared exactly: a
    /// change of the panel's colour has to be made here too.
    /// </summary>
    private const int PanelColor = 0x121A2A;

    [Fact]
    public void TheBuiltAppScrollsOpensAPanelAndQuitsUnderRealInput()
    {
        if (!OperatingSystem.IsLinux())
            return;

        // These points are used as screen points, which holds only while the app's window covers
        // the screen and lays the menu out at the size the driver uses.
        var (about, quit, panel, scrolls) = Survey();
        using var desktop = new VirtualDesktop();
        var app = desktop.Start("dotnet", typeof(MainMenuScene).Assembly.Location);
        Await(() => desktop.Pixel(quit.PointAt(0.1f, 0.5f)) != 0, "the menu to be drawn");

        // Looks at 94 points, from 3 to 96 hundredths of the width, in a row 5 below the top edge;
        // y counts upwards, so YMax is the top. One point of another colour is enough to say the
        // panel is not shown.
        bool PanelIsShown() => Enumerable.Range(3, 94).All(x =>
            desktop.Pixel(new Vector2(panel.PointAt(x / 100f, 0).X, panel.YMax - 5)) == PanelColor);
        desktop.Click(about.Center);
        Await(PanelIsShown, "the panel to open");
        desktop.Click(about.Center);
        Await(() => !PanelIsShown(), "the panel to close");

        string preferences = Path.Combine(desktop.Folder, Preferences.FileName);
        desktop.Click(new Vector2(800, 400), button: 5);
        // When all cards fit there is nothing to scroll, and the wait ends at once. Otherwise the
        // position must reach the file while the app is still running.
        Await(() => !scrolls || File.Exists(preferences) && File.ReadAllText(preferences).Contains("menuScrollPos"),
            "the list to scroll");

        desktop.Click(quit.Center);
        Assert.True(app.WaitForExit(30_000));
        Assert.Equal(0, app.ExitCode);
    }

    /// <summary>
    /// The window is centred: on 1024x768 it is 1024 wide and 1024 * 9 / 16 = 576 high, so y is
    /// (768 - 576) / 2 = 96. A scaling of 1.25 turns 1280x720 into 1600x900. A given size is kept
    /// even if it is too large, but its corner is not: 800x600 on 960x540 would have y = -30, and
    /// gets 0.
    /// </summary>
    [Theory]
    [InlineData(960, 540, 0, 0, 960, 540)]
    [InlineData(1024, 768, 0, 96, 1024, 576)]
    [InlineData(1920, 1080, 320, 180, 1280, 720)]
    [InlineData(1920, 1080, 160, 90, 1600, 900, "1.25")]
    [InlineData(3840, 2160, 640, 360, 2560, 1440, "2")]
    [InlineData(960, 540, 80, 0, 800, 600, "", "800x600")]
    [InlineData(960, 540, 0, 0, 1280, 720, "", "1280x720")]
    public void TheWindowOpensWhollyOnTheScreenAtTheLargestSizeThatFitsAndAtAGivenSizeWithItsTopLeftOnTheScreen(
        int screenWidth, int screenHeight, int x, int y, int width, int height, string scaling = "", string size = "")
    {
        if (!OperatingSystem.IsLinux())
            return;

        // A desktop that asks for things drawn larger, where window sizes are counted in pixels.
        using var desktop = new VirtualDesktop(screenWidth, screenHeight);
        desktop.Environment["SDL_VIDEO_X11_SCALING_FACTOR"] = scaling;
        desktop.Start("dotnet", [typeof(MainMenuScene).Assembly.Location, .. size.Length > 0 ? ["--size", size] : Array.Empty<string>()]);
        (int, int, int, int)? seen = null;
        // Keeps what it saw, so that a failure can tell where the window was. No window gives
        // null, which equals no position.
        bool Placed() => (seen = desktop.AppWindow()) == (x, y, width, height);

        Assert.True(SpinWait.SpinUntil(Placed, 30_000), $"The window is at {seen}.");
        // Window positions count from the top and Pixel from the bottom, so y is turned over: on
        // 1024x768 the middle is at 768 - 96 - 288 = 384.
        Await(() => desktop.Pixel(new Vector2(x + width / 2, screenHeight - y - height / 2)) != 0, "the menu to be drawn");
        // Asked again once the menu is drawn, as a window that was first placed well could still
        // move with its first frames.
        Assert.True(Placed(), $"The window moved to {seen}.");
    }

    [Fact]
    public void TheLogOfAKilledAppHoldsWhatItLogged()
    {
        if (!OperatingSystem.IsLinux())
            return;

        using var desktop = new VirtualDesktop();
        // A JSON array that is never closed, so reading the settings fails and the app has a
        // warning to log before anything else.
        File.WriteAllText(Path.Combine(desktop.Folder, Settings.FileName), "[1");
        string log = Path.Combine(desktop.Folder, LogWriter.FileName);
        string Logged()
        {
            if (!File.Exists(log))
                return "";
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd();
        }


        // A warning is written at once; the information lines that follow the scene's start within a second.
        var app = desktop.Start("dotnet", [typeof(MainMenuScene).Assembly.Location, "--scene", "ReplacedSun"], readLog: true);
        Await(() => Logged().Contains("Info: Banner loaded"), "the scene's start to be logged");
        // A killed process gets no chance to flush or close, so what is read below had already
        // been written by then.
        app.Kill();
        Assert.True(app.WaitForExit(30_000));

        string[] lines = Logged().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith($"Warning: {Path.Combine(desktop.Folder, Settings.FileName)} is damaged.", lines[0]);
        Assert.Contains("Info: Ads initialisation complete.", lines);
        Assert.Empty(Directory.GetFiles(desktop.Folder, "*.tmp"));
    }

    [Theory]
    [InlineData("echo 'no method available for opening it' >&2; exit 3", "ended with 3: no method available for opening it")]
    [InlineData("exit 0", null)]
    [InlineData("sleep 5", null)]
    [InlineData(null, "No such file")]
    public void TheDesktopsOpenerIsHeardWhenItFindsNoBrowser(string? script, string? problem)
    {
        if (!OperatingSystem.IsLinux())
            return;

        // A stand-in for the desktop's opener: one that finds no browser, one that hands the page on, one whose browser
        // is still starting when the wait ends, and none at all.
        string folder = TestFolder.Create(), opener = Path.Combine(folder, "open");
        // With no script there is no file at the opener's path, and starting it must fail with a
        // reason rather than throw.
        if (script is not null)
        {
            File.WriteAllText(opener, $"#!/bin/sh\n{script}\n");
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        string? said = Windowing.AppWindow.OpenWithDesktop(new Uri("https://chat.example/"), opener);
        // Removed before the checks, so that a failing case leaves nothing behind.
        Directory.Delete(folder, recursive: true);

        if (problem is null)
            Assert.Null(said);
        else
            Assert.Contains(problem, said);
    }

    /// <summary>Finds where things are by laying the same menu out in this process.</summary>
    private static (Rect About, Rect Quit, Rect Panel, bool Scrolls) Survey()
    {
        using var d = SceneDriver.Open(new MainMenuScene(), new DriverOptions { Others = Catalogue.Scenes });
        // The panel has to be open before it can be found and measured.
        d.ClickButton("About");
        return (d.Widget<Button>("About").ScreenRect, d.Widget<Button>("Quit").ScreenRect,
            d.Widget<NotificationPanel>("About").ScreenRect, d.Find<CardList>().Overflow > 0);
    }

    private static void Await(Func<bool> condition, string what) =>
        Assert.True(SpinWait.SpinUntil(condition, 30_000), $"Waited in vain for {what}.");
}
