namespace Starloom.Science.GravitationalWaves;

/// <summary>Marks the container of a compact object as a mass that dents and stirs the sheet.</summary>
public sealed class WaveSource : Component
{
    public NBody Body => Owner.Require<NBody>();

    /// <summary>Without it the survivor of a merger would leave at its last orbital speed.</summary>
    public void TakeMomentumOf(SceneObject swallowed)
    {
        var engine = Orbivex.Instance();
        if (swallowed.Get<NBody>() is not { } other)
            return;

        float share = other.mass / (other.mass + Body.mass);
        engine.SetVelocity(Body, Vector3.Lerp(engine.GetVelocity(Body), engine.GetVelocity(other), share));
    }

    // Objects of exactly equal mass do not merge, and an inspiral never parts them for a second try.
    protected override void OnStart() =>
        Owner.GetInChildren<GravitationalWave_CompactObject>()!.Owner.Require<NBody>().mass *= Rng.Range(0.999f, 1.001f);

    protected override void OnEnable() => Scene.Single<SpacetimeSheet>()?.Sources.Add(this);

    protected override void OnDisable() => Scene.Single<SpacetimeSheet>()?.Sources.Remove(this);
}
