/*
 * Plays a game of planets that swallow one another, from menu to defeat and back, and then tests
 * its rules one at a time. Most rule tests call OpenApart, which takes the player far outside the
 * zone so that chance encounters do not disturb the numbers. Rival and Collect then stage a
 * meeting or a pickup there, and a few frames let the game react before the result is read.
 */
using Starloom.Games.Drunvales;

namespace Starloom.Games.Tests.Drunvales;

public class DrunvalesTests
{
    private static readonly Vector3 Outskirts = new(2000, 0, 2000);

    [Fact]
    public void PlayOpensTheGameWhereAPlanetEatsLosesRetriesAndGoesHome()
    {
        using var d = SceneDriver.Open(new DrunvalesMenuScene(), new DriverOptions { Others = [new DrunvalesScene()] });
        d.Seconds(1);
        d.SavePicture();
        d.ClickButton("Play");
        Assert.Equal("Drunvales", d.Scene.Name);

        d.Seconds(3.1);
        var (game, player) = (d.Find<GameManager>(), d.Find<PlayerPlanet>());
        Assert.Equal("Main Camera", Camera.Main.Name);
        Assert.All(d.Scene.FindAll<EnemyPlanet>(), enemy => Assert.Matches(@"^[A-Z][a-z]+_\d{3}$", enemy.PlanetName));
        d.MouseDown(d.At(0.5f, 0.25f));
        d.MoveTo(d.At(0.6f, 0.3f));
        // The player starts at 10, so anything above means it has eaten something on its way
        // right.
        d.Until(() => player.mass > 10, seconds: 11);
        Assert.True(player.Transform.Position.X > 0);
        Rival(d, 0, 8, player.Transform.Position + new Vector3(42, 0, 14));
        Rival(d, 1, 19, player.Transform.Position + new Vector3(-25, 0, 48));
        // The pool may have no booster to give; this one only dresses the picture.
        ObjectPool.Instance!.GetBooster(BoosterType.Shield)?.At(player.Transform.Position + new Vector3(18, 0, 40));
        d.Seconds(0.4);
        d.SavePicture();
        d.AssertTidyLayout();
        d.MouseUp();

        // At 40 this rival outweighs the player, so the contact ends the game.
        Rival(d, 1, 40, player.Transform.Position);
        d.Frames(4);
        Assert.False(player.IsAlive());
        Assert.Equal(0, Time.Scale);
        d.ClickButton("Retry");
        // Retry loads a fresh scene, so player and manager must be looked up again; the eight
        // planets are seven enemies and the player.
        Assert.Equal((1, 10, 8), (Time.Scale, d.Find<PlayerPlanet>().mass, d.Find<GameManager>().AllPlanets.Count));
        Assert.False(game.IsAlive());

        // The new player starts at the origin, where this rival meets it.
        Rival(d, 0, 40, Vector3.Zero);
        d.Frames(4);
        d.ClickButton("Home");
        Assert.Equal((SceneHost.MenuScene, 1), (d.Scene.Name, Time.Scale));
    }

    [Theory]
    [InlineData(5, false, 14, true)]
    [InlineData(10, false, 18, false)]
    [InlineData(20, true, 10, true)]
    public void TheHeavierSwallowsTheLighterAndEqualsSwallowEachOther(float rivalMass, bool shielded, float mass, bool survives)
    {
        using var d = OpenApart(out var player);
        player.shield = shielded;
        var rival = Rival(d, 0, rivalMass, player.Transform.Position);
        d.Frames(4);

        Assert.Equal((mass, survives, shielded), (player.mass, player.IsAlive(), rival.IsAlive()));
        // The field is refilled to eight planets, so a dead player's place goes to an eighth
        // enemy.
        Assert.Equal(survives ? 7 : 8, d.Scene.FindAll<EnemyPlanet>().Length);
    }

