namespace Starloom.Electromagnetism.Field;

/// <summary>The derivatives of a vector field along x, y and z at one point.</summary>
public readonly record struct FieldJacobian(Vector3 Dx, Vector3 Dy, Vector3 Dz)
{
    public Vector3 Curl => new(Dy.Z - Dz.Y, Dz.X - Dx.Z, Dx.Y - Dy.X);

    public static FieldJacobian operator +(FieldJacobian a, FieldJacobian b) => new(a.Dx + b.Dx, a.Dy + b.Dy, a.Dz + b.Dz);

    public static FieldJacobian operator *(FieldJacobian a, float factor) => new(a.Dx * factor, a.Dy * factor, a.Dz * factor);

    /// <summary>The directional derivative (v·∇)B.</summary>
    public Vector3 Along(Vector3 v) => v.X * Dx + v.Y * Dy + v.Z * Dz;

    /// <summary>∇(v·B) for a fixed v, which is (v·∇)B + v × (∇ × B).</summary>
    public Vector3 GradientOfDot(Vector3 v) => Vector3.Cross(v, Curl) + Along(v);

    /// <summary>The derivatives in world axes of a field given in the axes of an object with this rotation.</summary>
    public FieldJacobian Turned(Quaternion rotation)
    {
        var inverse = Quaternion.Conjugate(rotation);
        return new(
            rotation * Along(inverse * Vector3.UnitX),
            rotation * Along(inverse * Vector3.UnitY),
            rotation * Along(inverse * Vector3.UnitZ));
    }
}
