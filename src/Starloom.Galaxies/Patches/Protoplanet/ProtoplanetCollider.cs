namespace Starloom.Galaxies.Patches.Protoplanet;

/// <summary>Notes on the log whenever the particles of an effect reach its object.</summary>
public sealed class ProtoplanetCollider : Component, IParticleListener
{
    public void ParticlesEntered(ParticleEffect effect) => Log.Info("aaa");

    public void ParticlesCollided(ParticleEffect effect) => Log.Info("aaa");

    protected override void OnStart() => Log.Info("start");
}
