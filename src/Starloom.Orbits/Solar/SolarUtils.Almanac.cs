/*
 * Finds where the Sun and Moon stand at a Julian date. Both series work in degrees from centuries
 * since J2000 and yield an ecliptic longitude, latitude and distance, which ToEquatorial turns
 * into a vector, right ascension and declination. SunPosition and MoonPosition wrap the array
 * results as vectors.
 */
namespace Starloom.Orbits.Solar;

// The Astronomical Almanac's low-precision series: good to 0.01° for the Sun and 0.3° for the Moon.
// Positions are geocentric and equatorial; angles are returned in radians.
public static partial class SolarUtils
{
    private const double Radians = Math.PI / 180;

    /// <summary>The Sun's position in AU, right ascension and declination.</summary>
    public static (Vector3d rsun, double rtasc, double decl) SunPosition(double jd)
    {
        sun(jd, out double[] r, out double rtasc, out double decl);
        return (new Vector3d(r[0], r[1], r[2]), rtasc, decl);
    }

    /// <summary>The Moon's position in Earth radii, right ascension and declination.</summary>
    public static (Vector3d rmoon, double rtasc, double decl) MoonPosition(double jd)
    {
        moon(jd, out double[] r, out double rtasc, out double decl);
        return (new Vector3d(r[0], r[1], r[2]), rtasc, decl);
    }

    public static void sun(double jd, out double[] rsun, out double rtasc, out double decl)
    {
        double t = CenturiesSinceJ2000(jd);
        // The remainder keeps the sign of its dividend, so dates before J2000 can give a negative
        // longitude, which the turn below allows for.
        double meanLongitude = (280.46 + 36000.77 * t) % 360;
        double meanAnomaly = 357.5277233 + 35999.05034 * t;
        double longitude = (meanLongitude + 1.914666471 * Sin(meanAnomaly) + 0.019994643 * Sin(2 * meanAnomaly)) * Radians;
        double distance = 1.000140612 - 0.016708617 * Cos(meanAnomaly) - 0.000139589 * Cos(2 * meanAnomaly);
        ToEquatorial(t, longitude, 0, distance, out rsun, out rtasc, out decl);

        // The Sun's right ascension is given on the same turn as its longitude.
        double turn = longitude < 0 ? longitude + Math.Tau : longitude;
        // Atan2 answers within half a turn of zero. At longitude 280.46° it gives about -78.6°;
        // the gap of 359.1° rounds to one turn, making 281.4°.
        rtasc += Math.Tau * Math.Round((turn - rtasc) / Math.Tau);
    }

    /// <summary>
    /// Right ascension stays as Atan2 gives it, from -π to π, so unlike the Sun's it can be
    /// negative for half the sky.
    /// </summary>
    public static void moon(double jd, out double[] rmoon, out double rtasc, out double decl)
    {
        double t = CenturiesSinceJ2000(jd);
        double anomaly = 134.9 + 477198.85 * t;
        double evection = 259.2 - 413335.38 * t;
        double variation = 235.7 + 890534.23 * t;
        double twiceAnomaly = 269.9 + 954397.7 * t;
        double annualEquation = 357.5 + 35999.05 * t;
        double reduction = 186.6 + 966404.05 * t;

        double longitude = 218.32 + 481267.8813 * t + 6.29 * Sin(anomaly) - 1.27 * Sin(evection) + 0.66 * Sin(variation)
            + 0.21 * Sin(twiceAnomaly) - 0.19 * Sin(annualEquation) - 0.11 * Sin(reduction);
        double latitude = 5.13 * Sin(93.3 + 483202.03 * t) + 0.28 * Sin(228.2 + 960400.87 * t)
            - 0.28 * Sin(318.3 + 6003.18 * t) - 0.17 * Sin(217.6 - 407332.2 * t);
        // The parallax, in degrees, is the angle the Earth's radius spans at the Moon, so 1 / sin
        // gives the distance in Earth radii: 0.9508° alone makes about 60.3.
        double parallax = 0.9508 + 0.0518 * Cos(anomaly) + 0.0095 * Cos(evection)
            + 0.0078 * Cos(variation) + 0.0028 * Cos(twiceAnomaly);
        ToEquatorial(t, longitude * Radians, latitude * Radians, 1 / Sin(parallax), out rmoon, out rtasc, out decl);
    }

    internal static double CenturiesSinceJ2000(double jd) => (jd - J2000) / 36525;

    /// <summary>
    /// Rotates about the x axis, which points to the equinox, by the slowly shrinking tilt of the
    /// Earth's axis. The angles come from the unit vector, before distance scales it: longitude 90°
    /// and latitude 0 give a declination equal to the tilt.
    /// </summary>
    private static void ToEquatorial(
        double centuries, double longitude, double latitude, double distance, out double[] r, out double rtasc, out double decl)
    {
        var (sinTilt, cosTilt) = Math.SinCos((23.439291 - 0.0130042 * centuries) * Radians);
        double x = Math.Cos(latitude) * Math.Cos(longitude);
        double along = Math.Cos(latitude) * Math.Sin(longitude);
        double y = cosTilt * along - sinTilt * Math.Sin(latitude);
        double z = sinTilt * along + cosTilt * Math.Sin(latitude);
        r = [distance * x, distance * y, distance * z];
        rtasc = Math.Atan2(y, x);
        decl = Math.Asin(z);
    }

    /// <summary>
    /// Takes degrees, as the series do; ToEquatorial calls Math directly because its angles are
    /// already in radians.
    /// </summary>
    private static double Sin(double degrees) => Math.Sin(degrees * Radians);

    private static double Cos(double degrees) => Math.Cos(degrees * Radians);
}
