/*
 * Flies the booster scene through the driver as a player would, and tests the separate rig in a
 * small scene. A flight ends when the CollisionInfo window opens; AwaitVerdict waits for that and
 * returns its text. The best impact speed lives in Preferences under BestKey, so it outlasts the
 * reload that starts a new flight. After such a restart the controller must be looked up again.
 */
using Starloom.Science.BoosterCatch;

namespace Starloom.Science.Tests.BoosterCatch;

public class BoosterCatchTests
{
    [Fact]
    public void Tour_a_free_fall_is_too_hard_and_following_the_prompts_sets_a_new_best()
    {
        using var d = SceneDriver.Open(new BoosterCatchScene());
        d.Seconds(1);
        d.AssertTidyLayout();
        var game = d.Find<BoosterCatch_GC>();
        d.Click(game.thrustGauge.ScreenPointAt(0.9f));
        // The gauge only displays: a click at nine tenths of it leaves the value at 40.
        Assert.Equal(40, game.thrustGauge.Value);

        string hard = AwaitVerdict(d);
        Assert.Contains("<color=#FF6B6B>999.00", hard);
        Assert.Contains("To avoid structural damage", hard);
        // Free fall from 12 downwards over a height of 350 under 0.981: the root of 144 + 686.7 is
        // about 28.8.
        Assert.Equal(Math.Sqrt(12 * 12 + 2 * 0.981 * 350), Preferences.GetFloat(CollisionInfo.BestKey), 0.1);

        d.ClickButton("Fly again");
        d.Seconds(0.7);
        game = d.Find<BoosterCatch_GC>();
        d.Until(() => d.Chrome.Prompt.Contains("now"));
        // The rocket keeps falling for these 0.7 seconds, so the prompt must come early enough to
        // leave room for them.
        d.Seconds(0.7);
        d.Slide("Throttle", 100);
        d.Until(() => game.rocket.Velocity.Y > -9);
        d.SavePicture();
        d.Until(() => d.Chrome.Prompt.Contains("quarter"));
        d.Seconds(0.5);
        d.Slide("Throttle", 25);

        Assert.EndsWith("Great space engineer!", AwaitVerdict(d));
        Assert.InRange(Preferences.GetFloat(CollisionInfo.BestKey), 1, 10);
        d.Seconds(2);
        Assert.Equal(50, game.rocket.Position.Y, 0.3);
        Assert.False(game.thrustSlider.Visible || game.rocketEngines.ActiveSelf);
        d.AssertTidyLayout();
    }

    [Fact]
    public void Full_throttle_burns_two_per_cent_a_second_and_the_long_fall_after_it_is_no_new_best()
    {
        using var d = SceneDriver.Open(
            new BoosterCatchScene(), new DriverOptions { Prepare = () => Preferences.SetFloat(CollisionInfo.BestKey, 10) });
        var game = d.Find<BoosterCatch_GC>();
        game.thrustSlider.Value = 100;
        d.Seconds(10);
        // At two per cent a second, 20% after ten seconds means the flight began with 40%.
        Assert.Contains("Fuel\n20%", d.VisibleText);
        // The extra 0.1 second goes just past the point where the tank is empty.
        d.Seconds(10.1);
        Assert.False(game.thrustSlider.Visible);

        Assert.Contains("<color=#51CF66>10.00", AwaitVerdict(d));
        Assert.Equal(10, Preferences.GetFloat(CollisionInfo.BestKey));
    }

    /// <summary>
    /// Over one second, thrust 4 on mass 2 adds 2 upwards, and half of it adds 1 sideways.
    /// </summary>
    [Theory]
    [InlineData(Key.W, 0, 2 - 4.905, "Up")]
    [InlineData(Key.A, -1, -4.905, "Left")]
    [InlineData(Key.D, 1, -4.905, "Right")]
    public void The_rig_pushes_sideways_half_as_hard_as_up(Key key, double x, double y, string logged)
    {
        // The body's own gravity is off, so the 4.905 lost in a second comes from the rig.
        var body = new RigidBody { Mass = 2, UseGravity = false };
        var rig = new BoosterRig_GameController { rb = body, thrust = 4 };
        using var d = SceneDriver.Open(scene => scene.Add("Rig").Add(body).Owner.Add(rig));
        d.Hold(key, 1);
        Assert.Equal(x, body.Velocity.X, 0.05);
        Assert.Equal(y, body.Velocity.Y, 0.25);
        Assert.True(d.Log.Contains(logged));
    }

    [Fact]
    public void Esc_closes_the_verdict_and_Enter_still_flies_again()
    {
        using var d = SceneDriver.Open(new BoosterCatchScene());
        var window = d.Find<CollisionInfo>().warningWindow;
        AwaitVerdict(d);

        d.Press(Key.Escape);
        d.Seconds(1);
        // Esc closes the window without leaving the scene, and Enter must then work with no window
        // open.
        Assert.Equal(("BoosterCatch", false), (d.Scene.Name, window.IsOpen));

        d.Press(Key.Enter);
        d.Seconds(0.7);
        Assert.InRange(d.Find<BoosterCatch_GC>().rocket.Position.Y, 350, 400);
    }

    private static string AwaitVerdict(SceneDriver d)
    {
        var window = d.Find<CollisionInfo>().warningWindow;
        d.Until(() => window.IsOpen, 150);
        // Two more frames let the window settle before its text is read.
        d.Frames(2);
        return window.Description;
    }
}
