/*
 * Accumulates brightness on a pixel grid and then colours it. Add evaluates a function at each
 * pixel, and Thread stamps soft dots along a curve through Splat; both sum into the same light
 * array, so layers build up. Develop reads that array, so call it after the layers are in place.
 */
using Starloom.Tools.Surfaces;

namespace Starloom.Tools.Exhibits;

/// <summary>A plate that gathers light. Places are in solar radii from the Sun's centre; +z is to the eye.</summary>
internal sealed class Exposure(int width, int height, Vector2 centre, float halfWidth)
{
    /// <summary>
    /// Stored row by row, with pixel (x, y) at y * width + x. Sums have no upper limit.
    /// </summary>
    private readonly float[] light = new float[width * height];

    private float PixelsPerRadius => width / (2 * halfWidth);

    public Exposure Add(Func<Vector2, float> brightness)
    {
        // Each index writes only its own element, so no lock is needed. The brightness function
        // runs on several threads and must not change shared state.
        Parallel.For(0, light.Length, i => light[i] += brightness(PlaceOf(i % width, i / width)));
        return this;
    }

    /// <summary>A glowing thread along a curve from 0 to 1. The Sun hides what lies behind it.</summary>
    public void Thread(Func<float, Vector3> curve, float thickness, Func<float, float> brightness)
    {
        // The floor of 0.7 pixels keeps a very thin thread from slipping between pixel centres.
        float sigma = Math.Max(0.7f, thickness * PixelsPerRadius);
        float length = Enumerable.Range(0, 16).Sum(k => Vector3.Distance(curve(k / 16f), curve((k + 1) / 16f)));
        // Dots lie about half a sigma apart: 150 pixels at sigma 3 take 100 steps of 1.5 pixels.
        // At that spacing about five dots' worth of light overlaps at a point, hence the division
        // by 5 below.
        int steps = Math.Max(16, (int)(2 * length * PixelsPerRadius / sigma));
        for (int step = 0; step <= steps; step++)
        {
            var point = curve((float)step / steps);
            var pixel = (point.XY - centre) * PixelsPerRadius + new Vector2(width, height) / 2;
            if (point.Z > 0 || point.XY.Length() > 1)
                Splat(pixel, sigma, brightness((float)step / steps) / 5);
        }
    }

    /// <summary>Colours the light by a ramp whose places are brightnesses.</summary>
    public Texture Develop(params (float Place, string Hex)[] ramp) => Texture.Generate(width, height, (u, v) =>
    {
        float value = light[(int)(v * height) * width + (int)(u * width)];
        // The search starts at 1 so that a lower stop exists, and values past the end use the last
        // pair. The ramp needs two or more stops in rising order. With places 0, 1 and 4, a value
        // of 2.5 falls halfway between the last two.
        int upper = Array.FindIndex(ramp, 1, stop => stop.Place >= value) is >= 1 and var found ? found : ramp.Length - 1;
        var (below, above) = (ramp[upper - 1], ramp[upper]);
        return Color.Hex(below.Hex).Mix(above.Hex, (value - below.Place) / (above.Place - below.Place));
    });

    private Vector2 PlaceOf(int x, int y) => centre + new Vector2(x + 0.5f - width / 2f, y + 0.5f - height / 2f) / PixelsPerRadius;

    private void Splat(Vector2 at, float sigma, float amount)
    {
        // At three sigma the dot has faded to about 1%, so cutting it there leaves no visible
        // edge.
        int reach = (int)(3 * sigma) + 1;
        for (int y = Math.Max(0, (int)at.Y - reach); y <= Math.Min(height - 1, (int)at.Y + reach); y++)
        {
            for (int x = Math.Max(0, (int)at.X - reach); x <= Math.Min(width - 1, (int)at.X + reach); x++)
                light[y * width + x] += amount * MathF.Exp(-Vector2.DistanceSquared(at, new(x + 0.5f, y + 0.5f)) / (2 * sigma * sigma));
        }
    }
}
