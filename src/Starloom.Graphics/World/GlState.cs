using Silk.NET.OpenGL;

namespace Starloom.Graphics.World;

/// <summary>Short ways to set the state that the passes share.</summary>
public static class GlState
{
    /// <summary>Undoes whatever other users of the context, such as the widget painter, have left behind.</summary>
    public static void ResetForWorld(this GL gl)
    {
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.FramebufferSrgb);
        gl.Disable(EnableCap.Dither);
        gl.Enable(EnableCap.ProgramPointSize);
        gl.ColorMask(true, true, true, true);
        gl.FrontFace(FrontFaceDirection.CW);
        gl.CullFace(TriangleFace.Back);
        gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        gl.BindBuffer(BufferTargetARB.PixelUnpackBuffer, 0);
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
        for (uint unit = 0; unit < 8; unit++)
        {
            gl.BindSampler(unit, 0);
        }
    }

    /// <summary>Blending is premultiplied, so a shader adds light by writing zero alpha.</summary>
    public static void SetDrawState(this GL gl, bool blend, bool depthTest, bool depthWrite = false, bool cull = false)
    {
        gl.Switch(EnableCap.Blend, blend);
        gl.Switch(EnableCap.DepthTest, depthTest);
        gl.Switch(EnableCap.CullFace, cull);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.DepthMask(depthWrite);
    }

    public static void Switch(this GL gl, EnableCap capability, bool on)
    {
        if (on)
        {
            gl.Enable(capability);
        }
        else
        {
            gl.Disable(capability);
        }
    }

    public static void BindTextureAt(this GL gl, int unit, uint texture)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.Texture2D, texture);
    }

    /// <summary>Sets how the bound texture is sampled.</summary>
    public static void SetSampling(this GL gl, GLEnum minify, GLEnum magnify, GLEnum wrapS, GLEnum wrapT)
    {
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)minify);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)magnify);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)wrapS);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)wrapT);
    }

    /// <summary>Declares a float attribute of the bound vertex array, read from a buffer binding.</summary>
    public static void DeclareAttribute(this GL gl, uint location, int floats, uint binding, int offset)
    {
        gl.EnableVertexAttribArray(location);
        gl.VertexAttribFormat(location, floats, VertexAttribType.Float, false, (uint)offset);
        gl.VertexAttribBinding(location, binding);
    }

    /// <summary>Replaces the contents of a buffer with new storage, so that the driver need not wait for earlier draws.</summary>
    public static unsafe void Upload<T>(
        this GL gl, uint buffer, ReadOnlySpan<T> data, BufferUsageARB usage = BufferUsageARB.StreamDraw)
        where T : unmanaged
    {
        gl.BindBuffer(BufferTargetARB.CopyWriteBuffer, buffer);
        fixed (T* start = data)
        {
            gl.BufferData(BufferTargetARB.CopyWriteBuffer, (nuint)data.Length * (nuint)sizeof(T), start, usage);
        }
    }

    public static bool IsSoftwareRenderer(this GL gl) => gl.GetStringS(StringName.Renderer).Contains("pipe", StringComparison.Ordinal);
}
