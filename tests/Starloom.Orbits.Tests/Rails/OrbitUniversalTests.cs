/*
 * Checks single orbits on rails against direct numerical integration and closed-form values, for
 * circles, ellipses, parabolas, hyperbolas and straight-line falls. Most tests open a RailsRig,
 * take the ship's orbit or set it from a position and velocity, then either run the driver or
 * query a time and compare positions relative to the centre. The rest cover impulses, locking,
 * snapshots, J2 drift, geometry queries and nested centres. With the rig's Mu of 1000, a circle of
 * radius 10 turns one radian per second, which many expected values rely on.
 */
using static Starloom.Orbits.Tests.Conics.TwoBody;
using static Starloom.Orbits.Tests.Rails.RailsRig;

namespace Starloom.Orbits.Tests.Rails;

public class OrbitUniversalTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(0.6, true)]
    [InlineData(1, false)]
    [InlineData(1.8, true)]
    public void Rails_agree_with_the_integrator(double e, bool xz)
    {
        using var rig = new RailsRig(
            (scene, center) =>
            {
                Add(scene, "Rails").OnRails(center, p: 15, e, i: 30, node: 50, argument: 70, phase: -60);
                Add(scene, "Free").InOrbit(center, p: 15, e, i: 30, node: 50, argument: 70, phase: -60);
            },
            engine => engine.xzOrbits = xz);

        // Starting 60 degrees before periapsis, six seconds carry the body through it for all four
        // shapes, where an error in timing shows most.
        rig.Driver.Seconds(6);

        AssertClose(rig.State("Free").R, rig.State("Rails").R, 0.002);
        AssertClose(rig.State("Free").V, rig.State("Rails").V, 0.002);
        // The inclination must read back as 30 in both axis conventions, so xzOrbits may not leak
        // into the elements.
        Assert.Equal(30, rig["Free"].Orbit.GetCurrentOrbitalElements().incl * OXMath.RAD2DEG, 0.001);
    }

    [Theory]
    [InlineData(20, 0, 5)] // Straight out
    [InlineData(300, 0, 500)] // Straight out, with a mean anomaly in the millions
    [InlineData(-20, 0, 0.2)] // Straight in
    [InlineData(0, 14.142136, 30)] // Barely hyperbolic
    [InlineData(0, 14.1421356237, 30)] // Parabolic
    [InlineData(0, 14.1422, 30)]
    public void Awkward_states_propagate(double vx, double vy, double time)
    {
        using var rig = new RailsRig((scene, center) => Add(scene, "Ship").OnRails(center, 10));
        var orbit = rig["Ship"].Orbit;
        orbit.InitFromRVT(V(10, 0), V(vx, vy), 0, rig.Center, relativePos: true, updateState: true);

        var expected = Integrate(V(10, 0), V(vx, vy), Mu, time);
        // The tolerance grows with distance: at speed 300 for 500 seconds the ship is some 150,000
        // away, which allows about 1.5.
        AssertClose(expected.R, rig.Query(orbit, time).R, 1e-5 * expected.R.magnitude);
        Assert.Empty(rig.Driver.Log.Warnings);
    }

    [Fact]
    public void A_feeble_hyperbola_whose_energy_is_all_but_zero_propagates()
    {
        using var rig = new RailsRig((scene, center) => Add(scene, "Ship").OnRails(center, 10));
        var orbit = rig["Ship"].Orbit;
        // The potential at radius 10 is 0.01 / 10 = 0.001, so the specific energy left over is
        // 8e-7 and the semi-major axis is about -6250. SetMu comes before the state is given, as
        // the same state under Mu 1000 would be a tightly bound orbit.
        var v0 = V(0, Math.Sqrt(2 * (0.001 + 8e-7)));
        orbit.SetMu(0.01);
        orbit.InitFromRVT(V(10, 0), v0, 0, rig.Center, relativePos: true, updateState: true);

        AssertClose(Integrate(V(10, 0), v0, 0.01, 400).R, rig.Query(orbit, 400).R, 1e-5);
    }

    [Theory]
    [InlineData(-1e-12, 1e6)]
    [InlineData(-1e-10, 1e3)]
    [InlineData(1e-10, 1e5)]
    [InlineData(1e-6, 1e5)]
    public void Rails_at_escape_speed_hold_for_a_long_time(double excess, double time)
    {
        using var rig = new RailsRig((scene, center) => Add(scene, "Ship").OnRails(center, 10));
        var orbit = rig["Ship"].Orbit;
        // With mu and radius both 1, escape speed squared is 2 and the energy is excess / 2. An
        // excess of -1e-12 gives an ellipse with a semi-major axis of 1e12, so formulas that
        // divide by the energy or subtract nearly equal terms lose their digits here.
        var v0 = V(0, Math.Sqrt(2 + excess));
        orbit.SetMu(1);
        orbit.InitFromRVT(V(1, 0), v0, 0, rig.Center, relativePos: true, updateState: true);

        var expected = Integrate(V(1, 0), v0, 1, time);
        AssertClose(expected.R, rig.Query(orbit, time).R, 1e-6 * expected.R.magnitude);
        Assert.Empty(rig.Driver.Log.Warnings);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(2)]
    public void A_moment_before_the_start_is_answered_and_any_earlier_is_refused(double e)
    {
        using var rig = new RailsRig((scene, center) => Add(scene, "Ship").OnRails(center, 10, e, phase: 40));
        var orbit = rig["Ship"].Orbit;

        // So short a step is a straight line to well within 1e-7, so r0 less the distance covered
        // is the exact enough answer.
        AssertClose(orbit.r0 - 9e-6 * orbit.v0, rig.Query(orbit, -9e-6).R, 1e-7);
        Assert.Empty(rig.Driver.Log.Warnings);

        // A refused query leaves Query's zeroed arrays untouched, and taking off the centre's
        // place turns that zero into -Origin.
        AssertClose(-Origin, rig.Query(orbit, -1).R, 0);
        Assert.Contains("is before time0", Assert.Single(rig.Driver.Log.Warnings));
    }

    [Fact]
    public void An_impulse_changes_the_elements_and_the_period_used_for_long_times()
    {
        using var rig = new RailsRig((scene, center) => Add(scene, "Ship").OnRails(center, 10));
        var orbit = rig["Ship"].Orbit;

        AssertClose(V(0, 12), orbit.ApplyImpulse(new Vector3(0, 2, 0)), 1e-6);

        // At radius 10 and speed 12, e = 12 * 12 * 10 / 1000 - 1 = 0.44 and p = 120 * 120 / 1000 =
        // 14.4.
        Assert.Equal(0.44, orbit.eccentricity, 1e-9);
        AssertClose(V(0, 12), rig.State("Ship").V, 1e-9);
        // Half a turn beyond 100,000 whole ones is apoapsis, at 14.4 / (1 - 0.44) = 25.7 on the
        // far side. The speed there is about 4.7, so the period may be wrong by no more than some
        // 2e-10 seconds a turn.
        AssertClose(V(-14.4 / 0.56, 0), rig.Query(orbit, 100_000.5 * orbit.GetPeriod()).R, 1e-4);
    }

    [Fact]
    public void An_impulse_at_a_time_that_the_orbit_has_no_answer_for_is_given_where_the_body_is()
    {
        using var rig = new RailsRig((scene, center) => Add(scene, "Ship").OnRails(center, 10));
        var orbit = rig["Ship"].Orbit;
        var (r, v) = rig.State("Ship");
        // The orbit now begins one second ahead of the clock, so it has no answer for the present.
        // With updateState false the body keeps its own state, which the impulse must fall back
        // on, restarting the orbit at the present time.
        orbit.InitFromRVT(r, v, rig.Now + 1, rig.Center, relativePos: true, updateState: false);

        AssertClose(v + V(0, 2), new Vector3d(orbit.ApplyImpulse(new Vector3(0, 2, 0))), 1e-6);
        AssertClose(r, rig.State("Ship").R, 1e-9);
        Assert.Equal(rig.Now, orbit.time0);
    }

    [Fact]
    public void The_period_is_the_time_of_one_turn_whatever_the_scene_scale()
    {
        // Two scene units make one physics unit, so p 20 is a physical radius of 10 and one turn
        // takes 2 pi seconds. Mixing the two lengths would give a period 2^1.5 times too long.
        using var rig = new RailsRig((scene, center) => Add(scene, "Ship").OnRails(center, 20), engine => engine.physToWorldFactor = 2);
        var orbit = rig["Ship"].Orbit;

        Assert.Equal(Math.Tau, orbit.GetPeriod(), 1e-5);
        Assert.Equal(1, orbit.GetAngularVelocity(), 1e-9);
    }

    [Fact]
    public void Sizes_can_be_given_by_apsides_even_for_a_parabola()
    {
        var orbit = new OrbitUniversal();

        orbit.SetSizeWithApogeePerigee(3, 1);
        // e = (3 - 1) / (3 + 1) = 0.5, and p = perigee * (1 + e) = 1.5.
        Assert.Equal((0.5, 1.5), (orbit.eccentricity, orbit.p_inspector));

        // A parabola has no finite semi-major axis, so the perigee must survive by way of p, here
        // 14 / (1 + 1) = 7.
        orbit.SetSizeWithEccPerigee(1, 7);
        Assert.Equal(7, orbit.GetPerigeeInspector());
    }

    [Theory]
    [InlineData(0.4)]
    [InlineData(1.5)]
    public void A_snapshot_gives_the_state_back(double e)
    {
        using var rig = new RailsRig((scene, center) =>
        {
            Add(scene, "Ship").OnRails(center, 12, e, i: 20, node: 200, argument: 100, phase: -50);
            Add(scene, "Twin").OnRails(center, 5);
        });
        var (r, v) = rig.State("Ship");
        var fromState = new OrbitData();
        fromState.SetOrbit(rig["Ship"], rig.Center);

        // The snapshot taken from the body's state and the one taken from its orbit must agree.
        // Despite their names, the ellipse methods are also held to the hyperbola.
        foreach (var snapshot in new[] { fromState, new OrbitData(rig["Ship"].Orbit) })
        {
            AssertClose(r + Origin, snapshot.GetPhysicsPositionforEllipse(snapshot.phase), 1e-3);
            AssertClose(v, snapshot.GetPhysicsVelocityForEllipse(snapshot.phase), 1e-3);
            // The body is at -50 degrees, but a radius fits both sides of periapsis and the
            // positive angle is returned.
            Assert.Equal(50, snapshot.GetPhaseDegForRadius(r.magnitude), 0.01);

            rig["Twin"].Orbit.InitFromOrbitData(snapshot, 0);
            AssertClose(v, rig["Twin"].Orbit.v0, 1e-3);
        }

        // The ship is inbound, so flying for tau must bring it to periapsis, at p / (1 + e), or 12
        // / 1.4 = 8.57 for the ellipse.
        if (e < 1)
            Assert.Equal(12 / (1 + e), Integrate(r, v, Mu, fromState.tau).R.magnitude, 1e-4);
    }

    [Fact]
    public void A_locked_orbit_holds_its_body_until_it_is_unlocked()
    {
        using var rig = new RailsRig((scene, center) => Add(scene, "Ship").OnRails(center, 10));

        rig["Ship"].Orbit.LockAtTime(Math.PI);
        rig.Driver.Seconds(1);
        AssertClose(V(-10, 0), rig.State("Ship").R, 1e-5);

        rig["Ship"].Orbit.UnlockTime();
        rig.Driver.Frames();
        // Time kept running during the lock, so the body rejoins at the angle for the present
        // time, not where it was held.
        AssertClose(10 * V(Math.Cos(rig.Now), Math.Sin(rig.Now)), rig.State("Ship").R, 1e-5);
    }

    [Fact]
    public void In_J2_mode_the_node_regresses_and_neither_mode_allocates()
    {
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddEngine(GravityScaler.Units.ORBITAL, unitLength: 1000, unitTime: 24);
            var earth = Add(scene, "Earth", 5.972f).Pinned();
            Add(scene, "Kepler").OnRails(earth, p: 6778, e: 0.01, i: 51.6, node: 100);
            Add(scene, "J2").OnRails(earth, p: 6778, e: 0.01, i: 51.6, node: 100).MovedBy(OrbitUniversal.EvolveMode.PKEPLER_J2);
        });
        var engine = Orbivex.Instance();
        double Node(string name) => d.Find(name).Require<OrbitUniversal>().GetCurrentOrbitalElements().raan * OXMath.RAD2DEG;

        engine.SetPhysicalTime(1, force: false);
        Assert.Equal(100, Node("Kepler"), 0.001);
        // For an orbit of this size and tilt, J2 turns the node back by about 5 degrees a day,
        // hence 100 - 5.
        Assert.Equal(95, Node("J2"), 0.05);

        // Both bodies have already been moved once above, which keeps one-time allocations of a
        // first use out of the count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        engine.GetWorldState().MoveFixedBodies(2);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData(0, 20, false)]
    [InlineData(0.5, 0, false)]
    [InlineData(0.5, 70, true)]
    [InlineData(0.5, 280, false)]
    [InlineData(1.5, 280, true)]
    public void The_time_to_the_opposite_point_brings_the_body_there(double e, double phase, bool xz)
    {
        using var rig = new RailsRig(
            (scene, center) => Add(scene, "Ship").OnRails(center, 12, e, i: 40, node: 30, argument: 80, phase: phase),
            engine => engine.xzOrbits = xz);
        var orbit = rig["Ship"].Orbit;
        // Points half a turn apart lie on one line through the centre, so their cross product is
        // zero and can't give the plane or the direction of travel. The hyperbola starts at 280
        // degrees because its opposite point, at 100, is still inside the asymptote at about 132.
        var opposite = orbit.GetPositionDForThetaRadians(orbit.nu + Math.PI, relative: true);

        double time = orbit.TimeOfFlight(orbit.r0, opposite);

        AssertClose(opposite, Integrate(orbit.r0, orbit.v0, Mu, time).R, 1e-4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Geometry_queries_describe_the_path_that_is_flown(bool xz)
    {
        using var rig = new RailsRig(
            (scene, center) => Add(scene, "Ship").OnRails(center, 12, 0.5, i: 40, node: 30, argument: 80, phase: 20),
            engine => engine.xzOrbits = xz);
        var orbit = rig["Ship"].Orbit;
        // Ten seconds of a 12.7 second period take the ship past apoapsis, so it is on the inbound
        // side, which is entry 1 of the positions for its radius.
        var (r, v) = Integrate(orbit.r0, orbit.v0, Mu, 10);
        var (center, from, to) = (Origin.ToVector3(), (Origin + orbit.r0).ToVector3(), (Origin + r).ToVector3());

        Assert.Equal(10, orbit.TimeOfFlight(orbit.r0, r), 1e-4);
        AssertClose(v, orbit.VelocityForPosition(to), 1e-3);
        AssertClose(Origin + r, orbit.GetPositionsForRadius(r.magnitude)[1], 1e-3);
        foreach (var arc in new[] { orbit.EllipseSegment(90, center, from, to, true), orbit.EllipseSegmentProRetro(90, center, from, to, false) })
        {
            AssertClose(new Vector3d(from), arc[0], 1e-3);
            // Ninety points to a full turn are 4 degrees apart, so entry 10 lies at 20 + 40 = 60.
            // The arc still has to end exactly on the target, which falls between steps.
            AssertClose(new Vector3d(orbit.PositionForPhase(60)), arc[10], 1e-3);
            AssertClose(new Vector3d(to), arc[^1], 1e-3);
        }
    }

    [Fact]
    public void Depth_counts_the_centres_on_rails_and_survives_a_ring_of_them()
    {
        using var rig = new RailsRig((scene, center) => Add(scene, "Moon").OnRails(Add(scene, "Planet", 10).OnRails(center, 50), 3));
        Assert.Equal(2, OrbitUtils.CalcKeplerDepth(rig["Moon"].Orbit));
        // The sphere of influence is the distance times (10 / 1000)^0.4, about 7.9.
        Assert.Equal(50 * Math.Pow(0.01, 0.4), OrbitUtils.SoiRadius(rig.Center, rig["Planet"]), 1e-4);

        // Planet and Moon now circle each other. The count has no true value, so the test asks
        // only that it ends and exceeds 1.
        rig["Planet"].Orbit.centerNbody = rig["Moon"];
        Assert.True(OrbitUtils.CalcKeplerDepth(rig["Moon"].Orbit) > 1);
    }
}
