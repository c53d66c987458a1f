namespace Starloom.Stage.Physics;

/// <summary>
/// Moves its object by forces and contacts. The transform stays the truth and each step only adds to it, so a body
/// whose parent is carried along keeps its velocity relative to that parent.
/// </summary>
public sealed partial class RigidBody : Component
{
    private const float SmallestMass = 1e-7f;

    private Vector3 acceleration;
    private Vector3 angularAcceleration;
    private Vector3 carried;
    private MassShape? massShape;
    private PhysicsWorld? world;

    public float Mass { get; set => field = MathF.Max(value, SmallestMass); } = 1;

    public bool UseGravity { get; set; } = true;

    /// <summary>Moved only by its transform: it pushes other bodies and nothing pushes it.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>The rate at which speed decays, per second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>In radians a second.</summary>
    public float MaxAngularSpeed { get; set; } = 50;

    public AxisLocks Locks { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>In radians a second about the world axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    public Vector3 Position => Transform.Position;

    public Quaternion Rotation => Transform.Rotation;

    public Vector3 WorldCenterOfMass => Position + Vector3.Transform(MassShape.Center, Rotation);

    internal MassShape MassShape => massShape ??= Scene.Physics.Weigh(this);

    internal bool IsDynamic => !IsKinematic && IsActiveAndEnabled;

    /// <summary>Puts the body there at once; what it meets in the next step feels the speed of the move.</summary>
    public void MovePosition(Vector3 position)
    {
        carried += position - Position;
        Transform.Position = position;
    }

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force)
    {
        if (IsKinematic)
        {
            return;
        }

        var change = kind is ForceKind.Force or ForceKind.Impulse ? force / Mass : force;
        if (kind is ForceKind.Force or ForceKind.Acceleration)
        {
            acceleration += change;
        }
        else
        {
            Velocity += change * LinearFreedom;
        }
    }

    /// <summary>A force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceKind kind = ForceKind.Force) =>
        AddForce(Vector3.Transform(force, Rotation), kind);

    /// <summary>A force at a world point, with its torque about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceKind kind = ForceKind.Force)
    {
        if (kind is ForceKind.Acceleration or ForceKind.VelocityChange)
        {
            force *= Mass;
            kind = kind is ForceKind.Acceleration ? ForceKind.Force : ForceKind.Impulse;
        }

        AddForce(force, kind);
        AddTorque(Vector3.Cross(point - WorldCenterOfMass, force), kind);
    }

    public void AddTorque(Vector3 torque, ForceKind kind = ForceKind.Force)
    {
        if (IsKinematic)
        {
            return;
        }

        var change = kind is ForceKind.Force or ForceKind.Impulse ? DivideByInertia(torque * AngularFreedom) : torque;
        if (kind is ForceKind.Force or ForceKind.Acceleration)
        {
            angularAcceleration += change;
        }
        else
        {
            AngularVelocity += change * AngularFreedom;
        }
    }

    /// <summary>A torque given in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceKind kind = ForceKind.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), kind);

    /// <summary>Pushes away from a centre, fading linearly to nothing at the radius. A radius of 0 does not fade.</summary>
    public void AddExplosionForce(float strength, Vector3 center, float radius, ForceKind kind = ForceKind.Force)
    {
        var offset = WorldCenterOfMass - center;
        var share = radius > 0 ? MathF.Max(0, 1 - offset.Length() / radius) : 1;
        AddForce(offset.Normalized * (strength * share), kind);
    }

    public Vector3 VelocityAt(Vector3 point) => Velocity + Vector3.Cross(AngularVelocity, point - WorldCenterOfMass);

    protected override void OnEnable()
    {
        world = Scene.Physics;
        world.Join(this);
    }

    protected override void OnDisable() => world?.Leave(this);

    private Vector3 DivideByInertia(Vector3 torque)
    {
        var local = Vector3.Transform(torque, Quaternion.Conjugate(Rotation));
        return Vector3.Transform(local / (MassShape.UnitInertia * Mass), Rotation);
    }
}
