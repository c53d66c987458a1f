namespace Starloom.Games.Drunvales;

/// <summary>A bullet. It takes a tenth of the mass of the first planet it hits, shielded or not.</summary>
public sealed class AttackProjectile : Component, ITriggerListener
{
    public float speed = 20;
    public float duration = 2;

    private float timer;
    private Planet? owner;

    public void SetOwner(Planet planet) => owner = planet;

    public void Launch() => timer = duration;

    public void ReturnToPool() => ObjectPool.Instance?.ReturnBullet(Owner, BulletType.Normal);

    public void TriggerEntered(Collider other)
    {
        if (other.Get<Planet>() is not { } planet || planet == owner)
            return;
        planet.ReduceMass(0.1f);
        ReturnToPool();
    }

    protected override void OnEnable() => Launch();

    protected override void OnFrame()
    {
        Transform.Translate(Vector3.Forward * speed * Time.Delta);
        timer -= Time.Delta;
        if (timer <= 0)
            ReturnToPool();
    }
}
