/*
 * Assembles the game in order of dependency. The player comes first, because the zone, the enemy
 * template, the cameras, the boosters and the panels all take it. AddZone then builds the object
 * pool, walls and grid and returns the spawner, which the game manager, the warning and the
 * standings use. AddCameras makes the following camera and hands back the opening one for the game
 * manager. After that the components run the game themselves.
 */
namespace Starloom.Games.Drunvales;

/// <summary>An arcade game: a planet grows on asteroids until it can swallow its seven rivals.</summary>
public sealed class DrunvalesScene : ISceneDefinition
{
    /// <summary>
    /// Sets both the spawner's zone and the grid, so the drawn edge agrees with the zone's size.
    /// </summary>
    private const float ZoneWidth = 700;
    private const int GridCells = 28;

    public SceneCard Card => new("Drunvales", "Drunvales", Section.Unlisted, "Eat or be eaten.") { Alias = "Gameplay" };

    public void Build(Scene scene)
    {
        (scene.Sky.Stars, scene.Sky.MilkyWay, scene.Sky.Fill) = (0.5f, 0.4f, 0.5f);
        scene.Physics.SetLayersMeet(Pieces.MorselLayer, Pieces.MorselLayer, false);

        var player = Pieces.Player(scene);
        var zone = AddZone(scene, player);
        var game = scene.Add("GameManager").Add(new GameManager { planetPrefab = Pieces.Enemy(scene, player), galaxyZone = zone });
        game.StartCam = AddCameras(scene, player);
        // The speed of 54 replaces the planet's own while boosted and does not multiply it. The
        // length of a speed boost is not set here, so it stays random between the default 1 and 3
        // seconds.
        var boosters = scene.Add("BoosterManager").Add(new BoosterManager
        {
            player = player,
            speedMultiplier = 54,
            magnetduration = 8,
            shieldduration = 6,
            Attackduration = 1.5f,
            attacknumbers = 3,
        });

        scene.AddChrome(
            $"Eat asteroids and {Theme.Tint("green", Theme.Good)} planets. {Theme.Tint("Red", Theme.Bad)} ones eat you. "
            + "A pickup gives you a magnet, a shield or three shots that each take a tenth of a planet.",
            Controls.Drag("steer"), Controls.Arrows("steer"), Controls.Wasd("steer"),
            Controls.Key(Key.Space, "hold for speed"), Controls.RightClick("hold for speed"));
        player.joystick = scene.Canvas.Add(new FloatingJoystick { handleRange = 60 }, "Joystick");
        zone.warningText = GamePanels.AddZoneWarning(scene);
        GamePanels.AddStandings(scene, game, zone, player);
        // The manager has to exist before the ending panel, which takes it as an argument and is
        // then stored on it.
        var ui = scene.Add("UIManager").Add(new UIManager { Buttons = GamePanels.AddBoosters(scene, boosters, player) });
        ui.Levelfail = GamePanels.AddEnding(scene, ui, player);
    }

    private static GalaxyZoneSpawner AddZone(Scene scene, PlayerPlanet player)
    {
        // Each enum value gets one template, in enum order, so a value added to one of these enums
        // also needs a piece that Pieces can build.
        var pool = scene.Add("ObjectPool").Add(new ObjectPool
        {
            asteroidPrefabs = [.. Enum.GetValues<AsteroidType>().Select(type => Pieces.Asteroid(scene, type))],
            boosterPrefabs = [.. Enum.GetValues<BoosterType>().Select(type => Pieces.Pickup(scene, type))],
            Bullets = [.. Enum.GetValues<BulletType>().Select(type => Pieces.Bullet(scene, type))],
            poolSizePerType = 110,
            poolSizePerBoosterType = 3,
            poolSizePerBullet = 6,
            AsteriodContainer = scene.Add("Pieces"),
        });
        var zone = scene.Add("GalaxyZone").Add(new GalaxyZoneSpawner
        {
            zoneSize = new Vector3(ZoneWidth, 50, ZoneWidth),
            initialAsteroidCount = 330,
            player = player.Transform,
            objectPool = pool,
        });

        var light = new Material { Color = Theme.Accent.Brighter(1.6f), IsLit = false };
        Transform[] walls = [.. Enumerable.Range(0, 4).Select(_ => zone.Owner.AddChild("Wall").AddMesh(Mesh.Cube, light).Transform)];
        zone.Owner.Add(new GalaxyZoneVisualizer { galaxyZone = zone, boundaryWalls = walls });
        AddGrid(zone.Owner);
        return zone;
    }

    /// <summary>Without it nothing would show the player's motion.</summary>
    private static void AddGrid(SceneObject zone)
    {
        const float Edge = ZoneWidth / 2;
        for (int i = 0; i <= GridCells; i++)
        {
            // Lines are 700 / 28 = 25 units apart: i = 0 gives -350, 14 gives 0 and 28 gives 350.
            // The loop includes GridCells so that the far edge is drawn too.
            float at = ZoneWidth * i / GridCells - Edge;
            // The remainder is 0 only for the first and last lines, which makes the border stand
            // out.
            var color = Theme.Accent.WithAlpha(i % GridCells == 0 ? 0.9f : 0.2f);
            zone.AddChild("Grid").AddLine(color, 1.2f).SetPoints(new Vector3(at, 0, -Edge), new Vector3(at, 0, Edge));
            zone.AddChild("Grid").AddLine(color, 1.2f).SetPoints(new Vector3(-Edge, 0, at), new Vector3(Edge, 0, at));
        }
    }

    /// <summary>Returns the opening camera.</summary>
    private static SceneObject AddCameras(Scene scene, PlayerPlanet player)
    {
        var offset = new Vector3(0, 95, -65);
        var camera = scene.AddCamera(offset, Vector3.Zero, fieldOfView: 50);
        // The offset is about 115 long and grows by 1.13 for each whole multiple of the starting
        // mass, that first one included: about 130 at the start and 147 at double mass. The limit
        // of 1000 takes over from 18 times the starting mass.
        camera.Owner.Add(new CameraController { target = player, baseOffset = offset, zoomFactor = 1.13f, maxZoomDistance = 1000 });

        var opening = scene.AddCamera(new Vector3(220, 380, -480), Vector3.Zero, fieldOfView: 50, name: "Start Camera");
        opening.Priority = 1;
        // Takes the following camera's transform, not a fixed point, because that camera moves
        // with the player.
        opening.Owner.Add(new OpeningCamera { Destination = camera.Transform });
        return opening.Owner;
    }
}
