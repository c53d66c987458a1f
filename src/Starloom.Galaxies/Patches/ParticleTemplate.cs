namespace Starloom.Galaxies.Patches;

/// <summary>What the particles of a patch are made from.</summary>
/// <param name="scale">The lattice spacing of a patch, and half its contact unit.</param>
public sealed class ParticleTemplate(float scale)
{
    public Vector2 Scale { get; } = new(scale);

    /// <summary>The particles' colour until the planet's picture has been laid over them.</summary>
    public Color Color { get; init; } = Color.White;

    /// <summary>The planet's picture, painted when it is first needed.</summary>
    public Lazy<Texture>? texture { get; init; }

    /// <summary>How many pixels across the picture counts as; each covers two scene units.</summary>
    public float textureRes { get; set; }

    /// <summary>The picture's colour at an offset from the patch's centre. Beyond the picture, its edge carries on.</summary>
    public Color PixelAt(Vector2 offset)
    {
        if (texture?.Value is not { } picture || textureRes <= 0)
        {
            return Color;
        }

        int column = (int)(textureRes / 2 + offset.X / 2);
        int row = (int)(textureRes / 2 + (int)(offset.Y / 2));
        return picture.GetPixel(Stored(column, picture.Width), Stored(row, picture.Height));
    }

    private int Stored(int pixel, int size) => Math.Clamp((int)(pixel * (size / textureRes)), 0, size - 1);
}
