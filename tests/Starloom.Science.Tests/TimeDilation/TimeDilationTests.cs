/*
 * Checks the time dilation scene twice, once through its controller against exact factors and once
 * through the sliders and dropdown as a user would. Both rest on factor = sqrt(1 + R/d), with R
 * the Schwarzschild radius and d the height above the horizon.
 */
using Starloom.Science.TimeDilation;

namespace Starloom.Science.Tests.TimeDilation;

public class TimeDilationTests
{
    [Fact]
    public void The_factor_is_root_two_one_radius_up_and_infinite_on_every_horizon()
    {
        using var d = SceneDriver.Open(new TimeDilationScene());
        d.Frames();
        var game = d.Find<TimeDilation_GameController>();
        game.distanceFromEventHorizonSlider7.Value = 0;
        for (int hole = 0; hole <= 6; hole++)
        {
            // Selecting a hole must work the factor out again from the zeroed sliders, because the
            // previous pass left it at root two.
            game.SelectR(hole);
            Assert.Contains("∞ years", game.timeDilationText.Text);
            game.CalculateOrbitalSpeed(game.schwarzschildRadius / 1000);
            Assert.Equal(Math.Sqrt(2), game.Factor, 1e-12);
        }

        Assert.Equal(2.95e14, game.schwarzschildRadius, 1e12);
    }

    [Fact]
    public void Tour_lowering_the_planet_or_choosing_a_heavier_hole_slows_its_time()
    {
        using var d = SceneDriver.Open(new TimeDilationScene());
        d.Seconds(3.5);
        d.AssertTidyLayout();
        d.SavePicture();

        var game = d.Find<TimeDilation_GameController>();
        var orbit = d.Find<OrbitCamera>();
        // One ninth along a slider of 0 to 9 is the digit 1, hence 10,000,000 kilometers. The
        // orbit camera stands still while the slider is held.
        d.MouseDown(game.distanceFromEventHorizonSlider7.ScreenPointAt(1 / 9f));
        Assert.Equal(0, orbit.Speed);
        d.MouseUp();
        Assert.Equal((1, 20), (orbit.Speed, orbit.Distance));
        Assert.Equal(new Vector3(-10, 0, 0), game.orbitingObject.Transform.Position);
        Assert.All(["10,000,000 kilometers", "74.79", "1.5 years"], text => Assert.Contains(text, d.VisibleText));

        d.Slide("Tens of millions", 0);
        d.Slide("Ones", 1);
        Assert.Contains("3,563.6 years", d.VisibleText);

        d.Pick(game.dropdownR, "Phoenix A");
        d.Seconds(1);
        // The sliders still say 1 kilometer, so the factor is close to the root of the radius in
        // kilometers, about 543,000.
        Assert.Equal(Math.Sqrt(2.9533e11), game.Factor, 100.0);
        Assert.True(game.orbitingObject.GetInChildren<WorldLabel>()!.IsShown);
        d.AssertTidyLayout();
    }
}
