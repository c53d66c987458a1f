/*
 * Owns a texture whose size, format and levels are fixed at creation, together with what is needed
 * to draw into it. Bind selects the texture for sampling and touches its filter and wrap settings
 * only when they differ from the last pair. The first read of Framebuffer creates the framebuffer,
 * with a depth buffer if the description asks for one, and leaves it bound; a target that is never
 * drawn to goes without both.
 */
using Silk.NET.OpenGL;

namespace Starloom.Graphics.Compute;

/// <summary>A flat or volume texture, with a framebuffer made when it is first drawn to.</summary>
internal sealed unsafe class GlTarget : INativeTarget
{
    private readonly GL gl;
    private uint framebuffer;
    private uint depthBuffer;
    private (TextureFilter, TextureWrap)? sampling;

    public GlTarget(GL gl, TargetDescription description)
    {
        this.gl = gl;
        Description = description;
        Handle = gl.GenTexture();
        // The storage calls below act on the bound texture. Bind finds its kind through
        // Description, which must therefore be set first.
        Bind(TextureFilter.Bilinear, TextureWrap.Clamp);

        var (width, height, depth) = ((uint)description.Width, (uint)description.Height, (uint)description.VolumeDepth);
        // A full chain halves the longest side down to one texel: 256 by 64 gives Log2(256) + 1 =
        // 9 levels. A flat target's depth of 0 never wins the Max.
        uint levels = description.MipMaps ? uint.Log2(Math.Max(Math.Max(width, height), depth)) + 1 : 1;
        if (IsVolume)
            gl.TexStorage3D(Kind, levels, Format, width, height, depth);
        else
            gl.TexStorage2D(Kind, levels, Format, width, height);
    }

    public TargetDescription Description { get; }

    public uint Handle { get; }

    /// <summary>
    /// A depth of 1 already makes a volume, of a single slice; only 0 makes a flat texture.
    /// </summary>
    public bool IsVolume => Description.VolumeDepth > 0;

    public GLEnum Format => Description.Format switch
    {
        TargetFormat.Rgba16Float => GLEnum.Rgba16f,
        TargetFormat.Rgba8 => GLEnum.Rgba8,
        TargetFormat.R32Float => GLEnum.R32f,
        TargetFormat.R16Float => GLEnum.R16f,
        _ => GLEnum.Rgba32f,
    };

    public uint Framebuffer => framebuffer != 0 ? framebuffer : CreateFramebuffer();

    private GLEnum Kind => IsVolume ? GLEnum.Texture3D : GLEnum.Texture2D;

    /// <summary>Binds the texture to the active unit.</summary>
    public void Bind(TextureFilter filter, TextureWrap wrap)
    {
        gl.BindTexture(Kind, Handle);
        if (sampling == (filter, wrap))
            return;

        sampling = (filter, wrap);
        int between = (int)(filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear);
        int beyond = (int)(wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge);
        gl.TexParameter(Kind, GLEnum.TextureMinFilter, between);
        gl.TexParameter(Kind, GLEnum.TextureMagFilter, between);
        gl.TexParameter(Kind, GLEnum.TextureWrapS, beyond);
        gl.TexParameter(Kind, GLEnum.TextureWrapT, beyond);
        // Has an effect only on volumes, as a flat texture has no third coordinate.
        gl.TexParameter(Kind, GLEnum.TextureWrapR, beyond);
    }

    public void Write(ReadOnlySpan<Vector4> texels)
    {
        var (width, height) = ((uint)Description.Width, (uint)Description.Height);
        gl.BindTexture(Kind, Handle);
        // Row length is context state that another upload may have changed; zero means that rows
        // follow each other without gaps, as they do in the span. The span must hold a vector for
        // each texel, so 64 for a volume of 4 by 4 by 4.
        gl.PixelStore(GLEnum.UnpackRowLength, 0);
        fixed (Vector4* start = texels)
        {
            if (IsVolume)
                gl.TexSubImage3D(Kind, 0, 0, 0, 0, width, height, (uint)Description.VolumeDepth, GLEnum.Rgba, GLEnum.Float, start);
            else
                gl.TexSubImage2D(Kind, 0, 0, 0, width, height, GLEnum.Rgba, GLEnum.Float, start);
        }
    }

    public void Read(Span<Vector4> texels)
    {
        gl.BindTexture(Kind, Handle);
        // Needs room for the whole base level. OpenGL fills in channels that the format lacks, so
        // a texel of R32Float arrives as (r, 0, 0, 1).
        fixed (Vector4* start = texels)
            gl.GetTexImage(Kind, 0, GLEnum.Rgba, GLEnum.Float, start);
    }

    public void Dispose()
    {
        gl.DeleteTexture(Handle);
        // Both names are still 0 if nothing was drawn to the target, and OpenGL ignores a delete
        // of 0.
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteRenderbuffer(depthBuffer);
    }

    private uint CreateFramebuffer()
    {
        framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        // Attaches the base level only; for a volume this takes in all its slices, as layers.
        gl.FramebufferTexture(GLEnum.Framebuffer, GLEnum.ColorAttachment0, Handle, 0);
        if (Description.DepthBits > 0)
        {
            // Whatever was asked for: reversed depth with no far plane is only usable in floating point.
            depthBuffer = gl.GenRenderbuffer();
            gl.BindRenderbuffer(GLEnum.Renderbuffer, depthBuffer);
            gl.RenderbufferStorage(GLEnum.Renderbuffer, GLEnum.DepthComponent32f, (uint)Description.Width, (uint)Description.Height);
            gl.FramebufferRenderbuffer(GLEnum.Framebuffer, GLEnum.DepthAttachment, GLEnum.Renderbuffer, depthBuffer);
        }

        return framebuffer;
    }
}
