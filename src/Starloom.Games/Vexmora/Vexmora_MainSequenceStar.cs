/*
 * Drives a rival: it falls towards the player and the rivals, swallows or is swallowed on contact,
 * and flares while its mass is in the red dwarf range. CollisionBegan decides whether this star
 * dies, FeedPlayer rewards the player, and the Dying routine moves the star and gives it a new
 * mass. The isDying flag keeps a star in that routine from being swallowed or dying again.
 * Tutorial chapters gate the flares through Game.tutorialChapter.
 */
namespace Starloom.Games.Vexmora;

/// <summary>A rival star. It is never destroyed: when it dies it comes back elsewhere with a new mass.</summary>
public sealed class Vexmora_MainSequenceStar : VexmoraStar, ICollisionListener
{
    private const int MassiveStarsChapter = 1;
    private const int RedDwarfsChapter = 2;

    public SceneObject player = null!;
    public SceneObject collisionDebrisPrefab = null!;
    public SceneObject solarFlarePrefab = null!;
    public float gravitationalConstant = 0.02f;
    public float forceStr = 10;
    public Vector3 forceDir;
    public float collisionMassGainPercent = 0.1f;
    public bool isFlaring;
    public int numberOfDebris = 32;
    public float radius = 1;
    public float explosiveStr;

    private bool isDying;

    private Vexmora_Player Player => player.Require<Vexmora_Player>();

    public override void SetStarColor(float mass)
    {
        base.SetStarColor(mass);
        massText.Color = mass >= Player.rb.Mass ? StarClass.Heavier : StarClass.Lighter;
    }

    /// <summary>Of two stars that touch, the lighter one carries out the swallow.</summary>
    public void CollisionBegan(Collision collision)
    {
        if (isDying)
            return;

        var other = collision.Other.Owner;
        // At equal mass neither star acts. The gain is paid out before Dying starts, since that
        // routine replaces rb.Mass.
        if (other.Tag == Tags.Rival && other.Get<Vexmora_MainSequenceStar>() is { isDying: false } rival && rb.Mass < rival.rb.Mass)
        {
            rival.ChangeMass(rb.Mass * collisionMassGainPercent);
            StartRoutine(Dying());
        }
        else if (other.Tag == Tags.Player && rb.Mass < Player.rb.Mass && !Player.HasLost)
        {
            FeedPlayer();
        }
        else if (other.Tag == Tags.Deadly)
        {
            StartRoutine(Dying());
        }
    }

    protected override void OnStart()
    {
        player = Scene.Find(Tags.Player)!;
        gameController = Scene.Find(Vexmora_GC.ObjectName)!;
        // The draw reads the player's mass, so player is found first; base.OnStart then colours
        // and labels the star by the result.
        rb.Mass = RandomMass();
        base.OnStart();
    }

    protected override void OnFixedStep()
    {
        FallTowards(player);
        foreach (var enemy in Game.enemies)
            FallTowards(enemy);
    }

    protected override void OnFrame()
    {
        // With the default limits a rival flares from 0.08 to just under 0.5 solar masses.
        // RandomMass reaches 0.08 only once the player weighs 0.064, since 1.25 * 0.064 = 0.08.
        if (rb.Mass >= flareStarLowerMass && rb.Mass < flareStarUpperMass && !isFlaring && MayFlare())
            StartRoutine(LaunchSolarFlare());
        if (rb.Mass <= BurntOutMass && !isDying)
            StartRoutine(Dying());
        // Repeated in each frame because the label's colour also depends on the player's mass,
        // which changes without this star's doing.
        SetStarColor(rb.Mass);
    }

    private float RandomMass() => Rng.Range(BurntOutMass, 1.25f * Player.rb.Mass);

    // Rivals feel the pull twice, which makes them livelier than the debris.
    private void FallTowards(SceneObject target)
    {
        if (Forces.Pull(rb, target, gravitationalConstant) is not var (direction, strength))
            return;

        (forceDir, forceStr) = (direction, strength);
        // The velocity gains strength / mass here and the same again from the impulse: with
        // strength 0.01 and mass 0.05, 0.2 twice.
        rb.Velocity += forceDir * (forceStr / rb.Mass);
        rb.AddForce(forceDir * forceStr, ForceKind.Impulse);
    }

    private void FeedPlayer()
    {
        // Gain and debris use the mass and place of the swallowed star, so they come before Dying
        // changes both. A star of 0.04 gives the player 0.004.
        Player.ChangeMass(rb.Mass * collisionMassGainPercent);
        for (int i = 0; i < numberOfDebris; i++)
        {
            var scatter = new Vector3(Rng.Range(-radius, radius), Rng.Range(-radius, radius), 0) / 10;
            collisionDebrisPrefab.Instantiate(Transform.Position.WithZ(0) + scatter, Quaternion.Identity).Destroy(Rng.Range(1f, 2f));
        }

        Game.RefreshEnemies();
        Forces.Blast(Owner, radius, ref explosiveStr);
        StartRoutine(Dying());
        if (Game.tutorialChapter == MassiveStarsChapter)
            Delay(Game.tutorialDelay, StartTutorial);
    }

    private IEnumerable<Wait> Dying()
    {
        isDying = true;
        Transform.Position = Game.RandomSpot();
        rb.Velocity = Vector3.Zero;
        Require<TrailRenderer>().Clear();
        Get<Ignition>()?.Restart();
        yield return Wait.Seconds(Time.Delta);

        rb.Mass = RandomMass();
        SetStarColor(rb.Mass);
        isDying = false;
    }

    /// <summary>
    /// No rival flares before the red dwarf chapter is the next one. Then only those within one
    /// unit of the player may, so that the chapter opens on a flare near at hand; afterwards
    /// distance no longer matters.
    /// </summary>
    private bool MayFlare() =>
        Game.tutorialChapter > RedDwarfsChapter
        || (Game.tutorialChapter == RedDwarfsChapter && Vector3.Distance(Transform.Position, player.Transform.Position) < 1);

    private IEnumerable<Wait> LaunchSolarFlare()
    {
        isFlaring = true;
        var flare = solarFlarePrefab.Instantiate(Transform.Position, Quaternion.Identity).Require<Vexmora_SolarFlare>();
        flare.energyLevel = rb.Mass * flareEnergyPercent;
        flare.Owner.Destroy(Rng.Range(1f, 3f));
        if (Game.tutorialChapter == RedDwarfsChapter)
        {
            flare.forceStr = 0.5f;
            Delay(0.0001f, StartTutorial);
        }

        yield return Wait.Seconds(Rng.Range(1f, 5f));
        isFlaring = false;
    }
}
