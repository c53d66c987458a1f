/*
 * Tests the inspection helpers for distance, orbit comparison, charts and angles. Each test builds
 * a small scene with positions chosen so that the result can be worked out by hand, lets it run,
 * and reads the helper's value, text or log.
 */
using Starloom.Missions.Inspection;

namespace Starloom.Missions.Tests.Workshop;

public class InspectionTests
{
    [Fact]
    public void The_closest_approach_is_caught_without_a_key_and_metres_follow_the_length_scale()
    {
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddEngine(GravityScaler.Units.ORBITAL, unitLength: 10, unitTime: 1);
            var post = scene.AddShip("Post").At(new Vector3(0, 30, 0)).Pinned();
            // At 40 a second the runner passes above the post after one second, 60 - 30 = 30 scene
            // units away, which is 3 at a unitLength of 10.
            var runner = scene.AddShip("Runner").At(new Vector3(-40, 60, 0), velocity: new Vector3(40, 0, 0));
            scene.Add("Distance").Add(new OXDistance { body1 = post, body2 = runner });
        });
        d.Seconds(2);

        var gap = d.Find<OXDistance>();
        Assert.Equal(3, gap.minDistance, 0.001);
        Assert.Equal(1, gap.t_min, 0.02);
        // After two seconds the runner is 40 across and 30 up from the post, so 50 scene units
        // away, logged as 50,000 metres.
        Assert.Equal(50_000, double.Parse(gap.LogDistance().Split("In meters=")[1].Split(' ')[0]), 1000.0);
    }

    [Fact]
    public void Orbits_are_compared_only_while_both_are_shown()
    {
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddEngine();
            var star = scene.AddBody("Star", 100, Looks.Sun, 1).Pinned();
            scene.Add("Compare").Add(new OXOrbitCompare
            {
                body1 = scene.AddShip("A").OnRails(star, p: 10, e: 0.5, i: 20).WithOrbitLine(),
                body2 = scene.AddShip("B").OnRails(star, p: 12, e: 0.25, i: 5).WithOrbitLine(),
            });
        });
        d.Frames(2);

        var compare = d.Find<OXOrbitCompare>();
        Assert.StartsWith(
            "Orbit Diff A vs B\np  10.000 vs 12.000 delta=-2.000\ne  0.500 vs 0.250 delta=0.250\ni  20.000 vs 5.000 delta=15.000\n",
            compare.GetOrbitDiff());
        // Hiding one of the two is enough to stop the comparison.
        compare.body2.Owner.SetActive(false);
        Assert.Equal("one or both objects inactive", compare.GetOrbitDiff());
    }

    [Fact]
    public void A_chart_slides_with_time_and_holds_each_pen_at_its_scaled_value()
    {
        using var d = SceneDriver.Open(scene =>
            scene.Add("Chart").Add(new OXGraph { trailPrefab = scene.AddTemplate("Pen"), timeScale = 3 }));
        var graph = OXGraph.Instance()!;
        // The pen's height is 3 × 2 + 1 = 7, and two seconds at a timeScale of 3 put it at x = 6.
        graph.SetValue(graph.NewGraphLine(Color.White, scale: 2, offset: 1), 3);
        d.Seconds(2);

        Assert.InRange(Vector3.Distance(new Vector3(6, 7, 0), graph.Owner.Children[0].Transform.Position), 0, 0.1);
        // The chart is given no camera here, so exactly this error is expected.
        Assert.Equal(["Script assumes a Camera attach to a child scene object."], d.TakeErrors());
    }

    [Theory]
    [InlineData(4, "90")]
    [InlineData(0, "0")]
    public void The_angle_is_logged_and_is_zero_for_a_body_on_the_centre(float y, string degrees)
    {
        // Seen from the centre, A lies 4 along x and B lies y along y, a right angle for y = 4.
        // With y = 0 B has no direction from the centre, and the angle must come out as 0 and not
        // as NaN.
        using var d = SceneDriver.Open(scene => scene.Add("Angle").Add(new ReportAngle
        {
            centerBody = scene.Add("Centre").At(1, 0, 0),
            body1 = scene.Add("A").At(5, 0, 0),
            body2 = scene.Add("B").At(1, y, 0),
        }));
        d.Frames();

        Assert.Contains("angle between A and B = " + degrees, d.Log.Infos);
    }
}
