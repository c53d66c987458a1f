namespace Starloom.Orbits.Integrators;

/// <summary>A four-vector of the Kustaanheimo–Stiefel transformation, whose square is a separation in space.</summary>
internal readonly record struct KsVector(double U1, double U2, double U3, double U4)
{
    public KsVector(ReadOnlySpan<double> values) : this(values[0], values[1], values[2], values[3])
    {
    }

    public double LengthSquared => U1 * U1 + U2 * U2 + U3 * U3 + U4 * U4;

    public Vector3d Square => Times(this);

    public static KsVector operator +(KsVector a, KsVector b) => new(a.U1 + b.U1, a.U2 + b.U2, a.U3 + b.U3, a.U4 + b.U4);

    public static KsVector operator -(KsVector a, KsVector b) => new(a.U1 - b.U1, a.U2 - b.U2, a.U3 - b.U3, a.U4 - b.U4);

    public static KsVector operator *(double k, KsVector a) => new(k * a.U1, k * a.U2, k * a.U3, k * a.U4);

    /// <summary>Of the two usual roots, the one that does not divide by a small number.</summary>
    public static KsVector RootOf(Vector3d a)
    {
        double root = Math.Sqrt((a.magnitude + Math.Abs(a.x)) / 2);
        return a.x > 0
            ? new KsVector(root, a.y / (2 * root), a.z / (2 * root), 0)
            : new KsVector(a.y / (2 * root), root, 0, a.z / (2 * root));
    }

    /// <summary>The Levi-Civita matrix of this vector, applied to another.</summary>
    public Vector3d Times(KsVector s) => new(
        U1 * s.U1 - U2 * s.U2 - U3 * s.U3 + U4 * s.U4,
        U2 * s.U1 + U1 * s.U2 - U4 * s.U3 - U3 * s.U4,
        U3 * s.U1 + U4 * s.U2 + U1 * s.U3 + U2 * s.U4);

    /// <summary>The transpose of that matrix, applied to a vector in space.</summary>
    public KsVector TransposeTimes(Vector3d w) => new(
        w.x * U1 + w.y * U2 + w.z * U3,
        w.y * U1 - w.x * U2 + w.z * U4,
        -w.x * U3 - w.y * U4 + w.z * U1,
        w.x * U4 - w.y * U3 + w.z * U2);

    public void CopyTo(Span<double> values) => (values[0], values[1], values[2], values[3]) = (U1, U2, U3, U4);
}
