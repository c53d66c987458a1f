namespace Starloom.Stage.Rendering;

/// <summary>The colours of stars, a little stronger than the eye sees them so that they can be told apart.</summary>
public static class StarColor
{
    private static readonly (float Kelvin, Color Color)[] Scale =
    [
        (1500, new Color(1, 0.22f, 0.08f, 1)),
        (3000, new Color(1, 0.42f, 0.18f, 1)),
        (4300, new Color(1, 0.62f, 0.28f, 1)),
        (5800, new Color(1, 0.82f, 0.46f, 1)),
        (6800, new Color(1, 0.95f, 0.82f, 1)),
        (8500, new Color(0.86f, 0.91f, 1, 1)),
        (12000, new Color(0.64f, 0.77f, 1, 1)),
        (30000, new Color(0.45f, 0.62f, 1, 1)),
    ];

    public static Color FromTemperature(float kelvin)
    {
        int upper = 1;
        while (upper < Scale.Length - 1 && Scale[upper].Kelvin < kelvin)
        {
            upper++;
        }

        var (below, above) = (Scale[upper - 1], Scale[upper]);
        return Color.Lerp(below.Color, above.Color, Math.Clamp((kelvin - below.Kelvin) / (above.Kelvin - below.Kelvin), 0, 1));
    }

    /// <summary>From the B−V colour index, by the black-body relation of Ballesteros (2012).</summary>
    public static Color FromColorIndex(float index)
    {
        float scaled = 0.92f * MathF.Max(index, -0.4f);
        return FromTemperature(4600 * (1 / (scaled + 1.7f) + 1 / (scaled + 0.62f)));
    }
}
