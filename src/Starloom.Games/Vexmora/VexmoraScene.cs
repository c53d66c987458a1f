/*
 * Builds the Vexmora game: camera, playfield, bodies, controls, standings and overlays, and wires
 * them together. The controller and the player are made first and then handed to the helpers,
 * which fill in fields that the two read while the game runs. Other bodies find these two by name
 * through Scene.Find, so their object names are part of the wiring. The play itself lies in the
 * components that are added here.
 */
namespace Starloom.Games.Vexmora;

/// <summary>An arcade game: steer a brown dwarf into lighter stars until it is the heaviest in the sky.</summary>
public sealed class VexmoraScene : ISceneDefinition
{
    public SceneCard Card => new("Vexmora", "Vexmora", Section.Games,
        "Start as a failed star. Swallow lighter ones, dodge heavier ones, and outshine them all.");

    public void Build(Scene scene)
    {
        var camera = scene.AddCamera(ChaseCamera.Standoff, Vector3.Zero, fieldOfView: 35);
        Playfield.AddTo(scene);
        // VexmoraStar and the player's flare look this component up with Scene.Single, so one
        // instance serves the whole scene.
        scene.Add("Ripples").Add(new Ripples());

        var bodies = new BodyTemplates(scene);
        var game = scene.Add(Vexmora_GC.ObjectName).Add(new Vexmora_GC { mainSequenceStarPrefab = bodies.Rival() });
        var player = bodies.Player();
        player.gameController = game.Owner;
        // The transition leads back to this very scene: Vexmora_Player.RestartGame performs it to
        // start afresh.
        player.Owner.Add(new SceneTransition { TargetScene = Card.Name });
        camera.Owner.Add(new ChaseCamera { Target = player.Transform });

        var chrome = scene.AddChrome(
            $"Run into stars {Theme.Tint("ringed in green", StarClass.Lighter)} to swallow them. Keep away from those "
            + $"{Theme.Tint("ringed in red", StarClass.Heavier)} and from the burning rim. "
            + "Your flare strips the nearest heavier star. Numbers are thousandths of the Sun's mass.",
            Controls.Gesture("Joystick", "steer"), Controls.Arrows("steer"), Controls.Wasd("steer"),
            Controls.Key(Key.Space, "fire a flare"), Controls.RightClick("fire a flare"), Controls.Key(Key.X, "close the tutorial"));
        chrome.MenuButton.Clicked += game.GotoGalaxyMap;
        chrome.PromptSource = new Coach(game, player, chrome).Advise;

        AddControls(scene, game, player);
        AddStandings(scene, game, player);
        Overlays.AddTutorial(scene, game);
        Overlays.AddGameOver(scene, game, player);
        // The controller's OnStart sets this switch from the saved preference, so the field has to
        // be filled before then.
        game.tutorialSwitch = chrome.Help.AddSwitch("Tutorial", true, _ => game.SetTutorialSwitchValue());
    }

    private static void AddControls(Scene scene, Vexmora_GC game, Vexmora_Player player)
    {
        game.moveJoystick = player.moveJoystick = scene.AddJoystick(Dock.BottomLeft, "Steer");
        game.joystickCanvas = scene.Canvas.Owner;

        var fire = new Button { Text = "Fire flare", Dock = Dock.BottomRight, Color = Theme.Warning, Size = 16 };
        (fire.Width, fire.Height, fire.CornerRadius) = (132, 52, 26);
        player.stellarFlareShootingButton = scene.Canvas.Add(fire, "Fire flare");
        fire.Clicked += player.ShotStellarFlare;
        scene.OnKey(Key.Space, "fire a flare", player.ShotStellarFlare);

        // The left button is busy with the joystick.
        scene.EachFrame(() =>
        {
            if (Mouse.Pressed(MouseButton.Right))
                player.ShotStellarFlare();
        });
    }

    private static void AddStandings(Scene scene, Vexmora_GC game, Vexmora_Player player)
    {
        var panel = scene.AddPanel(Dock.Right, "Heaviest stars", width: 204);
        game.leaderboard = panel.Add(new Leaderboard(), "Leaderboard").With(board => board.AddRows());
        panel.AddSeparator();
        // Of returns null only for a mass that is not a number, because the last class reaches
        // down to negative infinity. The readout below is in Suns, so a star labelled 50 reads
        // 0.050 here.
        panel.AddLabel(() => StarClass.Of(player.rb.Mass)!.Title).Bold = true;
        panel.AddReadout("Mass", () => player.rb.Mass, "N3", "Suns");
        panel.AddGraphic(92, (painter, frame) => Playfield.PaintMap(painter, frame, game, player));
    }
}
