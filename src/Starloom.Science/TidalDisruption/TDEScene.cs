/*
 * Builds a scene in which a star, thrown by hand at a pinned black hole, is drawn out into gas.
 * Each entry of `Stars` becomes a template through `AddStar`, and the controller launches a copy
 * of the chosen one when a drag is released. The controller shares its progress bar with the timer
 * and its aiming state with the preview and the prompt. Its fields are filled after it is added,
 * and must be set before its `OnStart` reads the templates and opens the notification.
 */
namespace Starloom.Science.TidalDisruption;

/// <summary>Stars thrown at a black hole, whose tides draw them out into streams.</summary>
public sealed class TDEScene : ISceneDefinition
{
    /// <summary>
    /// Both the body and the aim preview take these values, so a change here reaches the two
    /// together.
    /// </summary>
    private const float HoleMass = 3.2e6f, HoleRadius = 17;

    private const string Explanation =
        "A black hole pulls harder on the near side of a star than on the far side. Close in, the difference overcomes the "
        + "star's own gravity and stretches it into a stream of gas. Part escapes; the rest falls back and can outshine a galaxy.";

    /// <summary>Radii in Suns, surface temperatures in kelvins.</summary>
    private static readonly (string Name, float Radius, float Kelvin)[] Stars =
    [
        ("Sun", 1, 5772), ("Sirius", 1.71f, 9940), ("Canopus", 71, 7400), ("Alpha Centauri", 1.22f, 5790),
        ("Arcturus", 25.4f, 4286), ("Vega", 2.36f, 9602), ("Capella", 12, 4970), ("Rigel", 79, 12_100),
        ("Procyon", 2.05f, 6530), ("Achernar", 7.3f, 15_000),
    ];

    public SceneCard Card => new("TDE", "Tidal disruption", Section.Science,
        "Throw a star at a black hole and watch it drawn out into a stream of gas.");

    public void Build(Scene scene)
    {
        var engine = scene.AddEngine(engine => (engine.timeZoom, engine.stepsPerFrame, engine.particleStepsPerFrame) = (0.6f, 6, 6));
        // `TidalHeating` measures distance from the origin and not from this body, so the hole has
        // to stay there.
        var hole = scene.AddBody("Black hole", HoleMass, Looks.BlackHole.Turned(Quaternion.Euler(68, 0, 0)), HoleRadius).Pinned();
        (scene.Sky.Stars, scene.Sky.MilkyWay) = (0.7f, 0.5f);

        // As far from the hole as the depth at which stars are placed. The controller turns the camera about its own axes.
        var camera = scene.AddCamera(new(0, 0, -TDE_Controller.Depth), Vector3.Zero, fieldOfView: 40).Owner;
        var controller = camera.Add(new TDE_Controller { cam = camera, cameraTarget = hole.Owner });
        // The index picked in the dropdown selects from this array, while the controller spells
        // out the names itself, so the order of `Stars` must match that list.
        controller.projectiles = [.. Stars.Select(star => AddStar(scene, star))];
        var aim = scene.Add("Aim");
        aim.Add(new AimPreview { Controller = controller, Mu = HoleMass, HoleRadius = HoleRadius });
        // The opening throw is the Sun's; in a straight line it would pass about 162 units from
        // the hole's centre.
        engine.AddOXStartCallback(() => TDE_Controller.Launch(controller.projectiles[0], new(250, 70, 0), new(-80, 34, 0)));

        var chrome = scene.AddChrome(
            "The star is a ball of gas in which every particle falls on its own path. A near miss makes the finest stream.",
            Controls.Gesture("Hold, drag", "place a star, aim it, and release to throw"), Controls.RightDrag("turn the view"));
        chrome.PromptSource = () => controller.IsAiming ? "Drag to aim, release to throw" : "Press and hold in the sky to make a star";
        scene.AddPanel(Dock.Right, "Throw a star").With(panel =>
        {
            panel.AddDropdownFor(controller, "Star");
            panel.AddButton("Start again", Scene.Reload);
        });
        controller.myNotification = scene.AddNotification("Torn apart by tides", Explanation);

        controller.myBar = scene.Canvas.Add(new ProgressBar { Width = 72, Pivot = new(0.5f, -2.5f), BlocksPointer = false }, "Hold");
        controller.myBar.Visible = false;
        // Sharing the hold's length makes the bar reach 100 as aiming begins: a frame of 0.1 s
        // adds 20.
        controller.myBar.Owner.Add(new TDE_Timer { myBar = controller.myBar, TapWaitingInterval = TDE_Controller.HoldSeconds });
        // The controller's hit test counts only widgets whose root is on this layer.
        scene.Canvas.Owner.Layer = scene.LayerNamed("UI");
        scene.AddAds<AdsInitializer_TDE, InterstitialAd_TDE>();
    }

    private static SceneObject AddStar(Scene scene, (string Name, float Radius, float Kelvin) star)
    {
        // Sizes keep their order but not their ratios, or a giant would fill the view.
        float radius = 21 * MathF.Pow(star.Radius, 0.15f);
        var color = StarColor.FromTemperature(star.Kelvin);
        var template = scene.AddTemplate(star.Name);
        var gas = template.Add(ParticlePresets.Dust((int)(3000 + 250 * radius), 4.5f, (color * color * color).WithAlpha(0.14f)));
        template.Add(new DustBall { radius = radius });
        template.Add<GravityParticles>();
        template.Add(new TidalHeating { Gas = gas });
        return template;
    }
}
