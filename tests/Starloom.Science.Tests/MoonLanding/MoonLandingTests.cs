/*
 * Flies the lander from the first push on the joystick to touchdown, once well and otherwise
 * badly. The lander reports its landing through an event and a window, and flying again replaces
 * the whole scene, so a descent has to be looked up anew after each restart. A small autopilot
 * stands in for the player in the first test; the others climb at full thrust and let go.
 */
using Starloom.Science.MoonLanding;

namespace Starloom.Science.Tests.MoonLanding;

public class MoonLandingTests
{
    [Fact]
    public void Tour_a_pilot_who_reacts_three_times_a_second_lands_safely()
    {
        using var d = SceneDriver.Open(new MoonLandingScene());
        d.Seconds(8);
        var descent = d.Find<Descent>();
        var window = descent.lander.warningWindow;
        Assert.InRange(descent.Velocity.X, 50, 70);
        // Gravity waits for the first push: eight seconds without input leave the lander drifting
        // sideways with no fall at all.
        Assert.Equal(0, descent.Velocity.Y);
        d.AssertTidyLayout();

        FlyUntil(() => descent.Altitude < 9);
        d.SavePicture();
        FlyUntil(() => window.IsOpen);
        d.MouseUp();
        d.Frames(2);
        Assert.Equal("A safe landing at", window.Title);
        // The landing speed has to be a whole number from 0 to 4.
        Assert.Matches("^<color=#47B1E2>[0-4] m/s</color>$", window.Description);
        Assert.Equal(0, descent.Altitude, 0.5);
        d.AssertTidyLayout();

        // Steers by simple feedback until done, for at most 200 moves of 0.3 s, a minute in all,
        // so a lander that never arrives fails the assertions and does not hang the test.
        void FlyUntil(Func<bool> done)
        {
            for (int move = 0; move < 200 && !done(); move++)
            {
                // Thrust aims at sinking at 1.6 m/s. Falling at 3 m/s gives 0.2 + 0.1 × 1.4 =
                // 0.34.
                float lift = 0.2f + 0.1f * (-1.6f - descent.Velocity.Y);
                // The stick leans against the drift. At 60 m/s the sum is -2.4, which is held to
                // -0.9.
                float lean = Math.Clamp(-0.04f * descent.Velocity.X, -0.9f, 0.9f);
                d.Push(descent.game.joystick, new Vector2(lean, MathF.Max(0.1f, lift)));
                d.Seconds(0.3);
            }
        }
    }

    [Fact]
    public void Tour_the_ceiling_holds_a_climb_and_a_fall_ends_in_a_crater_and_another_go()
    {
        using var d = SceneDriver.Open(new MoonLandingScene());
        d.Frames(2);
        var descent = d.Find<Descent>();
        // Taken before the climb; a push straight up leaves it unchanged, so it is still the
        // sideways speed at touchdown.
        float drift = descent.Velocity.X;
        d.Push(descent.game.joystick, Vector2.UnitY);
        d.Seconds(4);
        Assert.Equal(60, descent.lander.Transform.Position.Y, 0.01);
        Assert.Equal(6, d.Find("Lander/Flame").Transform.LocalScale.Y, 0.01);
        d.MouseUp();

        float touchdown = 0;
        // Subscribed before the fall ends, since the event is the only source of the speed used
        // below.
        descent.lander.Landed += speed => touchdown = speed;
        d.Until(() => touchdown > 0, 10);
        // A fall of 31 m at 1.62 m/s² gives 10 m/s downwards, which is combined with the drift by
        // Pythagoras.
        Assert.Equal(Math.Sqrt(drift * drift + 2 * 1.62 * 31), touchdown, 0.1);
        Assert.Contains("crater", descent.lander.warningWindow.Title);
        var wreck = descent.lander.Transform.Position;
        d.Seconds(0.5);
        Assert.Equal(wreck, descent.lander.Transform.Position);
        // The camera's field of view is set to the lander's height, and has to hold still with the
        // wreck.
        Assert.Equal(wreck.Y, Camera.Main.FieldOfView);

        d.ClickButton("Fly again");
        d.Seconds(0.7);
        Assert.True(d.Find<Descent>().Altitude > 15);
    }

    [Fact]
    public void Esc_closes_the_window_over_a_landing_and_Enter_still_flies_again()
    {
        using var d = SceneDriver.Open(new MoonLandingScene());
        d.Frames(2);
        var descent = d.Find<Descent>();
        d.Push(descent.game.joystick, Vector2.UnitY);
        d.Seconds(0.5);
        d.MouseUp();
        d.Until(() => descent.lander.warningWindow.IsOpen, 20);

        d.Press(Key.Escape);
        d.Seconds(1);
        // Esc is used up by the window: it closes it and does not leave the scene.
        Assert.Equal(("MoonLanding", false), (d.Scene.Name, descent.lander.warningWindow.IsOpen));
        Assert.Equal(0, descent.Altitude, 0.5);

        // Enter goes to a window that is open, here the tutorial, and no further.
        d.Chrome.Tutorial.Open();
        d.Frames();
        d.Press(Key.Enter);
        d.Seconds(0.7);
        // Finding the same descent shows that Enter closed the tutorial without starting a new
        // flight.
        Assert.Equal((false, descent), (d.Chrome.Tutorial.IsOpen, d.Find<Descent>()));

        d.Press(Key.Enter);
        d.Seconds(0.7);
        Assert.True(d.Find<Descent>().Altitude > 15);
    }
}
