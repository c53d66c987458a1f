namespace Starloom.Stage.Physics;

/// <summary>Ties this object's body to another body or to the world.</summary>
public abstract class Joint : Component
{
    private PhysicsWorld? world;

    /// <summary>None ties the body to the world. The joint does nothing while the other body is off or destroyed.</summary>
    public RigidBody? ConnectedBody { get; set; }

    /// <summary>Where the joint holds this object, in its own space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>This object's body, while the joint has both of its ends.</summary>
    internal RigidBody? HeldBody =>
        Get<RigidBody>() is { IsActiveAndEnabled: true } body && ConnectedBody is null or { IsActiveAndEnabled: true } ? body : null;

    protected override void OnEnable()
    {
        world = Scene.Physics;
        world.Join(this);
    }

    protected override void OnDisable() => world?.Leave(this);
}
