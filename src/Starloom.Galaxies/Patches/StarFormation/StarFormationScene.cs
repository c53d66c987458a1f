/*
 * Assembles the scene of a collapsing gas cloud. The controller adds the first cloud itself when
 * it starts, so Build only sets the size, the look and the help text. Both layers draw the same
 * particles, and their shade functions choose between a hot and a cold tint by IsHot.
 */
namespace Starloom.Galaxies.Patches.StarFormation;

/// <summary>A cold cloud of gas that falls together into a hot young star.</summary>
public sealed class StarFormationScene : ISceneDefinition
{
    public SceneCard Card => new("StarFormation", "Birth of a star", Section.Galaxies,
        "A cold cloud collapses under its own weight, spins up and begins to glow.");

    public void Build(Scene scene)
    {
        var cloud = scene.AddPatches<BirthOfSolarSystem_Controller>(halfHeight: 1100, new ParticleTemplate(4));
        // AddCloud passes its own CloudSize of 512, so this value leaves the first cloud and those
        // added with Space unchanged.
        cloud.planetesimalSize = 128;
        cloud.AddLayer("Nebula", new PatchLayer { Shade = Nebula, Size = 60, Stride = 12, Scatter = 12, WispSize = 330 });
        cloud.AddLayer("Gas", new PatchLayer { Shade = Gas, Size = 3, Scatter = 5, WispSize = 330 });

        scene.AddChrome(
            "13,000 parcels of gas pull on each other. They are blue while cold, and turn red as collisions heat them.",
            [
                Controls.Click("add gas, near the centre"),
                .. PatchScenery.CameraControls,
                Controls.Key(Key.Space, "add another cloud"),
            ]);
    }

    /// <summary>A little of the other two primaries lets dense gas add up to white.</summary>
    private static Color Gas(in Particle particle) => particle.color.Brighter(0.45f).WithAlpha(0)
        + (particle.IsHot ? new Color(0.4f, 0.42f, 0.13f, 0.085f) : new Color(0.25f, 0.45f, 0.1f, 0.4f));

    /// <summary>
    /// Uses IsHot alone and ignores the particle's colour; hot wisps get less than half the alpha
    /// of cold ones, 0.028 against 0.06.
    /// </summary>
    private static Color Nebula(in Particle particle) =>
        particle.IsHot ? new Color(1, 0.26f, 0.06f, 0.028f) : new Color(0.22f, 0.3f, 1, 0.06f);
}
