using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Starloom.Graphics;

/// <summary>The machine cannot draw. The message is one sentence for the user.</summary>
public sealed class GraphicsUnavailableException(string message) : Exception(message);

/// <summary>An SDL window, shown or hidden, with an OpenGL 4.3 core context.</summary>
public sealed unsafe class GlSurface : IDisposable
{
    private readonly SDL_GLContextState* context;

    private GlSurface(string title, int width, int height, SDL_WindowFlags flags)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        Window = SDL_CreateWindow(title, width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (Window is null)
            throw Unavailable($"no OpenGL driver ({SDL_GetError()})");

        context = CreateContext(4, 3, SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        if (context is null)
        {
            string found = DescribeBestVersion();
            SDL_DestroyWindow(Window);
            throw Unavailable(found);
        }

        Gl = GL.GetApi(GetProcAddress);
    }

    public GL Gl { get; }

    public SDL_Window* Window { get; }

    /// <summary>A resizable window on the user's display.</summary>
    public static GlSurface OpenWindow(string title, int width, int height)
    {
        // Left to itself SDL falls back on a driver that shows nothing, and the app would run unseen.
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new GraphicsUnavailableException("Starloom found no display; it needs a desktop with OpenGL 4.3 or later.");
        return new GlSurface(title, width, height, SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
    }

    /// <summary>A context for drawing unseen, with or without a display.</summary>
    public static GlSurface OpenHidden()
    {
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "offscreen"u8);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw Unavailable($"no video driver ({SDL_GetError()})");
        return new GlSurface("Starloom", 16, 16, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
    }

    public IntPtr GetProcAddress(string name) => SDL_GL_GetProcAddress(name);

    /// <summary>Binds the context to the calling thread. The thread that had it must have called <see cref="Release"/>.</summary>
    public void MakeCurrent()
    {
        if (!SDL_GL_MakeCurrent(Window, context))
            throw new InvalidOperationException($"The OpenGL context could not be bound: {SDL_GetError()}");
    }

    public void Release() => SDL_GL_MakeCurrent(Window, null);

    public void Swap() => SDL_GL_SwapWindow(Window);

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(Window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static GraphicsUnavailableException Unavailable(string found) =>
        new($"Starloom found {found}; it needs OpenGL 4.3 or later.");

    private SDL_GLContextState* CreateContext(int major, int minor, SDL_GLProfile profile)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, major);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, minor);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)profile);
        return SDL_GL_CreateContext(Window);
    }

    private string DescribeBestVersion()
    {
        var older = CreateContext(2, 1, 0);
        if (older is null)
            return "no usable OpenGL";
        string version = GL.GetApi(GetProcAddress).GetStringS(StringName.Version);
        SDL_GL_DestroyContext(older);
        return $"OpenGL {version}";
    }
}
