/*
 * Owns a framebuffer, its colour texture and an optional depth texture, all made at a fixed size
 * by the constructor and freed together by Dispose.
 */
using Silk.NET.OpenGL;

namespace Starloom.Graphics.World;

/// <summary>A half-float picture to draw into, with or without depth. Its values are sRGB-coded but may exceed 1.</summary>
public sealed class FrameTarget : IDisposable
{
    private readonly GL gl;

    public FrameTarget(GL gl, int width, int height, bool withDepth = false)
    {
        (this.gl, Width, Height) = (gl, Math.Max(width, 1), Math.Max(height, 1));
        Framebuffer = gl.GenFramebuffer();
        // Attach works on the bound framebuffer, so this has to come first. The binding outlasts
        // the constructor, and Finisher relies on that to clear a new target without calling Bind.
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        Color = Attach(SizedInternalFormat.Rgba16f, FramebufferAttachment.ColorAttachment0, GLEnum.Linear);
        Depth = withDepth ? Attach(SizedInternalFormat.DepthComponent32f, FramebufferAttachment.DepthAttachment, GLEnum.Nearest) : 0;
    }

    public int Width { get; }

    public int Height { get; }

    public uint Framebuffer { get; }

    public uint Color { get; }

    public uint Depth { get; }

    public void Bind()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(Framebuffer);
        // Depth is 0 if there is none, and OpenGL ignores a 0 here.
        gl.DeleteTextures([Color, Depth]);
    }

    private uint Attach(SizedInternalFormat format, FramebufferAttachment attachment, GLEnum filter)
    {
        uint texture = gl.GenTexture();
        gl.BindTextureAt(0, texture);
        // Storage needs sizes above zero, which the constructor ensures: for a small scene
        // Finisher may ask for 20 >> 5 = 0 columns and gets 1.
        gl.TexStorage2D(TextureTarget.Texture2D, 1, format, (uint)Width, (uint)Height);
        gl.SetSampling(filter, filter, GLEnum.ClampToEdge, GLEnum.ClampToEdge);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, attachment, TextureTarget.Texture2D, texture, 0);
        return texture;
    }
}
