namespace Starloom.Orbits.Solar;

/// <summary>Calendar dates, Julian dates and epochs (decimal years AD), and where the Sun and Moon stand.</summary>
public static partial class SolarUtils
{
    public const float AU_METERS = 1.496e11f;
    public const float G = 6.67408e-11f;
    public const float SECS_PER_YEAR = 31557600f;
    public const double SEC_PER_DAY = 86400;

    /// <summary>Julian date of noon on 1 January 2000.</summary>
    public const double J2000 = 2451545;

    /// <summary>G times the Sun's mass, m³/s².</summary>
    private const double SunMu = 1.3274745e20;

    /// <summary>The Julian date at an hour UT. Dates before 15 October 1582 are in the Julian calendar.</summary>
    public static double JulianDate(int year, int month, int day, double utime)
    {
        var (y, m) = month < 3 ? (year - 1, month + 12) : (year, month);
        bool gregorian = (year, month, day).CompareTo((1582, 10, 15)) >= 0;
        double leapDays = gregorian ? Math.Floor(y / 400.0) - Math.Floor(y / 100.0) : -2;
        return Math.Floor(365.25 * y) + Math.Floor(30.6001 * (m + 1)) + leapDays + 1720996.5 + day + utime / 24;
    }

    /// <summary>The Julian date by a shorter formula that holds from March 1900 to February 2100.</summary>
    public static double JulianDateDayCount(int year, int month, int day, double utime)
    {
        double midnight = 367.0 * year - Math.Floor(7 * (year + Math.Floor((month + 9) / 12.0)) / 4)
            + Math.Floor(275 * month / 9.0) + day + 1721013.5;
        return midnight + utime / 24;
    }

    public static float GetPeriodYears(SolarBody sbody)
    {
        double metres = (double)sbody.a * AU_METERS;
        return (float)(Math.Sqrt(39.47842 * metres * metres * metres / SunMu) / SECS_PER_YEAR);
    }

    /// <summary>The midnight nearest to an epoch.</summary>
    public static DateTime DateForEpoch(float epoch)
    {
        int year = (int)MathF.Floor(epoch);
        return new DateTime(year, 1, 1).AddDays(MathF.Round((epoch - year) * DaysIn(year)));
    }

    public static float DateTimeToEpoch(DateTime datetime) => datetime.Year + (datetime.DayOfYear - 1) / DaysIn(datetime.Year);

    /// <summary>Counts Julian years from the start of the Julian period, which today runs 13 days behind the calendar.</summary>
    public static float ConvertMJDtoAD(float mjd) => (mjd + 2400000.5f) / 365.25f - 4712f;

    /// <summary>The year and the day of that year, where 1.0 is the start of 1 January.</summary>
    public static (int year, double days) JDtoEpochYearDays(double jd)
    {
        double since1900 = jd - 2415019.5;
        int years = (int)Math.Floor(since1900 / 365.25);
        if (since1900 - DaysInYearsFrom1900(years) < 1)
        {
            years--;
        }

        return (1900 + years, since1900 - DaysInYearsFrom1900(years));
    }

    private static float DaysIn(int year) => DateTime.IsLeapYear(year) ? 366 : 365;

    private static double DaysInYearsFrom1900(int years) => 365.0 * years + Math.Floor((years - 1) * 0.25);
}
