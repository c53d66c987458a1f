/*
 * Builds the scene in code: booster, tower, engines and view first, then the panels and the
 * verdict window, wiring them into BoosterCatch_GC and CollisionInfo on the way. BoosterCatch_GC
 * then flies the booster on each fixed step, and ApproachGauge reads its state. Both components'
 * OnStart methods use objects made here, so Build must fill their fields before it ends.
 */
namespace Starloom.Science.BoosterCatch;

/// <summary>Slow a falling booster enough for the launch tower's arms to catch it.</summary>
public sealed class BoosterCatchScene : ISceneDefinition
{
    /// <summary>
    /// Altitude of the booster's base, 350 m above the catch. With no braking it would arrive at
    /// about 28.8 m/s.
    /// </summary>
    private const float StartHeight = 400;
    /// <summary>
    /// Per cent of a tank that lasts 50 s at full throttle, so 20 s at full or 80 s at a quarter.
    /// </summary>
    private const float StartFuel = 40;

    public SceneCard Card => new("BoosterCatch", "Booster catch", Section.Science,
        "Time one burn so that a falling booster settles into the tower's arms.");

    public void Build(Scene scene)
    {
        var game = scene.Add("Game").Add(new BoosterCatch_GC { rocket = AddBooster(scene), rightCatchArm = AddTower(scene) });
        // The engines hang from the booster, so they can be added only once it exists.
        game.rocketEngines = AddEngines(game.rocket.Owner);
        AddView(scene, game.rocket.Owner);

        var gauge = new ApproachGauge(game, StartHeight);
        var chrome = scene.AddChrome(
            "The booster has no legs: the tower catches it. Every second spent hovering wastes fuel, so brake late and hard, "
            + "and arrive at under 10 m/s. Gravity here is a tenth of the real thing, to give you time.",
            Controls.Gesture("Slider", "set the throttle"),
            Controls.Key(Key.Enter, "fly again after a catch"));
        chrome.PromptSource = () => gauge.Advice;
        AddInstruments(scene, game, gauge);

        // CollisionInfo gets the same window, since it writes the verdict and opens it.
        var verdict = game.rightCatchArm.warningWindow = scene.AddModal("Verdict", confirm: "Fly again", cancel: "Menu");
        verdict.Cancel.Clicked += chrome.GoToMenu;
        (verdict.Dock, verdict.Width) = (Dock.Bottom, 560);
        // The target is this scene's own name, so confirming starts a new run.
        verdict.Confirm.Owner.Add(new SceneTransition { TargetScene = Card.Name });

        // Esc may close the verdict and leave the catch on show; Enter still flies again, unless another window is open
        // for it to confirm.
        scene.EachFrame(() =>
        {
            // The hasEntered test keeps Enter from restarting a run while the booster is still
            // falling.
            if (Keyboard.Pressed(Key.Enter) && game.rightCatchArm.hasEntered && !scene.Canvas.Shown.OfType<ModalWindow>().Any())
                verdict.Confirm.Click();
        });
        scene.AddAds<AdsInitializer_BoosterCatch, InterstitialAd_BoosterCatch>(scene.AddAdButton("Watch an ad and start over"));
    }

    private static Material Hull() => new() { Surface = "HullSurface.glsl", Gloss = 0.7f };

    /// <summary>
    /// The body's own gravity is off because BoosterCatch_GC adds a weaker pull on each step. That
    /// weight, 2.5 × 0.981 = 2.4525, equals a quarter of the 9.81 thrust.
    /// </summary>
    private static RigidBody AddBooster(Scene scene)
    {
        var booster = scene.Add("Booster");
        booster.Transform.Position = Vector3.Up * StartHeight;
        booster.AddMesh(LaunchSite.Booster(), Hull());

        // Only the pins meet the arms. Their box is tall so that even the fastest fall cannot step over it.
        booster.Add(new BoxCollider { Center = Vector3.Up * (LaunchSite.PinHeight + 6), Size = new(14, 12, 26), Bounciness = 0 });

        // At this mass a quarter throttle hovers.
        return booster.Add(new RigidBody
        {
            Mass = 2.5f,
            UseGravity = false,
            Velocity = Vector3.Down * 12,
            Locks = AxisLocks.PositionX | AxisLocks.PositionZ | AxisLocks.Rotation,
        });
    }

