namespace Starloom.Electromagnetism.Superconductors;

/// <summary>
/// A ball small enough for the field to be uniform over it: it cancels that field inside and is an opposing dipole
/// outside.
/// </summary>
public sealed class SuperconductorSmallSphereScript : SuperconductorScript
{
    /// <summary>In the object's own units.</summary>
    public float radius = 0.5f;

    public override Vector3 MagneticField(Vector3 pos, int excludeSuperconductors)
    {
        var applied = AppliedField(excludeSuperconductors);
        var local = Transform.InverseTransformPoint(pos);
        return local.Length() <= radius ? -applied : Transform.Rotation * PointFields.Dipole(InducedMoment(applied), local);
    }

    protected override FieldJacobian ComputeDerivatives(Vector3 pos, int excludeSuperconductors)
    {
        var local = Transform.InverseTransformPoint(pos);
        return local.Length() <= radius
            ? default
            : PointFields.DipoleDerivatives(InducedMoment(AppliedField(excludeSuperconductors)), local).Turned(Transform.Rotation);
    }

    private Vector3 AppliedField(int excludeSuperconductors) =>
        controller.MagneticField(Transform.Position, -1, excludeSuperconductors + 1);

    /// <summary>In the sphere's own axes. A field too weak to have a direction induces nothing.</summary>
    private Vector3 InducedMoment(Vector3 applied) =>
        -(Quaternion.Conjugate(Transform.Rotation) * applied).Normalized * (applied.Length() * radius * radius * radius);
}
