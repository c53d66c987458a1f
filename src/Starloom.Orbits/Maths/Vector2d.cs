/*
 * Provides a mutable pair of doubles with the usual vector arithmetic. Angle, MoveTowards and
 * ClampMagnitude are passed to Vector3d through the implicit conversions, with z as zero, so their
 * behaviour is decided there. The methods that change a vector in place assign a whole new value
 * to it.
 */
namespace Starloom.Orbits.Maths;

/// <summary>A double-precision 2-vector.</summary>
public struct Vector2d(double x, double y) : IEquatable<Vector2d>
{
    public const double kEpsilon = 1e-05;

    public double x = x;
    public double y = y;

    public static Vector2d zero => default;
    public static Vector2d one => new(1, 1);
    public static Vector2d up => new(0, 1);
    public static Vector2d right => new(1, 0);

    public readonly double magnitude => Math.Sqrt(x * x + y * y);
    /// <summary>
    /// Avoids the square root, so it is the cheaper choice for comparing lengths.
    /// </summary>
    public readonly double sqrMagnitude => x * x + y * y;
    /// <summary>
    /// Vectors no longer than Vector3d's threshold become zero, which avoids dividing by a
    /// vanishing length.
    /// </summary>
    public readonly Vector2d normalized => magnitude > Vector3d.kEpsilon ? this / magnitude : zero;

    public double this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => throw new IndexOutOfRangeException("Invalid Vector2d index!"),
        };
        // Rebuilds the vector with one component replaced; an index other than 0 or 1 throws
        // before anything is assigned.
        set => this = index switch
        {
            0 => new Vector2d(value, y),
            1 => new Vector2d(x, value),
            _ => throw new IndexOutOfRangeException("Invalid Vector2d index!"),
        };
    }

    /// <summary>
    /// Drops z without a cast in the source, so a 3D vector passed to a 2D parameter loses its
    /// depth silently.
    /// </summary>
    public static implicit operator Vector2d(Vector3d v) => new(v.x, v.y);
    public static implicit operator Vector3d(Vector2d v) => new(v.x, v.y, 0);
    public static Vector2d operator +(Vector2d a, Vector2d b) => new(a.x + b.x, a.y + b.y);
    public static Vector2d operator -(Vector2d a, Vector2d b) => new(a.x - b.x, a.y - b.y);
    public static Vector2d operator -(Vector2d a) => new(-a.x, -a.y);
    public static Vector2d operator *(Vector2d a, double d) => new(a.x * d, a.y * d);
    /// <summary>
    /// The left factor is a float, and double does not convert to it implicitly, so a double factor
    /// goes on the right.
    /// </summary>
    public static Vector2d operator *(float d, Vector2d a) => new(a.x * d, a.y * d);
    public static Vector2d operator /(Vector2d a, double d) => new(a.x / d, a.y / d);

    public static Vector2d Lerp(Vector2d from, Vector2d to, double t) => from + (to - from) * Mathd.Clamp01(t);

    public static Vector2d MoveTowards(Vector2d current, Vector2d target, double maxDistanceDelta) =>
        Vector3d.MoveTowards(current, target, maxDistanceDelta);

    public static Vector2d Scale(Vector2d a, Vector2d b) => new(a.x * b.x, a.y * b.y);

    public static double Dot(Vector2d lhs, Vector2d rhs) => lhs.x * rhs.x + lhs.y * rhs.y;

    /// <summary>The angle between two vectors in degrees.</summary>
    public static double Angle(Vector2d from, Vector2d to) => Vector3d.Angle(from, to);

    public static double Distance(Vector2d a, Vector2d b) => (a - b).magnitude;

    public static Vector2d ClampMagnitude(Vector2d vector, double maxLength) => Vector3d.ClampMagnitude(vector, maxLength);

    public static double SqrMagnitude(Vector2d a) => a.sqrMagnitude;

    /// <summary>
    /// Works on each component separately, so the result may equal neither input: (1, 5) and (3, 2)
    /// give (1, 2).
    /// </summary>
    public static Vector2d Min(Vector2d lhs, Vector2d rhs) => new(Mathd.Min(lhs.x, rhs.x), Mathd.Min(lhs.y, rhs.y));

    public static Vector2d Max(Vector2d lhs, Vector2d rhs) => new(Mathd.Max(lhs.x, rhs.x), Mathd.Max(lhs.y, rhs.y));

    public readonly double SqrMagnitude() => sqrMagnitude;

    /// <summary>
    /// Changes the variable it is called on. Through a readonly field it would act on a temporary
    /// copy and the change would be lost.
    /// </summary>
    public void Set(double new_x, double new_y) => this = new Vector2d(new_x, new_y);

    public void Scale(Vector2d scale) => this = Scale(this, scale);

    public void Normalize() => this = normalized;

    /// <summary>
    /// Uses double.Equals, under which NaN equals NaN, so a vector holding NaN can still be found
    /// in a hash set.
    /// </summary>
    public readonly bool Equals(Vector2d other) => x.Equals(other.x) && y.Equals(other.y);

    public override readonly bool Equals(object? obj) => obj is Vector2d other && Equals(other);

    /// <summary>
    /// The shift makes the order of the components count; a plain exclusive-or would give (1, 2)
    /// and (2, 1) the same hash, and zero whenever x equals y.
    /// </summary>
    public override readonly int GetHashCode() => x.GetHashCode() ^ (y.GetHashCode() << 2);

    public override readonly string ToString() => "not implemented";

    public readonly string ToString(string format) => ToString();
}
