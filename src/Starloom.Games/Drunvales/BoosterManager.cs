namespace Starloom.Games.Drunvales;

/// <summary>Switches boosters on and off, and times them for each planet.</summary>
public sealed class BoosterManager : Manager<BoosterManager>
{
    public float SpeeddurationMin = 1;
    public float SpeeddurationMax = 3;

    /// <summary>The speed while boosted: it replaces the planet's speed, and is no factor.</summary>
    public float speedMultiplier = 2;
    public float magnetduration = 3;
    public float shieldduration = 3;

    /// <summary>A bullet's time of flight.</summary>
    public float Attackduration = 3;

    /// <summary>Shots for each attack pickup.</summary>
    public int attacknumbers;
    public float baseSpeed = 5;
    public PlayerPlanet? player;
    public SceneObject? shieldObject;
    public SceneObject? Magnet;
    public float magnetRadius = 10;

    /// <summary>The bullet fired last.</summary>
    public SceneObject? attackProjectilePrefab;

    /// <summary>The seconds of the effect applied last.</summary>
    public float duration;

    private readonly Dictionary<(Planet Owner, BoosterType Type), (float Start, float Duration)> activeBoosters = [];

    /// <summary>The share of a timed booster that is left; 0 when it is not running.</summary>
    public float Remaining(BoosterType type, Planet owner) =>
        activeBoosters.TryGetValue((owner, type), out var run) ? Scalar.Clamp01(1 - (Time.Now - run.Start) / run.Duration) : 0;

    /// <summary>Starting a booster that the planet is already running does not prolong it.</summary>
    public void ActivateBooster(BoosterType type, Planet owner)
    {
        ApplyEffect(type, owner);
        if (type != BoosterType.Attack && activeBoosters.TryAdd((owner, type), (Time.Now, duration)))
            StartRoutine(BoosterTimer(type, duration, owner));
    }

    public void DeactivateBooster(BoosterType type, Planet owner)
    {
        if (activeBoosters.Remove((owner, type)))
            RemoveEffect(type, owner);
    }

    public void ApplyEffect(BoosterType type, Planet owner)
    {
        Log.Info(type.ToString());
        if (!owner.IsAlive())
            return;

        if (type == BoosterType.Attack)
        {
            Fire(owner);
            return;
        }

        Switch(type, owner, on: true);
        duration = type switch
        {
            BoosterType.Speed => Rng.Range(SpeeddurationMin, SpeeddurationMax),
            BoosterType.Magnet => magnetduration,
            _ => shieldduration,
        };
    }

    public void RemoveEffect(BoosterType type, Planet? owner)
    {
        if (type == BoosterType.Attack)
            attackProjectilePrefab?.SetActive(false);
        else if (owner.IsAlive())
            Switch(type, owner, on: false);
    }

    protected override void SetUp()
    {
        baseSpeed = player?.speed ?? 5;
        shieldObject?.SetActive(false);
    }

    private IEnumerable<Wait> BoosterTimer(BoosterType type, float seconds, Planet owner)
    {
        yield return Wait.Seconds(seconds);
        DeactivateBooster(type, owner);
    }

    private void Switch(BoosterType type, Planet owner, bool on)
    {
        if (type == BoosterType.Speed)
            owner.speed = on ? speedMultiplier : baseSpeed;
        else if (type == BoosterType.Magnet)
            owner.Magnet.SetActive(on);
        else
            owner.ShieldObject.SetActive(owner.shield = on);
    }

    private void Fire(Planet owner)
    {
        Log.Info("Attack happend");
        if (ObjectPool.Instance?.GetBullet(BulletType.Normal) is not { } bullet)
            return;

        attackProjectilePrefab = bullet;
        bullet.Transform.SetPose(owner.firepoint.Position, owner.firepoint.Rotation);
        var projectile = bullet.Require<AttackProjectile>();
        projectile.duration = Attackduration;
        projectile.SetOwner(owner);
        projectile.Launch();
        Log.Info("Projectile Fired!");
    }
}
