/*
 * Assembles the landing: camera, light, lunar gravity, lander, ground, effects, window and
 * instruments. Build creates the lander first, then the game controller that flies it, then
 * Descent, which needs both, and last the stick and the touchdown window that those objects refer
 * to. In play, Descent feeds the prompt and the instruments, while a touch makes LanderController
 * freeze the body and open the window. From then on the frozen body is the sign that the flight is
 * over, and Enter or the window's button starts another.
 */
namespace Starloom.Science.MoonLanding;

/// <summary>Brake a lander and set it down on the Moon with one stick.</summary>
public sealed class MoonLandingScene : ISceneDefinition
{
    private const float LunarGravity = 1.62f;
    /// <summary>
    /// Leaves 20 m under the feet: 49 less FootDepth 3 and the ground's level 26.
    /// </summary>
    private const float StartHeight = 49;

    public SceneCard Card => new("MoonLanding", "Moon landing", Section.Science,
        "No air, no brakes, one engine: set the lander down in one piece.");

    public void Build(Scene scene)
    {
        // The last argument is the field of view, which begins equal to the lander's height.
        var camera = scene.AddCamera(new Vector3(0, StartHeight + 10, -50), new Vector3(0, StartHeight + 3, 0), StartHeight);
        scene.AddSunlight(new Vector3(0.75f, -0.5f, 0.45f), intensity: 1.25f);
        scene.Sky.MilkyWay = 0;
        scene.Physics.Gravity = Vector3.Down * LunarGravity;
        AddEarth(camera);

        var lander = AddLander(scene);
        var game = scene.Add("Game").Add(new MoonLanding_GameController { lunarLander = lander.Owner });
        // Descent reads these references every frame without null checks, so a new one has to be
        // filled here too.
        var descent = game.Owner.Add(new Descent
        {
            game = game,
            lander = lander,
            ground = LunarGround.AddTo(scene).Transform,
            shadow = AddShadow(scene),
            dust = AddDust(scene),
        });

        var chrome = scene.AddChrome(
            "With no air to slow it, the lander must point its engine the way it is going to brake, and downwards to hold off "
            + $"the Moon's pull. Touch down upright at no more than {Descent.SafeSpeed} m/s.",
            Controls.Gesture("Stick", "lean that way; further is stronger"),
            Controls.Key(Key.Enter, "fly again after a landing"));
        // Read through a lambda, so the prompt follows the flight instead of keeping its first
        // text.
        chrome.PromptSource = () => descent.Advice;
        AddInstruments(scene, descent);
        game.joystick = scene.AddJoystick(Dock.BottomRight, "Thrust").With(stick => stick.Radius = 100);

        // LanderController opens this window on contact, so it has to be assigned before the
        // lander can touch anything.
        lander.warningWindow = scene.AddModal("Touchdown", confirm: "Fly again", cancel: "Menu");
        lander.warningWindow.Cancel.Clicked += chrome.GoToMenu;
        (lander.warningWindow.Dock, lander.warningWindow.Width) = (Dock.Top, 340);
        lander.warningWindow.DescriptionLabel.Size = 34;
        // LanderController looks this up on the confirm button at touchdown and fills in its
        // target scene; without it that lookup would find nothing.
        lander.warningWindow.Confirm.Owner.Add(new SceneTransition());
        FlyAgainOnEnter(scene, lander);
    }

    /// <summary>
    /// Esc may close the window and leave the lander on show where it came down; Enter still flies again, unless another
    /// window is open for it to confirm.
    /// </summary>
    private static void FlyAgainOnEnter(Scene scene, LanderController lander) => scene.EachFrame(() =>
    {
        // The body turns kinematic only on touching down, so Enter does nothing in flight. The
        // touchdown window counts as a shown window too, so one press is not handled both there
        // and here.
        if (Keyboard.Pressed(Key.Enter) && lander.Owner.Require<RigidBody>().IsKinematic
            && !scene.Canvas.Shown.OfType<ModalWindow>().Any())
            lander.warningWindow.Confirm.Click();
    });