    [Fact]
    public void KeysSteerSpeedDrainsAndLeavingTheZoneWarns()
    {
        using var d = OpenApart(out var player);
        // From (2000, 2000) to a zone corner at (350, 350) it is 1650 × √2, about 2333.5.
        Assert.Contains("Return to galaxy! 2333.5m outside", d.VisibleText);
        Assert.Matches(@"🏆 Leaderboard 🏆\n1\. You - 10\.0\n2\. ", d.VisibleText);

        d.KeyDown(Key.W);
        d.KeyDown(Key.Space);
        d.Seconds(1);
        // Space multiplies the speed of 30 by 1.8. By 2.2 seconds the boost is used up although
        // the key is still held.
        Assert.Equal(54, player.rb.Velocity.Z, 0.01);
        d.Seconds(1.2);
        Assert.Equal(30, player.rb.Velocity.Z, 0.01);

        d.KeyUp(Key.W);
        player.Transform.Position = Vector3.Zero;
        d.Frames(3);
        Assert.Equal(Vector3.Zero, player.rb.Velocity);
        Assert.DoesNotContain("Return to galaxy", d.VisibleText);
    }

    [Fact]
    public void AMagnetDrawsInAsteroidsButNoPlanetAndAShieldEndsForEachOwner()
    {
        using var d = OpenApart(out var player);
        var rival = Rival(d, 0, 30, Outskirts + new Vector3(0, 0, 34));
        // Disabled, the rival cannot chase the player, yet it remains a planet that a magnet could
        // wrongly draw in.
        rival.Enabled = false;
        ObjectPool.Instance!.GetAsteroid(AsteroidType.Rare)!.At(Outskirts + new Vector3(30, 0, 0));
        Collect(d, BoosterType.Magnet);
        d.ClickButton("Magnet (E)");
        d.Seconds(1);
        // The rare asteroid is worth 4 to the player; a rival of 30 drawn in as well would have
        // swallowed it.
        Assert.Equal((14, 30), (player.mass, rival.mass));
        Assert.Contains("Magnet running", d.VisibleText);

        BoosterManager.Instance!.ActivateBooster(BoosterType.Shield, rival);
        BoosterManager.Instance.ActivateBooster(BoosterType.Magnet, rival);
        d.Seconds(1);
        Collect(d, BoosterType.Shield);
        d.Press(Key.E);
        d.Seconds(5.5);
        // The rival's shield is about 6.5 seconds old and over, the player's 5.5 seconds old and
        // still up, so each owner needs a timer of its own.
        Assert.Equal((true, false), (player.shield, rival.shield));

        // Its magnet's timer now runs out on a planet that is gone.
        rival.Owner.Destroy();
        d.Seconds(2);
        Assert.False(player.shield || player.Magnet.ActiveSelf);
    }

    [Fact]
    public void AnAttackHasThreeShotsOfATenthEachAndAnEmptyPoolFiresNothing()
    {
        using var d = OpenApart(out var player);
        var rival = Rival(d, 0, 30, Outskirts + new Vector3(0, 0, 70));
        rival.Enabled = false;
        Collect(d, BoosterType.Attack);
        // The fourth tap must do nothing: three hits leave 30 × 0.729 = 21.87, a fourth would
        // leave 19.68.
        for (int tap = 0; tap < 4; tap++)
            d.Press(Key.E);
        d.Seconds(2);
        Assert.Equal(30 * 0.9 * 0.9 * 0.9, rival.mass, 1e-4);
        Assert.Equal(10, player.mass);

        d.Log.Clear();
        // Activating directly needs no pickup, and ten calls in one frame leave no time for
        // projectiles to return, so only the pool's six can fly.
        for (int shot = 0; shot < 10; shot++)
            BoosterManager.Instance!.ActivateBooster(BoosterType.Attack, player);
        Assert.Equal(6, d.Log.Infos.Count(line => line == "Projectile Fired!"));
    }

    [Theory]
    [InlineData(8, 18)]
    [InlineData(20, -22.5)]
    public void AnEnemyFleesAHeavierPlayerAndChasesALighterOneAtHalfSpeed(float mass, float speedAway)
    {
        using var d = OpenApart(out _);
        var rival = Rival(d, 0, mass, Outskirts + new Vector3(36, 0, 0));
        d.Seconds(0.5);
        // Positive means away from the player. In half a second the gap of 36 grows to about 45 or
        // shrinks to about 24.75.
        Assert.Equal(speedAway, (rival.Transform.Position.X - Outskirts.X - 36) / 0.5, 1.0);
    }

