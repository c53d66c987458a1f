/*
 * Flies meteoroids through the whole simulation, from a click to the burst and the clean-up after
 * it. The first test compares flights at different slider settings, keeping a reference to the
 * first meteoroid while others are launched. The second covers touch input and the values that
 * cannot make a flight.
 */
using Starloom.Science.FireballSim;

namespace Starloom.Science.Tests.FireballSim;

public class FireballSimTests
{
    [Fact]
    public void Tour_a_click_drops_a_meteoroid_that_bursts_and_a_faster_one_bursts_higher()
    {
        using var d = SceneDriver.Open(new FireballSimScene());
        d.Frames(2);
        var star = d.Find<MeteorKinematics>();
        Assert.Equal(2.85, star.Owner.Require<TrailRenderer>().Lifetime, 0.01);
        Assert.NotNull(Mouse.Cursor);
        // The label has to sit at the screen height of the world point 1,000 units up, to within a
        // pixel.
        float lineHeight = Camera.Main.WorldToScreen(Vector3.Up * 1000).Y;
        Assert.Equal(lineHeight, d.Find<Meteor_GameController>().KarmanLine.ScreenRect.Y, 1.0);

        d.Click(d.At(0.4f, 0.4f));
        var first = d.Find<MeteoroidKinematics>();
        d.Seconds(0.6);
        // The smoke follows the meteoroid in flight. It outlives it, and is parked at OutOfSight
        // once the meteoroid is destroyed.
        Assert.Equal(first.Transform.Position, first.smokeSim.Transform.Position);
        Assert.Equal(72_560, first.breakupAltitude, 20.0);

        d.Slide("Diameter", 1);
        // Working the slider must not count as a click on the sky, which would drop a second
        // meteoroid.
        Assert.Single(d.Scene.FindAll<MeteoroidKinematics>());
        d.Click(d.At(0.52f, 0.4f));
        d.Until(() => first.HasBurst, 3);
        Assert.InRange(first.currentAltitude, 72_300, 72_560);
        d.Seconds(0.3);
        d.AssertTidyLayout();
        d.SavePicture();

        d.Seconds(1.7);
        Assert.True(first.Owner.IsDestroyed && star.Owner.IsDestroyed);
        Assert.Equal(MeteoroidKinematics.OutOfSight, first.smokeSim.Transform.Position);

        // Twice the speed is four times the pressure, which the air gives 8 km × ln 4 higher up.
        d.Slide("Speed", 34_000);
        d.Click(d.At(0.5f, 0.4f));
        d.Frames(2);
        // 8,000 m × ln 4 is 11,090 m, added to the 72,530 m of the slower flight.
        Assert.Equal(72_530 + 11_090, d.Find<MeteoroidKinematics>().breakupAltitude, 150.0);
    }

    [Fact]
    public void Touch_mode_takes_a_double_tap_and_a_size_or_angle_of_zero_is_refused()
    {
        using var d = SceneDriver.Open(new FireballSimScene());
        var game = d.Find<Meteor_GameController>();
        game.isTouchControl = true;
        d.Click(d.At(0.5f, 0.4f));
        d.Seconds(0.4);
        // A single tap launches nothing in touch mode, even after the time for a second tap has
        // passed.
        Assert.Empty(d.Scene.FindAll<MeteoroidKinematics>());

        // Min is assigned before Value, so that zero lies within the slider's range when it is
        // set.
        foreach (var slider in (Slider[])[game.sizeSlider, game.angleSlider])
            (slider.Min, slider.Value) = (0, 0);
        d.DoubleClick(d.At(0.5f, 0.4f));
        d.Seconds(0.4);
        var flight = d.Find<MeteoroidKinematics>();
        // The zeros are replaced by a diameter of 0.5 and an angle of 45° downwards, held in
        // radians.
        Assert.Equal((0.5f, -45 * Scalar.Deg2Rad), (flight.impactorDiameter, flight.entryAngle));

        // Built without the game controller, a meteoroid keeps its level angle of zero and has to
        // destroy itself.
        var level = d.Scene.Add("Level").Add(new MeteoroidKinematics { entryAngle = 0 });
        d.Frames(2);
        Assert.True(level.Owner.IsDestroyed);
    }
}
