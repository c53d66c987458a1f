/*
 * Assembles the scene for throwing planets. Build creates the controller first, because the
 * layers, the preset panel, the notification and the prompt all attach to it or read from it. The
 * three layers show the same particles through different shade functions, which turn one particle
 * at a time into a colour and keep no state. Air and Rock start from the particle's own colour,
 * while Heat ignores it and looks only at its heat.
 */
namespace Starloom.Galaxies.Patches.Protoplanet;

/// <summary>Planets of loose particles, thrown at each other to build bigger ones.</summary>
public sealed class ProtoplanetScene : ISceneDefinition
{
    public SceneCard Card => new("Protoplanet", "Protoplanets", Section.Galaxies,
        "Throw worlds at each other and watch them splash, melt and merge.");

    public void Build(Scene scene)
    {
        var worlds = scene.AddPatches<NbodySPH_Controller>(halfHeight: 500, PlanetPresets.Templates());
        worlds.AddLayer("Air", new PatchLayer { Shade = Air, Size = 24, Stride = 5 });
        var rock = worlds.AddLayer("Rock", new PatchLayer { Shade = Rock, Size = 4.6f, Scatter = 0.6f });
        (rock.Shape, rock.Blend) = (SpriteShape.Disc, BlendMode.Alpha);
        worlds.AddLayer("Heat", new PatchLayer { Shade = Heat, Size = 9, Scatter = 1, Stride = 2 });

        var panel = scene.AddPresetPanel(worlds, "World", speed: 2, topSpeed: 4);
        // The handler drops the switch's new value and calls the controller, which is also given
        // the switch itself.
        worlds.thermalViewSwitch = panel.AddSwitch("Thermal view", false, _ => worlds.SetThermalViewSwitch());
        panel.AddButton("Clear", Scene.Reload);
        worlds.myNotification = scene.AddNotification("Make a moon",
            "Place the Earth, then throw Mars so that it strikes a glancing blow. The Moon probably formed this way.",
            Dock.BottomRight);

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
        // Reads the particle count each time it is called, so the hint gives way to an empty text
        // once a world exists.
        chrome.PromptSource = () => worlds.N == 0 ? "Click to place a world, or drag to throw one" : "";
        scene.AddAds<AdsInitializer_Protoplanet, InterstitialAd_Protoplanet>();
    }

    /// <summary>
    /// The particles' colours run to twice white. Molten rock is darker still, like a crust, so that its glow shows.
    /// </summary>
    private static Color Rock(in Particle particle) =>
        particle.color.Brighter(particle.color.R >= 2 && particle.color.B == 0 ? 0.27f : 0.5f).WithAlpha(0.92f);

    private static Color Air(in Particle particle) => particle.color.WithAlpha(0.08f);

    /// <summary>
    /// Alpha rises with heat but levels off below 0.55: a hot particle with heat 130 gets 0.275,
    /// and one with 1170 gets 0.495. Particles that are not hot get alpha 0.
    /// </summary>
    private static Color Heat(in Particle particle) =>
        new(1, 0.5f, 0.12f, particle.IsHot ? 0.55f * particle.heat / (particle.heat + 130) : 0);
}
