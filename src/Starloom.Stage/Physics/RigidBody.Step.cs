namespace Starloom.Stage.Physics;

// The semi-implicit Euler step: velocities first, then the pose.
public sealed partial class RigidBody
{
    private Vector3 LinearFreedom => Freedom((int)Locks);

    private Vector3 AngularFreedom => Freedom((int)Locks >> 3);

    /// <summary>The velocity that a contact sees, which counts moves made by <see cref="MovePosition"/>.</summary>
    internal Vector3 ApparentVelocity(float dt) => (IsKinematic ? Vector3.Zero : Velocity) + carried / dt;

    internal void Accelerate(Vector3 gravity, float dt)
    {
        if (IsKinematic)
        {
            Velocity = AngularVelocity = Vector3.Zero;
            return;
        }

        var velocity = Velocity + (UseGravity ? acceleration + gravity : acceleration) * dt;
        var spin = AngularVelocity + angularAcceleration * dt;
        if (!velocity.IsFinite() || !spin.IsFinite())
        {
            Log.Error($"The velocity of {Name} is not finite; the body was stopped.");
            velocity = spin = Vector3.Zero;
        }

        Velocity = velocity * LinearFreedom / (1 + Drag * dt);
        AngularVelocity = Vector3.ClampLength(spin * AngularFreedom / (1 + AngularDrag * dt), MaxAngularSpeed);
    }

    /// <summary>The step of a body that touches nothing.</summary>
    internal void Coast(float dt)
    {
        var speed = AngularVelocity.Length();
        Displace(
            Velocity * dt, speed > 0 ? Quaternion.CreateFromAxisAngle(AngularVelocity / speed, speed * dt) : Quaternion.Identity);
    }

    /// <summary>Shifts the centre of mass and turns the body about it.</summary>
    internal void Displace(Vector3 shift, Quaternion turn)
    {
        if (turn != Quaternion.Identity)
        {
            var arm = Vector3.Transform(MassShape.Center, Rotation);
            shift += arm - Vector3.Transform(arm, turn);
            Transform.Rotation = Quaternion.Normalize(turn * Rotation);
        }

        if (shift == Vector3.Zero)
        {
            return;
        }

        // Added in the parent's space: far from the origin a slow drift would be lost in the rounding of a world position.
        if (Transform.Parent is { } parent)
        {
            shift = Vector3.Transform(shift, Quaternion.Conjugate(parent.Rotation)) / parent.LossyScale;
        }

        if (shift.IsFinite())
        {
            Transform.LocalPosition += shift;
        }
    }

    internal void FinishStep()
    {
        acceleration = angularAcceleration = carried = Vector3.Zero;
        massShape = null;
    }

    private static Vector3 Freedom(int locks) => new(~locks & 1, ~locks >> 1 & 1, ~locks >> 2 & 1);
}
