/*
 * Supplies the satellites that the tests here work on. Read parses two lines, Orbit builds a set
 * from elements at the start of 2020, and both return data that At can propagate to a position in
 * kilometres and a velocity in kilometres per second.
 */
namespace Starloom.Orbits.Tests.Satellites;

/// <summary>Element sets for tests, and short ways to read and propagate them.</summary>
internal static class ElementSets
{
    public const string VanguardLine1 = "1 00005U 58002B   00179.78495062  .00000023  00000-0  28098-4 0  4753";
    public const string VanguardLine2 = "2 00005  34.2682 348.7242 1859667 331.7664  19.3264 10.82419157413667";

    /// <summary>The start of 2020, which is also the engine's default start.</summary>
    public const double EpochJD = 2458849.5;

    public static SGP4SatData Read(string line1, string line2)
    {
        var sat = new SGP4SatData();
        // Failures are not checked here, so that tests can inspect the error code themselves.
        SGP4utils.readTLEandIniSGP4("test", line1, line2, 'i', SGP4unit.Gravconsttype.wgs72, sat);
        return sat;
    }

    /// <summary>Angles in degrees.</summary>
    public static SGP4SatData Orbit(
        double revsPerDay, double e, double inclination, double node = 0, double perigee = 0, double anomaly = 0,
        double bstar = 0, char mode = 'i')
    {
        const double Radians = Math.PI / 180;
        var sat = new SGP4SatData();
        // The initialiser takes days since its own origin, radians, and radians per minute: 15
        // turns a day become 15 * 2 pi / 1440 = 0.0654.
        SGP4unit.sgp4init(
            SGP4unit.Gravconsttype.wgs72, mode, 1, EpochJD - SGP4unit.EpochOriginJD, bstar, e,
            perigee * Radians, inclination * Radians, anomaly * Radians, revsPerDay * Math.Tau / 1440, node * Radians, sat);
        return sat;
    }

    public static (Vector3d R, Vector3d V) At(this SGP4SatData sat, double minutes)
    {
        double[] r = new double[3], v = new double[3];
        // A failed propagation stops the test here, so failure cases must call sgp4 directly. The
        // call also updates working fields in sat, such as _argpp and _am.
        Assert.Equal(1, SGP4unit.sgp4(sat, minutes, r, v));
        return (new Vector3d(r), new Vector3d(v));
    }
}
