/*
 * Flies one capsule from its coast through a turn, a burn and the hottest part of entry down to
 * the ground, working the controls and reading the heating and ship models directly. The steps
 * share one scene and clock, so their order matters: the time slider goes to 1000 only after the
 * glow has been measured below an altitude of 64.
 */
using Starloom.Missions.Reentry;

namespace Starloom.Missions.Tests.Rockets;

public class ReentryTour
{
    [Fact]
    public void The_capsule_turns_burns_glows_and_hits_the_ground_once_at_terminal_speed()
    {
        using var d = SceneDriver.Open(new ReentryScene());
        var ui = d.Find<ReentryUI>();
        var heating = d.Find<EntryHeating>();
        d.Frames(5);
        d.AssertTidyLayout();

        d.Hold(Key.A, 1);
        d.ClickButton("Turn");
        d.Until(() => d.Chrome.Prompt.StartsWith("Now"));
        d.Seconds(0.4);
        d.Press(Key.F);
        d.Seconds(1);
        d.Seconds(0.6);
        Assert.Equal("Falling towards the air", d.Chrome.Prompt);
        d.Press(Key.F1);
        d.Press(Key.T);
        d.Seconds(0.3);
        d.Press(Key.T);
        d.Press(Key.F2);

        d.Press(Key.Digit6);
        d.Until(() => ui.shipInfo.altitudeNow < 64, 30);
        d.Press(Key.Digit1);
        d.Seconds(0.7);
        Assert.InRange(heating.Flux, 3e5, 1e6);
        Assert.InRange(Vector3.Angle(-ui.shipModel.Transform.Up, Orbivex.Instance().GetVelocity(heating.Air.spaceship)), 0, 1);
        d.SavePicture();

        d.Slide("Time", 1000);
        d.Until(() => heating.Air.impact, 10);
        d.Seconds(0.5);
        // Drag balances weight at sqrt(108020 / 20.07), about 73.4 m/s; the speeds are compared as
        // a ratio, so 0.02 allows about 1.5 m/s either way.
        double terminalSpeed = Math.Sqrt(2 * 5500 * 9.82 / (1.225 * 1.3 * 12.6));
        Assert.Equal(1, 1000 * heating.Flight.SpeedKmPerSecond / terminalSpeed, 0.02);
        Assert.Single(d.Log.Infos, line => line.StartsWith("Impact of"));
        Assert.Single(d.Log.Infos, line => line.StartsWith("Impact at"));
        Assert.InRange(ui.shipInfo.altitudeNow, -0.05, 0);
        Assert.False(ui.orbitHUD.ActiveSelf);
    }
}
