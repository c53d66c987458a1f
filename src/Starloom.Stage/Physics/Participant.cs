namespace Starloom.Stage.Physics;

/// <summary>A collider as it stands during one fixed step.</summary>
internal readonly struct Participant(Collider collider)
{
    public Collider Collider { get; } = collider;

    public RigidBody? Body { get; } = collider.Body;

    public Aabb Box { get; } = collider.Box;

    public bool IsDynamic => Body is { IsDynamic: true };

    /// <summary>The collider, when it makes contacts triangle by triangle and not as a convex solid.</summary>
    public MeshCollider? Surface => Collider is MeshCollider { Convex: false, IsTrigger: false } mesh && !IsDynamic ? mesh : null;
}
