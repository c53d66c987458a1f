namespace Starloom.Electromagnetism.Bodies;

/// <summary>Makes a rigid body soft iron: it has no field of its own, and every magnet attracts it.</summary>
public sealed class MagnetizableMaterial : ElectromagneticComponent
{
    public float strength = 1e-14f;

    /// <summary>Whether field sources, such as a solenoid, pull it.</summary>
    public bool applyExternalForce;

    /// <summary>Whether dipoles pull it.</summary>
    public bool applyDipoleForce = true;

    [NotCopied]
    public readonly Dictionary<int, SpringJoint> sjToDipole = [];

    [NotCopied]
    public readonly Dictionary<int, SpringJoint> sjFromDipole = [];

    /// <summary>After the dipoles have said where they are.</summary>
    public override int Order => 10;

    protected override void Connect()
    {
        if (Get<Collider>() is null)
        {
            throw new InvalidOperationException("Only objects with a collider can be made magnetizable");
        }

        if (Get<RigidBody>() is null)
        {
            throw new InvalidOperationException("Only objects with a rigidbody can be made magnetizable");
        }

        if (strength < 0)
        {
            throw new InvalidOperationException("Magnetization strength must be non-negative");
        }
    }

    protected override void OnFixedStep()
    {
        if (IsConnected)
        {
            controller.ApplyForcesOnMagnetizable(applyExternalForce, applyDipoleForce, strength, Owner, sjToDipole, sjFromDipole);
        }
    }

    // Half of the springs hang on the dipoles and would outlive this body.
    protected override void OnDestroy()
    {
        foreach (var spring in sjToDipole.Values.Concat(sjFromDipole.Values))
        {
            spring.Owner.Destroy();
        }
    }
}
