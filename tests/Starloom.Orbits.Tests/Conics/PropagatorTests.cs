/*
 * Checks OrbitPropagator and the conic routines around it against answers found by other means:
 * direct integration with Integrate, Barker's equation, and conserved energy and angular momentum.
 * A propagator is built from a position, a velocity, their time and mu, and is then asked for the
 * state at an absolute time. Many cases use mu 1 and a start at distance 1, where circular speed
 * is 1 and escape speed √2. A solver that fails to converge says so in a warning, so several tests
 * also read the log.
 */
using static Starloom.Orbits.Tests.Conics.TwoBody;

namespace Starloom.Orbits.Tests.Conics;

public class PropagatorTests
{
    private const double EarthMu = 398600.4418;

    [Fact]
    public void Random_conics_agree_with_direct_integration()
    {
        using var log = new LogCapture();
        // The fixed seed gives the same 300 orbits in each run, so a failure can be repeated.
        var random = new Random(4);
        for (int i = 0; i < 300; i++)
        {
            // One in three is within a hair of escape speed, on either side.
            double escapeShare = i % 3 == 0 ? 1 + (random.NextDouble() - 0.5) * 1e-6 : 0.2 + 1.6 * random.NextDouble();
            // Between 0.15 and 2.95 radians from the outward direction, which keeps clear of a
            // straight climb or fall.
            double heading = 0.15 + 2.8 * random.NextDouble();
            var r0 = V(1, 0);
            // 0.8 and 0.6 tilt the plane without changing the speed, as 0.8² + 0.6² = 1.
            var v0 = escapeShare * Math.Sqrt(2) * V(Math.Cos(heading), 0.8 * Math.Sin(heading), 0.6 * Math.Sin(heading));
            // The exponent runs from −3 to 1, so times from 0.001 to 10 are spread evenly over the
            // powers of ten.
            double time = Math.Pow(10, 4 * random.NextDouble() - 3);

            // Starting at time 5 shows that only the elapsed time counts.
            var (r, v) = new OrbitPropagator(r0, v0, time0: 5, mu: 1).PropagateToTime(5 + time);

            var expected = Integrate(r0, v0, 1, time);
            // A small error in time moves the body in proportion to its speed, and changes its
            // velocity in proportion to gravity, 1/r². The margins grow in the same way.
            AssertClose(expected.R, r, 2e-5 * (1 + v.magnitude));
            AssertClose(expected.V, v, 1e-4 * (1 + 1 / r.sqrMagnitude));
        }

        Assert.DoesNotContain(log.Warnings, warning => warning.Contains("not converged"));
    }

    [Fact]
    public void The_solver_converges_all_round_very_eccentric_ellipses()
    {
        var random = new Random(9);
        for (int i = 0; i < 20_000; i++)
        {
            // Eccentricities from 0.9 to 0.999.
            var oe = new OrbitUtils.OrbitElements { ecc = 1 - Math.Pow(10, -1 - 2 * random.NextDouble()), nu = Math.Tau * random.NextDouble() };
            // Makes the semi-major axis 1, so a turn takes 2π and times up to 20 cover about three
            // turns. The farthest point is at 1 + e, under 2, which gives the bound below; NaN
            // falls outside it too.
            oe.p = 1 - oe.ecc * oe.ecc;
            OrbitUtils.COEtoRVRelative(oe, 1, out var r0, out var v0);

            var (r, _) = new OrbitPropagator(r0, v0, 0, 1).PropagateToTime(20 * random.NextDouble());

            Assert.InRange(r.magnitude, 0, 2);
        }
    }

