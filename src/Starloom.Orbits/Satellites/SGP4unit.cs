using static System.FormattableString;

namespace Starloom.Orbits.Satellites;

/// <summary>The SGP4/SDP4 theory: position and velocity of an Earth satellite from its mean elements.</summary>
/// <remarks>
/// The equations and their symbols follow Hoots, Schumacher and Glover, "History of Analytical Orbit Modeling in the
/// U.S. Space Surveillance System", J. Guidance, Control, and Dynamics 27 (2004), appendix B. Inside the theory lengths
/// are Earth radii and times minutes; results are km and km/s in the true-equator, mean-equinox frame.
/// </remarks>
public static partial class SGP4unit
{
    public const double pi = Math.PI;
    public const double RADIUSEARTHKM = 6378.135;

    /// <summary>Julian date of 1949 December 31.0, from which <see cref="sgp4init"/> counts its epoch.</summary>
    public const double EpochOriginJD = 2433281.5;

    public static readonly IReadOnlyList<string> errorStrings =
    [
        "mean elements, ecc >= 1.0 or ecc< -0.001 or a< 0.95 er",
        "mean motion less than 0.0",
        " pert elements, ecc < 0.0  or ecc > 1.0",
        " semi - latus rectum < 0.0",
        " epoch elements are sub - orbital",
        " satellite has decayed",
    ];

    /// <summary>The sets of Earth constants. Published element sets are fitted with <see cref="wgs72"/>.</summary>
    public enum Gravconsttype
    {
        wgs72old,
        wgs72,
        wgs84,
    }

    /// <summary>Minutes per time unit, μ, the Earth's radius, √μ, J2, J3, J4 and J3/J2.</summary>
    public static double[] getgravconst(Gravconsttype whichconst)
    {
        var earth = GravityModel.Of(whichconst);
        return [1 / earth.Ke, earth.Mu, earth.RadiusKm, earth.Ke, earth.J2, earth.J3, earth.J4, earth.J3OverJ2];
    }

    /// <summary>Greenwich mean sidereal time (IAU 1982) in [0, 2π), from a UT1 Julian date.</summary>
    public static double gstime(double jdut1)
    {
        double centuries = (jdut1 - 2451545) / 36525;
        double seconds = Polynomial(centuries, 67310.54841, 876600.0 * 3600 + 8640184.812866, 0.093104, -6.2e-6);
        return PositiveAngle(seconds * (Math.Tau / 86400));
    }

    /// <summary>The text of a propagation error, 1 to 6.</summary>
    public static string Sgp4Error(int err) => errorStrings[err - 1];

    public static string LogInternalCOE(SGP4SatData satrec) =>
        Invariant($"am={satrec._am}, el={satrec._el} su={satrec._su} xinc={satrec._xinc} xnode={satrec._xnode} argpp={satrec._argpp}");

    /// <summary>Drops whole turns and keeps the sign, as <c>%</c> does at several times the cost.</summary>
    private static double WithinTurn(double angle) => angle - Math.Tau * Math.Truncate(angle / Math.Tau);

    private static double PositiveAngle(double angle)
    {
        angle %= Math.Tau;
        return angle < 0 ? angle + Math.Tau : angle;
    }

    private static double Polynomial(double x, double c0, double c1, double c2, double c3 = 0) => c0 + x * (c1 + x * (c2 + x * c3));

    private static double Square(double x) => x * x;

    private static double Cube(double x) => x * x * x;
}
