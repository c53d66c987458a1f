/*
 * Defines the play box around its own position and does three jobs with it: it answers where
 * points lie, restocks the field, and tracks whether the player is inside. GetClampInfo is the
 * base of the checks on points, from IsInsideZone to the warning. OnStart strews the first
 * asteroids, and OnFrame then watches the player and spawns on a timer, but only while the player
 * lives. Spawning takes objects from ObjectPool, whose SetUp must have filled its queues first.
 */
namespace Starloom.Games.Drunvales;

/// <summary>The box in which the game is played. It strews asteroids and pickups, and warns a player who leaves it.</summary>
public sealed class GalaxyZoneSpawner : Manager<GalaxyZoneSpawner>
{
    private const float Leeway = 0.001f;

    public Vector3 zoneSize = new(200, 50, 200);
    public Transform? player;

    /// <summary>The zone is flat: its points have y = 0 and height is ignored.</summary>
    public bool restrictToPlane = true;
    public int initialAsteroidCount = 50;
    public bool notifyContinuously = true;
    public Label? warningText;
    public float asteroidSpawnInterval = 1;
    public float BoosterSpawnInterval = 10;
    public ObjectPool? objectPool;

    private float timer;

    public event Action? PlayerExitedZone, PlayerReenteredZone;

    public bool isOutside { get; private set; }

    public Bounds Box => new(Transform.Position, zoneSize);

    public Vector3 GetRandomPointInZone()
    {
        var (min, max) = (Box.Min, Box.Max);
        return new Vector3(Rng.Range(min.X, max.X), restrictToPlane ? 0 : Rng.Range(min.Y, max.Y), Rng.Range(min.Z, max.Z));
    }

    /// <summary>Some of the cube of this half-width about the centre must lie in the zone.</summary>
    public Vector3 GetRandomPointNear(Vector3 center, float radius)
    {
        // Rejects a cube that misses the zone, because the loop below would then never end. A
        // centre 10 units out along X fails with radius 10, as the gap must be smaller than the
        // radius. With radius 12, only X offsets from -12 to -10 can land inside, about one draw
        // in twelve.
        var (nearest, distance) = GetClampInfo(center);
        var gap = Vector3.Abs(nearest - center);
        if (distance > 0 && (gap.X >= radius || gap.Z >= radius || (!restrictToPlane && gap.Y >= radius)))
            throw new ArgumentException("No point so near lies in the zone.", nameof(center));

        while (true)
        {
            var point = center + new Vector3(Offset(), restrictToPlane ? 0 : Offset(), Offset());
            if (IsInsideZone(point))
                return point;
        }

        float Offset() => Rng.Range(-radius, radius);
    }

    public bool IsInsideZone(Vector3 point) => GetClampInfo(point).Distance == 0;

    public (Vector3 Nearest, float Distance) GetClampInfo(Vector3 point)
    {
        var nearest = Box.ClosestPoint(point);
        // Both heights become 0, so a point far above the zone still has distance 0 when it lies
        // within the box in X and Z.
        if (restrictToPlane)
            (point.Y, nearest.Y) = (0, 0);
        return (nearest, Vector3.Distance(point, nearest));
    }

    public void SpawnAsteroid()
    {
        if (objectPool is null)
            return;
        var place = RandomPlace();
        // An empty queue yields null, and this spawn is then dropped without a retry.
        ObjectPool.Instance?.GetAsteroid((AsteroidType)Rng.Range(0, 4))?.Transform.SetPose(place, Rng.Rotation);
    }

    /// <summary>Speed has no pickup, so one draw in four places nothing.</summary>
    public void SpawnBooster()
    {
        var place = RandomPlace();
        // Speed must be filtered out before GetBooster, since the pool has no queue for it and the
        // lookup would throw.
        if ((BoosterType)Rng.Range(0, 4) is var type and not BoosterType.Speed)
            ObjectPool.Instance?.GetBooster(type)?.Transform.SetPose(place, Quaternion.Identity);
    }

    protected override void SetUp()
    {
        if (objectPool is null)
            Log.Error("[GalaxyZone] AsteroidPool not found in scene! Please add it.");
    }

    protected override void OnStart()
    {
        for (int i = 0; i < initialAsteroidCount; i++)
            SpawnAsteroid();
    }

    protected override void OnFrame()
    {
        if (!player.IsAlive())
            return;

        WatchPlayer(GetClampInfo(player.Position).Distance);
        timer += Time.Delta;
        if (timer >= asteroidSpawnInterval)
        {
            timer = 0;
            SpawnAsteroid();
            SpawnBooster();
        }
    }

    private Vector3 RandomPlace() => new(Rng.Range(Box.Min.X, Box.Max.X), 0, Rng.Range(Box.Min.Z, Box.Max.Z));

    private void WatchPlayer(float distance)
    {
        // True only when the side changes, so the events, the log and the label's visibility act
        // once per crossing. Handlers already see the new isOutside.
        if (distance > Leeway != isOutside)
        {
            isOutside = !isOutside;
            if (isOutside)
                Log.Warning("[GalaxyZone] Player left the galaxy bounds.");
            else
                Log.Info("[GalaxyZone] Player re-entered the galaxy bounds.");
            (isOutside ? PlayerExitedZone : PlayerReenteredZone)?.Invoke();
            warningText?.Visible = isOutside;
        }

        if (isOutside && notifyContinuously)
            warningText?.Text = $"Return to galaxy! {distance:F1}m outside";
    }
}
