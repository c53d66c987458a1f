namespace Starloom.Orbits.Satellites;

/// <summary>The Sun or the Moon as the deep-space theory sees it: a distant mass on a fixed ellipse about the Earth.</summary>
/// <param name="Strength">The tidal constant C, radians per minute.</param>
/// <param name="Node">Right ascension of the node on the equator.</param>
/// <param name="Perigee">Argument of perigee from that node.</param>
internal readonly record struct ThirdBody(
    double Strength, double MeanMotion, double Eccentricity, double MeanAnomaly,
    double SinInclination, double CosInclination, double Node, double Perigee)
{
    public const double SunMeanMotion = 1.19459e-5;
    public const double SunEccentricity = 0.01675;
    public const double MoonMeanMotion = 1.5835218e-4;
    public const double MoonEccentricity = 0.05490;

    private const double SinObliquity = 0.39785416;
    private const double CosObliquity = 0.91744867;

    /// <param name="day">Days since 1900 January 0.5.</param>
    public static ThirdBody Sun(double day) => new(
        2.9864797e-6, SunMeanMotion, SunEccentricity, (6.2565837 + 0.017201977 * day) % Math.Tau,
        SinObliquity, CosObliquity, Node: 0, Perigee: Math.Atan2(-0.98088458, 0.1945905));

    /// <summary>The Moon's node circles the ecliptic in 18.6 years, so its plane against the equator depends on the date.</summary>
    /// <param name="day">Days since 1900 January 0.5.</param>
    public static ThirdBody Moon(double day)
    {
        double eclipticNode = (4.5236020 - 9.2422029e-4 * day) % Math.Tau;
        double perigeeLongitude = 5.8351514 + 0.0019443680 * day;
        double meanLongitude = 4.7199672 + 0.22997150 * day;

        var (sinEclipticNode, cosEclipticNode) = Math.SinCos(eclipticNode);
        double cosInclination = 0.91375164 - 0.03568096 * cosEclipticNode;
        double sinInclination = Math.Sqrt(1 - cosInclination * cosInclination);
        double node = Math.Asin(0.089683511 * sinEclipticNode / sinInclination);
        double arcBetweenNodes = Math.Atan2(
            SinObliquity * sinEclipticNode / sinInclination,
            Math.Cos(node) * cosEclipticNode + CosObliquity * Math.Sin(node) * sinEclipticNode);

        return new ThirdBody(
            4.7968065e-7, MoonMeanMotion, MoonEccentricity, (meanLongitude - perigeeLongitude) % Math.Tau,
            sinInclination, cosInclination, node, perigeeLongitude - eclipticNode + arcBetweenNodes);
    }
}
