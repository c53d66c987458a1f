/*
 * Holds three doubles and the vector algebra built on them. Operators and static methods return
 * new values, while Set, Scale, Normalize and the indexer's setter overwrite the instance they are
 * called on. Lengths come from magnitude, and the short-vector rule in the static Normalize also
 * governs normalized, the angle methods and ClampMagnitude. Casting to Vector3 loses precision, so
 * it has to be written out.
 */
namespace Starloom.Orbits.Maths;

/// <summary>A double-precision 3-vector: the engine's positions, velocities and accelerations.</summary>
public partial struct Vector3d(double x, double y, double z) : IEquatable<Vector3d>
{
    /// <summary>A vector no longer than this has no direction and normalises to zero.</summary>
    public const float kEpsilon = 1e-5f;

    public double x = x;
    public double y = y;
    public double z = z;

    /// <summary>
    /// Reads the first three elements and ignores the rest; a shorter array throws.
    /// </summary>
    public Vector3d(double[] d) : this(d[0], d[1], d[2])
    {
    }

    public Vector3d(Vector3 v3) : this(v3.X, v3.Y, v3.Z)
    {
    }

    public Vector3d(double x, double y) : this(x, y, 0)
    {
    }

    public static Vector3d zero => default;
    public static Vector3d one => new(1, 1, 1);
    public static Vector3d forward => new(0, 0, 1);
    public static Vector3d fwd => forward;
    public static Vector3d back => new(0, 0, -1);
    public static Vector3d up => new(0, 1, 0);
    public static Vector3d down => new(0, -1, 0);
    public static Vector3d left => new(-1, 0, 0);
    public static Vector3d right => new(1, 0, 0);

    public readonly double magnitude => Math.Sqrt(x * x + y * y + z * z);
    public readonly double sqrMagnitude => x * x + y * y + z * z;
    public readonly Vector3d normalized => Normalize(this);

