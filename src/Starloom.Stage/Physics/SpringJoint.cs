namespace Starloom.Stage.Physics;

/// <summary>An elastic cord: it pulls while its ends are further apart than its slack. Any setting may change every step.</summary>
public sealed class SpringJoint : Joint
{
    /// <summary>Force per unit of stretch.</summary>
    public float Stiffness { get; set; } = 10;

    /// <summary>Force per unit of stretching speed.</summary>
    public float Damper { get; set; }

    /// <summary>The distance between the ends up to which the spring does not pull.</summary>
    public float Slack { get; set; }

    /// <summary>The other end, in the connected body's space, or in the world when there is none.</summary>
    public Vector3 ConnectedAnchor { get; set; }

    /// <summary>Fastens the other end to the point of <paramref name="body"/> at which this end now stands.</summary>
    public void Connect(RigidBody body)
    {
        ConnectedBody = body;
        ConnectedAnchor = body.Transform.InverseTransformPoint(Transform.TransformPoint(Anchor));
    }

    internal void Pull(float dt)
    {
        if (HeldBody is not { } body)
        {
            return;
        }

        var near = Transform.TransformPoint(Anchor);
        var far = ConnectedBody?.Transform.TransformPoint(ConnectedAnchor) ?? ConnectedAnchor;
        var stretch = Vector3.Distance(near, far) - Slack;
        if (stretch <= 0)
        {
            return;
        }

        var direction = (far - near).Normalized;
        var speed = Vector3.Dot((ConnectedBody?.VelocityAt(far) ?? Vector3.Zero) - body.VelocityAt(near), direction);

        // The trapezoidal rule's softening: stable at any stiffness, and it adds no damping of its own.
        var softening = 1 + (InverseMass(body) + InverseMass(ConnectedBody)) * dt * (Damper + Stiffness * dt / 4);
        var impulse = direction * ((Stiffness * stretch + Damper * speed) * dt / softening);
        body.AddForceAtPosition(impulse, near, ForceKind.Impulse);
        ConnectedBody?.AddForceAtPosition(-impulse, far, ForceKind.Impulse);
    }

    private static float InverseMass(RigidBody? body) => body is { IsKinematic: false } ? 1 / body.Mass : 0;
}
