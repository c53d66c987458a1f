namespace Starloom.Science.GravitationalWaves;

/// <summary>When two compact objects touch, the heavier swallows the lighter and shows jets.</summary>
public sealed class GravitationalWave_CompactObject : Component, ITriggerListener
{
    public SceneObject jetsPrefab = null!;

    public void TriggerEntered(Collider other)
    {
        var mine = Owner.Require<NBody>();
        if (other.Get<NBody>() is not { engineRef: not null } theirs || mine.engineRef is null)
            return;

        // Both hear of the same contact; the one that joined the engine first deals with it.
        if (other.Get<GravitationalWave_CompactObject>() is not null && theirs.engineRef.index < mine.engineRef.index)
            return;

        if (mine.mass == theirs.mass)
        {
            mine.mass += Rng.Range(0.001f, 0.01f);
            theirs.mass += Rng.Range(0.001f, 0.01f);
            return;
        }

        var (light, heavy) = mine.mass < theirs.mass ? (mine.Owner, theirs.Owner) : (theirs.Owner, mine.Owner);
        var survivor = heavy.Parent!;
        survivor.Get<WaveSource>()?.TakeMomentumOf(light.Parent!);
        Orbivex.Instance().RemoveBody(light.Parent!);
        Orbivex.Instance().RemoveBody(light);
        light.Parent!.Destroy();
        jetsPrefab.Instantiate(survivor.Transform.Position, Quaternion.Identity, survivor);
    }
}
