using System.Globalization;

namespace Starloom.Orbits.Satellites;

// Element lines are read by column. Checksums are not checked: hand-edited lines seldom have good ones.
public static partial class SGP4utils
{
    /// <summary>The format has 69 columns, but lines with a stray blank among the angles still read.</summary>
    private const int LongestLine = 70;

    /// <summary>Reads an element set into a record and initialises it. Faults are logged, never thrown.</summary>
    /// <returns>1, or 0 with the reason in the record's error.</returns>
    public static int readTLEandIniSGP4(
        string satName, string line1, string line2, char opsmode, SGP4unit.Gravconsttype whichconst, SGP4SatData satrec)
    {
        satrec.error = SGP4SatData.OK_SGP4;
        satrec.name = satName;
        if (!TryRead(1, readLine1, satrec.line1 = line1, satrec) || !TryRead(2, readLine2, satrec.line2 = line2, satrec))
        {
            return 0;
        }

        ConvertUnits(satrec, GravityModel.Of(whichconst));
        SetEpoch(satrec);
        // The epoch goes in as days from the 1949 origin: Julian date 2451545.0 becomes 18263.5.
        return SGP4unit.sgp4init(
            whichconst, opsmode, satrec.satnum, satrec.jdsatepoch - SGP4unit.EpochOriginJD,
            satrec.bstar, satrec.ecco, satrec.argpo, satrec.inclo, satrec.mo, satrec.no, satrec.nodeo, satrec);
    }

    /// <summary>Fills the record's identity, epoch and drag fields, in the line's own units.</summary>
    /// <exception cref="FormatException">The line cannot be read.</exception>
    public static bool readLine1(string line1, SGP4SatData satrec)
    {
        CheckShape(line1, "1 ", "TLE line 1 not valid first line");
        satrec.satnum = (int)Number(line1, 2, 5);
        satrec.classification = Columns(line1, 7, 1);
        satrec.intldesg = Columns(line1, 9, 8);
        satrec.epochyr = (int)Number(line1, 18, 2);
        satrec.epochdays = Number(line1, 20, 12);
        // Day 1.0 is the start of 1 January, so 366.99 is still 31 December of a leap year.
        if (satrec.epochdays is < 0 or >= 367)
        {
            throw new FormatException("The epoch is not a day of the year.");
        }

        satrec.ndot = Number(line1, 33, 10);
        (satrec.nddot, satrec.nexp) = string.IsNullOrWhiteSpace(Columns(line1, 44, 8)) ? (0, 0) : MantissaAndExponent(line1, 44);
        (satrec.bstar, satrec.ibexp) = MantissaAndExponent(line1, 53);

        // A fault here does not reject the line: the unread field keeps whatever the record held,
        // and a fault in numb skips elnum too.
        try
        {
            satrec.numb = (int)Number(line1, 62, 1);
            satrec.elnum = (long)Number(line1, 64, 4);
        }
        catch (FormatException fault)
        {
            Log.Info($"Warning(ignorable): Error Reading numb or elnum from TLE line 1 sat#:{satrec.satnum}"
                + $" line1={line1}\n{fault.Message}");
        }

        return true;
    }

    /// <summary>Fills the record's elements, in degrees and revolutions per day.</summary>
    /// <exception cref="FormatException">The line cannot be read.</exception>
    public static bool readLine2(string line2, SGP4SatData satrec)
    {
        CheckShape(line2, "2 ", "TLE line 2 not valid second line");
        if ((int)Number(line2, 2, 5) != satrec.satnum)
        {
            Log.Info($"Warning TLE line 2 Sat Num doesn't match line1 for sat: {satrec.name}");
        }

        satrec.inclo = Number(line2, 8, 9);
        satrec.nodeo = Number(line2, 17, 9);
        // The decimal point is implied: 0012345 becomes 0.0012345.
        satrec.ecco = Number(line2, 26, 8) / 1e7;
        satrec.argpo = Number(line2, 34, 9);
        satrec.mo = Number(line2, 43, 9);
        satrec.no = Number(line2, 52, 11);

        try
        {
            satrec.revnum = (long)Number(line2, 63, 5);
        }
        catch (FormatException fault)
        {
            Log.Info($"Warning: Error Reading revnum from TLE line 2 sat#:{satrec.satnum}\n{fault.Message}");
            satrec.revnum = -1;
        }

        return true;
    }

