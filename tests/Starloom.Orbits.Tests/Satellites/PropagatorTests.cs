/*
 * Checks the SGP4 propagator, near-Earth and deep-space, against published positions, a direct
 * integration and known laws of orbital motion. Satellites come from ElementSets.Orbit or Read and
 * are moved by At, in minutes from their epoch. Propagation writes its results and working values
 * into the satellite's own data, so several tests read those fields after a call, and one proves
 * that earlier calls don't colour later ones.
 */
using static Starloom.Orbits.Tests.Satellites.ElementSets;

namespace Starloom.Orbits.Tests.Satellites;

public class PropagatorTests
{
    private const double Day = 1440;
    private const double Mu = 398600.8;

    [Theory]
    [InlineData(0, 7022.465, -1400.083, 0.040)]
    [InlineData(360, -7154.031, -3783.177, -3536.194)]
    public void Matches_the_published_positions_to_a_metre(double minutes, double x, double y, double z) =>
        Assert.InRange(Vector3d.Distance(Read(VanguardLine1, VanguardLine2).At(minutes).R, new Vector3d(x, y, z)), 0, 0.001);

    /// <summary>
    /// The theory leaves out small short-period terms, which put its first state on a slightly wrong period. So the
    /// integration's starting speed is trimmed until both arrive together, and the whole way between is compared.
    /// </summary>
    [Theory]
    [InlineData(15.5, 0.001, 51.6, 40, 80, 2, 0, 0.3)]
    [InlineData(1.0027, 0.0002, 0.05, 100, 45, 20, 1, 20)]
    [InlineData(1.0027, 0.07, 43, 200, 270, 20, 1, 15)]
    [InlineData(2.0057, 0.01, 55, 300, 30, 20, 0, 1.5)]
    [InlineData(2.006, 0.72, 63.4, 60, 270, 20, 2, 5)]
    [InlineData(2.006, 0.68, 63.4, 150, 270, 20, 2, 3.5)]
    [InlineData(2.006, 0.6, 40, 250, 130, 20, 2, 2)]
    [InlineData(2.3, 0.7, 7, 10, 180, 10, 0, 1)]
    public void Follows_a_direct_integration_with_the_sun_and_moon(
        double revsPerDay, double e, double inclination, double node, double perigee, int revolutions, int resonance, double toleranceKm)
    {
        // Mean anomaly 180 starts at apogee, and the samples are one period apart, so they all
        // fall near apogee.
        var sat = Orbit(revsPerDay, e, inclination, node, perigee, anomaly: 180);
        var (r, v) = sat.At(0);
        double period = Day / revsPerDay;
        var (end, endVelocity) = sat.At(revolutions * period);
        // How far the integrated satellite is ahead of the theory at the end, measured along the
        // direction of flight.
        double Lead(double trim) =>
            Vector3d.Dot(DirectIntegration.Follow(r, v * (1 + trim), period, revolutions)[^1] - end, endVelocity.normalized);
        double lead = Lead(0);
        // One secant step to the trim where the lead is zero: leads of 4 km untrimmed and 2 km at
        // 1e-5 would give 2e-5.
        double trim = 1e-5 * lead / (lead - Lead(1e-5));

        double worst = DirectIntegration.Follow(r, v * (1 + trim), period, revolutions)
            .Select((position, i) => Vector3d.Distance(position, sat.At((i + 1) * period).R)).Max();

        Assert.Equal(resonance, sat.irez);
        // Bounding the trim keeps it from hiding a real disagreement in speed.
        Assert.InRange(trim, -2e-4, 2e-4);
        Assert.InRange(worst, 0, toleranceKm);
    }

    [Fact]
    public void A_geostationary_satellite_keeps_its_height_for_a_month()
    {
        var sat = Orbit(1.00273, 0.0002, 0.02);
        // 97 minutes doesn't divide a day, so the samples drift over all parts of the orbit.
        for (double t = 0; t < 30 * Day; t += 97)
        {
            Assert.InRange(sat.At(t).R.magnitude, 42164 - 50, 42164 + 50);
        }
    }

    [Theory]
    [InlineData(63.4, 0, 0.3)]
    [InlineData(45, 6, 10)]
    public void A_half_day_orbit_holds_its_perigee_only_at_the_critical_inclination(double inclination, double least, double most)
    {
        var sat = Orbit(2.006, 0.72, inclination, perigee: 270);
        // Called for its side effect: it leaves the perigee of day 30 in _argpp, in radians.
        sat.At(30 * Day);
        Assert.InRange(Math.Abs(double.RadiansToDegrees(sat._argpp) - 270), least, most);
    }

    [Fact]
    public void Resonant_results_do_not_depend_on_earlier_calls_or_an_earlier_orbit()
    {
        var used = Orbit(2.006, 0.72, 63.4);
        // The times go out, back, through the epoch and out again, so any resonance state kept
        // from one call to the next would show against a fresh orbit. Equality is exact.
        foreach (double t in new[] { 9000.0, 20000, 3000, -5000, 100 })
        {
            Assert.Equal(Orbit(2.006, 0.72, 63.4).At(t), used.At(t));
        }

        // The copy is made before the original is re-read as a near-Earth satellite. The re-read
        // must clear the deep-space state, and the copy must not feel it.
        var copy = new SGP4SatData(used);
        SGP4utils.readTLEandIniSGP4("", VanguardLine1, VanguardLine2, 'i', SGP4unit.Gravconsttype.wgs72, used);
        Assert.Equal(Read(VanguardLine1, VanguardLine2).At(500), used.At(500));
        Assert.Equal(Orbit(2.006, 0.72, 63.4).At(4000), copy.At(4000));
    }

