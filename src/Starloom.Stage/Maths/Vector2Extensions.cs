/*
 * Applies to plane vectors the tolerances of the space versions, so a length of 0.00001 or less
 * normalizes to zero in both.
 */
namespace Starloom.Stage.Maths;

/// <summary>The plane counterparts of <see cref="Vector3Extensions"/>.</summary>
public static class Vector2Extensions
{
    extension(Vector2 v)
    {
        public Vector2 Normalized => v.Length() is var length && length > Vector3Extensions.Tiny ? v / length : Vector2.Zero;

        public bool IsFinite() => float.IsFinite(v.X) && float.IsFinite(v.Y);

        public bool IsNear(Vector2 other) => Vector2.DistanceSquared(v, other) < Vector3Extensions.NearSquared;

        public Vector3 WithZ(float z) => new(v, z);

        // Lifting to z = 0 leaves the length unchanged.
        public static Vector2 ClampLength(Vector2 vector, float maxLength) =>
            Vector3.ClampLength(new Vector3(vector, 0), maxLength).XY;
    }
}
