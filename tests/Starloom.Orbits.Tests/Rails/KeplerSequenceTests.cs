/*
 * Checks the timeline of Kepler segments that a body on rails follows: burns, a change of centre,
 * inactive stretches and the hand-over to the integrator. xUnit builds a fresh rig for each test,
 * and time moves either through GoTo, which jumps forwards or backwards, or by running the driver.
 * Querying a future time is a third route, and it must leave the callbacks, the current segment
 * and the orbit line as they were.
 */
using static Starloom.Orbits.Tests.Conics.TwoBody;
using static Starloom.Orbits.Tests.Rails.RailsRig;

namespace Starloom.Orbits.Tests.Rails;

public sealed class KeplerSequenceTests : IDisposable
{
    private readonly RailsRig rig = new((scene, center) =>
    {
        // With Mu 1000 and radius 10 the ship's speed is sqrt(1000 / 10) = 10, one radian per
        // second, so its angle equals the time.
        Add(scene, "Ship").OnRails(center, 10).WithSequence().WithOrbitLine();
        Add(scene, "Twin").OnRails(center, 30).WithSequence();
        Add(scene, "Moon", 10).OnRails(center, 80);
    });

    private KeplerSequence Sequence => rig["Ship"].Owner.Require<KeplerSequence>();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_maneuver_becomes_a_segment_that_time_can_cross_both_ways()
    {
        var seen = new List<Vector3d>();
        var burn = BurnAtHalfTurn();
        burn.onExecuted = _ => seen.Add(rig.State("Ship").V);
        rig.Engine.AddManeuver(burn);
        var expected = Integrate(V(-10, 0), V(0, -12), Mu, 5 - Math.PI).R;

        AssertClose(expected, rig.Query(Sequence, 5).R, 1e-4);
        rig.Engine.GetGravityStateCopy().MoveFixedBodies(5);
        // Neither the query nor moving a copied state may fire the burn or advance the live
        // sequence, although both went past it.
        Assert.Equal((0, 0), (Sequence.GetCurrentOrbitIndex(), seen.Count));

        GoTo(5);
        AssertClose(expected, rig.State("Ship").R, 1e-4);
        AssertClose(V(0, -12), Assert.Single(seen), 1e-9);
        // An executed burn can't be removed. Going back to a quarter turn puts it in the future
        // again, and then it can.
        Assert.False(Sequence.RemoveManeuvers([burn]));

        GoTo(Math.PI / 2);
        AssertClose(V(0, 10), rig.State("Ship").R, 1e-4);
        Assert.True(Sequence.RemoveManeuvers([burn]));
        Assert.Single(Sequence.Elements);
    }

    [Fact]
    public void A_segment_about_another_centre_takes_the_orbit_line_along_but_not_in_a_query()
    {
        var predictor = rig.Driver.Find<OrbitPredictor>();
        int starts = 0;
        // A circle about the moon: mass 10 at distance 2.5 needs speed sqrt(10 / 2.5) = 2, which
        // also makes p 2.5.
        Sequence.AppendElementRVT(V(2.5, 0), V(0, 2), 1, true, rig["Ship"], rig["Moon"], _ => starts++);

        rig.Query(Sequence, 2);
        GoTo(1);
        // At exactly the segment's start time it has not begun yet; the next second takes the ship
        // across.
        Assert.Equal((0, rig.Center.Owner), (starts, predictor.centerBody));

        rig.Driver.Seconds(1);
        Assert.Equal((1, rig["Moon"].Owner), (starts, predictor.centerBody));
        Assert.Equal(2.5, Vector3d.Distance(rig.State("Ship").R, rig.State("Moon").R), 1e-5);
        Assert.Equal(2.5, predictor.orbitU.p, 1e-4);
    }

    [Fact]
    public void An_earlier_segment_is_refused()
    {
        Sequence.AddManeuver(BurnAtHalfTurn());

        Assert.Null(Sequence.AppendElementRVT(V(10, 0), V(0, 10), 1, true, rig["Ship"], rig.Center, null));
        Assert.StartsWith("Time is earlier", Assert.Single(rig.Driver.TakeErrors()));
    }

    [Fact]
    public void A_return_marker_hands_the_body_to_the_integrator_without_a_jump()
    {
        Sequence.AppendReturnToOX(0.5, rig["Ship"]);

        rig.Driver.Seconds(2);

        Assert.False(rig["Ship"].IsFixedOrbit());

        // Once off the rails the ship feels the moon, which by now has drawn it about 0.002 aside.
        AssertClose(10 * V(Math.Cos(rig.Now), Math.Sin(rig.Now)), rig.State("Ship").R, 0.003);
    }

    [Fact]
    public void An_inactive_marker_reports_each_crossing_once()
    {
        var events = new List<string>();
        Sequence.AppendInactive(1, _ => events.Add("stopped"), _ => events.Add("restarted"));
        Sequence.AppendInactive(1.2, _ => events.Add("again"), null);

        GoTo(2);
        GoTo(3);
        GoTo(0.5);

        // The jump to 2 passes both markers, but the second finds the body already stopped, so
        // "again" is not reported.
        Assert.Equal(["stopped", "restarted"], events);
    }

    [Fact]
    public void A_copied_timeline_flies_the_same_path_without_the_callbacks()
    {
        int burns = 0;
        var burn = BurnAtHalfTurn();
        burn.onExecuted = _ => burns++;
        Sequence.AddManeuver(burn);

        // Twin starts on a circle of radius 30, so it can match the ship only through the copied
        // segments.
        rig["Twin"].Owner.Require<KeplerSequence>().CopyFrom(Sequence, false, false);

        foreach (double time in new[] { 1.0, 6 })
        {
            GoTo(time);
            AssertClose(rig.State("Ship").R, rig.State("Twin").R, 1e-6);
        }

        Assert.Equal(1, burns);
    }

    private void GoTo(double time) => rig.Engine.SetPhysicalTime(time, force: false);

    /// <summary>
    /// At half a turn the ship is at (-10, 0) moving at (0, -10), so this burn adds 2 along the
    /// motion.
    /// </summary>
    private Maneuver BurnAtHalfTurn() =>
        new() { nbody = rig["Ship"], worldTime = Math.PI, relativeTo = rig.Center, relativePos = V(-10, 0), relativeVel = V(0, -12) };
}
