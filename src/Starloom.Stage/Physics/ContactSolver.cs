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
        SolverIterations = (16, 6),
    };

    private readonly Dictionary<RigidBody, SolverBody> standIns = [];
    private readonly Dictionary<RigidBody, (Vector3 Center, Quaternion Rotation)> loaded = [];
    private readonly Dictionary<HingeJoint, Constraints.HingeJoint> hinges = [];
    private HashSet<(ulong Pair, ulong Feature)> touching = [];
    private HashSet<(ulong Pair, ulong Feature)> touchedBefore = [];

    /// <summary>
    /// True from the body's first contact or hinge until Step ends.
    /// </summary>
    public bool Holds(RigidBody body) => loaded.ContainsKey(body);

    /// <summary>The normal points from a to b; <paramref name="feature"/> tells the triangles of one surface apart.</summary>
    public void AddContact(
        in Participant a, in Participant b, int feature, JVector normal,
        ReadOnlySpan<JVector> onA, ReadOnlySpan<JVector> onB, float dt)
    {
        // The first id fills the upper half: ids 3 and 5 give 12884901893, but 5 and 3 give
        // another key. A pair must therefore come in the same order each step to find its earlier
        // contact again.
        var pair = (ulong)a.Collider.ContactId << 32 | (uint)b.Collider.ContactId;
        var (first, second) = (Load(a.Body, dt), Load(b.Body, dt));
        if (world.GetArbiter(pair, (ulong)feature, out var arbiter) && (arbiter.Body1 != first || arbiter.Body2 != second))
        {
            // A collider has changed hands between bodies while touching.
            world.Remove(arbiter);
        }

        world.GetOrCreateArbiter(pair, (ulong)feature, first, second, out arbiter);
        touching.Add((pair, (ulong)feature));
        ref var contact = ref arbiter.Handle.Data;
        // Friction of 0.2 and 0.6 gives 0.4, while bounciness of 0 and 0.5 gives 0.5.
        contact.Friction = (a.Collider.Friction + b.Collider.Friction) / 2;
        contact.Restitution = MathF.Max(a.Collider.Bounciness, b.Collider.Bounciness);
        for (var i = 0; i < onA.Length; i++)
        {
            world.RegisterContact(arbiter, onA[i], onB[i], normal);
        }
    }

    public void AddHinge(HingeJoint hinge, float dt)
    {
        if (hinge.HeldBody is not { } body)
        {
            // A hinge that lost an end is dropped here, and built anew from its anchor and axis
            // once both ends are back.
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

        // 90 degrees a second becomes about 1.571 radians. Zero torque leaves the hinge turning
        // freely.
        joint.Motor!.TargetVelocity = hinge.MotorSpeed * Scalar.Deg2Rad;
        joint.Motor.MaximumTorque = hinge.UseMotor ? hinge.MotorTorque : 0;
    }

    /// <summary>Solves what was added since the last step and moves those bodies.</summary>
    public void Step(float dt)
    {
        // Runs before the early return, so contacts also end in a step that adds none.
        ForgetEndedContacts();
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
                // The turn in world axes: from 10 to 15 degrees about one axis leaves 5. Passing
                // on only the change keeps the small mismatch that Mirror tolerates out of the
                // body's pose.
                var turn = (Quaternion)standIn.Orientation * Quaternion.Conjugate(start.Rotation);
                body.Displace((Vector3)standIn.Position - start.Center, turn);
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

        // Removing entries while enumerating is allowed for a Dictionary.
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

    /// <summary>The solver would keep a contact with scenery that has since been moved or switched off.</summary>
    private void ForgetEndedContacts()
    {
        foreach (var key in touchedBefore)
        {
            if (!touching.Contains(key) && world.GetArbiter(key.Pair, key.Feature, out var arbiter))
            {
                world.Remove(arbiter);
            }
        }

        touchedBefore.Clear();
        (touchedBefore, touching) = (touching, touchedBefore);
    }

    private SolverBody Load(RigidBody? body, float dt)
    {
        if (body is not { IsActiveAndEnabled: true })
        {
            // Scenery and switched-off bodies share the world's immovable body.
            return world.NullBody;
        }

        if (!standIns.TryGetValue(body, out var standIn))
        {
            standIns[body] = standIn = world.CreateRigidBody();
            standIn.Damping = (0, 0);
        }

        if (!loaded.ContainsKey(body))
        {
            Mirror(body, standIn, dt);
            loaded[body] = (standIn.Position, standIn.Orientation);
        }

        return standIn;
    }

    /// <summary>
    /// Setting a pose or a freedom discards the contact points that steady a resting body, so only changes are set.
    /// </summary>
    private static void Mirror(RigidBody body, SolverBody standIn, float dt)
    {
        var type = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        var freedom = body.IsKinematic ? MotionAxes.All : MotionAxes.All & ~(MotionAxes)body.Locks;
        if (standIn.MotionType != type || standIn.AllowedMotion != freedom)
        {
            standIn.MotionType = type;
            standIn.AllowedMotion = freedom;
        }

        var center = body.WorldCenterOfMass;
        // For small turns the quaternion difference is half the angle, so about 0.011 degrees
        // passes as unchanged.
        if (Vector3.Distance(center, standIn.Position) > 1e-4f || (body.Rotation - (Quaternion)standIn.Orientation).Length() > 1e-4f)
        {
            standIn.Position = center;
            standIn.Orientation = body.Rotation;
        }

        var inertia = body.MassShape.UnitInertia * body.Mass;
        // Both arguments are inverses: mass 2 with unit inertia 0.4 gives 1.25 and 0.5.
        standIn.SetMassInertia(JSymmetricMatrix.CreateScale(Vector3.One / inertia), 1 / body.Mass, setAsInverse: true);
        standIn.Velocity = body.IsKinematic ? body.ApparentVelocity(dt) : body.Velocity;
        standIn.AngularVelocity = body.AngularVelocity;
    }
}
