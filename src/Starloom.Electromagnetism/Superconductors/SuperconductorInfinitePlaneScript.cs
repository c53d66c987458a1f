namespace Starloom.Electromagnetism.Superconductors;

/// <summary>
/// An endless plane through the object's origin, normal to its y. Its image is minus the field at the mirror point.
/// </summary>
public sealed class SuperconductorInfinitePlaneScript : SuperconductorScript
{
    public override Vector3 MagneticField(Vector3 pos, int excludeSuperconductors) =>
        -controller.MagneticField(Mirror(pos), -1, excludeSuperconductors + 1);

    protected override FieldJacobian ComputeDerivatives(Vector3 pos, int excludeSuperconductors)
    {
        controller.MagneticFieldDerivatives(Mirror(pos), out _, out var dx, out var dy, out var dz, -1, excludeSuperconductors + 1);

        // The mirror reverses the direction of differentiation along the normal.
        var normal = Transform.Up;
        var across = 2 * new FieldJacobian(dx, dy, dz).Along(normal);
        return new FieldJacobian(normal.X * across - dx, normal.Y * across - dy, normal.Z * across - dz);
    }

    private Vector3 Mirror(Vector3 pos) => Transform.TransformPoint(Transform.InverseTransformPoint(pos) * new Vector3(1, -1, 1));
}
