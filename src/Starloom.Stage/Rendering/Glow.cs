namespace Starloom.Stage.Rendering;

/// <summary>One camera-facing sprite at its object: a halo, a spark or a marker. All glows are batched.</summary>
public sealed class Glow : Renderer
{
    /// <summary>Diameter in the object's own units, unless <see cref="SizeInPixels"/> is set.</summary>
    public float Size { get; set; } = 1;

    public bool SizeInPixels { get; set; }

    public float MinPixels { get; set; } = 2;

    public float MaxPixels { get; set; } = float.PositiveInfinity;

    /// <summary>Multiplies the brightness. Values above 1 bloom.</summary>
    public float Intensity { get; set; } = 1;

    public SpriteShape Shape { get; set; }

    /// <summary>Replaces the shape.</summary>
    public Texture? Texture { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Additive;

    public bool DepthTest { get; set; } = true;

    protected override void OnEnable() => World.Glows.Add(this);

    protected override void OnDisable() => World.Glows.Remove(this);
}
