namespace Starloom.Stage.Physics;

/// <summary>How a push or a twist acts on a <see cref="RigidBody"/>.</summary>
public enum ForceKind
{
    /// <summary>Acts through the next fixed step, divided by the mass.</summary>
    Force,

    /// <summary>Acts through the next fixed step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Changes the momentum at once.</summary>
    Impulse,

    /// <summary>Changes the velocity at once, whatever the mass.</summary>
    VelocityChange,
}
