/*
 * Gives scenes their own ad types, which differ in the arguments they pass to the shared base
 * constructors. A scene names its pair as type arguments, as CometTailScene does with AddAds, so
 * the choice of ad units and of what becomes of a spent button is made here and not in the scene.
 * InterstitialAd_BoosterCatch alone adds behaviour.
 */
namespace Starloom.Science.Common;

// How each scene varies the shared ad scripts.

public sealed class AdsInitializer_SolarSystemComparison() : SceneAdsInitializer(AdUnits.InterstitialAndBanner);
public sealed class InterstitialAd_SolarSystemComparison() : InterstitialAd(SpentButton.Hide);

public sealed class AdsInitializer_ReplacedSun() : SceneAdsInitializer(AdUnits.InterstitialAndBanner);
public sealed class InterstitialAd_ReplacedSun() : InterstitialAd(SpentButton.Hide);

public sealed class AdsInitializer_SaturnsRings() : SceneAdsInitializer(AdUnits.InterstitialAndBanner);
public sealed class InterstitialAd_SaturnsRings() : InterstitialAd(SpentButton.Hide);

/// <summary>
/// Passes alsoWhenEnabled, as the TDE scene does; the other initializers leave it at its default.
/// </summary>
public sealed class AdsInitializer_GalaxyMerger() : SceneAdsInitializer(AdUnits.InterstitialAndBanner, alsoWhenEnabled: true);
public sealed class InterstitialAd_GalaxyMerger() : InterstitialAd(SpentButton.Hide);

/// <summary>
/// Asks for no ad units, yet still has an InterstitialAd type to complete the pair.
/// </summary>
public sealed class AdsInitializer_StarSystem() : SceneAdsInitializer(AdUnits.None);
public sealed class InterstitialAd_StarSystem() : InterstitialAd(SpentButton.Disable);

public sealed class AdsInitializer_Krovane() : SceneAdsInitializer(AdUnits.InterstitialAndBanner);
public sealed class InterstitialAd_Krovane() : InterstitialAd(SpentButton.Disable);

public sealed class AdsInitializer_GalaxyMergerHiRes() : SceneAdsInitializer(AdUnits.InterstitialAndBanner);
public sealed class InterstitialAd_GalaxyMergerHiRes() : InterstitialAd(SpentButton.Disable);

public sealed class AdsInitializer_GravitationalWaves() : SceneAdsInitializer(AdUnits.InterstitialAndBanner);
public sealed class InterstitialAd_GravitationalWaves() : InterstitialAd(SpentButton.Hide);

public sealed class AdsInitializer_SunspotsMagnetism() : SceneAdsInitializer(AdUnits.InterstitialAndBanner);
/// <summary>
/// Spelt without the "s" of its initializer's "Sunspots", so a search for one name misses the
/// other.
/// </summary>
public sealed class InterstitialAd_SunspotMagnetism() : InterstitialAd(SpentButton.Hide);

/// <summary>
/// Names the interstitial alone, without a banner, as BoosterCatch does.
/// </summary>
public sealed class AdsInitializer_FireballSim() : SceneAdsInitializer(AdUnits.Interstitial);
public sealed class InterstitialAd_FireballSim() : InterstitialAd(SpentButton.Disable);

public sealed class AdsInitializer_TimeDilation() : SceneAdsInitializer(AdUnits.InterstitialAndBanner);
public sealed class InterstitialAd_TimeDilation() : InterstitialAd(SpentButton.Hide);

public sealed class AdsInitializer_CometTail() : SceneAdsInitializer(AdUnits.InterstitialAndBanner);
public sealed class InterstitialAd_CometTail() : InterstitialAd(SpentButton.Hide);

public sealed class AdsInitializer_TDE() : SceneAdsInitializer(AdUnits.InterstitialAndBanner, alsoWhenEnabled: true);
public sealed class InterstitialAd_TDE() : InterstitialAd(SpentButton.Disable);

public sealed class AdsInitializer_BoosterCatch() : SceneAdsInitializer(AdUnits.Interstitial);

/// <summary>A watched ad starts the flight over.</summary>
public sealed class InterstitialAd_BoosterCatch() : InterstitialAd(SpentButton.Hide)
{
    /// <summary>
    /// Replaces the inherited handler without calling it, so anything added to the base version
    /// will not run for this scene.
    /// </summary>
    public override void OnAdsShowComplete(string adUnitId, AdCompletion state)
    {
        Owner.SetActive(true);
        Scene.Reload();
    }
}
