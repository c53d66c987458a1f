/*
 * Maps scene meshes and textures to their GL copies, creating them on first request and refreshing
 * them when the source has changed. Each Get stamps the entry with the current frame number.
 * EndFrame advances that number and releases what has gone unused too long, so it has to run once
 * per frame for the idle limits to mean frames. Handles should be asked for again each time they
 * are used rather than stored, because an idle entry is deleted.
 */
using Silk.NET.OpenGL;
using Texture = Starloom.Stage.Rendering.Texture;

namespace Starloom.Graphics.World;

/// <summary>Keeps the scene's meshes and textures on the graphics processor, up to date and no longer than they are used.</summary>
public sealed class ResourceCache(GL gl) : IDisposable
{
    /// <summary>
    /// A mesh last used in frame 10 survives 120 idle frames and goes when the counter reaches 131.
    /// </summary>
    private const int MeshIdleFrames = 120;
    private const int TextureIdleFrames = 1800;

    private readonly Dictionary<Mesh, GlMesh> meshes = [];
    private readonly Dictionary<Texture, UploadedTexture> textures = [];

    // Blending between two levels of detail doubles the cost of a texture on a software renderer.
    private readonly GLEnum minify = gl.IsSoftwareRenderer()
        ? GLEnum.LinearMipmapNearest
        : GLEnum.LinearMipmapLinear;

    private long frame;

    /// <summary>How many meshes and textures are held.</summary>
    public int Count => meshes.Count + textures.Count;

    public GlMesh Get(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var uploaded))
        {
            meshes[mesh] = uploaded = new GlMesh(gl);
        }

        uploaded.LastUsed = frame;
        // Runs on every request, so the caller gets a mesh that reflects the current source.
        uploaded.Refresh(mesh);
        return uploaded;
    }

    /// <summary>May bind the texture to the active unit.</summary>
    public uint Get(Texture texture)
    {
        if (!textures.TryGetValue(texture, out var uploaded))
        {
            textures[texture] = uploaded = new UploadedTexture(gl.GenTexture());
        }

        uploaded.LastUsed = frame;
        // State starts as null, which equals no tuple, so a new texture is always uploaded.
        // Reducible is not compared: changing it alone has no effect on a texture already
        // uploaded.
        if (uploaded.State != (texture.Version, texture.Smooth, texture.Repeat))
        {
            uploaded.State = (texture.Version, texture.Smooth, texture.Repeat);
            Upload(texture, uploaded.Handle);
        }

        return uploaded.Handle;
    }

    public void Bind(int unit, Texture texture)
    {
        // The unit is selected first because Get may bind the texture while uploading, and would
        // otherwise disturb whichever unit was active.
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.Texture2D, Get(texture));
    }

    /// <summary>Releases everything. The cache can be used again afterwards.</summary>
    public void Dispose() => ReleaseOlderThan(long.MaxValue, long.MaxValue);

    internal void EndFrame()
    {
        frame++;
        ReleaseOlderThan(frame - MeshIdleFrames, frame - TextureIdleFrames);
    }

    private void ReleaseOlderThan(long meshFrame, long textureFrame)
    {
        // Dictionary allows Remove during enumeration on modern .NET, so no list of keys is
        // needed.
        foreach (var (mesh, uploaded) in meshes)
        {
            if (uploaded.LastUsed < meshFrame)
            {
                uploaded.Dispose();
                meshes.Remove(mesh);
            }
        }

        foreach (var (texture, uploaded) in textures)
        {
            // A texture released by its owner goes at once, however recently it was used.
            if (uploaded.LastUsed < textureFrame || texture.IsReleased)
            {
                gl.DeleteTexture(uploaded.Handle);
                textures.Remove(texture);
            }
        }
    }

    private void Upload(Texture texture, uint handle)
    {
        gl.BindTexture(TextureTarget.Texture2D, handle);
        UploadLevel(texture, 0);
        var wrap = texture.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        var magnify = texture.Smooth ? GLEnum.Linear : GLEnum.Nearest;
        bool reduced = texture is { Smooth: true, Reducible: true };
        // Only minification may use the mipmap filter. GL treats a texture with that filter as
        // incomplete unless its levels go down to 1×1, so the filter and the loop below depend on
        // the same flag.
        gl.SetSampling(reduced ? minify : magnify, magnify, wrap, wrap);
        if (reduced)
        {
            int level = 1;
            foreach (var half in texture.Reductions())
            {
                UploadLevel(half, level++);
            }
        }
    }

    /// <summary>
    /// Pixels are four bytes each, so every row meets GL's default alignment of four whatever the
    /// width.
    /// </summary>
    private void UploadLevel(Texture texture, int level) => gl.TexImage2D<byte>(
        TextureTarget.Texture2D, level, InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0,
        PixelFormat.Rgba, PixelType.UnsignedByte, texture.Pixels);

    private sealed record UploadedTexture(uint Handle)
    {
        /// <summary>
        /// What the GL copy was made from, or null before the first upload.
        /// </summary>
        public (int Version, bool Smooth, bool Repeat)? State { get; set; }

        public long LastUsed { get; set; }
    }
}