    private static LanderController AddLander(Scene scene)
    {
        var lander = scene.Add("Lander");
        lander.Transform.Position = Vector3.Up * StartHeight;

        var flame = lander.AddChild("Flame");
        flame.Transform.LocalPosition = Vector3.Down * LunarModule.NozzleDepth;
        flame.AddMesh(LunarModule.Flame(), Material.Custom("LanderFlameSurface.glsl", BlendMode.Additive));
        // Hidden at first, because the lander coasts with its engine off.
        flame.SetActive(false);

        lander.AddMesh(LunarModule.Body(), new Material { Surface = "HullSurface.glsl", Gloss = 0.6f });
        lander.Add(new MeshCollider { Mesh = LunarModule.Hull(), Convex = true });

        // At this mass a fifth of the stick's reach hovers.
        lander.Add(new RigidBody { Mass = 300, UseGravity = false, Locks = AxisLocks.PositionZ | AxisLocks.Rotation });
        // Added last, though its collision handler needs the collider and the body only at
        // touchdown, when it switches one off and freezes the other.
        return lander.Add(new LanderController());
    }

    /// <summary>It rides with the camera, which never turns, and so stays put in the sky.</summary>
    private static void AddEarth(Camera camera)
    {
        var earth = camera.Owner.AddChild("Earth");
        // About 10.5 degrees off the view's axis both across and up, and the radius adds some 2.4.
        // That stays within half of the 29 degree view at touchdown, so the Earth is not cropped
        // as the camera zooms in.
        earth.Transform.LocalPosition = new Vector3(370, 370, 2000);
        earth.AddLook(Looks.Earth.Turned(Quaternion.Euler(0, 120, 20)), radius: 85);
    }

    private static MeshRenderer AddShadow(Scene scene)
    {
        // Opaque in the middle and clear from half the width outwards, so the square plane shows a
        // round blot. It is white because Descent tints it black and sets its strength by
        // altitude.
        var blot = Texture.Generate(64, 64, (u, v) =>
            Color.White.WithAlpha(Scalar.SmoothStep(1, 0, 2 * Vector2.Distance(new(u, v), new(0.5f)))));
        var shadow = scene.Add("Shadow");
        shadow.Transform.LocalScale = new Vector3(13, 1, 13);
        return shadow.AddMesh(Mesh.Plane, new Material { Texture = blot, IsLit = false, Blend = BlendMode.Alpha, Order = -1 });
    }

    private static ParticleEffect AddDust(Scene scene)
    {
        var dust = scene.Add("Dust");
        // Tips the emitter upright, so that the wide cone throws dust out low over the ground.
        dust.Transform.EulerAngles = new Vector3(-90, 0, 0);
        // The rate is 0 until Descent sets it from throttle and altitude. Gravity is given here as
        // the particles' own acceleration, and with no drag they fly in plain arcs.
        return dust.Add(new ParticleEffect
        {
            Rate = 0,
            ConeAngle = 86,
            Radius = 1,
            Lifetime = new(0.6f, 1.3f),
            Speed = new(4, 11),
            Size = new(0.12f, 0.5f),
            Acceleration = Vector3.Down * LunarGravity,
            Additive = false,
            ColorOverLife = new(new Color(0.8f, 0.78f, 0.75f, 0.7f), new Color(0.7f, 0.7f, 0.7f, 0)),
        });
    }

    private static void AddInstruments(Scene scene, Descent descent)
    {
        var panel = scene.AddPanel(Dock.Right, "Lander");
        panel.AddReadout("Altitude", () => descent.Altitude, "N1", "m");
        // The three sections are for positive, negative and zero, and the arrow replaces the minus
        // sign: -2.34 reads "← 2.3", while -0.04 rounds to zero and reads "0.0".
        panel.AddReadout("Drift", () => descent.Velocity.X, "→ 0.0;← 0.0;0.0", "m/s");
        panel.AddReadout("Climb or fall", () => descent.Velocity.Y, "↑ 0.0;↓ 0.0;0.0", "m/s");
        // Throttle is a fraction, so 0.2 reads 20 %.
        panel.AddReadout("Throttle", () => 100 * descent.game.Throttle, "N0", "%");
    }
}