    [Theory]
    [InlineData(15.5, 0.001, 51.6, 'i')]
    [InlineData(14, 0, 180, 'i')]
    [InlineData(1.0027, 0, 0, 'a')]
    [InlineData(2.006, 0.72, 63.4, 'a')]
    public void Velocity_is_the_rate_of_change_of_position(double revsPerDay, double e, double inclination, char mode)
    {
        // A node of 359.99 degrees sits next to the wrap to 0, and the rows add a circle, an
        // equatorial and a fully retrograde orbit, where angles lose their meaning.
        var sat = Orbit(revsPerDay, e, inclination, node: 359.99, mode: mode);
        // The two times are 0.02 minutes apart, which is 1.2 seconds.
        var slope = (sat.At(2000.01).R - sat.At(1999.99).R) / 1.2;
        Assert.InRange(Vector3d.Distance(slope, sat.At(2000).V), 0, 0.002);
        Assert.Equal(SGP4unit.gstime(EpochJD), sat.gsto, 1e-8);
    }

    [Theory]
    [InlineData(6.39, 'd', 1)]
    [InlineData(6.41, 'n', 0)]
    [InlineData(16.3, 'n', 1)]
    public void Period_and_perigee_choose_the_theory(double revsPerDay, char method, int simpleDrag)
    {
        var sat = Orbit(revsPerDay, 0.001, 50);
        Assert.Equal((method, simpleDrag, 'n'), (sat.method, sat.isimp, sat.init));
    }

    [Fact]
    public void Drag_lowers_a_circular_orbit_as_the_power_law_atmosphere_says()
    {
        const double Drag = 5e-4, Radius = 6378.135;
        // At this inclination 3 cos² i is 1, so the J2 term in 3 cos² i - 1 drops out and leaves
        // the plain power law.
        var sat = Orbit(15.7, 0, 54.7356, bstar: Drag);
        double a = sat._am / Radius;
        for (int minute = 0; minute < 30 * Day; minute++)
        {
            // One minute's loss, with a in Earth radii. 0.0743669161 is the square root of Mu in
            // Earth radii and minutes.
            a -= 2 * Drag * Math.Pow(42 / ((a - 1) * Radius - 78), 4) * 0.0743669161 * Math.Sqrt(a);
        }

        // Saved first, because propagating overwrites _am.
        double start = sat._am;
        sat.At(30 * Day);
        Assert.Equal(1, (start - sat._am) / (start - a * Radius), 0.002);
    }

    [Fact]
    public void Failures_are_codes_and_only_decay_leaves_a_state()
    {
        // The numbers in r are markers that show whether a failed call wrote to it.
        double[] r = [1, 2, 3], v = new double[3];
        var rounding = Orbit(15.9, 0.01, 50, bstar: 0.01);
        // The tuple is evaluated left to right, so the error code is read after the call that sets
        // it.
        Assert.Equal((0, 1), (SGP4unit.sgp4(rounding, 100 * Day, r, v), rounding.error));
        Assert.Equal([1, 2, 3], r);
        Assert.Equal(0, SGP4unit.sgp4(Orbit(1, 0, 0), double.PositiveInfinity, r, v));
        Assert.Equal(2, Orbit(0, 0, 0).error);

        // At 15 turns a day, 48 minutes is half a turn, from apogee to a perigee near 6945 * 0.8 =
        // 5560 km, inside the Earth. Decay is reported as 6, yet the position is filled in.
        var buried = Orbit(15, 0.2, 50, anomaly: 180);
        Assert.Equal((0, 6), (SGP4unit.sgp4(buried, 48, r, v), buried.error));
        Assert.InRange(SGP4utils.mag(r), 5400, 5700);
    }

    [Fact]
    public void The_solvers_undo_the_theory()
    {
        var sat = Orbit(15, 0.01, 30, perigee: 70);
        // Initialising turns the mean motion of the element set into the theory's own, and this
        // must recover the one given, in radians per minute.
        Assert.Equal(15 * Math.Tau / Day, SGP4unit.BrowerMeanToTLEMean(sat, sat._am, sat.inclo, sat.ecco), 1e-7);
        Assert.Equal(0.01, SGP4SatData.SolveForEcc(sat, 0.02, 0.03, sat._el), 1e-7);
    }

    [Fact]
    public void An_unknown_set_of_constants_is_reported_and_taken_as_wgs84()
    {
        using var log = new LogCapture();
        Assert.Equal(SGP4unit.getgravconst(SGP4unit.Gravconsttype.wgs84), SGP4unit.getgravconst((SGP4unit.Gravconsttype)9));
        Assert.Equal("unknown gravity option:9, using wgs84", Assert.Single(log.Errors));
        Assert.Equal(0.0743669161, SGP4unit.getgravconst(SGP4unit.Gravconsttype.wgs72)[3], 1e-10);
    }

    [Fact]
    public void Elements_from_arrays_match_the_textbook_case_and_mark_missing_angles()
    {
        double[] found = SGP4utils.rv2coe([6524.834, 6862.875, 6448.296], [4.901327, 5.533756, -1.976341], 398600.4418);
        Assert.Equal(11067.79, found[0], 0.02);
        Assert.Equal(0.83285, found[2], 1e-5);
        Assert.Equal([87.87, 227.90, 53.38, 92.34], found[3..7].Select(angle => Math.Round(double.RadiansToDegrees(angle), 2)));

        // Equatorial and circular, so node and true anomaly are undefined and read 999999.1. The
        // motion is retrograde, so a position at 90 degrees has a true longitude of 360 - 90 =
        // 270.
        double[] circle = SGP4utils.rv2coe([0, 7000, 0], [Math.Sqrt(Mu / 7000), 0, 0], Mu);
        Assert.Equal((999999.1, 999999.1, 1.5 * Math.PI), (circle[4], circle[6], circle[9]));
    }
}
