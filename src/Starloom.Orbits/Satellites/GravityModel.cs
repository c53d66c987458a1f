namespace Starloom.Orbits.Satellites;

/// <summary>The Earth's size and zonal harmonics in one of the reference systems that element sets are fitted in.</summary>
/// <param name="Mu">Gravitational parameter, km³/s².</param>
/// <param name="RadiusKm">Equatorial radius: the theory's unit of length.</param>
/// <param name="Ke">√μ in Earth radii^1.5 per minute.</param>
internal sealed record GravityModel(double Mu, double RadiusKm, double Ke, double J2, double J3, double J4)
{
    public static readonly GravityModel Wgs72Old = new(398600.79964, 6378.135, 0.0743669161, 0.001082616, -2.53881e-6, -1.65597e-6);
    public static readonly GravityModel Wgs72 = FromMu(398600.8, 6378.135, 0.001082616, -2.53881e-6, -1.65597e-6);
    public static readonly GravityModel Wgs84 = FromMu(398600.5, 6378.137, 0.00108262998905, -2.53215306e-6, -1.61098761e-6);

    public double J3OverJ2 { get; } = J3 / J2;

    public static GravityModel Of(SGP4unit.Gravconsttype set)
    {
        switch (set)
        {
            case SGP4unit.Gravconsttype.wgs72old:
                return Wgs72Old;
            case SGP4unit.Gravconsttype.wgs72:
                return Wgs72;
            case SGP4unit.Gravconsttype.wgs84:
                return Wgs84;
            default:
                Log.Error($"unknown gravity option:{set}, using wgs84");
                return Wgs84;
        }
    }

    /// <summary>Kepler's third law: Earth radii from radians per minute.</summary>
    public double SemiMajorAxis(double meanMotion) => Math.Pow(Ke / meanMotion, 2.0 / 3.0);

    /// <summary>Kepler's third law: radians per minute from Earth radii.</summary>
    public double MeanMotion(double semiMajorAxis) => Ke / (semiMajorAxis * Math.Sqrt(semiMajorAxis));

    private static GravityModel FromMu(double mu, double radiusKm, double j2, double j3, double j4) =>
        new(mu, radiusKm, 60 / Math.Sqrt(radiusKm * radiusKm * radiusKm / mu), j2, j3, j4);
}
