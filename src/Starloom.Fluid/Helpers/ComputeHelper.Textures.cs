/*
 * Makes render targets and keeps them until a request no longer fits. The by-reference forms that
 * take sizes compare the caller's texture with the request and go to Replace only on a mismatch,
 * then set its name, wrap and filter on every call. The forms that take a template and a reference
 * skip the comparison, so each call gives a new, empty texture.
 */
using System.Diagnostics.CodeAnalysis;

namespace Starloom.Fluid.Helpers;

public static partial class ComputeHelper
{
    public const TextureFilter defaultFilterMode = TextureFilter.Bilinear;
    public const TargetFormat defaultGraphicsFormat = TargetFormat.Rgba32Float;

    public static RenderTarget CreateRenderTexture(int width, int height, TextureFilter filterMode = defaultFilterMode,
        TargetFormat format = defaultGraphicsFormat, string name = "Unnamed", DepthMode depthMode = DepthMode.None,
        bool useMipMaps = false)
    {
        RenderTarget? texture = null;
        CreateRenderTexture(ref texture, width, height, filterMode, format, name, depthMode, useMipMaps);
        return texture;
    }

    /// <summary>Returns whether a new texture had to be made.</summary>
    public static bool CreateRenderTexture([NotNull] ref RenderTarget? texture, int width, int height,
        TextureFilter filterMode = defaultFilterMode, TargetFormat format = defaultGraphicsFormat, string name = "Unnamed",
        DepthMode depthMode = DepthMode.None, bool useMipMaps = false)
    {
        var wanted = new TargetDescription(width, height, format) { DepthBits = (int)depthMode, MipMaps = useMipMaps };
        // Taken before Replace can overwrite the caller's reference, so that the last line can
        // tell a kept texture from a new one.
        var old = texture;
        // The whole description counts, depth bits and mip maps included: a 256×256 request
        // against a 128×128 texture replaces it, while a new filter or name alone does not.
        if (texture is not { IsValid: true } || texture.Description != wanted)
            Replace(ref texture, wanted);

        texture.Name = name;
        texture.Wrap = TextureWrap.Clamp;
        texture.Filter = filterMode;
        return texture != old;
    }

    public static RenderTarget CreateRenderTexture(RenderTarget template) => new(template.Description);

    public static void CreateRenderTexture([NotNull] ref RenderTarget? texture, RenderTarget template) =>
        Replace(ref texture, template.Description);

    public static void CreateRenderTexture3D([NotNull] ref RenderTarget? texture, RenderTarget template) =>
        CreateRenderTexture(ref texture, template);

    public static void CreateRenderTexture3D([NotNull] ref RenderTarget? texture, int size, TargetFormat format,
        TextureWrap wrapMode = TextureWrap.Repeat, string name = "Untitled", bool mipmaps = false) =>
        CreateRenderTexture3D(ref texture, size, size, size, format, wrapMode, name, mipmaps);

    /// <summary>A volume of the right size and format is kept whether or not it has mip maps.</summary>
    public static void CreateRenderTexture3D([NotNull] ref RenderTarget? texture, int width, int height, int depth,
        TargetFormat format, TextureWrap wrapMode = TextureWrap.Repeat, string name = "Untitled", bool mipmaps = false)
    {
        var size = new Int3(width, height, depth);
        // A change in any one dimension is enough: 64×64×32 against a kept 64×64×64 makes a new
        // volume.
        if (texture is not { IsValid: true } || texture.Size != size || texture.Description.Format != format)
            Replace(ref texture, new TargetDescription(width, height, format) { VolumeDepth = depth, MipMaps = mipmaps });

        texture.Wrap = wrapMode;
        texture.Filter = TextureFilter.Bilinear;
        texture.Name = name;
    }

    private static void Replace([NotNull] ref RenderTarget? texture, TargetDescription description)
    {
        // The old texture is released before its successor is made, so any other holder of it, or
        // any material or kernel bound to it, must be given the new one.
        texture?.Release();
        texture = new RenderTarget(description);
    }
}
