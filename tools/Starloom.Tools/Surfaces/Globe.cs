namespace Starloom.Tools.Surfaces;

/// <summary>Brushes for painting on the unit sphere. Angles are degrees.</summary>
internal static class Globe
{
    public static Vector3 At(float latitude, float longitude)
    {
        var (up, across) = float.SinCosPi(latitude / 180);
        var (sin, cos) = float.SinCosPi(longitude / 180);
        return new Vector3(across * cos, up, across * sin);
    }

    public static float Latitude(Vector3 p) => MathF.Asin(Math.Clamp(p.Y, -1, 1)) * Scalar.Rad2Deg;

    /// <summary>Rises smoothly from 0 to 1 as the value goes from one edge to the other.</summary>
    public static float Ease(float from, float to, float value)
    {
        float t = Math.Clamp((value - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Noise about zero, mostly within ±0.5.</summary>
    public static float Mottle(Vector3 p, float scale, int octaves = 5, float roughness = 0.55f) =>
        2 * Noise.Fractal(p * scale + new Vector3(scale * 1.7f), octaves, roughness) - 1;

    /// <summary>Pushes a point about at random, which turns neat shapes into natural ones.</summary>
    public static Vector3 Warp(Vector3 p, float scale, float amount, int octaves = 5) => Vector3.Normalize(p + amount * new Vector3(
        Mottle(p, scale, octaves), Mottle(p + Vector3.One, scale, octaves), Mottle(p - Vector3.One, scale, octaves)));

    /// <summary>0 at the middle of an oval and 1 on its edge.</summary>
    public static float Oval(Vector3 p, float latitude, float longitude, float halfWidth, float halfHeight)
    {
        float east = Scalar.DeltaAngle(longitude, MathF.Atan2(p.Z, p.X) * Scalar.Rad2Deg) * float.CosPi(latitude / 180);
        return float.Hypot(east / halfWidth, (Latitude(p) - latitude) / halfHeight);
    }

    /// <summary>How far a point is within any of some soft-edged ovals, from 0 to 1.</summary>
    public static float Patches(Vector3 p, (float Latitude, float Longitude, float Width, float Height)[] ovals, float softness) =>
        ovals.Max(oval => Ease(1 + softness, 1 - softness, Oval(p, oval.Latitude, oval.Longitude, oval.Width, oval.Height)));

    /// <summary>Twists the neighbourhood of a centre into a spiral.</summary>
    public static Vector3 Swirl(Vector3 p, Vector3 center, float radius, float degrees) =>
        Quaternion.AngleAxis(degrees * MathF.Exp(-Vector3.DistanceSquared(p, center) / (radius * radius)), center) * p;

    /// <summary>The colour at a place among stops listed in rising order.</summary>
    public static Color Ramp(float place, params ReadOnlySpan<(float Place, string Hex)> stops)
    {
        int upper = 1;
        while (upper < stops.Length - 1 && stops[upper].Place < place)
        {
            upper++;
        }

        var (below, above) = (stops[upper - 1], stops[upper]);
        return Color.Lerp(Color.Hex(below.Hex), Color.Hex(above.Hex), Ease(below.Place, above.Place, place));
    }

    public static Color Mix(this Color color, string hex, float amount) => Color.Lerp(color, Color.Hex(hex), amount);

    public static Color Shade(float value) => new(value, value, value);
}
