namespace Starloom.Stage.Physics;

/// <summary>An axis-aligned box kept as its corners, which is how overlap tests want it.</summary>
internal readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public static Aabb Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Center => (Min + Max) / 2;

    public Vector3 Size => Max - Min;

    public static Aabb Around(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public Aabb Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X
        && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y
        && Min.Z <= other.Max.Z && other.Min.Z <= Max.Z;

    /// <summary>The smallest axis-aligned box around this one after an affine map.</summary>
    public Aabb Transformed(in Matrix4x4 map)
    {
        var half = Size / 2;
        var extents = Vector3.Abs(new Vector3(map.M11, map.M12, map.M13)) * half.X
            + Vector3.Abs(new Vector3(map.M21, map.M22, map.M23)) * half.Y
            + Vector3.Abs(new Vector3(map.M31, map.M32, map.M33)) * half.Z;
        return Around(Vector3.Transform(Center, map), extents);
    }

    /// <summary>The slab test. <paramref name="axis"/> is that of the face entered, or -1 for a ray that starts inside.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out int axis)
    {
        distance = 0;
        axis = -1;
        for (var i = 0; i < 3; i++)
        {
            if (direction[i] == 0)
            {
                if (origin[i] < Min[i] || origin[i] > Max[i])
                {
                    return false;
                }

                continue;
            }

            var low = (Min[i] - origin[i]) / direction[i];
            var high = (Max[i] - origin[i]) / direction[i];
            var enter = MathF.Min(low, high);
            if (enter > distance)
            {
                distance = enter;
                axis = i;
            }

            maxDistance = MathF.Min(maxDistance, MathF.Max(low, high));
        }

        return distance <= maxDistance;
    }
}
