/*
 * Runs scenes with an ad initializer and an interstitial button against the ads service, whose
 * failure flags the tests switch on and off. Opening a scene starts initialization, and time must
 * then be advanced before loads finish. The tests judge the outcome by the service's state, the
 * text on screen and the number of matching log entries.
 */
namespace Starloom.Stage.Tests.Ads;

public class AdScriptTests
{
    private const string Loading = "Loading Ad: Interstitial_Android";

    /// <summary>
    /// Looked up at each use, so no reference is kept from one driver session to the next.
    /// </summary>
    private static AdsService Service => AdsService.Current;

    [Fact]
    public void OnlyTheFirstSceneLoadsAtStartAndALaterOneLoadsForAPress()
    {
        using var driver = Open();
        Assert.False(Service.IsInitialized);
        driver.Seconds(1);
        Assert.True(Service.IsLoaded("Interstitial_Android") && Service.IsBannerShown);
        // The service reports the banner as shown, yet nothing is drawn, because the banner
        // setting is off here.
        Assert.DoesNotContain("Advertisement", driver.VisibleText);
        WatchTheAd(driver);

        driver.Host.Open("Test");
        driver.Seconds(1);
        Assert.False(Service.IsLoaded("Interstitial_Android"));
        // Nothing is loaded in the second scene, so this press first fails with NotLoaded, which
        // starts a load, and the ad then appears within the second that WatchTheAd allows. The
        // count of one below also proves that the first scene's press met no such error.
        WatchTheAd(driver);
        Assert.Equal(1, Count(driver, "Error showing Ad Unit Interstitial_Android: NotLoaded - "));
    }

    [Fact]
    public void AGoodLoadAfterAFailedOneShowsNothingWithoutAPress()
    {
        using var driver = Open();
        Service.FailsToLoad = true;
        // The flag must stay set until the failure has been noted. If it were cleared sooner, the
        // first load could succeed and no retry would be tested.
        driver.Until(() => driver.Find<InterstitialAd>().isAdFailed);
        Service.FailsToLoad = false;
        driver.Seconds(2);

        Assert.True(Service.IsLoaded("Interstitial_Android"));
        Assert.DoesNotContain("Advertisement", driver.VisibleText);
        // The interstitial is retried but the banner is not: it stays hidden after its single
        // error.
        Assert.False(Service.IsBannerShown);
        Assert.Equal(1, Count(driver, "Banner Error: "));
    }

    /// <summary>
    /// True makes the reloads fail as well as the show; false lets each reload succeed so that only
    /// showing fails. Both paths must respect the same limit.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReloadsAreSpacedAndBoundedAndTheButtonComesBack(bool loadsFail)
    {
        using var driver = Open();
        driver.Seconds(1);
        (Service.FailsToLoad, Service.FailsToShow) = (loadsFail, true);
        driver.ClickButton("Watch an ad");
        driver.Seconds(1);
        // The count includes the load made at the start, so one second after the press there have
        // been one or two reloads, not one per frame.
        Assert.InRange(Count(driver, Loading), 2, 3);

        driver.Seconds(60);
        Assert.Equal(1 + InterstitialAd.MaxReloads, Count(driver, Loading));

        (Service.FailsToLoad, Service.FailsToShow) = (false, false);
        // Using up the reloads must not disable the button for good: once the service recovers, a
        // new press gets an ad.
        WatchTheAd(driver);
    }

    [Fact]
    public void AfterAFailedStartTheNextSceneAsksAgain()
    {
        using var driver = Open();
        Service.FailsToInitialize = true;
        driver.Seconds(1);
        // Clearing the flag is not enough to start the service, since nothing asks again within
        // the same scene.
        Service.FailsToInitialize = false;
        driver.Seconds(1);
        Assert.False(Service.IsInitialized);

        Service.RunsOnIPhone = true;
        driver.Host.Open("Test");
        driver.Seconds(1);
        // The platform affects the interstitial's unit alone; the banner keeps its Android name on
        // an iPhone.
        Assert.True(Service.IsLoaded("Interstitial_iOS") && Service.IsLoaded("Banner_Android"));
    }

    [Fact]
    public void TheSettingDrawsABannerThatCoversNothingAndOutlastsItsScene()
    {
        using var driver = Open(() => Settings.Set(AdsService.BannerSetting, "true"));
        driver.Seconds(1);
        driver.Host.Open("Test");
        // Checked before any time passes in the new scene, so the banner must have been carried
        // over.
        Assert.Contains("Advertisement", driver.VisibleText);
        driver.AssertTidyLayout();

        driver.Find<BannerAd>().HideBannerAd();
        driver.Frames(3);
        Assert.DoesNotContain("Advertisement", driver.VisibleText);
    }

    private static SceneDriver Open(Action? prepare = null) => SceneDriver.Open(
        scene =>
        {
            scene.AddChrome("About");
            scene.AddBar().AddButton("A control");
            scene.AddAds<Initializer, Interstitial>();
        },
        new DriverOptions { Prepare = prepare });

    /// <summary>
    /// Needs a visible button, and ends with the ad closed and the button gone. A second call
    /// therefore needs a scene opened in between, or a first press that failed.
    /// </summary>
    private static void WatchTheAd(SceneDriver driver)
    {
        driver.ClickButton("Watch an ad");
        driver.Until(() => driver.VisibleText.Contains("Advertisement"), seconds: 1);
        driver.ClickButton("Close");
        driver.Seconds(1);
        Assert.DoesNotContain("Advertisement", driver.VisibleText);
        Assert.DoesNotContain("Watch an ad", driver.VisibleText);
    }

    /// <summary>
    /// Matches the start of each message, so entries with differing endings are counted together.
    /// </summary>
    private static int Count(SceneDriver driver, string start) =>
        driver.Log.Entries.Count(entry => entry.Message.StartsWith(start, StringComparison.Ordinal));

    private sealed class Initializer() : SceneAdsInitializer(AdUnits.InterstitialAndBanner, alsoWhenEnabled: true);

    private sealed class Interstitial : InterstitialAd;
}
