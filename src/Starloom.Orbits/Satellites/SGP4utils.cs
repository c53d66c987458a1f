using static System.FormattableString;

namespace Starloom.Orbits.Satellites;

/// <summary>Dates, element-line reading and vector helpers around <see cref="SGP4unit"/>.</summary>
/// <remarks>The date routines take every fourth year as a leap year, and so hold from March 1900 to February 2100.</remarks>
public static partial class SGP4utils
{
    public const double pi = Math.PI;
    public const char OPSMODE_AFSPC = 'a';
    public const char OPSMODE_IMPROVED = 'i';

    private static ReadOnlySpan<int> MonthLengths => [31, 28, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31];

    public static double JulianDate(int year, int mon, int day, int hr, int minute, double sec) =>
        367.0 * year - Math.Floor(7 * (year + Math.Floor((mon + 9) / 12.0)) / 4) + Math.Floor(275 * mon / 9.0) + day + 1721013.5
        + ((sec / 60 + minute) / 60 + hr) / 24;

    /// <summary>Splits a day of the year, where 1.0 is the start of 1 January, into a date and a time.</summary>
    public static MDHMS Days2mdhms(int year, double days)
    {
        var date = new MDHMS { mon = 1, day = (int)Math.Floor(days) };
        while (date.mon < 12 && date.day > DaysIn(year, date.mon))
        {
            date.day -= DaysIn(year, date.mon++);
        }

        double hours = (days - Math.Floor(days)) * 24;
        date.hr = (int)hours;
        double minutes = (hours - date.hr) * 60;
        date.minute = (int)minutes;
        date.sec = (minutes - date.minute) * 60;
        return date;
    }

    /// <summary>Year, month, day, hour, minute and second of a Julian date.</summary>
    public static double[] InvJday(double jd)
    {
        // The nudge keeps a whole minute from rounding down to 59.999… seconds.
        const double NudgeDays = 1e-11;
        const double NudgeSeconds = 8.64e-7;
        double since1900 = jd - 2415019.5;
        int year = 1900 + (int)Math.Floor(since1900 / 365.25);
        double days = since1900 - DaysBefore(year) + NudgeDays;
        if (days < 1)
        {
            days = since1900 - DaysBefore(--year);
        }

        var date = Days2mdhms(year, days);
        return [year, date.mon, date.day, date.hr, date.minute, date.sec - NudgeSeconds];
    }

    public static string EpochDateString(SGP4SatData satData) =>
        Invariant($"d/m/y {satData.day}/{satData.month}/{satData.year} JDS={satData.jdsatepoch}");

    private static int DaysIn(int year, int month) => month == 2 && year % 4 == 0 ? 29 : MonthLengths[month - 1];

    private static double DaysBefore(int year) => (year - 1900) * 365.0 + Math.Floor((year - 1901) / 4.0);

    /// <summary>A date and time within a year.</summary>
    public sealed class MDHMS
    {
        public int mon, day, hr, minute;
        public double sec;
    }
}
