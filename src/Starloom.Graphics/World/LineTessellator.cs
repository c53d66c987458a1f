using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Starloom.Graphics.World;

/// <summary>
/// A corner of a line's ribbon. <c>Place</c> is device x and y, depth, and how much the line hides what is behind it;
/// <c>Profile</c> is pixels from the middle, pixels from middle to edge, dashes along, and dash length in pixels.
/// </summary>
internal readonly record struct LineVertex(Vector4 Place, Vector4 Color, Vector4 Profile);

/// <summary>Turns lines into one triangle strip on screen: clipped, thinned to the points that show, and mitred.</summary>
internal sealed class LineTessellator
{
    /// <summary>Points within this many pixels of a straight run are dropped; the error is about a quarter of it.</summary>
    private const float Tolerance = 0.6f;

    /// <summary>Bounds the error in depth and colour along a run that looks straight.</summary>
    private const float LongestRun = 40;

    private const float WidestHalf = 120;

    private readonly List<Knot> run = [];
    private CameraPass pass = null!;
    private Vector2 halfSize;
    private StrokeStyle style;

    public List<LineVertex> Strip { get; } = [];

    public void Begin(CameraPass cameraPass)
    {
        pass = cameraPass;
        halfSize = new Vector2(pass.Width, pass.Height) / 2;
        Strip.Clear();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(ReadOnlySpan<Vector3> points, in Matrix4x4 toWorld, in StrokeStyle strokeStyle)
    {
        if (points.Length < 2)
        {
            return;
        }

        style = strokeStyle;
        var toEye = toWorld;
        toEye.Translation -= pass.Eye;
        var toClip = pass.ToClip;
        int segments = style.Loop ? points.Length : points.Length - 1;
        float step = 1f / segments;
        var from = Vector4.Transform(Vector3.Transform(points[0], toEye), toClip);
        for (int i = 1; i <= segments; i++)
        {
            var to = Vector4.Transform(Vector3.Transform(points[i < points.Length ? i : 0], toEye), toClip);
            if (run.Count > 0 && ClipVolume.Contains(to))
            {
                AddKnot(to, i * step);
            }
            else
            {
                AddClipped(from, to, (i - 1) * step, step);
            }

            from = to;
        }

        EndRun();
    }

    private static Vector2 Across(Vector2 direction) => new(-direction.Y, direction.X);

    private void AddClipped(Vector4 a, Vector4 b, float along, float step)
    {
        bool visible = ClipVolume.Clip(a, b, out float enter, out float leave);
        if (visible)
        {
            if (run.Count == 0)
            {
                AddKnot(Vector4.Lerp(a, b, enter), along + enter * step);
            }

            AddKnot(Vector4.Lerp(a, b, leave), along + leave * step);
        }

        if (!visible || leave < 1)
        {
            EndRun();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void AddKnot(Vector4 clip, float along)
    {
        if (clip.W > 0)
        {
            float inverse = 1 / clip.W;
            run.Add(new Knot(clip.AsVector2() * inverse * halfSize, clip.Z * inverse, inverse, along));
        }
    }

    private void EndRun()
    {
        if (run.Count > 1)
        {
            var knots = CollectionsMarshal.AsSpan(run);
            Emit(knots[..Thin(knots)]);
        }

        run.Clear();
    }

    /// <summary>Moves the knots worth keeping to the front and counts them (Reumann and Witkam, 1974).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Thin(Span<Knot> knots)
    {
        int kept = 1;
        var heading = Vector2.Zero;
        float reach = 0;
        for (int i = 1; i < knots.Length; i++)
        {
            var offset = knots[i].Pixel - knots[kept - 1].Pixel;
            if (reach > 0)
            {
                float ahead = Vector2.Dot(offset, heading);
                if (ahead >= reach - Tolerance && ahead < LongestRun && MathF.Abs(Vector2.Dot(offset, Across(heading))) < Tolerance)
                {
                    reach = float.MaxNative(reach, ahead);
                    continue;
                }

                knots[kept++] = knots[i - 1];
                offset = knots[i].Pixel - knots[kept - 1].Pixel;
            }

            float length = offset.Length();
            (heading, reach) = length > 2 * Tolerance ? (offset / length, length) : (Vector2.Zero, 0);
        }

        if (Vector2.DistanceSquared(knots[^1].Pixel, knots[kept - 1].Pixel) > 1e-3f)
        {
            knots[kept++] = knots[^1];
        }

        return kept;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Emit(ReadOnlySpan<Knot> knots)
    {
        if (knots.Length < 2)
        {
            return;
        }

        // A repeated vertex at each end joins this ribbon to its neighbours in the strip by triangles of no area.
        int first = Strip.Count;
        Strip.Add(default);
        float travelled = 0;
        var incoming = Vector2.Normalize(knots[1].Pixel - knots[0].Pixel);
        for (int i = 0; i < knots.Length; i++)
        {
            var next = i + 1 < knots.Length ? knots[i + 1].Pixel - knots[i].Pixel : incoming;
            float length = next.Length();
            var outgoing = next / length;
            float turn = Vector2.Dot(incoming, outgoing);
            if (turn > -0.3f)
            {
                EmitPair(knots[i], Across(incoming + outgoing) / (1 + turn), travelled);
            }
            else
            {
                EmitPair(knots[i], Across(incoming), travelled);
                EmitPair(knots[i], Across(outgoing), travelled);
            }

            travelled += length;
            incoming = outgoing;
        }

        Strip[first] = Strip[first + 1];
        Strip.Add(Strip[^1]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void EmitPair(in Knot knot, Vector2 across, float travelled)
    {
        float t = style.Reversed ? 1 - knot.Along : knot.Along;
        var color = Vector4.Lerp(style.Color, style.EndColor, t);
        if (style.Gradient is { } gradient)
        {
            color *= PackedColor.Vector(gradient.Evaluate(t));
        }

        float width = float.Lerp(style.Width, style.EndWidth, t);
        float pixels = width * (style.WidthInWorldUnits ? pass.PixelsPerUnit * knot.InverseW : pass.PixelScale);

        // A line thinner than a pixel is drawn a pixel wide and fainter. One given in world units never quite vanishes.
        color.W *= float.ClampNative(pixels, style.WidthInWorldUnits && width > 0 ? 0.6f : 0, 1);
        float half = float.ClampNative(pixels / 2, 0.5f, WidestHalf) + 0.6f;
        float dash = style.Dash * pass.PixelScale;
        float dashes = dash > 0 ? travelled / dash : 0.5f;

        // Slightly nearer than it is, so that a line lying on a surface shows.
        float depth = float.MinNative(pass.Camera.Orthographic ? knot.Depth + 1e-6f : knot.Depth * 1.0002f, 1);
        float cover = style.Additive ? 0 : 1;
        var (left, right) = ((knot.Pixel + across * half) / halfSize, (knot.Pixel - across * half) / halfSize);
        Strip.Add(new LineVertex(new(left, depth, cover), color, new(half, half, dashes, dash > 0 ? dash : 2)));
        Strip.Add(new LineVertex(new(right, depth, cover), color, new(-half, half, dashes, dash > 0 ? dash : 2)));
    }

    /// <summary>A point of a line, in pixels from the middle of the view.</summary>
    private readonly record struct Knot(Vector2 Pixel, float Depth, float InverseW, float Along);
}
