using System.Runtime.InteropServices;

namespace Starloom.Stage.Rendering;

/// <summary>The path that its object has lately taken, fading towards the tail.</summary>
public sealed class TrailRenderer : Stroke
{
    private const int MaxPoints = 8192;
    private const int CompactAfter = 256;

    private readonly List<Vector3> points = [];
    private readonly List<float> times = [];
    private int oldest;
    private float clock;

    /// <summary>Seconds of scaled time for which a point stays.</summary>
    public float Lifetime { get; set; } = 5;

    /// <summary>How far the object moves before another point is laid.</summary>
    public float MinDistance { get; set; }

    /// <summary>When false no points are laid and the trail runs out.</summary>
    public bool Emitting { get; set; } = true;

    public int Count => points.Count - oldest;

    /// <summary>Oldest first.</summary>
    public override ReadOnlySpan<Vector3> Points => CollectionsMarshal.AsSpan(points)[oldest..];

    /// <summary>After everything that may move the object.</summary>
    public override int Order => 10000;

    internal override StrokeStyle Style
    {
        get
        {
            var style = base.Style with { Reversed = true };
            return EndColor is null && Gradient is null ? style with { EndColor = style.Color with { W = 0 } } : style;
        }
    }

    public void Clear()
    {
        points.Clear();
        times.Clear();
        oldest = 0;
    }

    protected override void OnLateFrame()
    {
        clock += Time.Delta;
        if (Emitting)
        {
            Follow(Transform.Position);
        }

        while (Count > 0 && (clock - times[oldest] > Lifetime || Count > MaxPoints))
        {
            oldest++;
        }

        if (oldest >= CompactAfter)
        {
            points.RemoveRange(0, oldest);
            times.RemoveRange(0, oldest);
            oldest = 0;
        }
    }

    private void Follow(Vector3 position)
    {
        if (Count > 0 && points[^1] == position)
        {
            return;
        }

        // The newest point rides with the object until it is far enough from the one before to be left behind.
        if (Count > 1 && Vector3.Distance(points[^1], points[^2]) < MinDistance)
        {
            (points[^1], times[^1]) = (position, clock);
            return;
        }

        points.Add(position);
        times.Add(clock);
    }
}
