namespace Starloom.Stage.Effects;

/// <summary>
/// Hears, at most once a frame for each collider, of particles that met it. Sits on the collider's object or the
/// effect's.
/// </summary>
public interface IParticleListener
{
    /// <summary>Particles came into one of the effect's <see cref="ParticleEffect.Triggers"/>.</summary>
    void ParticlesEntered(ParticleEffect effect)
    {
    }

    /// <summary>Particles bounced off one of the effect's <see cref="ParticleEffect.Obstacles"/>.</summary>
    void ParticlesCollided(ParticleEffect effect)
    {
    }
}
