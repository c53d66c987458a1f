using Starloom.Missions.LagrangePoints;

namespace Starloom.Missions.Tests;

public class LagrangePointsTour
{
    [Fact]
    public void The_points_turn_with_the_Moon_and_only_the_ship_at_L4_keeps_its_place()
    {
        using var d = SceneDriver.Open(new LagrangePointsScene());
        float Gap(string a, string b) => Vector3.Distance(d.Find(a).Transform.Position, d.Find(b).Transform.Position);
        float moonDistance = Gap("Earth", "Moon");

        d.Seconds(2);
        d.AssertTidyLayout();
        Assert.All(["L1", "L2", "L3", "L4", "L5"], point => Assert.True(d.Find(point).Require<WorldLabel>().IsShown, point));
        d.Seconds(14);
        d.SavePicture();

        d.Slide("Speed", 8);
        d.Seconds(8);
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
}
