namespace Starloom.Galaxies.Patches.Protoplanet;

/// <summary>Planets of loose particles, thrown at each other to build bigger ones.</summary>
public sealed class ProtoplanetScene : ISceneDefinition
{
    public SceneCard Card => new("Protoplanet", "Protoplanets", Section.Galaxies,
        "Throw worlds at each other and watch them splash, melt and merge.");

    public void Build(Scene scene)
    {
        var worlds = scene.AddPatches<NbodySPH_Controller>(halfHeight: 500, PlanetPresets.Templates());
        worlds.AddLayer("Rock", new SpriteCloud { Shape = SpriteShape.Disc, Blend = BlendMode.Alpha, MinPixels = 1.5f }, size: 3.6f, Rock);
        worlds.AddLayer("Heat", new SpriteCloud(), size: 22, Heat, stride: 6);

        var panel = scene.AddPresetPanel(worlds, "World", speed: 1, topSpeed: 4);
        worlds.thermalViewSwitch = panel.AddSwitch("Thermal view", false, _ => worlds.SetThermalViewSwitch());
        panel.AddButton("Clear", Scene.Reload);
        worlds.myNotification = scene.AddNotification("Make a moon",
            "Place the Earth, then throw Mars so that it strikes a glancing blow. The Moon probably formed this way.", Dock.BottomRight);

        var chrome = scene.AddChrome(
            "Each world is a heap of particles held together by its own gravity. Where they are crushed together they glow.",
            [
                Controls.Click("place a world"),
                Controls.Drag("throw a world"),
                .. PatchScenery.CameraControls,
                Controls.Key(Key.Q, Key.W, "surface or thermal view"),
                Controls.Key(Key.Z, Key.X, "make the next world huge or small"),
                Controls.Key(Key.Space, "clear"),
            ]);
        chrome.PromptSource = () => worlds.N == 0 ? "Click to place a world, or drag to throw one" : "";
    }

    /// <summary>The particles' colours run to twice white.</summary>
    private static Color Rock(in Particle particle) => particle.color.Brighter(0.5f).WithAlpha(1);

    private static Color Heat(in Particle particle) =>
        new(1, 0.5f, 0.14f, 0.3f * Scalar.InverseLerp(0.7f * Particle.minimumHeat, 6 * Particle.minimumHeat, particle.heat));
}
