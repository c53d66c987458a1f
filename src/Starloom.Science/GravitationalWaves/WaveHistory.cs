namespace Starloom.Science.GravitationalWaves;

/// <summary>
/// The recent signal of a source, as amplitude times (cos 2φ, sin 2φ) of its orbital phase φ. A point at distance r shows the
/// signal of r / c ago.
/// </summary>
public sealed class WaveHistory
{
    private const int Length = 1024;
    private const float Interval = 0.02f;

    private readonly Vector2[] samples = new Vector2[Length];
    private long newest;

    /// <summary>Fills the past as if the source had always turned at this rate, in radians a unit of time.</summary>
    public void Prefill(Vector2 signal, float angularSpeed)
    {
        for (int age = 0; age < Length; age++)
            samples[(newest - age) & (Length - 1)] =
                Vector2.Transform(signal, Matrix3x2.CreateRotation(-2 * angularSpeed * age * Interval));
    }

    public void Record(double time, Vector2 signal)
    {
        long due = (long)(time / Interval);
        for (newest = Math.Max(newest, due - Length); newest < due; newest++)
            samples[(newest + 1) & (Length - 1)] = Vector2.Lerp(samples[newest & (Length - 1)], signal, 0.5f);
    }

    public Vector2 Ago(float time)
    {
        float age = MathF.Min(time / Interval, Length - 2);
        long whole = (long)age;
        return Vector2.Lerp(samples[(newest - whole) & (Length - 1)], samples[(newest - whole - 1) & (Length - 1)], age - whole);
    }
}
