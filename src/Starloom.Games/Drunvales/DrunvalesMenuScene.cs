/*
 * Shows a planet at rest inside a ring that holds the rivals and asteroids. Turning the ring each
 * frame carries them all round the planet. The Play button and the space key share one handler,
 * which loads the game.
 */
namespace Starloom.Games.Drunvales;

/// <summary>The planet-eating game's own start menu.</summary>
public sealed class DrunvalesMenuScene : ISceneDefinition
{
    public SceneCard Card => new("DrunvalesMenu", "Drunvales", Section.Games,
        "Planets eat planets. Grow on asteroids, grab a booster, and hunt your rivals.");

    public void Build(Scene scene)
    {
        scene.AddCamera(new Vector3(0, 5, -17), new Vector3(0, -0.9f, 0));
        scene.Add("Player").AddLook(Looks.Earth, radius: 2.6f);

        var ring = scene.Add("Rivals");
        // Rivals stand 72 degrees apart, which fits five to a circle: the first is at 40 degrees
        // with radius 0.6, the second at 112 with 0.8.
        foreach (var (i, look) in Pieces.EnemyLooks.Index())
            ring.AddChild("Rival").At(Quaternion.Euler(0, 72 * i + 40, 0) * Vector3.Forward * 6.4f).AddLook(look, 0.6f + 0.2f * i);
        for (int i = 0; i < 70; i++)
        {
            // A least distance of 3.6 keeps the asteroids outside the planet's radius of 2.6.
            var place = Quaternion.Euler(0, Rng.Range(0f, 360), 0) * Vector3.Forward * Rng.Range(3.6f, 9f);
            ring.AddChild("Asteroid").At(place).AddLook(Looks.Asteroid(i % 4), Rng.Range(0.06f, 0.2f));
        }

        scene.EachFrame(() => ring.Transform.Rotate(0, 7 * Time.Delta, 0));
        scene.AddChrome("You are a small planet among seven hungry ones. Whichever is heavier swallows the other.");

        var menu = scene.Add("MainmenManager").Add<MainmenManager>();
        var play = scene.Canvas.Add(new Button { Text = "Play", Primary = true, Dock = Dock.Bottom, Size = 22 }, "Play");
        (play.Width, play.Height, play.CornerRadius) = (220, 56, 28);
        play.Clicked += menu.OnPlayClick;
        scene.OnKey(Key.Space, "play", menu.OnPlayClick);
    }
}

/// <summary>The start menu's Play button.</summary>
public sealed class MainmenManager : Component
{
    /// <summary>
    /// The name must match the alias on the card of DrunvalesScene.
    /// </summary>
    public void OnPlayClick() => Scene.Load("Gameplay");
}
