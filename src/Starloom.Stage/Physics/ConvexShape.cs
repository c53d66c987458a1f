using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Starloom.Stage.Physics;

/// <summary>
/// A convex solid placed in the world: a box grown by a radius (which makes a sphere of a point and a capsule of a
/// segment), or the hull of some points. The support map is in the shape's own axes, as the narrow phase expects.
/// </summary>
internal struct ConvexShape : ISupportMappable
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public float Radius;

    /// <summary>The points of a hull, which lie at <c>point * HullScale - HullOffset</c> from the centre.</summary>
    public Vector3[]? Hull;
    public Vector3 HullScale;
    public Vector3 HullOffset;

    public readonly bool IsSphere => Hull is null && HalfExtents == Vector3.Zero;

    public readonly Aabb Box
    {
        get
        {
            var core = IsSphere
                ? Vector3.Zero
                : Aabb.Around(Vector3.Zero, HalfExtents).Transformed(Matrix4x4.CreateFromQuaternion(Rotation)).Max;
            return Aabb.Around(Position, core + new Vector3(Radius));
        }
    }

    public static ConvexShape Sphere(Vector3 center, float radius) =>
        new() { Position = center, Rotation = Quaternion.Identity, Radius = radius };

    public readonly void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 towards = direction;
        if (Hull is not null)
        {
            result = Farthest(Hull, towards * HullScale) * HullScale - HullOffset;
            return;
        }

        var length = towards.Length();
        result = Vector3.CopySign(HalfExtents, towards) + (length > 0 ? towards * (Radius / length) : Vector3.Zero);
    }

    public readonly void GetCenter(out JVector point) => point = JVector.Zero;

    /// <summary>The point of the box, before it is grown by the radius, nearest to a world point.</summary>
    public readonly Vector3 ClosestOnCore(Vector3 point)
    {
        if (IsSphere)
        {
            return Position;
        }

        var local = Vector3.Transform(point - Position, Quaternion.Conjugate(Rotation));
        var clamped = Vector3.Clamp(local, -HalfExtents, HalfExtents);
        return clamped == local ? point : Position + Vector3.Transform(clamped, Rotation);
    }

    /// <summary>The point of the solid nearest to a world point: the point itself when it is inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        if (Hull is not null)
        {
            var apart = NarrowPhase.Distance(
                this, Sphere(point, 0), Rotation, JQuaternion.Identity, Position, point, out var nearest, out _, out _, out _);
            return apart ? nearest : point;
        }

        var core = ClosestOnCore(point);
        var distance = Vector3.Distance(point, core);
        return distance <= Radius ? point : core + (point - core) * (Radius / distance);
    }

    /// <summary>A ray that starts inside the solid misses it.</summary>
    public readonly bool Raycast(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        if (IsSphere)
        {
            return RaycastSphere(origin - Position, direction, out distance, out normal);
        }

        if (Radius == 0 && Hull is null)
        {
            return RaycastBox(origin - Position, direction, out distance, out normal);
        }

        var hit = NarrowPhase.RayCast(this, Rotation, Position, origin, direction, out distance, out var surface);
        normal = surface;
        return hit && distance > 0;
    }

    private readonly bool RaycastSphere(Vector3 offset, Vector3 direction, out float distance, out Vector3 normal)
    {
        // Measured from the ray's nearest point to the centre, which keeps small, far spheres accurate.
        var along = -Vector3.Dot(offset, direction);
        var nearest = offset + direction * along;
        var halfChord = MathF.Sqrt(Radius * Radius - nearest.LengthSquared());
        distance = along - halfChord;
        normal = (nearest - direction * halfChord) / Radius;
        return distance > 0;
    }

    private readonly bool RaycastBox(Vector3 offset, Vector3 direction, out float distance, out Vector3 normal)
    {
        var inverse = Quaternion.Conjugate(Rotation);
        var localDirection = Vector3.Transform(direction, inverse);
        var box = Aabb.Around(Vector3.Zero, HalfExtents);
        normal = Vector3.Zero;
        if (!box.Raycast(Vector3.Transform(offset, inverse), localDirection, float.MaxValue, out distance, out var axis)
            || axis < 0)
        {
            return false;
        }

        normal[axis] = -MathF.Sign(localDirection[axis]);
        normal = Vector3.Transform(normal, Rotation);
        return true;
    }

    private static Vector3 Farthest(Vector3[] points, Vector3 direction)
    {
        var best = Vector3.Zero;
        var bestReach = float.NegativeInfinity;
        foreach (var point in points)
        {
            var reach = Vector3.Dot(point, direction);
            if (reach > bestReach)
            {
                (best, bestReach) = (point, reach);
            }
        }

        return best;
    }
}
