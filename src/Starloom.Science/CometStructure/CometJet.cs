namespace Starloom.Science.CometStructure;

/// <summary>A jet of gas and dust that lasts a second or two.</summary>
public sealed class CometJet : Component
{
    private const float FadeSeconds = 0.5f;

    public float jetLifeTime;
    public ParticleEffect ps = null!;

    private float age;

    /// <summary>Gas leaves square to the ground, however the jet's own object is turned.</summary>
    public void Aim(Vector3 direction) => ps.Transform.Rotation = Quaternion.FromTo(Vector3.Forward, direction);

    public void DestroyThisJet() => Owner.Find("Point Light")!.SetActive(false);

    protected override void OnCreate()
    {
        ps = Owner.Find("Particle System")!.Require<ParticleEffect>();
        jetLifeTime = Rng.Range(1f, 2f);
        ps.ConeAngle = Rng.Range(5f, 15f);
        ps.Lifetime = jetLifeTime;
        Owner.Destroy(jetLifeTime);
    }

    protected override void OnStart()
    {
        ps.Play();
        Delay(jetLifeTime - FadeSeconds, DestroyThisJet);
    }

    protected override void OnFrame()
    {
        age += Time.Delta;
        ps.Brightness = Scalar.Clamp01((jetLifeTime - age) / FadeSeconds);
    }
}
