namespace Starloom.Stage.Compute;

/// <summary>The channels and precision of a render target's texels.</summary>
public enum TargetFormat
{
    Rgba32Float,
    Rgba16Float,
    Rgba8,
    R32Float,
    R16Float,
}

/// <summary>The size and format of a render target.</summary>
public readonly record struct TargetDescription(int Width, int Height, TargetFormat Format = TargetFormat.Rgba32Float)
{
    /// <summary>The number of layers of a volume; zero for a flat target.</summary>
    public int VolumeDepth { get; init; }

    /// <summary>The least precision of the depth buffer; zero for none.</summary>
    public int DepthBits { get; init; }

    /// <summary>Makes room for mip maps. They are never filled automatically.</summary>
    public bool MipMaps { get; init; }
}