    [Theory]
    [InlineData(1 - 1e-12, 0)]
    [InlineData(1 - 1e-10, 0)]
    [InlineData(1 - 1e-9, 0)]
    [InlineData(1, 0)]
    [InlineData(1 + 1e-9, 0)]
    [InlineData(1 + 1e-10, 0)]
    [InlineData(1 + 1e-12, 0)]
    [InlineData(1 + 1e-6, 1.2)] // Climbing, and falling in to pass the centre first
    [InlineData(1 + 1e-3, -1.2)]
    public void Orbits_at_escape_speed_propagate_for_a_long_time(double e, double climb)
    {
        using var log = new LogCapture();
        // At climb 0 the start is an apsis and e is the eccentricity itself, since v² = 1 + e.
        // With a climb, e only sets the speed, here just above escape.
        var (r0, v0) = (V(1, 0), Math.Sqrt(1 + e) * V(Math.Sin(climb), Math.Cos(climb)));
        var orbit = new OrbitPropagator(r0, v0, time0: 0, mu: 1);

        foreach (double time in new[] { 1e3, 1e5, 1e7 })
        {
            var expected = Integrate(r0, v0, 1, time);
            var (r, v) = orbit.PropagateToTime(time);
            // The margin is a share of the distance, which keeps growing over these times.
            AssertClose(expected.R, r, 1e-6 * expected.R.magnitude);
            AssertClose(expected.V, v, 1e-5 * expected.V.magnitude);
        }

        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// For positive z, c2 is (1 − cos √z) / z and c3 is (√z − sin √z) / √z³; for negative z the
    /// hyperbolic functions take over. At z = 1 they are 1 − cos 1 = 0.4597 and 1 − sin 1 = 0.1585.
    /// For −497025 the root is 705, and a double's exponential overflows just below 710.
    /// </summary>
    [Theory]
    [InlineData(1, 0.45969769413186028, 0.15852901519210349)]
    [InlineData(-1, 0.54308063481524378, 0.17520119364380146)]
    [InlineData(-0.999, 0.54303611631817934, 0.1751924553236885)]
    [InlineData(-25, 2.9283979409915138, 0.55362568462231007)]
    [InlineData(1e12, 6.3247872466855213e-14, 1.0000003499935022e-12)]
    [InlineData(-497025, 1.5142637020906333e+300, 2.1478917760150827e+297)] // near the largest exponential there is
    public void The_Stumpff_functions_keep_their_digits_on_both_sides_of_zero(double z, double c2, double c3)
    {
        // The margins are relative, so tiny and huge values must keep as many digits as ordinary
        // ones.
        OrbitUtils.FindC2C3(z, out double foundC2, out double foundC3);
        Assert.Equal(c2, foundC2, 1e-14 * c2);
        Assert.Equal(c3, foundC3, 1e-14 * c3);
    }

    [Theory]
    [InlineData(0.001)]
    [InlineData(0.3)]
    [InlineData(0.97)]
    [InlineData(1.5)]
    public void Every_state_lies_on_its_conic_to_rounding(double e)
    {
        // Energy and angular momentum are those of the start to a few parts in 1e14: a state put together from a χ
        // and Stumpff functions that disagree, or a last step taken wrongly, misses that by far more.
        var (r0, v0) = (V(10, 0), V(0, Math.Sqrt(100 * (1 + e))));
        var orbit = new OrbitPropagator(r0, v0, time0: 0, mu: 1000);
        // Both are per unit of mass. The start is a periapsis, as v² = mu (1 + e) / r, and the
        // energy is −50 (1 − e): for e = 0.3, 65 − 100 = −35.
        double energy = v0.sqrMagnitude / 2 - 1000 / r0.magnitude, momentum = Vector3d.Cross(r0, v0).magnitude;
        for (double time = 0.1; time < 40; time += 0.0137)
        {
            var (r, v) = orbit.PropagateToTime(time);
            Assert.Equal(energy, v.sqrMagnitude / 2 - 1000 / r.magnitude, 3e-13 * Math.Abs(energy) * (1 + r.magnitude / 10));
            Assert.Equal(momentum, Vector3d.Cross(r, v).magnitude, 3e-14 * momentum * (1 + r.magnitude / 10));
        }
    }

    [Theory]
    [InlineData(1.2)] // e = 0.93
    [InlineData(1.55)] // e = 0.9998
    public void Thin_ellipses_keep_their_energy_through_periapsis(double climb)
    {
        using var log = new LogCapture();
        // Speed 1 at distance 1 gives the energy ½ − 1 = −½ whatever the climb. The angular
        // momentum is cos(climb), so e = sin(climb).
        var (r0, v0) = (V(1, 0), V(Math.Sin(climb), Math.Cos(climb)));
        var orbit = new OrbitPropagator(r0, v0, time0: 0, mu: 1);

        // a = 1, so a turn takes 2π and the periapsis passage comes late in it.
        foreach (double time in new[] { 0.5, 5.6, 6.1, 6.27 })
        {
            var expected = Integrate(r0, v0, 1, time);
            var (r, v) = orbit.PropagateToTime(time);
            AssertClose(expected.R, r, 1e-6);
            Assert.Equal(-0.5, v.sqrMagnitude / 2 - 1 / r.magnitude, 1e-9);
        }

        Assert.Empty(log.Warnings);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(-1.2)]
    public void A_parabola_keeps_to_Barkers_equation_for_ages(double climb)
    {
        using var log = new LogCapture();
        var (r0, v0) = (V(1, 0), Math.Sqrt(2) * V(Math.Sin(climb), Math.Cos(climb)));
        // p is the square of the angular momentum √2 cos(climb). On a parabola the climb is half
        // the true anomaly, so its tangent is D at the start.
        double p = 2 * Math.Pow(Math.Cos(climb), 2), D0 = Math.Tan(climb);
        // Time since periapsis at the start; it is negative for the climb of −1.2, where periapsis
        // is still ahead.
        double fromPeriapsis = Math.Sqrt(p * p * p) / 2 * (D0 + D0 * D0 * D0 / 3);

        foreach (double time in new[] { 1e6, 1e9 })
        {
            // D + D³/3 = 2 t / √p³ with D = tan(ν / 2), by bisection; then r = p (1 + D²) / 2.
            double target = 2 * (fromPeriapsis + time) / Math.Sqrt(p * p * p), low = 0, high = 1e6;
            // D + D³/3 rises with D, so halving the interval closes in on the one root. 200
            // halvings of 10⁶ go beyond what a double can resolve.
            for (int i = 0; i < 200; i++)
                (low, high) = (low + high) / 2 is var D && D + D * D * D / 3 < target ? (D, high) : (low, D);

            var (r, v) = new OrbitPropagator(r0, v0, time0: 0, mu: 1).PropagateToTime(time);

            // The start's energy is zero only to rounding, which after 10⁹ moves it by r / a, some 1e-10 of the way.
            Assert.Equal(p * (1 + low * low) / 2, r.magnitude, 1e-9 * r.magnitude);
            Assert.Equal(Vector3d.Cross(r0, v0).magnitude, Vector3d.Cross(r, v).magnitude, 1e-9);
        }

        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// Time 2 is before the start at 3, and the answer is a NaN position, not an exception.
    /// </summary>
    [Fact]
    public void It_never_runs_backwards() => Assert.True(new OrbitPropagator(V(1, 0), V(0, 1), 3, 1).PropagateToTime(2).r.IsNan());

    [Theory]
    [InlineData(1.2, 1)]
    [InlineData(1.2, 14)]
    [InlineData(2, 3)]
    public void The_time_of_flight_to_a_point_is_the_time_it_took_to_get_there(double speed, double time)
    {
        // At speed 1.2 a turn takes about 15.4, so time 14 is well past half of it and the long
        // way round must be recognised. Speed 2 gives a hyperbola.
        var orbit = new OrbitPropagator(V(1, 0), V(0.1, speed), 0, 1);
        Assert.Equal(time, orbit.TimeOfFlight(Integrate(orbit.r0, orbit.v0, 1, time).R), 1e-6);
        // The starting point itself is zero time away, not a whole turn.
        Assert.Equal(0, orbit.TimeOfFlight(orbit.r0));
    }

    /// <summary>
    /// With p = 2 and periapsis at distance 1, the point at distance 2 is a quarter turn on, where
    /// D = 1. The time is √8 / 2 · (1 + 1/3) = 4√2 / 3.
    /// </summary>
    [Fact]
    public void A_parabola_follows_Barkers_equation() =>
        Assert.Equal(Math.Sqrt(2) * 4 / 3, OrbitUtils.TimeOfFlight(V(1, 0), V(0, 2), 2, 1, V(0, 0, 1)), 1e-12);

    [Fact]
    public void A_body_leaving_on_a_hyperbola_knows_when_it_passed_periapsis()
    {
        // The flight starts at periapsis, above escape speed, and lasts 3. Calling its end time 5
        // puts periapsis at 2, before the propagator's own start.
        var (r, v) = Integrate(V(1, 0), V(0, 1.8), 1, 3);

        var periapsis = new OrbitPropagator(r, v, time0: 5, mu: 1).PropToPoint(OrbitPropagator.PointType.PERIAPSIS);

        Assert.Equal(2, periapsis.time, 1e-6);
    }

    [Fact]
    public void An_apsis_can_be_asked_for_first_of_all()
    {
        var orbit = new OrbitPropagator(V(1, 0), V(0.3, 1.1), time0: 2, mu: 1);

        // No PropagateToTime has gone before, so PropToPoint must not rely on anything that call
        // leaves behind.
        var (r, v, time) = orbit.PropToPoint(OrbitPropagator.PointType.APOAPSIS);

        // Position and velocity are at right angles at an apsis. The next check ties the place to
        // the time returned.
        Assert.Equal(0, Vector3d.Dot(r, v), 1e-6);
        AssertClose(Integrate(orbit.r0, orbit.v0, 1, time - 2).R, r, 1e-6);
    }

    [Theory]
    [InlineData(0.9, 0, false)]
    [InlineData(0.9, 1, true)]
    [InlineData(0.4, 1, false)]
    public void A_climbing_arc_hits_the_planet_only_if_it_goes_round_past_a_low_periapsis(double radius, int turns, bool hits)
    {
        // The start is a quarter turn past periapsis on an orbit with p = 1 and e = 0.4, so
        // periapsis is at 1 / 1.4 = 0.71. That is inside radius 0.9 but outside 0.4, and the
        // outward arc reaches it only after going round.
        var (r1, v1) = (V(1, 0), V(0.4, 1));
        var (r2, v2) = Integrate(r1, v1, 1, 0.5);
        Assert.Equal(hits, OrbitUtils.CheckHitPlanet(radius, 1, r1, v1, r2, v2, turns));
    }

    [Fact]
    public void Oblateness_turns_a_sun_synchronous_orbit_with_the_Sun_and_spares_a_critical_perigee()
    {
        static OrbitUtils.OrbitElements AfterADay(double a, double e, double i) =>
            PKepler.PKeplerPropToCOE(new OrbitUtils.OrbitElements(a, e, i, 0, 0, 0), 86400, EarthMu, 1, 0, 0);

        // The node has to turn through 360° in a year, 0.9856° a day, to keep pace with the Sun.
        Assert.Equal(360 / 365.2422, AfterADay(6378.135 + 800, 0, 98.6).raan * OXMath.RAD2DEG, 0.005);
        // The drift of the perigee goes with 4 − 5 sin² i, which vanishes at 63.435° because sin²
        // i is 0.8. At 30° it does not, and the next line requires a drift.
        Assert.Equal(0, AfterADay(26_600, 0.74, 63.435).argp * OXMath.RAD2DEG, 0.001);
        Assert.Equal(0.28, AfterADay(26_600, 0.74, 30).argp * OXMath.RAD2DEG, 0.2);
    }
}
