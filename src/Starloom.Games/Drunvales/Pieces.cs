/*
 * Assembles the game's objects in code. Player and Enemy share Dress, which hangs the globe,
 * auras, fire point and name on a body and adds its physics; Asteroid and Pickup share Morsel for
 * tag, layer and trigger. Player puts a live planet into the scene, while Enemy, Asteroid, Pickup
 * and Bullet return templates to be copied. The tags and layers set here decide what EnemyPlanet
 * sees and eats, so change them together with its Scan and TriggerEntered.
 */
namespace Starloom.Games.Drunvales;

/// <summary>Builds the planets of the game and the templates of everything that they eat, pick up and shoot.</summary>
internal static class Pieces
{
    public const int PlanetLayer = 8;
    public const int MorselLayer = 9;

    /// <summary>Enemies cover half of this, and half as much again when they chase.</summary>
    private const float Speed = 30;

    /// <summary>
    /// Measured in planet diameters, and the diameter is the mass: at mass 10 the pull reaches 40
    /// units.
    /// </summary>
    private const float MagnetReach = 4;

    public static Look[] EnemyLooks => [Looks.Venus, Looks.Neptune, Looks.VolcanicMoon, Looks.Pluto, Looks.Uranus];

    public static Color ColorOf(BoosterType type) => type switch
    {
        BoosterType.Speed => Theme.Accent,
        BoosterType.Magnet => Color.Hex("#C792FF"),
        BoosterType.Shield => Color.Hex("#4FE3D0"),
        _ => Color.Hex("#FF8A3D"),
    };

    public static PlayerPlanet Player(Scene scene)
    {
        var player = new PlayerPlanet { PlanetName = "You" };
        // Dress returns the globe's renderer, and the globe's parent is the body, the object that
        // needs the tag.
        Dress(scene.Add("Player"), player, player, Looks.Earth).Owner.Parent!.Tag = Tags.Player;
        return player;
    }

    /// <summary>Enemies start a little lighter than the player, so that the first meeting is never fatal.</summary>
    public static SceneObject Enemy(Scene scene, PlayerPlanet player)
    {
        var template = scene.AddTemplate("Enemy");
        // Only supplies materials: each look is built here for the sake of its material, and
        // EnemyPlanet.OnStart picks one at random to replace Pluto's.
        var wardrobe = scene.AddTemplate("Enemy Looks");
        var enemy = new EnemyPlanet
        {
            mass = 8,
            detectionRadius = 60,
            avoidRange = 48,
            attackdelay = 1,
            detectionMask = 1 << PlanetLayer | 1 << MorselLayer,
            materials = [.. EnemyLooks.Select(look => wardrobe.AddLook(look).Require<MeshRenderer>().Material!)],
        };
        enemy.targetRenderer = Dress(template, enemy, player, Looks.Pluto);
        template.Tag = Tags.Enemy;
        // The RigidBody exists only once Dress has run, so this has to come after it.
        template.Require<RigidBody>().IsKinematic = true;
        return template;
    }

    public static SceneObject Asteroid(Scene scene, AsteroidType type)
    {
        // The radius feeds the trigger, the look and the glow, so they grow together; a Rare one
        // of radius 2 gets a glow of 14.
        var (radius, worth) = type switch
        {
            AsteroidType.Small => (1.3f, 0.8f),
            AsteroidType.Medium => (1.8f, 1.4f),
            AsteroidType.Large => (2.4f, 2f),
            _ => (2f, 4f),
        };
        var asteroid = Morsel(scene, $"{type} Asteroid", Tags.Asteroid, radius);
        asteroid.AddLook(Looks.Asteroid((int)type), radius);
        if (type == AsteroidType.Rare)
            asteroid.AddGlow(Theme.Warning, 7 * radius).Intensity = 0.7f;
        asteroid.Add(new DrunvaleAsteroid { data = new DrunvaleAsteroidData(type, worth, 90 / radius) });
        return asteroid;
    }

    public static SceneObject Pickup(Scene scene, BoosterType type)
    {
        var pickup = Morsel(scene, $"{type} Pickup", Tags.Booster, radius: 5);
        pickup.AddGlow(ColorOf(type), 14, SpriteShape.Star);
        pickup.AddGlow(ColorOf(type), 11, SpriteShape.Ring);
        pickup.AddLabel(type.ToString(), ColorOf(type), radius: 5).Bold = true;
        pickup.Add(new boostbehaviour { boostertype = type });
        return pickup;
    }

    public static SceneObject Bullet(Scene scene, BulletType type)
    {
        var bullet = scene.AddTemplate($"{type} Bullet");
        bullet.Add(new SphereCollider { IsTrigger = true, Radius = 3 });
        bullet.AddGlow(ColorOf(BoosterType.Attack), 12, SpriteShape.Star).MinPixels = 14;
        // Each step in the enum adds 30: Normal gets 130, Fast 160, Special 190 and ExtraFast 220.
        bullet.Add(new AttackProjectile { speed = 130 + 30 * (int)type });
        return bullet;
    }

    private static SceneObject Morsel(Scene scene, string name, string tag, float radius)
    {
        var morsel = scene.AddTemplate(name);
        (morsel.Tag, morsel.Layer) = (tag, MorselLayer);
        morsel.Add(new SphereCollider { IsTrigger = true, Radius = radius });
        return morsel;
    }

    /// <summary>Everything is sized for a planet one unit across. Returns the globe's renderer.</summary>
    private static MeshRenderer Dress(SceneObject body, Planet planet, Planet player, Look look)
    {
        // Half a unit of radius makes the globe one across, so scaling the body by its mass gives
        // it that diameter. The mass must therefore be set before Dress is called.
        var globe = body.AddLook(look, 0.5f).Require<MeshRenderer>();
        planet.firepoint = body.AddChild("Fire Point").At(0, 0, 0.5f).Transform;
        planet.ShieldObject = AddAura(body, "Shield", BoosterType.Shield, 1.7f, 1);
        planet.Magnet = AddAura(body, "Magnet", BoosterType.Magnet, 2 * MagnetReach, 0.3f);
        planet.Magnet.Add(new MagnetSystem { magnetRadius = MagnetReach, absorbSpeed = 90 });

        var label = body.AddChild("Name");
        label.Add<Billboard>();
        planet.Planetnametext = label.Add(new WorldLabel { Bold = true, Size = 14, Declutter = false });

        // The children above stay on the default layer, out of the enemies' sight.
        (body.Layer, body.Transform.LocalScale, planet.speed) = (PlanetLayer, new Vector3(planet.mass), Speed);
        // Must be added before the planet, whose OnCreate requires a RigidBody. The position lock
        // holds the body at its height, which keeps play on one plane.
        body.Add(new RigidBody { UseGravity = false, Locks = AxisLocks.PositionY | AxisLocks.Rotation });
        body.Add(new SphereCollider { IsTrigger = true });
        body.Add(planet);
        body.Add(new PlanetBadge { Planet = planet, Player = player });
        return globe;
    }

    private static SceneObject AddAura(SceneObject body, string name, BoosterType type, float size, float intensity)
    {
        var aura = body.AddChild(name);
        aura.AddGlow(ColorOf(type), size, SpriteShape.Ring).Intensity = intensity;
        // A new planet starts with both auras off, and its magnet pulls nothing until that object
        // is activated.
        aura.SetActive(false);
        return aura;
    }
}
