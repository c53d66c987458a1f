using System.Diagnostics.CodeAnalysis;
using Starloom.Fluid.Helpers;

namespace Starloom.Fluid.Particles;

/// <summary>Draws a mesh at every particle, straight from the simulation's buffers and coloured by speed.</summary>
public abstract class ParticleDisplay : Component
{
    public float scale;
    public Gradient? colourMap;
    public int gradientResolution;

    /// <summary>The speed shown by the end of the gradient.</summary>
    public float velocityDisplayMax;

    /// <summary>Raise this after changing a setting. It starts raised, so that the first frame has its colours.</summary>
    public bool needsUpdate = true;

    private protected GpuBuffer? argsBuffer;
    private protected Texture? gradientTexture;

    /// <summary>Bakes a gradient, black if there is none, into one row of texels that holds both its ends.</summary>
    public static void TextureFromGradient([NotNull] ref Texture? texture, int width, Gradient? gradient,
        TextureFilter filterMode = TextureFilter.Bilinear)
    {
        width = Math.Max(width, 1);
        if (texture is null || texture.Width != width)
            texture = new Texture(width, 1);

        texture.Repeat = false;
        texture.Smooth = filterMode == TextureFilter.Bilinear;
        for (int i = 0; i < width; i++)
            texture.SetPixel(i, 0, gradient?.Evaluate(i / MathF.Max(width - 1, 1)) ?? new Color(0, 0, 0, 1));
    }

    protected override void OnDestroy() => ComputeHelper.Release(argsBuffer);
}
