/*
 * Runs the size-comparison exhibit and checks its labels, picture scales and mode switch together.
 * Each choice starts an animation, so the tests let 1.2 seconds pass before they read settled
 * scales.
 */
using Starloom.Science.SolarSystemComparison;

namespace Starloom.Science.Tests.Exhibits;

public class SizeComparisonTests
{
    [Fact]
    public void Tour()
    {
        using var d = SceneDriver.Open(new SolarSystemComparisonScene());
        var game = d.Find<GameController>();
        d.Seconds(1.2);
        Assert.Equal(("1.0x", "109.2x"), (game.scaleTextL.Text, game.scaleTextR.Text));
        Assert.Equal(("12,742.00 km", "1,391,400.00 km"), (game.radiusTextL.Text, game.radiusTextR.Text));
        // The larger body fills its side at scale 1 and the smaller shrinks by the ratio:
        // 1,391,400 / 12,742 is about 109.2.
        Assert.Equal(1 / 109.2, game.imageL.Scale, 1e-5);
        d.SavePicture("SolarSystemComparison-start");

        // The larger side changes to a smaller body: its picture overshoots, then settles at full size.
        d.Pick(game.dropdownR, "Jupiter");
        // Read straight after the pick, while the picture is still above full size; waiting first
        // would miss the overshoot.
        Assert.InRange(game.imageR.Scale, 1.05f, 1.1f);
        d.Seconds(1.2);
        Assert.Equal((1, "11.0x"), (game.imageR.Scale, game.scaleTextR.Text));
        d.AssertTidyLayout();
        d.SavePicture();

        d.Pick(game.dropdownL, "Jupiter");
        d.Seconds(1.2);
        Assert.Equal((1, 1, "1.0x", "1.0x"), (game.imageL.Scale, game.imageR.Scale, game.scaleTextL.Text, game.scaleTextR.Text));

        // Polaris measures 46 solar radii by interferometry (Nordgren et al. 2000; Evans et al. 2024).
        d.Pick(game.dropdownR, "Sun");
        d.Pick(game.dropdownL, "Polaris");
        Assert.Equal("46.0x", game.scaleTextL.Text);
    }

    [Fact]
    public void InMassModeAChoiceChangesOnlyThePictureUntilTheSwitchGoesBack()
    {
        using var d = SceneDriver.Open(new SolarSystemComparisonScene());
        var game = d.Find<GameController>();
        d.Slide(game.comparisonModeSwitch, 1);
        d.Pick(game.dropdownL, "Betelgeuse");
        d.Seconds(1.2);
        // The right side keeps its old ratio and scale although the left now holds a far larger
        // star; only the left sprite has changed.
        Assert.Equal(("mass", "109.2x", 1), (game.modeText.Text, game.scaleTextR.Text, game.imageR.Scale));
        Assert.Same(game.selectedObjL.image, game.imageL.Sprite);

        d.Slide(game.comparisonModeSwitch, 0);
        d.Seconds(1.2);
        Assert.Equal(("radius", "764.0x", 1), (game.modeText.Text, game.scaleTextL.Text, game.imageL.Scale));
    }
}
