namespace Starloom.Stage.Maths;

/// <summary>The app's one source of randomness, so that a seed repeats a run. Main thread only.</summary>
public static class Rng
{
    private static Random source = new();

    /// <summary>Uniform in [0, 1).</summary>
    public static float Value => source.NextSingle();

    /// <summary>Normally distributed with mean 0 and deviation 1 (Box-Muller).</summary>
    public static float Gaussian => MathF.Sqrt(-2 * MathF.Log(1 - Value)) * MathF.Cos(MathF.Tau * Value);

    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            return new Vector3(OnUnitCircle * MathF.Sqrt(1 - z * z), z);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static Vector2 OnUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * Value);
            return new Vector2(cos, sin);
        }
    }

    public static Vector2 InsideUnitCircle => OnUnitCircle * MathF.Sqrt(Value);

    public static Quaternion Rotation => Quaternion.Normalize(new Quaternion(Gaussian, Gaussian, Gaussian, Gaussian));

    public static void Seed(int seed) => source = new Random(seed);

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>From <paramref name="min"/> up to but not including <paramref name="max"/>; min when the range is empty.</summary>
    public static int Range(int min, int max) => max > min ? source.Next(min, max) : min;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