    /// <summary>A finite decimal number with a point, whatever the user's locale.</summary>
    /// <exception cref="FormatException">The text is anything else.</exception>
    public static double ParseFloat(string inStr) =>
        double.TryParse(inStr, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value)
            ? value
            : throw new FormatException($"'{inStr}' is not a number.");

    private static bool TryRead(int lineNumber, Func<string, SGP4SatData, bool> read, string line, SGP4SatData sat)
    {
        try
        {
            return read(line, sat);
        }
        catch (FormatException fault)
        {
            Log.Info($"Error Reading TLE line {lineNumber}: {fault.Message}");
            sat.tleDataOk = false;
            sat.error = SGP4SatData.TLE_ERR_SGP4;
            return false;
        }
    }

    /// <summary>
    /// Short lines pass here and fail in Columns when a field is missing. Trailing white space,
    /// such as a carriage return, does not count towards the length.
    /// </summary>
    private static void CheckShape(string? line, string start, string complaint)
    {
        if (line is null || !line.StartsWith(start, StringComparison.Ordinal))
        {
            throw new FormatException(complaint);
        }

        if (line.AsSpan().TrimEnd().Length > LongestLine)
        {
            throw new FormatException($"The line is longer than {LongestLine} columns.");
        }
    }

    /// <summary>
    /// The start counts from zero. A short line gives a FormatException, which TryRead catches;
    /// Substring alone would throw an ArgumentOutOfRangeException, which it does not.
    /// </summary>
    private static string Columns(string line, int start, int length) =>
        start + length <= line.Length
            ? line.Substring(start, length)
            : throw new FormatException($"The line ends before column {start + length}.");

    private static double Number(string line, int start, int length) => ParseFloat(Columns(line, start, length));

    /// <summary>
    /// Six columns hold a sign and five digits with an implied point before them, the next two a
    /// power of ten: " 12345-4" gives 0.12345 and -4, which ConvertUnits joins into 0.000012345.
    /// </summary>
    private static (double Mantissa, int Exponent) MantissaAndExponent(string line, int start) =>
        (Number(line, start, 6) / 1e5, (int)Number(line, start + 6, 2));

    /// <summary>
    /// Overwrites the values it scales, so it must run just once after each read.
    /// </summary>
    private static void ConvertUnits(SGP4SatData sat, GravityModel earth)
    {
        const double Radians = Math.PI / 180;
        sat.no /= ElementLines.MeanMotionUnit;
        sat.ndot /= ElementLines.FirstDerivativeUnit;
        sat.nddot *= Math.Pow(10, sat.nexp) / ElementLines.SecondDerivativeUnit;
        sat.bstar *= Math.Pow(10, sat.ibexp);
        sat.inclo *= Radians;
        sat.nodeo *= Radians;
        sat.argpo *= Radians;
        sat.mo *= Radians;
        // The size comes from the mean motion, so this must follow that field's conversion.
        sat.SetSize(earth.SemiMajorAxis(sat.no));
    }

    /// <summary>
    /// Year 21 with day 32.5 becomes 2021 February 1, 12:00, which is Julian date 2459247.0.
    /// </summary>
    private static void SetEpoch(SGP4SatData sat)
    {
        // Nothing was in orbit before 1957.
        sat.year = sat.epochyr + (sat.epochyr < 57 ? 2000 : 1900);
        var date = Days2mdhms(sat.year, sat.epochdays);
        (sat.month, sat.day, sat.hr, sat.min, sat.sec) = (date.mon, date.day, date.hr, date.minute, date.sec);
        sat.jdsatepoch = JulianDate(sat.year, sat.month, sat.day, sat.hr, sat.min, sat.sec);
    }
}
