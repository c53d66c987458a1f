/*
 * Keeps its stops sorted by position so that Evaluate can blend the two around t. Before the first
 * stop InverseLerp clamps to its colour; from the last on, that colour holds.
 */
namespace Starloom.Stage.Maths;

/// <summary>Colours along the range 0 to 1, blended linearly.</summary>
public sealed class Gradient
{
    private readonly (float At, Color Color)[] stops;

    public Gradient(params (float At, Color Color)[] stops)
    {
        // Evaluate reads the last stop, so there must be one.
        ArgumentOutOfRangeException.ThrowIfZero(stops.Length);
        this.stops = [.. stops.OrderBy(stop => stop.At)];
    }

    /// <summary>Spaces the colours evenly.</summary>
    public Gradient(params Color[] colors)
        : this([.. colors.Select((color, i) => (i / MathF.Max(colors.Length - 1, 1), color))])
    {
    }

    public Color Evaluate(float t)
    {
        for (int i = 1; i < stops.Length; i++)
        {
            if (t < stops[i].At)
                return Color.Lerp(stops[i - 1].Color, stops[i].Color, Scalar.InverseLerp(stops[i - 1].At, stops[i].At, t));
        }

        return stops[^1].Color;
    }
}
