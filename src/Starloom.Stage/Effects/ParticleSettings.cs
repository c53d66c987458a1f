namespace Starloom.Stage.Effects;

/// <summary>A number drawn evenly between two limits; a plain number converts to it.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Draw() => Min == Max ? Min : Rng.Range(Min, Max);
}

/// <summary>Particles emitted all at once, <paramref name="Time"/> seconds into each cycle of an effect.</summary>
public readonly record struct Burst(float Time, int Count);

/// <summary>Where particles are born and which way they leave.</summary>
public enum EmitterShape
{
    /// <summary>From a disc, fanning out about the object's +z.</summary>
    Cone,

    /// <summary>From within a ball, outwards.</summary>
    Sphere,

    /// <summary>From within a box, along the object's +z.</summary>
    Box,
}

/// <summary>Whether particles are left behind in the world or move, turn and scale with their object.</summary>
public enum ParticleSpace
{
    World,
    Local,
}
