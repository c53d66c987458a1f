namespace Starloom.Electromagnetism.Bodies;

/// <summary>A point magnet carried by a rigid body, its north pole along the object's +z.</summary>
public sealed class MagneticDipoleScript : ElectromagneticInfinitesimal
{
    /// <summary>The moment, in ampere square metres.</summary>
    public float strength = 300;

    /// <summary>Turned by the field but never pushed, like a compass needle. Read at start.</summary>
    public bool applyTorqueOnly;
    public int magneticDipoleId;

    protected override void Connect()
    {
        var body = FindBody("MagneticDipole");
        controller.AssignMagneticDipoleId(
            Owner, body, parentCollider, overrideColliderPoof, applyTorqueOnly, out rigidbodyId, out magneticDipoleId);
        Report();
    }

    protected override void OnFixedStep()
    {
        if (IsConnected)
        {
            Report();
        }
    }

    protected override void OnDestroy()
    {
        if (IsConnected)
        {
            controller.RemoveMagneticDipole(rigidbodyId, magneticDipoleId);
        }
    }

    private void Report() =>
        controller.UpdateMagneticDipole(rigidbodyId, magneticDipoleId, Transform.Position, Transform.Forward * strength);
}
