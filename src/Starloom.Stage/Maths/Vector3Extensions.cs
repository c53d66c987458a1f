namespace Starloom.Stage.Maths;

/// <summary>Directions and geometry for <see cref="Vector3"/> in left-handed space: +y up, +z forward.</summary>
public static class Vector3Extensions
{
    /// <summary>A vector no longer than this has no direction.</summary>
    public const float Tiny = 1e-5f;

    internal const float NearSquared = 9.99999944e-11f;

    extension(Vector3 v)
    {
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => new(0, -1, 0);
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => new(-1, 0, 0);
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => new(0, 0, -1);

        /// <summary>The unit vector, or zero when the length is <see cref="Tiny"/> or less.</summary>
        public Vector3 Normalized => v.Length() is var length && length > Tiny ? v / length : Vector3.Zero;

        public bool IsFinite() => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

        public Vector2 XY => new(v.X, v.Y);

        /// <summary>Some unit vector at right angles to this one.</summary>
        public Vector3 Perpendicular =>
            v == Vector3.Zero
                ? Vector3.UnitX
                : Vector3.Cross(v.Direction, MathF.Abs(v.Direction.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY).Direction;

        /// <summary>The unit vector however short or long this one is; zero only for zero.</summary>
        public Vector3 Direction
        {
            get
            {
                var size = Vector3.Abs(v);
                float largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
                return largest > 0 ? Vector3.Normalize(v / largest) : Vector3.Zero;
            }
        }

        /// <summary>Equal but for rounding: closer than <see cref="Tiny"/>.</summary>
        public bool IsNear(Vector3 other) => Vector3.DistanceSquared(v, other) < NearSquared;

        public Vector3 WithX(float x) => new(x, v.Y, v.Z);

        public Vector3 WithY(float y) => new(v.X, y, v.Z);

        public Vector3 WithZ(float z) => new(v.X, v.Y, z);

        /// <summary>Degrees, 0 to 180; 0 when either vector is zero.</summary>
        public static float Angle(Vector3 from, Vector3 to)
        {
            if (from == Vector3.Zero || to == Vector3.Zero)
                return 0;
            Vector3 a = from.Direction, b = to.Direction;
            return MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)) * Scalar.Rad2Deg;
        }

        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Angle(from, to) * Scalar.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));

        public static Vector3 Project(Vector3 vector, Vector3 onto) => onto.Direction * Vector3.Dot(vector, onto.Direction);

        public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal) => vector - Vector3.Project(vector, normal);

        public static Vector3 LerpClamped(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Scalar.Clamp01(t));

        public static Vector3 ClampLength(Vector3 vector, float maxLength) =>
            vector.LengthSquared() > maxLength * maxLength ? vector.Direction * maxLength : vector;

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance) =>
            Vector3.Distance(current, target) <= maxDistance ? target : current + (target - current).Direction * maxDistance;

        /// <summary>Turns the direction at an even rate and interpolates the length; <paramref name="t"/> is held to [0, 1].</summary>
        public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
        {
            t = Scalar.Clamp01(t);
            if (a.Length() <= Tiny || b.Length() <= Tiny)
                return Vector3.Lerp(a, b, t);
            return Turn(a, b, Vector3.Angle(a, b) * t) * float.Lerp(a.Length(), b.Length(), t);
        }

        public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxLengthChange)
        {
            if (current.Length() <= Tiny || target.Length() <= Tiny)
                return Vector3.MoveTowards(current, target, maxLengthChange);
            float degrees = MathF.Min(Vector3.Angle(current, target), maxRadians * Scalar.Rad2Deg);
            return Turn(current, target, degrees) * Scalar.MoveTowards(current.Length(), target.Length(), maxLengthChange);
        }

        /// <summary>Makes both unit length and the tangent perpendicular to the normal, whatever they were.</summary>
        public static void OrthoNormalize(ref Vector3 normal, ref Vector3 tangent)
        {
            normal = normal == Vector3.Zero ? Vector3.UnitX : normal.Direction;
            tangent = Vector3.ProjectOnPlane(tangent.Direction, normal).Normalized;
            if (tangent == Vector3.Zero)
                tangent = normal.Perpendicular;
        }

        public static void OrthoNormalize(ref Vector3 normal, ref Vector3 tangent, ref Vector3 binormal)
        {
            Vector3.OrthoNormalize(ref normal, ref tangent);
            var third = Vector3.Cross(normal, tangent);
            binormal = third * Scalar.Sign(Vector3.Dot(third, binormal));
        }

        /// <inheritdoc cref="Scalar.SmoothDamp"/>
        public static Vector3 SmoothDamp(
            Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float? deltaTime = null) => new(
            Scalar.SmoothDamp(current.X, target.X, ref velocity.X, smoothTime, deltaTime),
            Scalar.SmoothDamp(current.Y, target.Y, ref velocity.Y, smoothTime, deltaTime),
            Scalar.SmoothDamp(current.Z, target.Z, ref velocity.Z, smoothTime, deltaTime));
    }

    /// <summary>The axis that turns one direction onto another; any perpendicular when they lie on one line.</summary>
    internal static Vector3 TurningAxis(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from.Direction, to.Direction);
        return axis.LengthSquared() > 1e-12f ? axis : from.Perpendicular;
    }

    private static Vector3 Turn(Vector3 from, Vector3 to, float degrees) =>
        Quaternion.AngleAxis(degrees, TurningAxis(from, to)) * from.Direction;
}
