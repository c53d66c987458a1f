/*
 * Draws a scene into a framebuffer of its own, which can then be shown in the window, read back or
 * saved as a PNG. Draw fits the attachments to the size asked for, lets the world renderer open
 * and draw the scene, and paints the widgets on top. Present, ReadPixels and SavePng use the image
 * and size that the last Draw left, so they belong after one. The surface's context must be
 * current on the calling thread throughout.
 */
using Silk.NET.OpenGL;
using SkiaSharp;
using Starloom.Graphics.Compute;
using Starloom.Graphics.Painting;
using Starloom.Graphics.World;

namespace Starloom.Graphics;

/// <summary>Draws scenes: the world, then the widgets, into a frame that can be shown or saved.</summary>
public sealed class GraphicsDevice : IDisposable
{
    private readonly GlSurface surface;
    private readonly GL gl;
    private readonly uint framebuffer;
    private readonly uint colorBuffer;
    private readonly uint stencilBuffer;
    private readonly WidgetPainter widgets;
    private readonly GlCompute compute;

    public GraphicsDevice(GlSurface surface)
    {
        this.surface = surface;
        gl = surface.Gl;
        framebuffer = gl.GenFramebuffer();
        colorBuffer = gl.GenRenderbuffer();
        stencilBuffer = gl.GenRenderbuffer();
        World = new WorldRenderer(gl);
        widgets = new WidgetPainter(gl, World.Resources);
        // Subscribes to World's camera stages, which is how compute work gets into a frame without
        // a call from Draw. World must exist by then.
        compute = new GlCompute(gl, World);
    }

    public WorldRenderer World { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Draws one frame. An empty size, as of a minimised window, draws nothing.</summary>
    public void Draw(Scene scene, int width, int height, bool withWidgets = true)
    {
        if (width <= 0 || height <= 0)
            return;

        Resize(width, height);
        if (World.Open(scene, width, height, framebuffer) && withWidgets)
        {
            widgets.Rehearse();
        }
        World.Draw(scene, width, height, framebuffer);
        // Drawing the world can leave another framebuffer bound, for instance after a command
        // buffer has set its own target.
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        if (withWidgets)
            widgets.Draw(scene);
    }

    /// <summary>Frees what was held for a scene that has closed.</summary>
    public void Release(Scene scene)
    {
        World.ReleaseScene();
    }

    /// <summary>Waits until the driver has done all the work asked of it.</summary>
    public void Finish() => gl.Finish();

    /// <summary>Shows the last frame in the window.</summary>
    public void Present()
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, framebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        // The scissor test clips blits too, and drawing an inset camera can leave it on.
        gl.Disable(EnableCap.ScissorTest);
        gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        surface.Swap();
    }

    /// <summary>The last frame as RGBA, bottom row first.</summary>
    public byte[] ReadPixels()
    {
        // Four bytes for each pixel, so 640 by 480 takes 1,228,800. Before the first Draw both
        // sizes are 0 and the array is empty.
        byte[] pixels = new byte[Width * Height * 4];
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, framebuffer);
        gl.ReadPixels(0, 0, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        return pixels;
    }

    public void SavePng(string path)
    {
        byte[] pixels = ReadPixels();
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var target = bitmap.GetPixelSpan();
        // OpenGL gives the bottom row first and a bitmap starts at the top, so rows are copied in
        // reverse: with a height of 3, row 0 comes from row 2.
        for (int y = 0, row = Width * 4; y < Height; y++)
            pixels.AsSpan((Height - 1 - y) * row, row).CopyTo(target[(y * row)..]);

        using var pixmap = bitmap.PeekPixels();
        // The lowest compression level makes a larger file but saves time.
        using var png = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1))!;
        // Taking the full path first gives a bare file name a directory too, the current one. A
        // directory that already exists is left as it is.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.AsSpan());
    }

    public void Dispose()
    {
        compute.Dispose();
        World.Dispose();
        widgets.Dispose();
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteRenderbuffer(colorBuffer);
        gl.DeleteRenderbuffer(stencilBuffer);
    }

    private void Resize(int width, int height)
    {
        // The size starts at 0 by 0, which Draw never passes on, so the first frame always
        // allocates the attachments.
        if (width == Width && height == Height)
            return;

        (Width, Height) = (width, height);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        Attach(colorBuffer, InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        Attach(stencilBuffer, InternalFormat.Depth24Stencil8, FramebufferAttachment.DepthStencilAttachment);
    }

    private void Attach(uint buffer, InternalFormat format, FramebufferAttachment attachment)
    {
        // Reads Width and Height, so Resize must set them first, and attaches to whichever
        // framebuffer Resize has bound. Allocating storage again under the same name discards the
        // old contents.
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, format, (uint)Width, (uint)Height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
    }
}
