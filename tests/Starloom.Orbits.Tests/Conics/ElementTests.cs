/*
 * Checks the conversions between position and velocity and orbital elements, the anomalies,
 * sidereal time and geodesy against published figures, closed formulas or the inverse function.
 * These are static functions called directly; only the round trip opens a scene, because the
 * choice of orbital plane is a setting of the engine. Elements hold their angles in radians, so
 * results are turned into degrees where the expected figure is in degrees. LogCapture collects the
 * warnings given for input that has no answer.
 */
using static Starloom.Orbits.Conics.OrbitUtils.OrbitElements;
using static Starloom.Orbits.Tests.Conics.TwoBody;

namespace Starloom.Orbits.Tests.Conics;

public class ElementTests
{
    [Fact]
    public void A_published_state_gives_the_published_elements()
    {
        var oe = OrbitUtils.RVtoCOE(V(6524.834, 6862.875, 6448.296), V(4.901327, 5.533756, -1.976341), null, 398600.4418, true);

        Assert.Equal(11067.79, oe.p, 0.01);
        Assert.Equal(0.83285, oe.ecc, 1e-5);
        Assert.Equal(87.87, oe.incl * OXMath.RAD2DEG, 0.005);
        Assert.Equal(227.90, oe.raan * OXMath.RAD2DEG, 0.005);
        Assert.Equal(53.38, oe.argp * OXMath.RAD2DEG, 0.006);
        Assert.Equal(92.335, oe.nu * OXMath.RAD2DEG, 0.0005);
    }

    /// <summary>
    /// With distance 1 and mu 1, circular speed is 1 and escape speed squared is 2. The first three
    /// velocities have length 1 and are square to the position, hence circular. ELLIPTICAL_INCLINED
    /// covers open orbits as well: (1, 0, 1) has a square of 2, a parabola, and (2, 1, -0.5) has
    /// 5.25, a hyperbola.
    /// </summary>
    [Theory]
    [InlineData(0.8, -0.6, 0, TypeOrbit.CIRCULAR_EQUATORIAL)]
    [InlineData(-0.8, 0.6, 0, TypeOrbit.CIRCULAR_EQUATORIAL)]
    [InlineData(0.48, -0.36, -0.8, TypeOrbit.CIRCULAR_INCLINED)]
    [InlineData(-1.1, 0.2, 0, TypeOrbit.ELLIPTICAL_EQUATORIAL)]
    [InlineData(1.1, 0.2, 0, TypeOrbit.ELLIPTICAL_EQUATORIAL)]
    [InlineData(0.3, -0.7, 0.6, TypeOrbit.ELLIPTICAL_INCLINED)]
    [InlineData(1, 0, 1, TypeOrbit.ELLIPTICAL_INCLINED)]
    [InlineData(2, 1, -0.5, TypeOrbit.ELLIPTICAL_INCLINED)]
    public void Every_type_of_orbit_survives_a_round_trip_in_either_plane(double vx, double vy, double vz, TypeOrbit type)
    {
        foreach (bool xz in new[] { false, true })
        {
            // The using sits inside the loop, so the engine for one plane is closed before the
            // other opens.
            using var d = SceneDriver.Open(scene => scene.AddEngine(engine => engine.xzOrbits = xz));
            // Exchanging y and z in both vectors lays the same orbit in the XZ plane, so the
            // expected type stays the same.
            var (r0, v0) = xz ? (V(-0.6, 0, -0.8), V(vx, vz, vy)) : (V(-0.6, -0.8), V(vx, vy, vz));

            var oe = OrbitUtils.RVtoCOE(r0, v0, null, 1, relativePos: true);
            OrbitUtils.COEtoRVRelative(oe, 1, out var r, out var v);

            Assert.Equal(type, oe.typeOrbit);
            AssertClose(r0, r, 1e-12);
            AssertClose(v0, v, 1e-12);
        }
    }

    [Fact]
    public void A_tiny_eccentricity_keeps_its_angles_and_a_straight_fall_has_none()
    {
        // The limits are passed in both directions. If either call took 4e-6 for a circle, there
        // would be no periapsis to measure argp and nu from.
        var given = new OrbitUtils.OrbitElements { p = 1, ecc = 4e-6, incl = 1, raan = 2, argp = 0.5, nu = 4 };
        OrbitUtils.COEtoRV(given, null, 1, out var r, out var v, true, PKepler.LIMIT, PKepler.LIMIT);

        var oe = OrbitUtils.RVtoCOE(r, v, null, 1, true, PKepler.LIMIT, PKepler.LIMIT);

        Assert.Equal(0.5, oe.argp, 1e-8);
        Assert.Equal(4, oe.nu, 1e-8);
        // Position and velocity are parallel, so the angular momentum is zero and no orbital plane
        // is defined.
        Assert.Equal(TypeOrbit.FREEFALL, OrbitUtils.RVtoCOE(V(1, 0), V(2, 0), null, 1, true).typeOrbit);
    }

