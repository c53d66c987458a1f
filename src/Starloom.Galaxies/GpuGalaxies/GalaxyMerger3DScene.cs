/*
 * Delegates the whole simulation to AddGpuGalaxies, supplying only the caption, the quality option
 * and the ads.
 */
namespace Starloom.Galaxies.GpuGalaxies;

/// <summary>Two galaxies that fall together, on the GPU.</summary>
public sealed class GalaxyMerger3DScene : ISceneDefinition
{
    public SceneCard Card => new("GalaxyMerger3D", "Colliding galaxies", Section.Galaxies,
        "Two galaxies fall through each other, fling out tidal tails and merge.");

    public void Build(Scene scene)
    {
        scene.AddGpuGalaxies(
            "The stars never touch: gravity alone draws out the tails and binds what is left. Crowded regions glow gold.",
            withQuality: true);
        // This pair requests an interstitial without a banner, and disables the spent button
        // rather than hiding it.
        scene.AddAds<AdsInitializer_NewGalaxyMerger, InterstitialAd_NewGalaxyMerger>();
    }
}
