namespace Starloom.Electromagnetism.Bodies;

/// <summary>A point source on an object somewhere under a rigid body. It reports that body's contacts to the controller.</summary>
public abstract class ElectromagneticInfinitesimal : ElectromagneticComponent, ITriggerListener
{
    /// <summary>How much larger than the body its trigger is; negative for the controller's setting. Read at start.</summary>
    public float overrideColliderPoof = -1;
    public int rigidbodyId;
    public Transform? parentTransform;
    public RigidBody? parentRigidbody;
    public Collider? parentCollider;

    public int GetRigidbodyId() => rigidbodyId;

    public void TriggerEntered(Collider other) => ReportContact(other, 1);

    public void TriggerExited(Collider other) => ReportContact(other, 0);

    /// <summary>Finds the nearest ancestor with a body, and the nearest collider on the way up to it.</summary>
    protected RigidBody FindBody(string kind)
    {
        parentTransform = Transform.Parent
            ?? throw new InvalidOperationException($"{kind} must be a child of a scene object, nested under it in the object tree");
        parentCollider = parentTransform.Owner.Get<Collider>();
        while ((parentRigidbody = parentTransform.Owner.Get<RigidBody>()) is null)
        {
            parentTransform = parentTransform.Parent
                ?? throw new InvalidOperationException($"{kind} must be a child of a scene object that has a rigid body");
            parentCollider ??= parentTransform.Owner.Get<Collider>();
        }

        return parentRigidbody;
    }

    private void ReportContact(Collider other, int state)
    {
        var met = other.Get<MagneticDipoleScript>() ?? (ElectromagneticInfinitesimal?)other.Get<StaticChargeScript>();
        if (IsConnected && met is { IsConnected: true } && met.controller == controller)
        {
            controller.UpdateCollisionState(rigidbodyId, met.rigidbodyId, state);
        }
    }
}