    /// <summary>
    /// A true anomaly of 270° lies before periapsis, hence the minus. For the parabola D =
    /// tan(135°) = −1, and D + D³/3 = −4/3.
    /// </summary>
    [Theory]
    [InlineData(2, -2.1471437182)] // cosh H = 2, so M = −(2√3 − acosh 2)
    [InlineData(1, -4.0 / 3)]
    public void An_inbound_open_orbit_has_a_negative_mean_anomaly(double ecc, double expected)
    {
        var oe = new OrbitUtils.OrbitElements { ecc = ecc, nu = 1.5 * Math.PI };
        OrbitUtils.NewtonNu(oe);
        Assert.Equal(expected, oe.m, 1e-9);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_flight_path_angle_is_the_climb_of_the_velocity(double ecc)
    {
        OrbitUtils.COEtoRVRelative(new OrbitUtils.OrbitElements { p = 1, ecc = ecc, nu = 1 }, 1, out var r, out var v);
        // The radial share of the velocity is the sine of its angle above the local horizontal.
        // For e = 0.5 that angle is about 0.32 radians.
        double climb = Math.Asin(Vector3d.Dot(r.normalized, v.normalized));
        Assert.Equal(climb, OrbitUtils.FlightPathAngle(Math.Sin(1), Math.Cos(1), ecc), 1e-12);
    }

    [Fact]
    public void The_anomalies_agree_with_a_published_solution_of_Keplers_equation()
    {
        double anomaly = OrbitUtils.ConvertMeanAnomolyToE(235.4 * OXMath.DEG2RAD, 0.4);

        Assert.Equal(220.512074767522, anomaly * OXMath.RAD2DEG, 1e-8);
        Assert.Equal(anomaly, OrbitUtils.ConvertTrueAnomolytoE(OrbitUtils.ConvertEtoTrueAnomoly(anomaly, 0.4), 0.4), 1e-12);
        Assert.Equal(1.601376144, PKepler.NewtonM(2.4, 235.4 * OXMath.DEG2RAD).e0, 1e-7);
        // This one takes and returns degrees, unlike the functions above.
        Assert.Equal(101.38, OrbitEllipse.MeanToTrueAnomoly(90, 0.1f), 0.01);
        // An eccentricity above 1 throws here, whereas ConvertMeanAnomolyToE answers NaN and logs
        // a warning.
        Assert.Throws<NotSupportedException>(() => OrbitUtils.ConvertEtoTrueAnomoly(1, 1.1));
    }

    /// <summary>
    /// NaN is in the list because it fails every comparison: a test for ecc &gt;= 1 alone would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(1.5)]
    [InlineData(double.NaN)]
    public void Keplers_equation_of_an_ellipse_refuses_any_other_eccentricity(double ecc)
    {
        using var log = new LogCapture();

        Assert.True(double.IsNaN(OrbitUtils.ConvertMeanAnomolyToE(2, ecc)));
        Assert.Contains("no eccentric anomaly", Assert.Single(log.Warnings));
    }

    [Fact]
    public void A_missing_eccentricity_is_not_taken_for_a_circle()
    {
        using var log = new LogCapture();
        var elements = new OrbitUtils.OrbitElements(7000, double.NaN, 0.5, 0, 0, 0);

        var (r, v) = PKepler.PKeplerProp(elements, 60, 398600.4418, 1, 0, 0);

        // The NaN has to reach both vectors, so that a caller cannot mistake the result for a real
        // place.
        Assert.True(r.IsNan() && v.IsNan());
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void Sidereal_time_and_geodesy_match_published_figures()
    {
        // The argument is a Julian date and the result is in radians.
        Assert.Equal(152.578787886, OrbitUtils.GsTime(2448855.009722222) * OXMath.RAD2DEG, 1e-6);

        var position = V(6524.834, 6862.875, 6448.296);
        var place = EarthOrbitUtils.Ecef2ll(position);
        Assert.Equal(34.352496, place.latgd * OXMath.RAD2DEG, 1e-5);
        Assert.Equal(46.4464, place.lon * OXMath.RAD2DEG, 1e-4);
        Assert.Equal(5085.22, place.alt_km, 0.01);
        // Site is the inverse of Ecef2ll, so feeding it the place just found must give back the
        // position.
        AssertClose(position, EarthOrbitUtils.Site(place.latgd, place.lon, place.alt_km), 1e-4);
        // The pole, at Earth's polar radius: x and y are both zero there, so a height found by
        // dividing by the distance from the axis would fail.
        Assert.Equal(0, EarthOrbitUtils.Ecef2ll(V(0, 0, 6356.752)).alt_km, 0.001);
    }
}
