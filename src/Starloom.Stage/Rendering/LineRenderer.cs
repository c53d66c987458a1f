using System.Runtime.InteropServices;

namespace Starloom.Stage.Rendering;

/// <summary>A line through a list of points. A point that is not finite leaves a gap.</summary>
public sealed class LineRenderer : Stroke
{
    [Copied]
    private List<Vector3> points = [];

    /// <summary>When false the points are in the object's own space and move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Joins the last point to the first.</summary>
    public bool Loop { get; set; }

    /// <summary>The number of points. New ones start at the origin.</summary>
    public int Count
    {
        get => points.Count;
        set
        {
            int before = points.Count;
            CollectionsMarshal.SetCount(points, value);
            CollectionsMarshal.AsSpan(points)[Math.Min(before, value)..].Clear();
        }
    }

    public override ReadOnlySpan<Vector3> Points => CollectionsMarshal.AsSpan(points);

    internal override StrokeStyle Style => base.Style with { Loop = Loop };

    internal override Matrix4x4 PointsToWorld => WorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;

    public Vector3 this[int index]
    {
        get => points[index];
        set => points[index] = value;
    }

    /// <summary>Replaces all the points.</summary>
    public void SetPoints(params ReadOnlySpan<Vector3> newPoints)
    {
        CollectionsMarshal.SetCount(points, newPoints.Length);
        newPoints.CopyTo(CollectionsMarshal.AsSpan(points));
    }

    public void SetPoints(List<Vector3> newPoints) => SetPoints(CollectionsMarshal.AsSpan(newPoints));

    public void Add(Vector3 point) => points.Add(point);

    public void Clear() => points.Clear();

    public LineRenderer SetCircle(Vector3 center, Vector3 normal, float radius, int count = 180)
    {
        var axis = Vector3.Normalize(normal);
        var first = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ));
        var second = Vector3.Cross(axis, first);
        Loop = true;
        Count = count;
        for (int i = 0; i < count; i++)
        {
            var (sin, cos) = float.SinCosPi(2f * i / count);
            points[i] = center + (first * cos + second * sin) * radius;
        }

        return this;
    }
}
