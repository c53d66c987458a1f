/*
 * Plays one continuous session of the space programme scene: it accepts the briefing, changes the
 * time zoom by key and slider, turns the view, ignites, and waits for the quest to count space as
 * reached. Each step starts from the state the last one left, so their order matters.
 */
using Starloom.Missions.Launch;
using Starloom.Science.SpaceProgram;

namespace Starloom.Science.Tests;

public class SpaceProgramTour
{
    [Fact]
    public void The_briefing_opens_time_can_be_zoomed_and_space_is_reached()
    {
        using var d = SceneDriver.Open(new SpaceProgramScene());
        var launch = d.Find<LaunchUI>();
        var engine = Orbivex.Instance();
        d.Seconds(0.3);
        Assert.Contains("Welcome to the space programme", d.VisibleText);
        d.ClickButton("Accept");
        d.Seconds(0.5);

        foreach (var (key, zoom) in new[] { (Key.Digit7, 1000), (Key.Digit1, 2), (Key.Digit8, 2), (Key.Keypad2, 5) })
        {
            d.Press(key);
            Assert.Contains($"(x{zoom})", d.VisibleText);
        }

        // The view is kept from before the slider drag, so one reference serves two checks:
        // dragging the slider must leave the camera still, and dragging over the scene must turn
        // it.
        var view = Camera.Main.Transform.LocalRotation;
        d.Drag(launch.timeSlider.ScreenPointAt(0.5f), launch.timeSlider.ScreenPointAt(0));
        Assert.Equal(1, engine.GetTimeZoom());
        Assert.InRange(Quaternion.Angle(view, Camera.Main.Transform.LocalRotation), 0, 0.01);
        d.Drag(d.At(0.5f, 0.5f), d.At(0.4f, 0.5f));
        Assert.InRange(Quaternion.Angle(view, Camera.Main.Transform.LocalRotation), 10, 90);

        d.ClickButton("Ignition");
        d.Seconds(2.5);
        d.AssertTidyLayout();
        d.SavePicture();
        Assert.InRange(int.Parse(d.Find<showFPS>().fpsText.Text), 60, 61);

        // From the far camera the launch controller reports nothing, so the message can only be the quest's own.
        d.Press(Key.F1);
        d.Press(Key.Digit5);
        var quest = d.Find<QuestControl>();
        d.Until(() => quest.IsReached("Space"));
        // Read as soon as the wait ends, so the upper bound limits how late the quest may notice.
        Assert.InRange(launch.shipInfo.altitudeNow, 100, 112);
        Assert.False(quest.IsReached("Orbit"));
    }
}
