/*
 * Drives one rival by a decision made afresh in each fixed step. Planet.OnFixedStep calls Move,
 * which asks Scan for a target and then flees, chases or roams; all three end in Advance, which
 * moves and turns the body. Eating runs apart from this, through TriggerEntered, which handles
 * asteroids, pickups and other planets on contact. OnCreate must run before the first Move, since
 * it supplies rb and the first roam target, and it needs a GalaxyZoneSpawner in the scene.
 */
namespace Starloom.Games.Drunvales;

/// <summary>A rival: it flees what is heavier, chases the nearest thing it can eat, and otherwise roams.</summary>
public sealed class EnemyPlanet : Planet, ITriggerListener
{
    private const float TurnRate = 5;

    public float chaseMultiplier = 1.5f;
    public float avoidMultiplier = 1.2f;
    public float detectionRadius = 25;
    public float avoidRange = 12;
    public int detectionMask = -1;
    public float roamSpeed = 3;
    public GalaxyZoneSpawner? galaxyZone;

    /// <summary>Seconds between the shots of one attack.</summary>
    public int attackdelay;
    public int attacknumbers;
    public MeshRenderer? targetRenderer;
    public List<Material> materials = [];

    private readonly List<Collider> nearby = [];
    private Vector3 roamTarget;
    private Routine? shootingRoutine;
    private float boosterTimer;
    private float nextBoosterTrigger;

    public void TriggerEntered(Collider other)
    {
        switch (other.Owner.Tag)
        {
            case Tags.Asteroid:
                // What an enemy eats never goes back to the pool, so the field thins out.
                Grow(1);
                other.Owner.SetActive(false);
                break;
            case Tags.Booster:
                Use(other.Require<boostbehaviour>());
                break;
            case Tags.Player or Tags.Enemy when other.Get<Planet>() is { } planet:
                Meet(planet);
                break;
        }
    }

    public void PickNewRoamTarget() => roamTarget = GalaxyZoneSpawner.Instance!.GetRandomPointInZone();

    public void SetNewSpeedBoosterTrigger() => nextBoosterTrigger = Rng.Range(10f, 20f);

    public void HandleBooster()
    {
        // Counts only the steps in which the enemy is not fleeing, since Move returns before this
        // call while it flees. The trigger is redrawn after each use, so the gaps vary between 10
        // and 20 such seconds.
        boosterTimer += Time.FixedDelta;
        if (boosterTimer < nextBoosterTrigger)
            return;
        BoosterManager.Instance?.ActivateBooster(BoosterType.Speed, this);
        boosterTimer = 0;
        SetNewSpeedBoosterTrigger();
    }

    public void ChaseTarget(Transform target) => MoveTowards(target.Position, speed * chaseMultiplier);

    public void AvoidTarget(Transform target) => Advance((rb.Position - target.Position).Normalized, speed * avoidMultiplier);

    public void Roam()
    {
        if (Vector3.Distance(rb.Position, roamTarget) < 1)
            PickNewRoamTarget();
        MoveTowards(roamTarget, speed);
    }

    public void MoveTowards(Vector3 point, float moveSpeed) => Advance((point - rb.Position).Normalized, moveSpeed);

    public void SmoothRotate(Vector3 dir)
    {
        // A zero direction, as when the body already stands on its goal, gives no heading to turn
        // to, so the rotation is kept.
        if (dir.LengthSquared() >= 1e-10f)
            TurnTowards(dir, TurnRate);
    }

    /// <summary>
    /// The first shot goes off at once and the wait follows it: with a delay of 1 and 3 shots, they
    /// fall at 0, 1 and 2 seconds. Zero shots end the routine without firing.
    /// </summary>
    public IEnumerable<Wait> ShootWithDelay(float delay, int shots)
    {
        Log.Info("Attack happend in courotuine");
        for (int i = 0; i < shots; i++)
        {
            FireBullet();
            yield return Wait.Seconds(delay);
        }
    }

    public void FireBullet() => BoosterManager.Instance?.ActivateBooster(BoosterType.Attack, this);

    protected override void OnCreate()
    {
        base.OnCreate();
        PickNewRoamTarget();
    }

    protected override void OnStart()
    {
        // Enlist copies PlanetName to the label, so the name must be set by now; SpawnEnemyPlanets
        // assigns it right after Instantiate.
        Enlist();
        attacknumbers = BoosterManager.Instance?.attacknumbers ?? 0;
        if (materials.Count > 0)
            targetRenderer?.Material = Rng.Pick(materials);
        SetNewSpeedBoosterTrigger();
    }

    protected override void Move()
    {
        var (target, flee) = Scan();
        if (flee)
        {
            AvoidTarget(target!);
            return;
        }

        HandleBooster();
        if (target is null)
            Roam();
        else
            ChaseTarget(target);
    }

    private (Transform? Target, bool Flee) Scan()
    {
        nearby.Clear();
        Scene.Physics.OverlapSphere(rb.Position, detectionRadius, nearby, detectionMask);
        Transform? target = null;
        float best = float.PositiveInfinity;
        foreach (var other in nearby)
        {
            float distance = Vector3.Distance(rb.Position, other.Transform.Position);
            // A shielded planet counts as no rival. Comparisons with a null mass are false, so it
            // is neither fled from nor chased; nor is a planet of equal mass, which also rules out
            // the enemy itself.
            var rival = other.Get<Planet>() is { shield: false } planet ? planet : null;
            // The first heavier planet found within avoidRange ends the search, even when a nearer
            // one or a meal is in the list.
            if (mass < rival?.mass && distance < avoidRange)
                return (other.Transform, true);
            if (distance < best && (mass > rival?.mass || other.Owner.Tag is Tags.Booster or Tags.Asteroid))
                (target, best) = (other.Transform, distance);
        }

        return (target, false);
    }

    /// <summary>An enemy covers only half of its speed, which is what lets a player of the same speed catch it.</summary>
    private void Advance(Vector3 direction, float moveSpeed)
    {
        rb.MovePosition(rb.Position + direction * moveSpeed * Time.FixedDelta / 2);
        SmoothRotate(direction);
    }

    private void Use(boostbehaviour pickup)
    {
        if (pickup.boostertype != BoosterType.Attack)
        {
            pickup.activateboosterBehaviour(this);
            return;
        }

        Log.Info("Trigger check courotuine");
        ObjectPool.Instance?.ReturnBooster(pickup.Owner, BoosterType.Attack);
        // Ending the running burst keeps two from overlapping; its unfired shots are lost and the
        // new pickup starts a full count.
        shootingRoutine?.Stop();
        shootingRoutine = StartRoutine(ShootWithDelay(attackdelay, attacknumbers));
        Log.Info("passed courotuine like");
    }
}