    public double this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw new IndexOutOfRangeException("Invalid index!"),
        };
        // Replaces the whole value, and a bad index throws before the assignment, leaving the
        // vector as it was.
        set => this = index switch
        {
            0 => new Vector3d(value, y, z),
            1 => new Vector3d(x, value, z),
            2 => new Vector3d(x, y, value),
            _ => throw new IndexOutOfRangeException("Invalid Vector3d index!"),
        };
    }

    public static Vector3d operator +(Vector3d a, Vector3d b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3d operator -(Vector3d a, Vector3d b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3d operator -(Vector3d a) => new(-a.x, -a.y, -a.z);
    public static Vector3d operator *(Vector3d a, double d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3d operator *(double d, Vector3d a) => new(a.x * d, a.y * d, a.z * d);
    /// <summary>
    /// A zero divisor does not throw; it gives infinite or NaN components.
    /// </summary>
    public static Vector3d operator /(Vector3d a, double d) => new(a.x / d, a.y / d, a.z / d);
    public static explicit operator Vector3(Vector3d v) => v.ToVector3();

    public static double Magnitude(Vector3d a) => a.magnitude;

    public static double SqrMagnitude(Vector3d a) => a.sqrMagnitude;

    public static double Distance(Vector3d a, Vector3d b) => (a - b).magnitude;

    public static double Dot(Vector3d lhs, Vector3d rhs) => lhs.x * rhs.x + lhs.y * rhs.y + lhs.z * rhs.z;

    /// <summary>
    /// The order of the arguments sets the sign: right × up is forward, and up × right is back.
    /// </summary>
    public static Vector3d Cross(Vector3d lhs, Vector3d rhs) =>
        new(lhs.y * rhs.z - lhs.z * rhs.y, lhs.z * rhs.x - lhs.x * rhs.z, lhs.x * rhs.y - lhs.y * rhs.x);

    public static Vector3d Normalize(Vector3d value)
    {
        double length = value.magnitude;
        // The comparison is false for a NaN length too, so a vector with a NaN component also
        // becomes zero.
        return length > kEpsilon ? value / length : zero;
    }

    public static Vector3d Project(Vector3d vector, Vector3d onNormal)
    {
        double lengthSquared = onNormal.sqrMagnitude;
        // Dividing by the squared length lets onNormal have any length: (3, 4, 0) on (2, 0, 0)
        // gives (2, 0, 0) * 6 / 4 = (3, 0, 0). The cut-off applies to the square and is far below
        // kEpsilon, so normals too short for Normalize still work here.
        return lengthSquared < float.Epsilon ? zero : onNormal * Dot(vector, onNormal) / lengthSquared;
    }

    /// <summary>
    /// The direction to remove comes first. If it is zero, fromThat is returned unchanged.
    /// </summary>
    public static Vector3d Exclude(Vector3d excludeThis, Vector3d fromThat) => fromThat - Project(fromThat, excludeThis);

    /// <summary>
    /// Needs a unit normal, as nothing here divides by its length: (1, -1, 0) off (0, 1, 0) gives
    /// (1, 1, 0).
    /// </summary>
    public static Vector3d Reflect(Vector3d inDirection, Vector3d inNormal) =>
        inDirection - 2 * Dot(inNormal, inDirection) * inNormal;

    /// <summary>The angle between two vectors in degrees.</summary>
    public static double Angle(Vector3d from, Vector3d to) => AngleRadians(from, to) * Mathd.Rad2Deg;

    /// <summary>
    /// Rounding can push the product of two unit vectors just past 1, where Acos would return NaN,
    /// hence the clamp. A vector too short to normalise makes the product 0 and the angle π/2.
    /// </summary>
    public static double AngleRadians(Vector3d from, Vector3d to) =>
        Math.Acos(Mathd.Clamp(Dot(from.normalized, to.normalized), -1.0, 1.0));

    /// <summary>Rodrigues' formula, right-handed. Only a unit axis gives a pure rotation.</summary>
    public static Vector3d RotateAxisAngleRadians(Vector3d v, Vector3d axis, double angle)
    {
        var (sin, cos) = Math.SinCos(angle);
        return v * cos + Cross(axis, v) * sin + axis * Dot(axis, v) * (1 - cos);
    }

    public static Vector3d Scale(Vector3d a, Vector3d b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    /// <summary>
    /// Works component by component, so the result may equal neither input: (1, 5, 0) and (2, 3, 0)
    /// give (1, 3, 0).
    /// </summary>
    public static Vector3d Min(Vector3d lhs, Vector3d rhs) =>
        new(Mathd.Min(lhs.x, rhs.x), Mathd.Min(lhs.y, rhs.y), Mathd.Min(lhs.z, rhs.z));

    public static Vector3d Max(Vector3d lhs, Vector3d rhs) =>
        new(Mathd.Max(lhs.x, rhs.x), Mathd.Max(lhs.y, rhs.y), Mathd.Max(lhs.z, rhs.z));

    /// <summary>
    /// Comparing squares avoids a square root for vectors already within the limit. An infinite
    /// maxLength leaves finite vectors alone.
    /// </summary>
    public static Vector3d ClampMagnitude(Vector3d vector, double maxLength) =>
        vector.sqrMagnitude > maxLength * maxLength ? vector.normalized * maxLength : vector;

    public static Vector3d Lerp(Vector3d from, Vector3d to, double t) => from + (to - from) * Mathd.Clamp01(t);

    public static Vector3d MoveTowards(Vector3d current, Vector3d target, double maxDistanceDelta)
    {
        var offset = target - current;
        double distance = offset.magnitude;
        // Lands exactly on target once it is within reach: with a step of 3 towards 10, 5 becomes
        // 8 and 8 becomes 10. The test for zero matters when the step is negative, which moves
        // away from target and would otherwise divide 0 by 0.
        return distance <= maxDistanceDelta || distance == 0 ? target : current + offset / distance * maxDistanceDelta;
    }

    public void Set(double new_x, double new_y, double new_z) => this = new Vector3d(new_x, new_y, new_z);

    public void Scale(Vector3d scale) => this = Scale(this, scale);

    public void Normalize() => this = Normalize(this);

    /// <summary>
    /// Infinite components do not count.
    /// </summary>
    public readonly bool IsNan() => double.IsNaN(x) || double.IsNaN(y) || double.IsNaN(z);

    public readonly Vector3 ToVector3() => new((float)x, (float)y, (float)z);

    public readonly double[] ToDoubleArray() => [x, y, z];

    /// <summary>Writes the components into the first three elements.</summary>
    public readonly void CopyTo(Span<double> destination)
    {
        // Writing the highest index first makes a span that is too short throw before any element
        // has changed.
        destination[2] = z;
        destination[1] = y;
        destination[0] = x;
    }

    /// <summary>
    /// Exact, with no tolerance. Unlike the == operator on doubles, double.Equals treats NaN as
    /// equal to NaN, so a vector holding NaN still equals itself.
    /// </summary>
    public readonly bool Equals(Vector3d other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public override readonly bool Equals(object? obj) => obj is Vector3d other && Equals(other);

    /// <summary>
    /// The shifts make the order of the components count, so swapping x and y usually changes the
    /// hash.
    /// </summary>
    public override readonly int GetHashCode() => x.GetHashCode() ^ (y.GetHashCode() << 2) ^ (z.GetHashCode() >> 2);

    public override readonly string ToString() => FormattableString.Invariant($"({x} , {y} , {z})");
}
