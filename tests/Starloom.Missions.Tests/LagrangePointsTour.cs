/*
 * Plays the Lagrange points scene in two ways. The tour measures distances between named objects
 * while it speeds up, pauses and releases the drifting ship again. The theory steps through a
 * whole turn of the Moon at two window sizes and compares label rectangles with the discs of the
 * other objects, in pixels.
 */
using Starloom.Missions.LagrangePoints;

namespace Starloom.Missions.Tests;

public class LagrangePointsTour
{
    [Fact]
    public void The_points_turn_with_the_Moon_and_only_the_ship_at_L4_keeps_its_place()
    {
        using var d = SceneDriver.Open(new LagrangePointsScene());
        float Gap(string a, string b) => Vector3.Distance(d.Find(a).Transform.Position, d.Find(b).Transform.Position);
        // Taken before any time passes, this is the yardstick for the later distances.
        float moonDistance = Gap("Earth", "Moon");

        d.Seconds(2);
        d.AssertTidyLayout();
        Assert.All(["L1", "L2", "L3", "L4", "L5"], point => Assert.True(d.Find(point).Require<WorldLabel>().IsShown, point));
        d.Seconds(14);
        d.SavePicture();

        // The higher speed gives the Drifter time to leave L2, an unstable point, while the Keeper
        // must stay by L4.
        d.Slide("Speed", 8);
        d.Seconds(8);
        // L4 forms an equilateral triangle with the Earth and the Moon, so both distances equal
        // theirs.
        Assert.Equal(moonDistance, Gap("L4", "Earth"), 0.01);
        Assert.Equal(moonDistance, Gap("L4", "Moon"), 0.01);
        Assert.InRange(Gap("Keeper", "L4"), 0, moonDistance / 1000);
        Assert.True(Gap("Drifter", "L2") > moonDistance / 10);

        d.Press(Key.Space);
        var paused = d.Find("Moon").Transform.Position;
        d.Seconds(0.5);
        Assert.Equal(paused, d.Find("Moon").Transform.Position);

        d.ClickButton("Release again");
        d.Frames(2);
        Assert.InRange(Gap("Drifter", "L2"), 0, moonDistance / 100);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void Through_a_month_every_name_is_shown_and_none_is_drawn_on_the_Moon_or_another_point(int width, int height)
    {
        using var d = SceneDriver.Open(new LagrangePointsScene(), new DriverOptions { Width = width, Height = height });
        string[] named = ["Earth", "Moon", "L1", "L2", "L3", "L4", "L5"];
        var camera = Camera.Main;

        // In pixels: a globe as far as its radius reaches, a point as far as its ring, 18 pixels across in these windows.
        (Vector2 Center, float Radius) Disc(string name)
        {
            var thing = d.Find(name).Transform;
            var center = camera.WorldToScreen(thing.Position).XY;
            // A globe's radius is projected along the camera's up direction, so it comes out in
            // pixels; a thing without an Appearance gets 9, half the ring's width.
            float radius = thing.Owner.Get<Appearance>() is { } look
                ? camera.WorldToScreen(thing.Position + camera.Transform.Up * look.Radius).Y - center.Y
                : 9;
            return (center, radius);
        }

        // The Moon goes round in about 33 s.
        for (int sample = 1; sample <= 170; sample++)
        {
            d.Seconds(0.2);
            foreach (var name in named)
            {
                var label = d.Find(name).Require<WorldLabel>();
                Assert.True(label.IsShown, $"{name} is not shown after {sample * 0.2:F1} s.");
                foreach (var other in named.Where(other => other != name))
                {
                    var (center, radius) = Disc(other);
                    // Clamping the centre to the label's rectangle gives the label's nearest
                    // point. A centre inside the label is its own nearest point, so the distance
                    // is 0 and the check fails. Canvas.Scale brings the frame to pixels, to match
                    // the disc.
                    var nearest = Vector2.Clamp(center, label.Frame.Min * Canvas.Scale, label.Frame.Max * Canvas.Scale);
                    Assert.True(
                        Vector2.Distance(center, nearest) >= radius,
                        $"\"{name}\" is drawn on {other} after {sample * 0.2:F1} s.");
                }
            }
        }
    }
}
