/*
 * Opens each listed scene with the banner setting on, looks for the banner strip, then presses the
 * button that offers an interstitial ad and follows what comes of it. The scenes differ in whether
 * they show the banner and in what the press does to the button, so the table states both for
 * each. The steps depend on their order: the scene is captured before the press, to tell at the
 * end whether confirming the ad replaced it.
 */
namespace Starloom.App.Tests.WholeApp;

public class SceneAdsTests
{
    private const bool Banner = true, NoBanner = false;

    public enum Press
    {
        /// <summary>
        /// The button goes out of sight but stays interactable.
        /// </summary>
        Hides,
        /// <summary>
        /// The button stays in sight but is no longer interactable.
        /// </summary>
        Disables,
        /// <summary>
        /// As with Hides, but confirming the ad also replaces the scene.
        /// </summary>
        Restarts,
        /// <summary>
        /// No advertisement is there two frames after the press, and the test ends at that point.
        /// </summary>
        ShowsNoAd,
    }

    [Theory]
    [InlineData("SolarSystemComparison", Banner, Press.Hides)]
    [InlineData("Vexmora", Banner, Press.ShowsNoAd)]
    [InlineData("ReplacedSun", Banner, Press.Hides)]
    [InlineData("SaturnsRings", Banner, Press.Hides)]
    [InlineData("GalaxyMerger", Banner, Press.Hides)]
    [InlineData("StarSystem", NoBanner, Press.Disables)]
    [InlineData("Krovane", Banner, Press.Disables)]
    [InlineData("GalaxyMergerHiRes", Banner, Press.Disables)]
    [InlineData("GravitationalWaves", Banner, Press.Hides)]
    [InlineData("SunspotsMagnetism", Banner, Press.Hides)]
    [InlineData("FireballSim", NoBanner, Press.Disables)]
    [InlineData("TimeDilation", Banner, Press.Hides)]
    [InlineData("CometTail", Banner, Press.Hides)]
    [InlineData("Protoplanet", Banner, Press.Hides)]
    [InlineData("GalaxyMerger3D", NoBanner, Press.Disables)]
    [InlineData("TDE", Banner, Press.Disables)]
    [InlineData("StellarCollision", NoBanner, Press.Hides)]
    [InlineData("BoosterCatch", NoBanner, Press.Restarts)]
    [InlineData("SPH", NoBanner, Press.ShowsNoAd)]
    public void EachSceneHasItsVariantOfTheScripts(string name, bool banner, Press press)
    {
        using var driver = AllScenes.Open(name);
        Settings.Set(AdsService.BannerSetting, "true");
        // Opened a second time so that the scene starts with the setting already on.
        driver.Host.Open(name);
        driver.Frames(4);
        var scene = driver.Scene;
        var ad = driver.Find<SceneAdsInitializer>().interstitialAdsButton;
        Assert.Equal(name != "StarSystem", AdsService.Current.IsLoaded("Interstitial_Android"));
        Assert.Equal(banner, driver.VisibleText.Contains("Advertisement"));
        if (banner)
        {
            var strip = driver.Widget<Label>("Banner");
            // Only panels and buttons that are shown count; other widgets may overlap the strip.
            Assert.DoesNotContain(scene.Canvas.Shown, other => other is Panel or Button && other.Frame.Overlaps(strip.Frame));
        }

        var button = ad.Owner.Require<Button>();
        button.Click();
        if (press == Press.ShowsNoAd)
        {
            driver.Frames(2);
            Assert.Null(scene.Find("Canvas/Advertisement"));
            return;
        }

        Assert.Equal((press == Press.Disables, press != Press.Disables), (button.Visible, button.Interactable));
        driver.Until(() => scene.Find("Canvas/Advertisement") is not null, seconds: 1);
        driver.Click(driver.Find("Canvas/Advertisement").Require<ModalWindow>().Confirm);
        Assert.Equal(press == Press.Restarts, driver.Scene != scene);
    }
}
