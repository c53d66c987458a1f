/*
 * Lends out objects from one queue per kind. SetUp fills the queues with inactive copies of the
 * templates, Take activates and hands out the one that has waited longest, and Put switches it off
 * and lines it up again. SetUp has to run before any loan or return, as the lookups throw for a
 * kind without a queue. A taker must accept null, which means that the kind is used up.
 */
namespace Starloom.Games.Drunvales;

/// <summary>Makes every asteroid, pickup and bullet beforehand and lends them out. It never grows.</summary>
public sealed class ObjectPool : Manager<ObjectPool>
{
    // The templates are indexed by the value of their kind.
    public SceneObject[] asteroidPrefabs = [];
    public SceneObject[] boosterPrefabs = [];
    public SceneObject[] Bullets = [];
    public int poolSizePerType = 10;
    public int poolSizePerBoosterType = 1;
    public int poolSizePerBullet = 1;
    public SceneObject? AsteriodContainer;

    private readonly Dictionary<AsteroidType, Queue<SceneObject>> AsteriodDict = [];
    private readonly Dictionary<BoosterType, Queue<SceneObject>> boosterDict = [];
    private readonly Dictionary<BulletType, Queue<SceneObject>> bulletDict = [];

    public SceneObject? GetAsteroid(AsteroidType type) => Take(AsteriodDict[type]);

    public SceneObject? GetBooster(BoosterType type) => Take(boosterDict[type]);

    public SceneObject? GetBullet(BulletType type) => Take(bulletDict[type]);

    /// <summary>
    /// Each object must come back once, and under the kind it was taken with. Nothing here checks
    /// this: a second return would let two takers hold the same object.
    /// </summary>
    public void ReturnAsteroid(SceneObject asteroid, AsteroidType type) => Put(AsteriodDict[type], asteroid);

    public void ReturnBooster(SceneObject booster, BoosterType type) => Put(boosterDict[type], booster);

    public void ReturnBullet(SceneObject bullet, BulletType type) => Put(bulletDict[type], bullet);

    protected override void SetUp()
    {
        foreach (var type in Enum.GetValues<AsteroidType>())
            AsteriodDict[type] = Fill(asteroidPrefabs[(int)type], poolSizePerType, Tags.Asteroid);
        // Speed gets no queue, yet the templates are still indexed by enum value, so Magnet's must
        // stand at index 1 and the array needs four places.
        foreach (var type in Enum.GetValues<BoosterType>().Except([BoosterType.Speed]))
            boosterDict[type] = Fill(boosterPrefabs[(int)type], poolSizePerBoosterType);
        foreach (var type in Enum.GetValues<BulletType>())
            bulletDict[type] = Fill(Bullets[(int)type], poolSizePerBullet);
    }

    private static SceneObject? Take(Queue<SceneObject> idle)
    {
        if (idle.TryDequeue(out var taken))
            taken.SetActive(true);
        return taken;
    }

    private static void Put(Queue<SceneObject> idle, SceneObject returned)
    {
        returned.SetActive(false);
        idle.Enqueue(returned);
    }

    private Queue<SceneObject> Fill(SceneObject template, int count, string? tag = null)
    {
        var idle = new Queue<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            var copy = template.Instantiate(AsteriodContainer);
            // Without a tag given, the copy keeps its template's.
            copy.Tag = tag ?? copy.Tag;
            Put(idle, copy);
        }

        return idle;
    }
}
