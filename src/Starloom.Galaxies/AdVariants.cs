/*
 * Gives each of three scenes its own pair of types, to be passed as type arguments to AddAds. They
 * differ only in the ad units requested and in what happens to a spent button.
 */
namespace Starloom.Galaxies;

// How each scene varies the shared ad scripts.

public sealed class AdsInitializer_Protoplanet() : SceneAdsInitializer(AdUnits.InterstitialAndBanner);
public sealed class InterstitialAd_Protoplanet() : InterstitialAd(SpentButton.Hide);

public sealed class AdsInitializer_NewGalaxyMerger() : SceneAdsInitializer(AdUnits.Interstitial);
public sealed class InterstitialAd_NewGalaxyMerger() : InterstitialAd(SpentButton.Disable);

public sealed class AdsInitializer_StellarCollision() : SceneAdsInitializer(AdUnits.Interstitial);
public sealed class InterstitialAd_StellarCollision() : InterstitialAd(SpentButton.Hide);
