namespace Starloom.Electromagnetism.Field;

/// <summary>The fields of a point charge and a point dipole at an offset r from them, in SI units.</summary>
public static class PointFields
{
    public const float FourPiEpsilon0 = 1.1126501e-10f;
    public const float Mu0Over4Pi = 1e-7f;
    public const float Mu0 = 1.2566371e-6f;

    public static Vector3 Coulomb(float charge, Vector3 r) => charge * r.Normalized / r.LengthSquared() / FourPiEpsilon0;

    /// <summary>A dipole's field without the factor μ0/4π.</summary>
    public static Vector3 Dipole(Vector3 moment, Vector3 r)
    {
        var distance = r.Length();
        var direction = r.Normalized;
        return (3 * Vector3.Dot(moment, direction) * direction - moment) / (distance * distance * distance);
    }

    /// <summary>The derivatives of <see cref="Dipole"/>.</summary>
    public static FieldJacobian DipoleDerivatives(Vector3 moment, Vector3 r)
    {
        var distance2 = r.LengthSquared();
        var along = Vector3.Dot(moment, r);
        var radial = moment - 5 * along / distance2 * r;
        var columns = new FieldJacobian(
            moment.X * r + along * Vector3.UnitX + r.X * radial,
            moment.Y * r + along * Vector3.UnitY + r.Y * radial,
            moment.Z * r + along * Vector3.UnitZ + r.Z * radial);
        return columns * (3 / (distance2 * distance2 * MathF.Sqrt(distance2)));
    }
}
