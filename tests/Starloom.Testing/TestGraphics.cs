using Starloom.Graphics;

namespace Starloom.Testing;

/// <summary>The test process's one hidden GL context, opened when first needed and lent to one thread at a time.</summary>
public static class TestGraphics
{
    private static GlSurface? surface;
    private static GraphicsDevice? device;
    private static bool bound;

    public static GlSurface Surface
    {
        get
        {
            surface ??= GlSurface.OpenHidden();
            if (!bound)
                surface.MakeCurrent();
            bound = true;
            return surface;
        }
    }

    public static GraphicsDevice Device
    {
        get
        {
            var current = Surface;
            return device ??= new GraphicsDevice(current);
        }
    }

    /// <summary>Frees the context for the next test, which may run on another thread. The scene driver calls this.</summary>
    public static void Unbind()
    {
        if (bound)
            surface!.Release();
        bound = false;
    }

    internal static void Release(Scene closed)
    {
        if (bound)
            device?.Release(closed);
    }
}
