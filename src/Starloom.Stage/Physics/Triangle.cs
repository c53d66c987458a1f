/*
 * Answers geometric queries on three corners: the farthest one in a direction, for Jitter2's
 * support mapping, ray hits and nearest points. ClosestPoint builds on Raycast and turns to the
 * edges when both of its rays miss.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Starloom.Stage.Physics;

/// <summary>One two-sided triangle of a mesh collider.</summary>
internal readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C) : ISupportMappable
{
    public Vector3 Centroid => (A + B + C) / 3;

    public Vector3 Normal => Vector3.Normalize(Vector3.Cross(B - A, C - A));

    public Triangle Transformed(in Matrix4x4 map) =>
        new(Vector3.Transform(A, map), Vector3.Transform(B, map), Vector3.Transform(C, map));

    public void SupportMap(in JVector direction, out JVector result)
    {
        var a = Vector3.Dot(A, direction);
        var b = Vector3.Dot(B, direction);
        var c = Vector3.Dot(C, direction);
        // On a tie the earlier corner wins.
        result = a >= b && a >= c ? A : b >= c ? B : C;
    }

    public void GetCenter(out JVector point) => point = Centroid;

    /// <summary>Möller and Trumbore (1997). <paramref name="weights"/> are those of B and C.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out float distance, out Vector2 weights)
    {
        // Rounding must not let a ray slip between two neighbours.
        const float Margin = 1e-5f;

        var across = Vector3.Cross(direction, C - A);
        var determinant = Vector3.Dot(B - A, across);
        var along = Vector3.Cross(origin - A, B - A);
        // Dividing by the signed determinant accepts hits from both sides. A zero determinant,
        // from a parallel ray or a triangle without area, yields infinities or NaN, which fail the
        // tests below.
        weights = new Vector2(Vector3.Dot(origin - A, across), Vector3.Dot(direction, along)) / determinant;
        distance = Vector3.Dot(C - A, along) / determinant;
        return weights.X >= -Margin && weights.Y >= -Margin && weights.X + weights.Y <= 1 + Margin && distance >= 0;
    }

    public Vector3 ClosestPoint(Vector3 point)
    {
        // Left unnormalized, since Raycast measures distance in lengths of its direction. With
        // corners (0,0,0), (2,0,0), (0,2,0) the normal is (0,0,4), and from (0.5,0.5,-2) the
        // distance is 0.5, which lands at z = 0.
        var normal = Vector3.Cross(B - A, C - A);
        if (Raycast(point, normal, out var distance, out _))
        {
            return point + normal * distance;
        }

        // Raycast refuses negative distances, so a point on the normal's side needs the opposite
        // ray.
        if (Raycast(point, -normal, out distance, out _))
        {
            return point - normal * distance;
        }

        return Nearer(point, OnEdge(A, B, point), Nearer(point, OnEdge(B, C, point), OnEdge(C, A, point)));
    }

    public static Vector3 Nearer(Vector3 to, Vector3 first, Vector3 second) =>
        Vector3.DistanceSquared(to, first) <= Vector3.DistanceSquared(to, second) ? first : second;

    private static Vector3 OnEdge(Vector3 from, Vector3 to, Vector3 point)
    {
        var edge = to - from;
        var length2 = edge.LengthSquared();
        // Clamping keeps the result between the ends, and an edge of no length gives its start
        // instead of dividing by zero.
        return length2 > 0 ? from + edge * Math.Clamp(Vector3.Dot(point - from, edge) / length2, 0, 1) : from;
    }
}
