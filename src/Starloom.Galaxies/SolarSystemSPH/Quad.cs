namespace Starloom.Galaxies.SolarSystemSPH;

/// <summary>An axis-aligned square, given by its centre and its side.</summary>
public readonly record struct Quad(Vector2 center, float size)
{
    public static Quad BoundingQuad(Body[] bodies, int count)
    {
        if (count == 0)
        {
            return new Quad(Vector2.Zero, 1);
        }

        var min = new Vector2(float.MaxValue);
        var max = -min;
        foreach (ref readonly var body in bodies.AsSpan(0, count))
        {
            min = Vector2.MinNative(min, body.pos);
            max = Vector2.MaxNative(max, body.pos);
        }

        return new Quad((min + max) / 2, MathF.Max(max.X - min.X, max.Y - min.Y) + 1);
    }

    /// <summary>Quadrant 0 is lower left, 1 lower right, 2 upper left and 3 upper right.</summary>
    public Quad IntoQuadrant(int quadrant)
    {
        float half = size / 2;
        return new Quad(center + new Vector2((quadrant & 1) - 0.5f, (quadrant >> 1) - 0.5f) * half, half);
    }
}
