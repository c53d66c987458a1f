namespace Starloom.Galaxies.Patches.StellarCollision;

/// <summary>Bright stars of the night sky, thrown at each other.</summary>
public sealed class StellarCollisionScene : ISceneDefinition
{
    public SceneCard Card => new("StellarCollision", "Colliding stars", Section.Galaxies,
        "Hurl the Sun at Vega: stars stretch, tear and merge under each other's gravity.");

    public void Build(Scene scene)
    {
        var stars = scene.AddPatches<StellarCollision_Controller>(halfHeight: 500, new(4), new(5), new(6));
        stars.AddLayer("Corona", new PatchLayer { Shade = Corona, Size = 60, Stride = 24 });
        stars.AddLayer("Gas", new PatchLayer { Shade = Gas, Size = 6, Scatter = 1.2f });

        scene.AddPresetPanel(stars, "Star", speed: 2.5f, topSpeed: 5).AddButton("Clear", Scene.Reload);
        stars.myNotification = scene.AddNotification("Blue stragglers",
            "Stars do collide in crowded clusters. The merged star is heavier and bluer than its old neighbours.", Dock.BottomRight);

        var chrome = scene.AddChrome(
            "Each star is a ball of gas particles with the relative size and the colour of the real one.",
            [
                Controls.Click("place a star"),
                Controls.Drag("throw a star"),
                .. PatchScenery.CameraControls,
                Controls.Key(Key.Z, Key.X, "use fewer, coarser particles"),
            ]);
        chrome.PromptSource = () => stars.N == 0 ? "Click to place a star, or drag to throw one" : "";
    }

    private static Color Gas(in Particle particle) => Color.Lerp(particle.color, Corona(particle), 0.65f).WithAlpha(0.2f);

    /// <summary>The stars' own colours are all close to white; the glow deepens them so that two stars can be told apart.</summary>
    private static Color Corona(in Particle particle) =>
        Color.Lerp(new Color(0.2f, 0.42f, 1), new Color(1, 0.5f, 0.12f), Scalar.InverseLerp(0.05f, 0.6f, particle.colorIndex)).WithAlpha(0.09f);
}
