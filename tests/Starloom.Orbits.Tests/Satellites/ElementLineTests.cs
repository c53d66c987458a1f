/*
 * Checks reading and writing of two-line element sets and the date conversions beneath them. Most
 * tests alter the Vanguard lines by cutting, overwriting or replacing columns, read them through
 * ElementSets.Read, and look at the error code or the values read. Reading doesn't throw on bad
 * text: it sets a code and logs, so tests with damaged lines hold a LogCapture.
 */
using System.Globalization;
using static Starloom.Orbits.Tests.Satellites.ElementSets;

namespace Starloom.Orbits.Tests.Satellites;

public class ElementLineTests
{
    [Fact]
    public void Lines_read_and_write_the_same_in_a_comma_decimal_locale()
    {
        var before = CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so a clone is changed. The finally block restores the
        // thread's culture for whatever test runs on it next.
        var commas = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        commas.NumberFormat.NumberDecimalSeparator = ",";
        commas.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = commas;
        try
        {
            // The trailing carriage returns stand for lines split from a CRLF text. The -12000-3
            // field has an implied point and exponent, so it is -0.12e-3.
            var sat = Read("1 00005U 58002B   00179.78495062 -.00000023  12345-5 -12000-3 0  4753\r", VanguardLine2 + "\r");
            var (first, second) = sat.CreateTLELines();

            // Day 179 of leap year 2000 is 27 June, and 0.78495 of a day is 18:50.
            Assert.Equal((2000, 6, 27, 18, 50), (sat.year, sat.month, sat.day, sat.hr, sat.min));
            Assert.Equal(-0.00012, sat.bstar, 1e-15);
            // The writer drops leading zeros of the number, puts a sign on 12345-5 and leaves off
            // the checksum: 4753 comes back as 0475.
            Assert.Equal("1     5U 58002B   00179.78495062 -.00000023 +12345-5 -12000-3 0 0475", first);
            Assert.Matches(@"^2     5 034\.2682 348\.7242 1859667 331\.7664 019\.3264 10\.8\d{7}41366$", second);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(63, 69, 0, 41366)]
    [InlineData(61, 63, 0, -1)]
    [InlineData(60, 69, 7, 0)]
    [InlineData(69, 62, 7, 0)]
    [InlineData(0, 0, 7, 0)]
    public void A_cut_line_reads_as_long_as_only_its_counters_are_lost(int first, int second, int error, long revolution)
    {
        using var log = new LogCapture();
        var sat = Read(VanguardLine1[..first], VanguardLine2[..second]);
        Assert.Equal((error, revolution), (sat.error, sat.revnum));
        Assert.NotEmpty(log.Entries);
    }

    [Fact]
    public void Garbled_lines_give_a_code_or_a_finite_state()
    {
        using var log = new LogCapture();
        string[] junk = ["x", "-", "9", " ", "e9", "NaN", "-1e30", "1e300", "00000000000", "99999999"];
        foreach (string text in junk)
        {
            // The junk overwrites as many characters as it has, so later columns stay put; it may
            // also straddle the join of the two 69-character lines.
            for (int column = 0; column + text.Length <= 138; column++)
            {
                string both = (VanguardLine1 + VanguardLine2).Remove(column, text.Length).Insert(column, text);
                double[] r = new double[3], v = new double[3];
                SGP4unit.sgp4(Read(both[..69], both[69..]), 1000, r, v);
                // One infinite or NaN component makes the whole sum non-finite.
                Assert.True(double.IsFinite(r.Sum() + v.Sum()), both);
            }
        }
    }

    [Theory]
    [InlineData("56", 2056)]
    [InlineData("57", 1957)]
    public void Two_digit_years_turn_over_at_the_first_satellite(string digits, int year) =>
        Assert.Equal(year, Read(VanguardLine1.Remove(18, 2).Insert(18, digits), VanguardLine2).year);

    [Fact]
    public void Dates_survive_the_round_trip_over_leap_days_and_new_year()
    {
        // Steps of 18 hours cross 29 February 2024 and both year ends, at four different times of
        // day.
        for (var date = new DateTime(2023, 12, 25, 6, 0, 0); date.Year < 2025 || date.Day < 5; date = date.AddHours(18))
        {
            double jd = SGP4utils.JulianDate(date.Year, date.Month, date.Day, date.Hour, 0, 0);
            // OLE dates count days from 30 December 1899, which is Julian date 2415018.5.
            Assert.Equal(date.ToOADate() + 2415018.5, jd);
            Assert.Equal([date.Year, date.Month, date.Day, date.Hour, 0], SGP4utils.InvJday(jd)[..5]);
            // Days of the year count from 1: 25 December 2023 at 06:00 is (23, 359.25).
            Assert.Equal((date.Year % 100, date.DayOfYear + date.Hour / 24.0), SGP4SatData.EpochYearDay(jd));
        }
    }
}