    /// <summary>
    /// BoosterCatch_GC reaches the plumes by index, so they must stay the first children, each with
    /// its effect on the object itself.
    /// </summary>
    private static SceneObject AddEngines(SceneObject booster)
    {
        var engines = booster.AddChild("Engines");
        for (int i = 0; i < BoosterCatch_GC.Engines; i++)
        {
            var engine = engines.AddChild("Plume");
            // One engine sits in the centre and the other four stand 2.3 m out, at 90° steps.
            engine.Transform.LocalPosition = i == 0 ? Vector3.Zero : Quaternion.Euler(0, 90 * i, 0) * new Vector3(2.3f, 0, 0);
            engine.Transform.LocalRotation = Quaternion.Euler(90, 0, 0);
            // The lifetime starts at zero, so no flame shows until Burn sets it to the throttle.
            var plume = engine.Add(ParticlePresets.Flame(length: 62, width: 5));
            (plume.Lifetime, plume.Color) = (0, Color.White.WithAlpha(0.6f));
        }

        return engines;
    }

    private static CollisionInfo AddTower(Scene scene)
    {
        var tower = scene.Add("Tower");
        tower.AddMesh(LaunchSite.Tower(), Hull());
        tower.AddMesh(LaunchSite.Pad(), new Material { Gloss = 0 });
        AddArm("Left arm", LaunchSite.ArmOffset);
        var right = AddArm("Right arm", -LaunchSite.ArmOffset);
        // Only this arm has a collider, so one contact decides the catch. The box is 8 high and
        // centred 4 down, which puts its top at ArmTop; the pins' box rests on it when the base is
        // at 50 m.
        right.Add(new BoxCollider { Center = Vector3.Down * 4, Size = new(24, 8, 3), Bounciness = 0 });
        return right.Add(new CollisionInfo());

        SceneObject AddArm(string name, float z)
        {
            var arm = tower.AddChild(name);
            arm.Transform.LocalPosition = new Vector3(0, LaunchSite.ArmTop, z);
            arm.AddMesh(LaunchSite.Arm(), Hull());
            return arm;
        }
    }

    /// <summary>The camera and the painted dome ride with the booster.</summary>
    private static void AddView(Scene scene, SceneObject booster)
    {
        var pivot = booster.AddChild("Pivot");
        pivot.Transform.LocalPosition = Vector3.Up * 22;
        // This is a world position, so the booster must already be at its start height: the focus
        // is 400 + 22 = 422 m up.
        var focus = pivot.Transform.Position;
        var camera = scene.AddCamera(focus + new Vector3(48, 38, -142), focus, fieldOfView: 58);
        // Keeping the world pose turns the point chosen above into a fixed offset from the pivot.
        camera.Transform.SetParent(pivot.Transform, keepWorldPose: true);
        camera.ShowSky = false;
        // The initialiser runs after the constructor, so 0.5 replaces the 50 set there.
        camera.Owner.Add(new BoosterCatch_Camera { target = pivot, speed = 0.5f });

        var dome = pivot.AddChild("Dome");
        dome.Transform.LocalScale = new Vector3(40_000);
        // The camera is inside this cube, so its inner faces have to be drawn.
        dome.AddMesh(Mesh.Cube, new Material { Surface = "CoastAtDawnSurface.glsl", IsLit = false, DoubleSided = true });
        scene.AddSunlight(new Vector3(-0.9f, -0.35f, 0.1f), intensity: 1.3f).Color = Color.Hex("#FFDDB8");
        scene.Sky.Ambient = new Color(0.4f, 0.44f, 0.58f);
    }

    private static void AddInstruments(Scene scene, BoosterCatch_GC game, ApproachGauge gauge)
    {
        var panel = scene.AddPanel(Dock.Right, "Approach");
        game.speedTxt = panel.AddLabel("", size: 16);
        panel.AddReadout("Above the arms", () => gauge.Gap, "N0", "m");
        panel.AddGraphic(200, gauge.Paint);

        var engines = scene.AddPanel(Dock.BottomRight);
        game.thrustGauge = engines.AddRadialSlider("", 0, 100, StartFuel);
        (game.thrustGauge.ValueText, game.thrustGauge.BlocksPointer, game.thrustGauge.Color) = ("", false, Theme.Warning);
        // BoosterCatch_GC finds this label by its name in OnStart, so the two strings must match.
        game.thrustGauge.Add(new Label { Anchor = new Vector2(0.5f), Align = Align.Center, Bold = true }, "Value Label");
        game.thrustSlider = engines.AddSlider("Throttle", 0, 100, 0, unit: "%");
        engines.AddButton("Start over", Scene.Reload);
    }
}
