/*
 * Checks what orbit lines, markers and segments show against positions found in other ways: orbit
 * formulas, the engine's own state or TwoBody's integration. Each test builds a RailsRig scene,
 * runs frames so that the display can catch up, then reads line points or marker transforms. Scene
 * points include Origin while the rig's State does not, so it is added or subtracted before
 * comparing.
 */
using Starloom.Orbits.Tests.Rails;
using static Starloom.Orbits.Display.OrbitPoint;
using static Starloom.Orbits.Tests.Conics.TwoBody;
using static Starloom.Orbits.Tests.Rails.RailsRig;

namespace Starloom.Orbits.Tests.Display;

public class OrbitDisplayTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_line_follows_the_orbit_through_burns_without_touching_the_body(bool keplerOption)
    {
        using var rig = new RailsRig(
            (scene, center) => Add(scene, "Ship").OnRails(center, 10).WithOrbitLine(),
            engine => (engine.orbitPredictorKeplerOpt, engine.orbitPredictorInterval, engine.evolveAtStart) = (keplerOption, 3, false));
        var line = rig.Driver.Find<OrbitPredictor>().Line;

        rig.Driver.Frames(3);
        Assert.Equal(10, Reach(line), 1e-3);
        Assert.True(line.Loop);

        rig.Engine.ApplyImpulse(rig["Ship"], new Vector3(0, 2, 0));
        rig.Driver.Frames(3);
        // Evolution is off, so the ship is still at radius 10 when its speed rises from 10 to 12.
        // The semi-latus rectum becomes 10 × 1.44 = 14.4 and the eccentricity 0.44, which puts the
        // apoapsis at 14.4 / (1 - 0.44), about 25.7.
        Assert.Equal(14.4 / 0.56, Reach(line), 1e-3);

        rig.Engine.ApplyImpulse(rig["Ship"], new Vector3(0, 6, 0));
        rig.Driver.Frames(3);
        // At speed 18 the eccentricity is 2.24, so the path is open and has no farthest point; the
        // line ends at distance 100 instead.
        Assert.Equal(100, Reach(line), 0.01);
        Assert.False(line.Loop);
        AssertClose(V(0, 18), rig.State("Ship").V, 1e-6);
    }

    [Fact]
    public void A_planned_orbit_needs_no_body_and_can_drop_lines_to_a_plane()
    {
        using var rig = new RailsRig((scene, center) => scene.AddPlannedOrbit("Plan", center));
        var plan = rig.Driver.Find<OrbitPredictor>();
        (plan.numPoints, plan.numPlaneProjections) = (100, 4);
        plan.SetPosition(Origin + V(10, 0));
        plan.SetVelocity(V(0, 10));

        rig.Driver.Frames();

        // The 100 orbit points plus two for each of the 4 projections.
        Assert.Equal(108, plan.Line.Count);
        AssertClose(V(Origin.x, Origin.y + 10), plan.Line[28], 1e-3);
    }

    [Fact]
    public void With_hysteresis_an_orbit_must_go_well_past_the_line_to_change_class()
    {
        using var rig = new RailsRig((scene, center) => scene.AddPlannedOrbit("Plan", center).dejitterCOE = true);
        var plan = rig.Driver.Find<OrbitPredictor>();
        plan.SetPosition(Origin + V(10, 0));

        // At radius 10 a speed of 10√(1 + e) gives eccentricity e. The values must run in order on
        // one predictor, since each answer depends on the last: 0.0015 is circular on the way up
        // but not after 0.0021, and it takes 0.0004 to bring the class back.
        double[] eccentricities = [0.0001, 0.0009, 0.0015, 0.0019, 0.0021, 0.0015, 0.0006, 0.0004];
        bool[] circular = Array.ConvertAll(eccentricities, e =>
        {
            plan.SetVelocity(V(0, 10 * Math.Sqrt(1 + e)));
            Assert.False(double.IsNaN(plan.GetCurrentPhase()));
            return plan.orbitU.oe_last!.IsCircular();
        });

        Assert.Equal([true, true, true, true, false, false, false, true], circular);
    }

    [Fact]
    public void Markers_sit_where_their_names_say_and_know_how_far_off_they_are()
    {
        using var rig = new RailsRig((scene, center) =>
        {
            var ship = Add(scene, "Ship").OnRails(center, apsides: (10, 30), i: 40, argument: 50, phase: 10);
            var orbit = ship.AddPredictor();
            // The same 20 serves as a time for FIXED_TIME and as a distance from the centre for
            // ALTITUDE_2ND.
            foreach (var type in Enum.GetValues<PointType>())
                orbit.AddPoint(type, type.ToString(), data: 20).timeRefBody = ship;
        }, engine => engine.evolveAtStart = false);
        Vector3d Place(PointType type) => new Vector3d(rig.Driver.Find(type.ToString()).Transform.Position) - Origin;
        var (r, v) = rig.State("Ship");

        rig.Driver.Frames(2);

        Assert.Equal(30, Place(PointType.APOAPSIS).magnitude, 1e-3);
        Assert.Equal(10, Place(PointType.PERIAPSIS).magnitude, 1e-3);
        Assert.Equal(0, Place(PointType.ASCENDING_NODE).z, 1e-3);
        Assert.True(Place(PointType.ASCENDING_NODE).x > 0 && Place(PointType.DESCENDING_NODE).x < 0);
        AssertClose(Integrate(r, v, Mu, 20).R, Place(PointType.FIXED_TIME), 1e-3);

        double time = rig.Driver.Find("ALTITUDE_2ND").Require<OrbitPoint>().TimeToOrbitPoint(rig["Ship"]);
        var arrival = Integrate(r, v, Mu, time);
        Assert.Equal(20, arrival.R.magnitude, 1e-3);
        // A negative dot product means the ship is moving inwards, so this is the crossing of
        // radius 20 after the apoapsis.
        Assert.True(Vector3d.Dot(arrival.R, arrival.V) < 0);
    }

    [Fact]
    public void A_marker_that_is_a_body_follows_the_mouse_and_moves_with_the_system()
    {
        using var rig = new RailsRig((scene, center) =>
        {
            var orbit = Add(scene, "Ship").OnRails(center, 10, i: 20).AddPredictor();
            orbit.AddPoint(PointType.PHASE_FROM_MOUSE, "Marker").Owner.Add<NBody>();
            scene.AddOrbitView(center, 12, elevation: 50).LeftDragTurns = false;
        });
        var wanted = rig["Ship"].Orbit.PositionForPhase(130);
        rig.Driver.Frames(2);

        rig.Driver.Click(Camera.Main.WorldToScreen(wanted).XY);
        rig.Driver.Frames(2);
        AssertClose(new Vector3d(wanted) - Origin, rig.State("Marker").R, 0.01);

        // The marker's offset from the centre has to survive the move, hence the same expected
        // value as before.
        rig.Engine.MoveAll(rig.Center);
        rig.Driver.Frames();
        AssertClose(new Vector3d(wanted) - Origin, rig.State("Marker").R, 0.01);
        Assert.Contains("pos=", rig.Engine.DumpWorldState());
    }

    [Fact]
    public void A_segment_runs_from_the_body_to_its_destination_and_a_renderer_draws_the_given_orbit()
    {
        using var rig = new RailsRig((scene, center) =>
        {
            var ship = Add(scene, "Ship").InOrbit(center, 10).WithStartingOrbit();
            ship.AddSegment(center, Add(scene, "Target").OnRails(center, 10, phase: 90).Owner);
        });

        rig.Driver.Seconds(0.5);

        var arc = rig.Driver.Find("Segment").Require<LineRenderer>();
        // At a speed near 10 the bodies have gone about 5 units, so an arc still drawn to their
        // starting places would miss the tolerance of 0.05.
        AssertClose(rig.State("Ship").R + Origin, arc[0], 0.05);
        AssertClose(rig.State("Target").R + Origin, arc[arc.Count - 1], 0.05);
        Assert.Equal(10, Reach(rig.Driver.Find("Starting Orbit").Require<LineRenderer>()), 1e-3);
    }

    [Fact]
    public void The_nodes_of_two_orbits_lie_in_both_planes()
    {
        using var rig = new RailsRig((scene, center) =>
        {
            Add(scene, "Ship").OnRails(center, 10, 0.2, i: 30, node: 20, argument: 45).WithOrbitLine();
            Add(scene, "Target").OnRails(center, 20, i: 60, node: 110).WithOrbitLine();
        });

        var (first, second) = OrbitUtils.FindNodes(
            rig["Ship"].Owner.GetInChildren<OrbitPredictor>()!, rig["Target"].Owner.GetInChildren<OrbitPredictor>()!);

        // The two nodes lie on opposite sides of the centre; the same node returned twice would
        // give a distance of 0 and fail here.
        Assert.True(Vector3.Distance(first, second) > 15);
        Assert.All([first, second], node => Assert.Equal(0, Vector3d.Dot(new Vector3d(node) - Origin, rig["Target"].Orbit.GetAxis()), 1e-3));
    }

    /// <summary>
    /// Takes the point farthest from the centre, which on a closed orbit is the apoapsis.
    /// </summary>
    private static double Reach(LineRenderer line) => line.Points.ToArray().Max(point => (new Vector3d(point) - Origin).magnitude);
}
