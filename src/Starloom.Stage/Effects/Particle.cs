namespace Starloom.Stage.Effects;

/// <summary>One live particle, in its effect's <see cref="ParticleSpace"/>.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>In seconds. Set it to 0 and the effect drops the particle in its next frame.</summary>
    public float RemainingLifetime;
    public float StartLifetime;

    /// <summary>The diameter, before the effect's size over life.</summary>
    public float Size;

    /// <summary>The tint, before the effect's colour over life.</summary>
    public Color Color;

    /// <summary>Never 0 and never repeated within an effect, so it names the particle as it changes slots.</summary>
    public uint Seed;
}
