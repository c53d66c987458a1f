using System.Globalization;
using static System.FormattableString;

namespace Starloom.Orbits.Satellites;

/// <summary>The units of a two-line element set, and the writing of its fixed columns.</summary>
internal static class ElementLines
{
    public const double MinutesPerDay = 1440;

    /// <summary>Revolutions per day in one radian per minute.</summary>
    public const double MeanMotionUnit = MinutesPerDay / Math.Tau;
    public const double FirstDerivativeUnit = MeanMotionUnit * MinutesPerDay;
    public const double SecondDerivativeUnit = FirstDerivativeUnit * MinutesPerDay;

    public static string WriteFirst(SGP4SatData sat)
    {
        string identity = Invariant($"{sat.satnum,5}{sat.classification,1} {sat.intldesg,8}");
        string epoch = Invariant($"{sat.epochyr:00}{sat.epochdays:000.00000000}");
        string first = Invariant($"{(sat.ndot >= 0 ? ' ' : '-')}{Math.Abs(sat.ndot * FirstDerivativeUnit):.00000000}");
        string second = ExponentField(sat.nddot * SecondDerivativeUnit, plus: '+');
        string drag = ExponentField(sat.bstar, plus: ' ');
        return Invariant($"1 {identity} {epoch} {first} {second} {drag} {sat.numb,1} {sat.elnum:0000}");
    }

    public static string WriteSecond(SGP4SatData sat)
    {
        string eccentricity = sat.ecco.ToString(".0000000", CultureInfo.InvariantCulture).Replace(".", "");
        string shape = $"{AngleField(sat.inclo)} {AngleField(sat.nodeo)} {eccentricity} {AngleField(sat.argpo)}";

        // A revolution number that could not be read is held as -1, which has no place in five digits.
        string motion = Invariant($"{sat.no * MeanMotionUnit:00.00000000}{Math.Max(sat.revnum, 0):00000}");
        return Invariant($"2 {sat.satnum,5} {shape} {AngleField(sat.mo)} {motion}");
    }

    /// <summary>Degrees in [0, 360). Rounding comes first, so that just short of a turn is written as 0.</summary>
    private static string AngleField(double radians)
    {
        double degrees = Math.Round(radians * SGP4SatData.rad2deg, 4);
        return Math.Abs(degrees - 360 * Math.Floor(degrees / 360)).ToString("000.0000", CultureInfo.InvariantCulture);
    }

    /// <summary>Sign, five digits after an implied point, and a one-digit negative exponent: −0.00012 is "-12000-3".</summary>
    private static string ExponentField(double value, char plus)
    {
        const double SmallestWritable = 1e-10;
        double size = Math.Abs(value) < SmallestWritable ? 0 : Math.Abs(value);
        string digits = size.ToString(".00000E0", CultureInfo.InvariantCulture).Replace("E-", "-").Replace('E', '-').Replace(".", "");
        return (value >= 0 ? plus : '-') + digits;
    }
}
