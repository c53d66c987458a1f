/*
 * Builds two stars of random mass, a disc of dust and a third star that appears after a delay. The
 * start order matters: RandomMass draws the masses, TripleStarLayout turns them into positions and
 * speeds, and the engine sets up after both. The third star takes part in that layout, is then
 * switched off by the engine's start callback, and comes back when the delay activates the
 * controller.
 */
namespace Starloom.Science.StarSystem;

/// <summary>Two stars of random mass in a disc of dust, and a third that joins them.</summary>
public sealed class StarSystemScene : ISceneDefinition
{
    private const float ThirdStarDelay = 2;

    public SceneCard Card => new("StarSystem", "Triple star", Section.Science,
        "A third star joins a close pair and draws spiral arms out of their disc of dust.");

    public void Build(Scene scene)
    {
        // TripleStarLayout.OnStart reads massScale to work out orbital speeds, so the scale has to
        // be set by then.
        var engine = scene.AddEngine(engine => engine.massScale = 130);
        var first = AddStar(scene, "Star A", Color.White, Color.Hex("#7FC4FF"), trailSeconds: 2);
        var second = AddStar(scene, "Star B", Color.White, Color.Hex("#FFD98A"), trailSeconds: 2);
        first.Owner.Add<RandomMass>();
        second.Owner.Add<RandomMass>();
        var third = AddStar(scene, "Star C", Color.Hex("#FF9A55"), Color.Hex("#FF8A50"), trailSeconds: 14);
        // Set here as well as in StarSystem_Controller, because the layout needs all three masses
        // before the controller is ever activated.
        third.mass = StarSystem_Controller.ThirdStarMass;

        var disc = scene.Add("Disc");
        disc.Add(ParticlePresets.Dust(26_000, 0.32f, Color.Hex("#6C8CE8").WithAlpha(0.25f)));
        disc.Add(new TripleStarLayout { First = first, Second = second, Third = third });
        disc.Add<GravityParticles>();

        scene.AddOrbitView(null, reach: 21, elevation: 42);
        scene.OnKey(Key.R, "new stars", Scene.Reload);
        scene.AddPauseKey();
        var chrome = scene.AddChrome(
            "The two inner stars are given new masses each time, and a star's mass sets its size and colour. A third can stay "
            + "with them only by keeping its distance.");

        var controller = scene.Add("Controller").Add(new StarSystem_Controller { thirdStar = third.Owner });
        // Kept inactive so that its OnStart, which brings the third star back, waits for the delay
        // below.
        controller.Owner.SetActive(false);
        // Once the engine has started, the third star is taken out of the engine and hidden in the
        // scene. StarSystem_Controller.OnStart undoes both steps.
        engine.AddOXStartCallback(() =>
        {
            engine.InactivateBody(third.Owner);
            third.Owner.SetActive(false);
            engine.Delay(ThirdStarDelay, () =>
            {
                controller.Owner.SetActive(true);
                chrome.Announce("A third star joins in");
            });
        });

        var panel = scene.AddPanel(Dock.Right, "Masses");
        // Each readout takes the mass through a lambda, since the random masses are not drawn
        // until after Build.
        foreach (var star in (NBody[])[first, second, third])
            panel.AddReadout(star.Name, () => star.mass, "N2", "Suns");
        panel.AddSpeedSlider(max: 5);
        panel.AddButton("New stars", Scene.Reload);
        scene.AddAds<AdsInitializer_StarSystem, InterstitialAd_StarSystem>();
    }

    private static NBody AddStar(Scene scene, string name, Color color, Color trail, float trailSeconds)
    {
        var star = scene.Add(name);
        // RandomMass finds this child by the name StarModel to size and colour it, so the two
        // names must agree.
        star.AddLook(Looks.Star(color).WithMinPixels(6), radius: 0.25f, name: "StarModel");
        star.AddTrail(trail, trailSeconds, width: 2);
        star.AddLabel(name[^1..], trail, radius: 1);
        return star.Add(new NBody { automaticParticleCapture = false, size = 0.7 });
    }
}
