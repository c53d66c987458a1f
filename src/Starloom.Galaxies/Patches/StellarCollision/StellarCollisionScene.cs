/*
 * Assembles the scene for throwing stars. Build creates the controller, hangs three layers on it,
 * then adds the preset panel, notification, help text and prompt that refer to it. The shade
 * functions all go through Tint, which derives a stronger colour from the particle's colour index.
 * Gas and Shine mix that tint with the particle's own colour, while Corona uses the tint alone.
 */
namespace Starloom.Galaxies.Patches.StellarCollision;

/// <summary>Bright stars of the night sky, thrown at each other.</summary>
public sealed class StellarCollisionScene : ISceneDefinition
{
    /// <summary>
    /// Tint blends between these three, anchored at index -0.2 for Blue, 0.25 for White and 0.65
    /// for Gold. Sirius, at 0, lies 0.2 / 0.45 = 0.44 of the way from Blue to White; Procyon, at
    /// 0.42, lies 0.17 / 0.4 = 0.425 of the way from White to Gold.
    /// </summary>
    private static readonly Color Blue = new(0.25f, 0.48f, 1);
    private static readonly Color White = new(0.85f, 0.9f, 0.95f);
    private static readonly Color Gold = new(1.15f, 0.6f, 0.1f);

    public SceneCard Card => new("StellarCollision", "Colliding stars", Section.Galaxies,
        "Hurl the Sun at Vega: stars stretch, tear and merge under each other's gravity.");

    public void Build(Scene scene)
    {
        var stars = scene.AddPatches<StellarCollision_Controller>(halfHeight: 500, new(4), new(5), new(6));
        stars.AddLayer("Corona", new PatchLayer { Shade = Corona, Size = 60, Stride = 24 });
        // AddLayer returns the layer, so its blend mode is set on the result.
        stars.AddLayer("Gas", new PatchLayer { Shade = Gas, Size = 6, Scatter = 1, WispSize = 9, WispContrast = 0.5f })
            .Blend = BlendMode.Alpha;
        stars.AddLayer("Shine", new PatchLayer { Shade = Shine, Size = 22, Stride = 6 }).Blend = BlendMode.Alpha;

        scene.AddPresetPanel(stars, "Star", speed: 2.5f, topSpeed: 5).AddButton("Clear", Scene.Reload);
        stars.myNotification = scene.AddNotification("Blue stragglers",
            "Stars do collide in crowded clusters. The merged star is heavier and bluer than its old neighbours.",
            Dock.BottomRight);

        var chrome = scene.AddChrome(
            "Each star is a ball of gas particles with the relative size and the colour of the real one.",
            [
                Controls.Click("place a star"),
                Controls.Drag("throw a star"),
                .. PatchScenery.CameraControls,
                Controls.Key(Key.Z, Key.X, "use fewer, coarser particles"),
            ]);
        chrome.PromptSource = () => stars.N == 0 ? "Click to place a star, or drag to throw one" : "";
        scene.AddAds<AdsInitializer_StellarCollision, InterstitialAd_StellarCollision>();
    }

    /// <summary>Blended rather than added, so that a large, tightly packed star keeps its colour.</summary>
    private static Color Gas(in Particle particle) =>
        Color.Lerp(particle.color, Tint(particle), 0.75f).Brighter(0.95f).WithAlpha(0.6f);

    /// <summary>
    /// Multiplying the tint by itself deepens it: Blue's 0.25 red drops to about 0.06 while its
    /// full blue stays at 1.
    /// </summary>
    private static Color Corona(in Particle particle) => (Tint(particle) * Tint(particle)).WithAlpha(0.1f);

    /// <summary>
    /// Keeps 55 % of the particle's own colour, where Gas keeps 25 %, and is brightened but almost
    /// transparent.
    /// </summary>
    private static Color Shine(in Particle particle) =>
        Color.Lerp(particle.color, Tint(particle), 0.45f).Brighter(1.3f).WithAlpha(0.07f);

    /// <summary>The stars' own colours are all close to white; this deepens them so that two stars can be told apart.</summary>
    private static Color Tint(in Particle particle) => particle.colorIndex < 0.25f
        ? Color.Lerp(Blue, White, Scalar.InverseLerp(-0.2f, 0.25f, particle.colorIndex))
        : Color.Lerp(White, Gold, Scalar.InverseLerp(0.25f, 0.65f, particle.colorIndex));
}
