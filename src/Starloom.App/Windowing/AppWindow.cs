using System.Collections.Concurrent;
using System.Diagnostics;
using SDL;
using Starloom.Graphics;
using static SDL.SDL3;

namespace Starloom.App.Windowing;

/// <summary>The native window: feeds its events to the scene layer and carries out what scenes ask of the desktop.</summary>
internal sealed unsafe partial class AppWindow : IDisposable
{
    private const int LeastWidth = 640;
    private const int LeastHeight = 360;

    /// <summary>How long the desktop's opener is given to say that it found no browser.</summary>
    private static readonly TimeSpan OpenerPatience = TimeSpan.FromSeconds(0.5);

    private SDL_Gamepad* gamepad;
    private SDL_Cursor* cursor;
    private CursorImage? cursorImage;
    private bool? waitsForDisplay;

    /// <param name="sizeGiven">Whether the user gave the size, which then stands even if the display is smaller.</param>
    public AppWindow(int width, int height, bool sizeGiven)
    {
        // The scene layer does its own translating between mouse and touch.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        Surface = GlSurface.OpenWindow("Starloom", width, height);
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        var (fitWidth, fitHeight) = FitDisplay(width, height, sizeGiven);
        SDL_SetWindowMinimumSize(Window, Math.Min(fitWidth, LeastWidth), Math.Min(fitHeight, LeastHeight));
        SDL_StartTextInput(Window);
        MeasureScreen();
        Shell.WebPageOpener = OpenPage;
        Shell.VibrationRequested += Rumble;
    }

    public GlSurface Surface { get; }

    public bool IsVisible => !SDL_GetWindowFlags(Window).HasFlag(SDL_WindowFlags.SDL_WINDOW_MINIMIZED);

    private SDL_Window* Window => Surface.Window;

    /// <summary>Applies the cursor and the frame rate that the scene has set.</summary>
    public void FollowScene()
    {
        if (!ReferenceEquals(cursorImage, Mouse.Cursor))
            SetCursor(Mouse.Cursor);
        if (Mouse.CursorVisible != SDL_CursorVisible())
            _ = Mouse.CursorVisible ? SDL_ShowCursor() : SDL_HideCursor();

        bool wait = Time.TargetFrameRate is > 0 and <= Time.DefaultFrameRate;
        if (wait != waitsForDisplay)
            SDL_GL_SetSwapInterval(wait ? 1 : 0);
        waitsForDisplay = wait;
    }

    public void Dispose()
    {
        Shell.WebPageOpener = null;
        Shell.VibrationRequested -= Rumble;
        SetCursor(null);
        Surface.Dispose();
        SDL_Quit();
    }

    /// <summary>Hands the page to the desktop's browser. Where there is none, starting one fails; the log keeps the details.</summary>
    private static string? OpenPage(Uri page)
    {
        string? failure = OperatingSystem.IsLinux() ? OpenWithDesktop(page, "xdg-open")
            : SDL_OpenURL(page.AbsoluteUri) ? null : SDL_GetError();
        if (failure is null)
            return null;
        Log.Info($"Opening {page} in a browser: {failure}");
        return "no web browser could be started";
    }

    /// <summary>
    /// Runs the desktop's opener, which tells by its exit code whether a browser took the page; the window's own way
    /// of starting it does not wait to hear. One that finds no browser ends at once, so a short wait tells it from one
    /// that is still bringing a browser up.
    /// </summary>
    /// <returns>Null, or what went wrong.</returns>
    internal static string? OpenWithDesktop(Uri page, string opener)
    {
        var start = new ProcessStartInfo(opener) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(page.AbsoluteUri);
        var said = new ConcurrentQueue<string>();
        var saidAll = new ManualResetEventSlim();
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception missing)
        {
            return $"{opener}: {missing.Message}";
        }

        // Both streams are read to their end, which may come only when a browser that inherited them closes: one left
        // unread could fill and stall it. What the opener says keeps the log's line.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is null)
                saidAll.Set();
            else if (line.Data.Length > 0 && said.Count < 10)
                said.Enqueue(line.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(OpenerPatience) || process.ExitCode == 0)
            return null;
        saidAll.Wait(OpenerPatience);
        return $"{opener} ended with {process.ExitCode}{(said.IsEmpty ? "" : ": " + string.Join(' ', said))}";
    }

    private void Rumble()
    {
        if (gamepad is not null)
            SDL_RumbleGamepad(gamepad, 0x6000, 0x6000, 120);
    }

    /// <summary>
    /// Gives the window the size that <see cref="WindowSize.Choose"/> finds for its display, and the place that
    /// <see cref="WindowSize.Place"/> finds for that size.
    /// </summary>
    /// <returns>The window's size.</returns>
    private (int Width, int Height) FitDisplay(int width, int height, bool sizeGiven)
    {
        SDL_Rect room;
        if (!SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(Window), &room))
            return (width, height);

        // Without a window manager there is no frame, and the call says so by failing.
        int top = 0, left = 0, bottom = 0, right = 0;
        if (!SDL_GetWindowBordersSize(Window, &top, &left, &bottom, &right))
            (top, left, bottom, right) = (0, 0, 0, 0);
        var inner = (Width: room.w - left - right, Height: room.h - top - bottom);

        // Where window sizes are in pixels, a dense display would otherwise get a small window.
        float enlargement = SDL_GetWindowDisplayScale(Window) / SDL_GetWindowPixelDensity(Window);
        var (w, h) = WindowSize.Choose((width, height), sizeGiven, inner, enlargement);
        bool resized = (w, h) != (width, height);
        int x, y;
        var place = WindowSize.Place((room.x, room.y, room.w, room.h), (left, top, right, bottom),
            SDL_GetWindowPosition(Window, &x, &y) ? (x, y) : null, resized, (w, h));
        if (!resized && place is null)
            return (w, h);

        if (resized)
            SDL_SetWindowSize(Window, w, h);
        if (place is { } spot)
            SDL_SetWindowPosition(Window, spot.X, spot.Y);
        SDL_SyncWindow(Window);
        return (w, h);
    }

    private void MeasureScreen()
    {
        int width, height;
        if (SDL_GetWindowSizeInPixels(Window, &width, &height))
            Screen.Resize(width, height);
    }

    private void SetCursor(CursorImage? image)
    {
        var old = cursor;
        cursorImage = image;
        cursor = image is null ? null : MakeCursor(image);
        SDL_SetCursor(cursor is null ? SDL_GetDefaultCursor() : cursor);
        if (old is not null)
            SDL_DestroyCursor(old);
    }

    private static SDL_Cursor* MakeCursor(CursorImage image)
    {
        fixed (byte* pixels = image.Pixels)
        {
            var picture = SDL_CreateSurfaceFrom(
                image.Width, image.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (IntPtr)pixels, image.Width * 4);
            var made = SDL_CreateColorCursor(picture, image.HotX, image.HotY);
            SDL_DestroySurface(picture);
            return made;
        }
    }
}
