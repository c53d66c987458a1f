/*
 * Checks the calendar and Julian date conversions, and the positions of Sun and Moon, against
 * known dates and an eclipse.
 */
namespace Starloom.Orbits.Tests.Solar;

public class SolarUtilsTests
{
    /// <summary>
    /// 4 October 1582 was followed by 15 October, so these two dates are one day apart.
    /// </summary>
    [Theory]
    [InlineData(2000, 1, 1, 12, 2451545.0)]
    [InlineData(1582, 10, 15, 0, 2299160.5)]
    [InlineData(1582, 10, 4, 0, 2299159.5)]
    public void Julian_dates_cross_the_calendar_reform(int year, int month, int day, double hours, double expected) =>
        Assert.Equal(expected, SolarUtils.JulianDate(year, month, day, hours));

    [Fact]
    public void Epochs_and_day_counts_agree_with_the_calendar()
    {
        // Runs through all of leap year 2016 and over both of its ends.
        for (var date = new DateTime(2015, 12, 20); date < new DateTime(2017, 1, 10); date = date.AddDays(1))
        {
            double noon = SolarUtils.JulianDateDayCount(date.Year, date.Month, date.Day, 12);
            // OLE dates count from midnight of 30 December 1899, Julian date 2415018.5; the other
            // half day reaches noon.
            Assert.Equal(date.ToOADate() + 2415019, noon);
            Assert.Equal((date.Year, date.DayOfYear + 0.5), SolarUtils.JDtoEpochYearDays(noon));
            Assert.Equal(date, SolarUtils.DateForEpoch(SolarUtils.DateTimeToEpoch(date)));
        }

        Assert.Equal(2015.448, SolarUtils.ConvertMJDtoAD(57200), 0.001);
    }

    [Fact]
    public void The_moon_covers_the_sun_at_the_eclipse_of_August_2017()
    {
        double jd = SolarUtils.JulianDate(2017, 8, 21, 18.43);
        var sun = SolarUtils.SunPosition(jd);
        var moon = SolarUtils.MoonPosition(jd);

        Assert.Equal(151.02, double.RadiansToDegrees(sun.rtasc), 0.02);
        Assert.Equal(11.86, double.RadiansToDegrees(sun.decl), 0.02);
        Assert.Equal(1.0115, sun.rsun.magnitude, 0.0002);
        // The Sun is in astronomical units and the Moon in Earth radii, which doesn't matter for
        // an angle.
        Assert.InRange(Vector3d.Angle(sun.rsun, moon.rmoon), 0, 0.7);
        Assert.Equal(372100 / 6378.0, moon.rmoon.magnitude, 0.3);
    }
}
