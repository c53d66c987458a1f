namespace Starloom.Stage.Ads;

/// <summary>What a scene loads when it is the one that starts the ads service.</summary>
public enum AdUnits
{
    None,
    Interstitial,
    InterstitialAndBanner,
}

/// <summary>The initialiser of a scene that has an ad button. Each such scene names its variant in a one-line subclass.</summary>
public abstract class SceneAdsInitializer(AdUnits units, bool alsoWhenEnabled = false) : AdsInitializer
{
    public InterstitialAd interstitialAdsButton = null!;

    public override bool HasBanner => units == AdUnits.InterstitialAndBanner;

    protected override void OnEnable()
    {
        if (alsoWhenEnabled)
            InitializeAds();
    }

    protected override void LoadUnits()
    {
        if (units != AdUnits.None)
            interstitialAdsButton.LoadAd();
        base.LoadUnits();
    }
}
