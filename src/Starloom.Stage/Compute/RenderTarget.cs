namespace Starloom.Stage.Compute;

/// <summary>How a texture is read between its texels.</summary>
public enum TextureFilter
{
    Point,
    Bilinear,
}

/// <summary>How a texture is read beyond its edges.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
}

/// <summary>A flat or three-dimensional texture on the graphics processor that passes draw to and kernels write to.</summary>
public sealed class RenderTarget(TargetDescription description) : GpuResource(Create(description))
{
    public TargetDescription Description => description;

    public int Width => description.Width;

    public int Height => description.Height;

    /// <summary>Texels along each axis; a flat target has one layer.</summary>
    public Int3 Size => new(Width, Height, Math.Max(description.VolumeDepth, 1));

    public string Name { get; set; } = "";

    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;

    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    internal INativeTarget Native => (INativeTarget)Held;

    private int TexelCount => Width * Height * Size.Z;

    /// <summary>Replaces every texel: x runs fastest, then y from the bottom, then z.</summary>
    public void Write(ReadOnlySpan<Vector4> texels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(texels.Length, TexelCount, nameof(texels));
        Native.Write(texels);
    }

    /// <summary>Every texel, after waiting for the work that writes them.</summary>
    public Vector4[] Read()
    {
        var texels = new Vector4[TexelCount];
        Native.Read(texels);
        return texels;
    }

    private static INativeTarget Create(TargetDescription description)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(description.Width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(description.Height);
        return Gpu.Backend.CreateTarget(description);
    }
}
