/*
 * Turns key presses into single puffs of translation or rotation. DockingGroup supplies the orbit
 * body, the switch between modes and, for its first ship, the orbit axes each frame. OnFrame looks
 * up the pressed key's axis, and Translate pushes the rigid body or the orbit body by mode, while
 * rotation goes to the rigid body in both. In free flight SetupFrame has to run first, or the
 * three axes are zero and a push has no effect.
 */
namespace Starloom.Missions.Docking;

/// <summary>A ship's thrusters. They push along its own axes while docking, and along the orbit's axes while free.</summary>
public sealed class ReactionControlSystem : Component
{
    private static readonly Key[] TranslationKeys = [Key.I, Key.K, Key.J, Key.L, Key.U, Key.O];
    private static readonly Key[] RotationKeys = [Key.W, Key.S, Key.A, Key.D, Key.Q, Key.E];
    private static readonly Vector3[] Axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>For each press of a key.</summary>
    public float deltaV = 1, torque = 1;

    private RigidBody rigidBody = null!;
    private Orbivex ox = null!;
    private bool rigidBodyEnabled;
    private NBody? nbody;

    /// <summary>Outward, along the track, and the orbit's normal.</summary>
    private Vector3 r_unit, s_unit, w_unit;

    public void SetupFrame(Vector3 r, Vector3 v)
    {
        r_unit = r.Normalized;
        // r and v span the orbit plane. With r along +x and v along +y, the normal is +z and the
        // track direction +y.
        w_unit = Vector3.Cross(r, v).Normalized;
        s_unit = Vector3.Cross(w_unit, r_unit).Normalized;
    }

    public void SetNBody(NBody n) => nbody = n;

    public void SetRigidBodyEnabled(bool b) => rigidBodyEnabled = b;

    protected override void OnStart()
    {
        rigidBody = Owner.Require<RigidBody>();
        if (rigidBody.UseGravity)
        {
            Log.Warning("Turning off useGravity");
            rigidBody.UseGravity = false;
        }

        ox = Orbivex.Instance();
    }

    protected override void OnFrame()
    {
        if (FirstPressed(TranslationKeys) is { } push)
            Translate(push);
        if (FirstPressed(RotationKeys) is { } turn)
        {
            Log.Info("rotate " + DockingController.Text(turn));
            rigidBody.AddRelativeTorque(torque * turn);
        }
    }

    private static Vector3? FirstPressed(Key[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (Keyboard.Pressed(keys[i]))
                return Axes[i];
        }

        return null;
    }

    private void Translate(Vector3 axis)
    {
        if (rigidBodyEnabled)
        {
            // A change of velocity, so the puff is deltaV whatever the ship's mass.
            rigidBody.AddRelativeForce(deltaV * axis, ForceKind.VelocityChange);
        }
        else if (nbody is not null)
        {
            var change = GravityScaler.ScaleVelPhysToScene(deltaV * (axis.X * r_unit + axis.Y * s_unit + axis.Z * w_unit));
            Log.Info($"Apply {DockingController.Text(change)} |{change.Length()}|");
            ox.ApplyImpulse(nbody, GravityScaler.ScaleVelSceneToPhys(change));
        }
    }
}
