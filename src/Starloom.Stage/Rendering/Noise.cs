namespace Starloom.Stage.Rendering;

/// <summary>Smooth, repeatable patterns for making surfaces and shapes.</summary>
public static class Noise
{
    /// <summary>A number from 0 to 1 that belongs to a point of the integer lattice.</summary>
    public static float Hash(int x, int y, int z)
    {
        uint h = (uint)x * 0x8DA6B343 ^ (uint)y * 0xD8163841 ^ (uint)z * 0xCB1AB31F;
        h = (h ^ (h >> 16)) * 0x7FEB352D;
        h = (h ^ (h >> 15)) * 0x846CA68B;
        return ((h ^ (h >> 16)) >> 8) / 16777216f;
    }

    /// <summary>From 0 to 1, with features about one unit wide.</summary>
    public static float Value(Vector3 point)
    {
        var (x, y, z) = Cell(point);
        var f = point - new Vector3(x, y, z);
        var t = f * f * (new Vector3(3) - 2 * f);
        float Edge(int j, int k) => float.Lerp(Hash(x, y + j, z + k), Hash(x + 1, y + j, z + k), t.X);
        return float.Lerp(float.Lerp(Edge(0, 0), Edge(1, 0), t.Y), float.Lerp(Edge(0, 1), Edge(1, 1), t.Y), t.Z);
    }

    /// <summary>From 0 to 1: layers of noise, each twice as fine as the last and weaker by the given factor.</summary>
    public static float Fractal(Vector3 point, int octaves = 4, float roughness = 0.5f)
    {
        float sum = 0;
        float total = 0;
        float weight = 1;
        for (int i = 0; i < octaves; i++)
        {
            // Turning each layer hides the lattice.
            point = new Vector3(
                0.8f * point.Y + 0.6f * point.Z + 3.1f,
                -0.8f * point.X + 0.36f * point.Y - 0.48f * point.Z + 7.7f,
                -0.6f * point.X - 0.48f * point.Y + 0.64f * point.Z + 1.3f);
            sum += weight * Value(point);
            total += weight;
            weight *= roughness;
            point *= 2.03f;
        }

        return sum / total;
    }

    /// <summary>Distances to the nearest and second nearest of points scattered one to each unit cube.</summary>
    public static (float Nearest, float Second) Cells(Vector3 point)
    {
        var (cx, cy, cz) = Cell(point);
        float nearest = float.MaxValue;
        float second = float.MaxValue;
        for (int i = 0; i < 27; i++)
        {
            var (x, y, z) = (cx + i % 3 - 1, cy + i / 3 % 3 - 1, cz + i / 9 - 1);
            var site = new Vector3(x + Hash(x, y, z), y + Hash(x + 57, y, z), z + Hash(x, y + 113, z));
            float distance = Vector3.Distance(site, point);
            second = MathF.Min(second, MathF.Max(nearest, distance));
            nearest = MathF.Min(nearest, distance);
        }

        return (nearest, second);
    }

    private static (int X, int Y, int Z) Cell(Vector3 point) =>
        ((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y), (int)MathF.Floor(point.Z));
}
