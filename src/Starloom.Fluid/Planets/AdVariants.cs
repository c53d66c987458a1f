using Starloom.Fluid.Simulation;

namespace Starloom.Fluid.Planets;

/// <summary>Starts the ads service for the fluid planets, which have no banner.</summary>
public sealed class AdsInitializer_SPH() : SceneAdsInitializer(AdUnits.Interstitial);

/// <summary>Sits on the set-up button, and opens the set-up without showing an ad.</summary>
public sealed class InterstitialAd_SPH : InterstitialAd
{
    public FluidSim sim = null!;

    public override void ShowAd()
    {
        LogShowing();
        sim.SetupSim();
    }
}
