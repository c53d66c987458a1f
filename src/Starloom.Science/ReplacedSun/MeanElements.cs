namespace Starloom.Science.ReplacedSun;

/// <summary>The closed-form place on an orbit of modest eccentricity. Angles are degrees.</summary>
public static class MeanElements
{
    private const float ToRadians = 0.017453292f;
    private const float ToDegrees = 57.295776f;

    /// <summary>From 0 up to 360.</summary>
    public static float MeanAnomaly(float dailyMotion, float days, float meanLongitude, float perihelion)
    {
        float anomaly = (dailyMotion * days + meanLongitude - perihelion) % 360;
        return anomaly < 0 ? anomaly + 360 : anomaly;
    }

    /// <summary>The equation of the centre, to third order in the eccentricity.</summary>
    public static float TrueAnomaly(float mean, float e) => mean + ToDegrees * (
        (2 * e - e * e * e / 4) * MathF.Sin(mean * ToRadians)
        + 5f / 4 * e * e * MathF.Sin(2 * mean * ToRadians)
        + 13f / 12 * e * e * e * MathF.Sin(3 * mean * ToRadians));

    public static float Radius(float a, float e, float trueAnomaly) => a * (1 - e * e) / (1 + e * MathF.Cos(trueAnomaly * ToRadians));

    /// <summary>Heliocentric, with z towards the ecliptic's north, for a body <paramref name="fromNode"/> past its node.</summary>
    public static Vector3 Ecliptic(float radius, float fromNode, float node, float inclination)
    {
        var (sinU, cosU) = MathF.SinCos(fromNode * ToRadians);
        var (sinO, cosO) = MathF.SinCos(node * ToRadians);
        var (sinI, cosI) = MathF.SinCos(inclination * ToRadians);
        return radius * new Vector3(cosO * cosU - sinO * sinU * cosI, sinO * cosU + cosO * sinU * cosI, sinU * sinI);
    }
}
