namespace Starloom.Stage.Rendering;

/// <summary>The built-in pictures of a sprite.</summary>
public enum SpriteShape
{
    /// <summary>A blur that fades to its edge.</summary>
    Soft,

    /// <summary>A small white-hot core in a wide halo.</summary>
    Star,

    Disc,

    Ring,

    /// <summary>A sphere shaded by the scene's lights.</summary>
    Ball,
}

/// <summary>Many camera-facing sprites, drawn straight from flat arrays in one batch.</summary>
public sealed class SpriteCloud : Renderer
{
    /// <summary>Raised before the cloud is drawn, so that its arrays need only be filled for frames that are seen.</summary>
    public event Action? Drawing;

    public Vector3[] Positions { get; set; } = [];

    /// <summary>One for each sprite, multiplied by <see cref="Renderer.Color"/>.</summary>
    public Color[]? Colors { get; set; }

    /// <summary>One for each sprite, in place of <see cref="Size"/>.</summary>
    public float[]? Sizes { get; set; }

    /// <summary>How many sprites, from the start of the arrays, are drawn.</summary>
    public int Count { get; set; }

    /// <summary>Diameter in world units, unless <see cref="SizeInPixels"/> is set.</summary>
    public float Size { get; set; } = 1;

    public bool SizeInPixels { get; set; }

    /// <summary>No sprite is drawn narrower than this, however far away.</summary>
    public float MinPixels { get; set; } = 2;

    /// <summary>No sprite is drawn wider than this, which bounds the cost of flying through a cloud.</summary>
    public float MaxPixels { get; set; } = float.PositiveInfinity;

    /// <summary>Multiplies the brightness. Values above 1 bloom.</summary>
    public float Intensity { get; set; } = 1;

    public SpriteShape Shape { get; set; }

    /// <summary>Replaces the shape.</summary>
    public Texture? Texture { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Additive;

    /// <summary>When false the positions are in the object's own space and move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    public bool DepthTest { get; set; } = true;

    /// <summary>Ranks the cloud among blended surfaces, as <see cref="Material.Order"/> does.</summary>
    public int DrawOrder { get; set; }

    /// <summary>Sets the count and grows the arrays to hold it, keeping what they have.</summary>
    public SpriteCloud Resize(int count, bool colors = false, bool sizes = false)
    {
        Count = count;
        Positions = Grown(Positions, count, Vector3.Zero);
        Colors = colors || Colors is not null ? Grown(Colors ?? [], count, new Color(1, 1, 1, 1)) : null;
        Sizes = sizes || Sizes is not null ? Grown(Sizes ?? [], count, Size) : null;
        return this;
    }

    internal void RaiseDrawing() => Drawing?.Invoke();

    protected override void OnEnable() => World.Clouds.Add(this);

    protected override void OnDisable() => World.Clouds.Remove(this);

    private static T[] Grown<T>(T[] array, int count, T fill)
    {
        int before = array.Length;
        if (before < count)
        {
            Array.Resize(ref array, Math.Max(count, before + before / 2));
            array.AsSpan(before).Fill(fill);
        }

        return array;
    }
}
