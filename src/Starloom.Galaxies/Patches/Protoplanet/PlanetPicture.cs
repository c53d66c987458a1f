namespace Starloom.Galaxies.Patches.Protoplanet;

/// <summary>Paints a planet as seen from space. A surface is a colour for each point of the unit sphere.</summary>
public static class PlanetPicture
{
    private const int Size = 128;

    private static readonly Vector3 ToLight = Vector3.Normalize(new Vector3(-0.45f, 0.4f, -0.8f));

    /// <summary>The globe fills the picture, and its limb carries on into the corners.</summary>
    public static Texture Paint(Func<Vector3, Color> surface) => Texture.Generate(Size, Size, (u, v) =>
    {
        var onDisc = new Vector2(2 * u - 1, 2 * v - 1);
        onDisc /= MathF.Max(1, onDisc.Length() / 0.97f);
        var point = new Vector3(onDisc, -MathF.Sqrt(1 - onDisc.LengthSquared()));
        return (surface(point) * (0.5f + 0.5f * MathF.Max(0, Vector3.Dot(point, ToLight)))).WithAlpha(1);
    });

    /// <summary>The real map, turned to show Africa and the Atlantic, under thin cloud.</summary>
    public static Color Earth(Vector3 point)
    {
        float longitude = MathF.Atan2(point.X, -point.Z) + 0.2f;
        var ground = Texture.Load("planets/earth.jpg").Sample(0.5f + longitude / MathF.Tau, 0.5f + MathF.Asin(point.Y) / MathF.PI);
        var seen = ground * 1.25f + new Color(0.08f, 0.27f, 0.36f, 0) * Scalar.Clamp01(1 - 4 * ground.R);
        return Color.Lerp(seen, Color.White, 0.7f * Ramp(Noise.Fractal(point * new Vector3(3, 7, 3), 3), 0.58f, 0.75f));
    }

    /// <summary>Dark plains and bright highlands, with ice beyond the sine of a latitude.</summary>
    public static Func<Vector3, Color> Rocky(string plains, string highlands, float grain, float iceLine = 2)
    {
        var (low, high) = (Color.Hex(plains), Color.Hex(highlands));
        return point =>
        {
            float height = Noise.Fractal(point * grain + new Vector3(17 * grain), 3);
            var ground = Color.Lerp(low, high, Ramp(height, 0.38f, 0.58f));
            return Color.Lerp(ground, Color.White, Ramp(MathF.Abs(point.Y) + 0.2f * (height - 0.5f), iceLine, iceLine + 0.06f));
        };
    }

    /// <summary>Belts and zones of cloud, with one great storm if it is given a colour.</summary>
    public static Func<Vector3, Color> Banded(string belts, string zones, float bands, string? storm = null)
    {
        var (dark, light, spot) = (Color.Hex(belts), Color.Hex(zones), Color.Hex(storm ?? belts));
        return point =>
        {
            float latitude = point.Y + 0.12f * (Noise.Fractal(point * 4 + new Vector3(bands), 2) - 0.5f);
            var cloud = Color.Lerp(dark, light, Ramp(MathF.Cos(latitude * bands * MathF.PI), -0.9f, 0.5f));
            float fromStorm = new Vector2((point.X - 0.3f) / 0.24f, (point.Y + 0.33f) / 0.14f).Length();
            return storm is null ? cloud : Color.Lerp(spot, cloud, Ramp(fromStorm, 0.75f, 1.1f));
        };
    }

    private static float Ramp(float value, float from, float to) => Scalar.Clamp01((value - from) / (to - from));
}
