namespace Starloom.Stage.Physics;

/// <summary>A solid contact as one of its two sides sees it.</summary>
/// <param name="Other">The collider that was met.</param>
/// <param name="Point">A point of the contact, in the world.</param>
/// <param name="Normal">Points away from <paramref name="Other"/>.</param>
/// <param name="RelativeVelocity">The other side's velocity less this side's, before the contact acted.</param>
public readonly record struct Collision(Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    /// <summary>The body that was met; none for scenery.</summary>
    public RigidBody? Body => Other.Body;
}