    [Fact]
    public void AnEnemyGainsOneFromAnyAsteroidAndFiresAnAttackPickupAtOnce()
    {
        using var d = OpenApart(out _);
        var rival = Rival(d, 0, 8, -Outskirts);
        ObjectPool.Instance!.GetAsteroid(AsteroidType.Rare)!.At(-Outskirts);
        ObjectPool.Instance.GetBooster(BoosterType.Attack)!.At(-Outskirts);
        d.Frames(4);

        // The same rare asteroid that gives the player 4 gives an enemy only 1.
        Assert.Equal(9, rival.mass);
        Assert.InRange(Vector3.Distance(d.Find<AttackProjectile>().Transform.Position, -Outskirts), 4, 20);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(1000)]
    public void AGiantIsNotFedByNewcomersAppearingInsideIt(float mass)
    {
        using var d = SceneDriver.Open(new DrunvalesScene());
        var player = d.Find<PlayerPlanet>();
        // Without asteroids, any mass gained comes from planets.
        foreach (var asteroid in d.Scene.FindAll<DrunvaleAsteroid>())
            asteroid.Owner.SetActive(false);
        player.Grow(mass - player.mass);
        d.Seconds(2);

        // The bound allows each enemy to be swallowed once at mass 8, plus 10; newcomers appearing
        // inside the giant would soon exceed it.
        Assert.InRange(player.mass - mass, 0, GameManager.Enemies * 8 * Planet.Yield + 10);
        Assert.Equal(GameManager.Enemies, d.Scene.FindAll<EnemyPlanet>().Length);
    }

    [Fact]
    public void APointNearAnotherLiesInTheZoneOrIsRefused()
    {
        using var d = OpenApart(out _);
        var zone = GalaxyZoneSpawner.Instance!;
        var corner = zone.Box.Max.WithY(0);

        // The point lies 8 beyond the corner on both axes, so a reach of 10 per axis still touches
        // the zone; 12 beyond on one axis cannot.
        Assert.True(zone.IsInsideZone(zone.GetRandomPointNear(corner + new Vector3(8, 0, 8), 10)));
        Assert.Throws<ArgumentException>(() => zone.GetRandomPointNear(corner + new Vector3(12, 0, 0), 10));
    }

    [Fact]
    public void TenMinutesOfRandomSteeringStayBounded()
    {
        using var d = SceneDriver.Open(new DrunvalesScene());
        var random = new Random(3);
        int objects = d.Scene.Objects.Count();
        for (int second = 0; second < 600; second += 2)
        {
            d.Hold(new[] { Key.W, Key.A, Key.S, Key.D }[random.Next(4)], 1.85);
            d.Press(Key.E);
            d.Press(Key.Enter);
            // Counting against the start catches objects that pile up over the ten minutes, with
            // room for 40 passing ones.
            Assert.InRange(d.Scene.Objects.Count(), 0, objects + 40);
            Assert.True(Camera.Main.Transform.Position.IsFinite());
        }
    }

    /// <summary>The player far outside the zone, where nothing comes by chance.</summary>
    private static SceneDriver OpenApart(out PlayerPlanet player)
    {
        var d = SceneDriver.Open(new DrunvalesScene());
        player = d.Find<PlayerPlanet>();
        player.Transform.Position = Outskirts;
        // Two frames let the game and its texts take in the new position before a test reads them.
        d.Frames(2);
        return d;
    }

    private static EnemyPlanet Rival(SceneDriver d, int index, float mass, Vector3 place)
    {
        var rival = d.Scene.FindAll<EnemyPlanet>()[index];
        // Grow takes a difference, so this sets the mass exactly, downwards too. It comes before
        // the move so that the contact is judged by the staged mass.
        rival.Grow(mass - rival.mass);
        rival.Transform.Position = place;
        return rival;
    }

    private static void Collect(SceneDriver d, BoosterType type)
    {
        // The booster appears at the Outskirts, so the player must still be there to pick it up.
        ObjectPool.Instance!.GetBooster(type)!.At(Outskirts);
        d.Frames(3);
    }
}
