namespace Starloom.Science.Krovane;

/// <summary>Planets and moons dropped on the Earth.</summary>
public sealed class KrovaneScene : ISceneDefinition
{
    private const float EarthRadius = 3.8f;

    /// <summary>Masses and radii in Earths.</summary>
    private static World[] Worlds =>
    [
        new("Earth", 1, 1, Looks.Earth),
        new("Venus", 0.815f, 0.95f, Looks.Venus),
        new("Mars", 0.107f, 0.532f, Looks.Mars),
        new("Mercury", 0.0553f, 0.383f, Looks.Mercury),
        new("Ganymede", 0.0248f, 0.413f, Looks.Planet(Color.Hex("#C9BBA6"), 2)),
        new("Titan", 0.0225f, 0.404f, Looks.GasGiant(Color.Hex("#E8A845"))),
        new("Callisto", 0.018f, 0.378f, Looks.Planet(Color.Hex("#9A8A78"), 1)),
        new("Io", 0.015f, 0.286f, Looks.VolcanicMoon),
        new("Moon", 0.0123f, 0.273f, Looks.Moon),
        new("Europa", 0.008f, 0.245f, Looks.IcyMoon),
        new("Triton", 0.00359f, 0.212f, Looks.Planet(Color.Hex("#F0D2CC"), 2)),
        new("Pluto", 0.0022f, 0.186f, Looks.Pluto),
    ];

    public SceneCard Card => new("Krovane", "Planet smash", Section.Science,
        "Drop moons and planets on the Earth and see the scars that they leave.");

    public void Build(Scene scene)
    {
        scene.AddEngine(engine => (engine.massScale, engine.particleStepsPerFrame) = (130, 4));
        var templates = new SmashTemplates(scene, EarthRadius);

        // A shade heavier than the Earth on the list, so that it is the one to survive their meeting.
        var earth = templates.Dress(scene.Add("Earth"), Worlds[0] with { Mass = 1.001f });
        earth.Tag = "Player";
        templates.Dress(scene.Add("Moon").At(7.5f, 2.6f, -7), Worlds.First(world => world.Name == "Moon"));

        // Bodies appear 20 near distances from the camera: in front of the Earth, so that they strike the side in view.
        var pivot = scene.Add("Camera Pivot");
        pivot.Add(new Follower { Target = earth });
        var camera = scene.AddCamera(new(0, 0, -26), Vector3.Zero, fieldOfView: 36);
        camera.Near = 1;
        camera.Transform.SetParent(pivot.Transform, true);
        camera.Owner.Add(new OrbitDragCamera { target = pivot });
        scene.AddSunlight(new(0.55f, -0.3f, 0.75f));

        var controller = scene.Add("Controller").Add<Krovane_Controller>();
        controller.projectiles = [.. Worlds.Select(world => templates.Dress(scene.AddTemplate(world.Name), world))];

        scene.AddChrome(
            "A body let go near the Earth falls on it. The lighter of the two is shattered, its debris rains back, and a molten "
            + "crater is left behind. Sizes and masses are to scale.",
            Controls.DoubleClick("let go of the chosen body there"))
            .Announce("Double-click beside the Earth to drop a world on it", seconds: 8);

        var panel = scene.AddPanel(Dock.Right, "Drop a world");
        panel.AddDropdownFor(controller, "Body");
        panel.AddTimeZoomFor(controller, 0.1f, 3, 1, logarithmic: true);
        // The Earth's, which grows by what it swallows; the list says nothing of the chosen body's mass.
        panel.AddReadout("Earth's mass", () => Orbivex.Instance().GetMass(earth.Get<NBody>()) / Orbivex.Instance().massScale, "N2", "Earths");
        panel.AddButton("Start again", Scene.Reload);
        scene.AddAds<AdsInitializer_Krovane, InterstitialAd_Krovane>();
    }
}
