using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Constraints = Jitter2.Dynamics.Constraints;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Starloom.Stage.Physics;

/// <summary>
/// Steps the bodies that are held by a contact or a hinge, on Jitter2. Their stand-ins there have no shapes and are
/// loaded afresh each step, so masses, scales, parents and poses may change at will in between.
/// </summary>
internal sealed class ContactSolver : IDisposable
{
    private readonly World world = new()
    {
        Gravity = JVector.Zero,
        AllowDeactivation = false,
        PersistentContactManifold = false,
        SolverIterations = (16, 6),
    };

    private readonly Dictionary<RigidBody, SolverBody> standIns = [];
    private readonly Dictionary<RigidBody, (Vector3 Center, Quaternion Rotation)> loaded = [];
    private readonly Dictionary<HingeJoint, Constraints.HingeJoint> hinges = [];

    public bool Holds(RigidBody body) => loaded.ContainsKey(body);

    /// <summary>The normal points from a to b; <paramref name="feature"/> tells the triangles of one surface apart.</summary>
    public void AddContact(
        in Participant a, in Participant b, int feature, JVector normal, ReadOnlySpan<JVector> onA, ReadOnlySpan<JVector> onB, float dt)
    {
        var pair = (ulong)a.Collider.Serial << 32 | (uint)b.Collider.Serial;
        world.GetOrCreateArbiter(pair, (ulong)feature, Load(a.Body, dt), Load(b.Body, dt), out var arbiter);
        for (var i = 0; i < onA.Length; i++)
        {
            world.RegisterContact(arbiter, onA[i], onB[i], normal);
        }

        ref var contact = ref arbiter.Handle.Data;
        contact.Friction = (a.Collider.Friction + b.Collider.Friction) / 2;
        contact.Restitution = MathF.Max(a.Collider.Bounciness, b.Collider.Bounciness);
    }

    public void AddHinge(HingeJoint hinge, float dt)
    {
        if (hinge.HeldBody is not { } body)
        {
            Remove(hinge);
            return;
        }

        var own = Load(body, dt);
        var other = Load(hinge.ConnectedBody, dt);
        if (!hinges.TryGetValue(hinge, out var joint))
        {
            var center = hinge.Transform.TransformPoint(hinge.Anchor);
            var axis = Vector3.Normalize(hinge.Transform.TransformDirection(hinge.Axis));
            hinges[hinge] = joint = new Constraints.HingeJoint(world, other, own, center, axis, Constraints.JointDrive.Motor);
        }

        joint.Motor!.TargetVelocity = hinge.MotorSpeed * Scalar.Deg2Rad;
        joint.Motor.MaximumTorque = hinge.UseMotor ? hinge.MotorTorque : 0;
    }

    /// <summary>Solves what was added since the last step and moves those bodies.</summary>
    public void Step(float dt)
    {
        if (loaded.Count == 0)
        {
            return;
        }

        world.Step(dt, multiThread: false);
        foreach (var (body, start) in loaded)
        {
            var standIn = standIns[body];
            if (body.IsDynamic)
            {
                body.Velocity = standIn.Velocity;
                body.AngularVelocity = standIn.AngularVelocity;
                body.Displace((Vector3)standIn.Position - start.Center, (Quaternion)standIn.Orientation * Quaternion.Conjugate(start.Rotation));
            }

            standIn.Velocity = standIn.AngularVelocity = JVector.Zero;
        }

        loaded.Clear();
    }

    public void Remove(HingeJoint hinge)
    {
        if (hinges.Remove(hinge, out var joint))
        {
            joint.Remove();
        }
    }

    public void Remove(RigidBody body)
    {
        if (!standIns.Remove(body, out var standIn))
        {
            return;
        }

        foreach (var (hinge, joint) in hinges)
        {
            if (joint.Body1 == standIn || joint.Body2 == standIn)
            {
                Remove(hinge);
            }
        }

        world.Remove(standIn);
    }

    public void Dispose() => world.Dispose();

    private SolverBody Load(RigidBody? body, float dt)
    {
        if (body is not { IsActiveAndEnabled: true })
        {
            return world.NullBody;
        }

        if (!standIns.TryGetValue(body, out var standIn))
        {
            standIns[body] = standIn = world.CreateRigidBody();
            standIn.Damping = (0, 0);
        }

        var center = body.WorldCenterOfMass;
        if (loaded.TryAdd(body, (center, body.Rotation)))
        {
            var inertia = body.MassShape.UnitInertia * body.Mass;
            standIn.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            standIn.AllowedMotion = body.IsKinematic ? MotionAxes.All : MotionAxes.All & ~(MotionAxes)body.Locks;
            standIn.Position = center;
            standIn.Orientation = body.Rotation;
            standIn.SetMassInertia(JSymmetricMatrix.CreateScale(Vector3.One / inertia), 1 / body.Mass, setAsInverse: true);
            standIn.Velocity = body.IsKinematic ? body.ApparentVelocity(dt) : body.Velocity;
            standIn.AngularVelocity = body.AngularVelocity;
        }

        return standIn;
    }
}
