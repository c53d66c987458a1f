/*
 * Runs the selective force scene through its two phases, checking first that both planets hold
 * their distances from the origin and then, once the toggle is on, that the inner one leaves its
 * own.
 */
using Starloom.Missions.SelectiveForce;

namespace Starloom.Missions.Tests;

public class SelectiveForceTour
{
    [Fact]
    public void The_planets_pass_unmoved_until_their_attraction_is_switched_on()
    {
        using var d = SceneDriver.Open(new SelectiveForceScene());
        var inner = d.Find("Inner").Transform;
        var outer = d.Find("Outer").Transform;

        // With radii of 17 and 21 the gap can't fall below 4, so under 7 is a close pass, where a
        // mutual pull would show.
        d.Until(() => Vector3.Distance(inner.Position, outer.Position) < 7);
        d.Seconds(8.5);
        d.AssertTidyLayout();
        d.SavePicture();
        Assert.Equal(17, inner.Position.Length(), 0.01);
        Assert.Equal(21, outer.Position.Length(), 0.01);

        d.Press(Key.BackQuote);
        d.Type("sf");
        d.Press(Key.Enter);
        Assert.Contains("[1][2] = Exclude", d.VisibleText);
        Assert.Contains("[0][1] = Use Force", d.VisibleText);
        d.Press(Key.BackQuote);
        d.Press(Key.BackQuote);

        d.ClickToggle("The planets attract");
        d.Until(() => Math.Abs(inner.Position.Length() - 17) > 1, seconds: 20);
    }
}
