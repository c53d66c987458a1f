namespace Starloom.Electromagnetism.Sources;

/// <summary>A tightly wound coil of finite length, centred on the object and along its y axis.</summary>
public sealed class ExternalFieldSolenoidScript : DifferentiableSource
{
    /// <summary>The winding's radius, in the object's own units.</summary>
    public const float a = SolenoidField.Radius;

    /// <summary>The winding's length, in the object's own units.</summary>
    public const float L = SolenoidField.Length;

    /// <summary>Twice the winding's whole current, in ampere turns.</summary>
    public float strength = 1;

    public Vector3 MagneticField(Vector3 pos) =>
        Transform.Rotation * (strength * SolenoidField.At(Transform.InverseTransformPoint(pos)));

    public Vector3 MagneticFieldDx(Vector3 pos) => derivatives(pos).ddx_B;

    public Vector3 MagneticFieldDy(Vector3 pos) => derivatives(pos).ddy_B;

    public Vector3 MagneticFieldDz(Vector3 pos) => derivatives(pos).ddz_B;

    protected override FieldJacobian ComputeDerivatives(Vector3 pos, int excludeSuperconductors) =>
        (SolenoidField.DerivativesAt(Transform.InverseTransformPoint(pos)) * strength).Turned(Transform.Rotation);

    protected override void Connect()
    {
        controller.RegisterMagneticField(MagneticField);
        controller.RegisterMagneticFieldDerivatives(MagneticFieldDx, MagneticFieldDy, MagneticFieldDz);
    }
}
