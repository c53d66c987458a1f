/*
 * Computes Carlson's forms RF, RD, RJ and RC, on which the elliptic integrals and the solenoid's
 * field are built. Each method checks its domain, then repeats a step that adds lambda to every
 * argument and divides by four, which draws them together. Once they lie within Tolerance of their
 * weighted mean, a short series in the deviations gives the rest. RD and RJ also collect a term at
 * each step, and RJ calls RC for its own.
 */
namespace Starloom.Electromagnetism.Sources;

/// <summary>Carlson's symmetric elliptic integrals by duplication (Numerical Algorithms 10, 1995), in single precision.</summary>
public static class CarlsonForms
{
    /// <summary>
    /// Each step cuts the spread of the arguments to a quarter. The series' error goes with about
    /// the sixth power of the deviation, and 0.03 to the sixth is 7e-10, below single precision.
    /// </summary>
    private const float Tolerance = 0.03f;
    /// <summary>
    /// In .NET float.Epsilon is the smallest positive float, about 1.4e-45, not the rounding step
    /// near 1. As a lower limit on pair sums this mainly rules out two zero arguments.
    /// </summary>
    private const float Tiny = 5 * float.Epsilon;
    /// <summary>
    /// Lambda is at most three times the largest argument, so an argument plus lambda stays below
    /// 4/5 of float.MaxValue.
    /// </summary>
    private const float Huge = float.MaxValue / 5;

    public static float helperRF(float x, float y, float z)
    {
        Require(Min(x, y, z) >= 0 && Min(x + y, y + z, x + z) >= Tiny && Max(x, y, z) < Huge);
        var v = new Vector3(x, y, z);
        float mean;
        Vector3 d;
        // The mean is assigned inside the condition, so after the loop mean and d both belong to
        // the final v.
        while (!Settled(v, mean = (v.X + v.Y + v.Z) / 3, out d))
        {
            v = (v + new Vector3(Lambda(Vector3.SquareRoot(v)))) / 4;
        }

        // The deviations add up to zero, so this equals xy + yz + zx.
        var e2 = d.X * d.Y - d.Z * d.Z;
        var e3 = d.X * d.Y * d.Z;
        return (1 + e2 * (e2 / 24 - 0.1f - 3f / 44 * e3) + e3 / 14) / MathF.Sqrt(mean);
    }

    public static float helperRD(float x, float y, float z)
    {
        Require(MathF.Min(x, y) >= 0 && MathF.Min(x + y, z) >= 4.1033284e-26f);
        var v = new Vector3(x, y, z);
        float mean, sum = 0, f = 1;
        Vector3 d;
        // RD is RJ with p equal to z, so z counts three times in the mean.
        while (!Settled(v, mean = (v.X + v.Y + 3 * v.Z) / 5, out d))
        {
            var root = Vector3.SquareRoot(v);
            var lambda = Lambda(root);
            // The term needs root, lambda and f from before this step's updates. After n steps f
            // is 4 to the power -n, and it also scales the closing series.
            sum += f / (root.Z * (v.Z + lambda));
            f /= 4;
            v = (v + new Vector3(lambda)) / 4;
        }

        var ea = d.X * d.Y;
        var eb = d.Z * d.Z;
        var ec = ea - eb;
        var ed = ea - 6 * eb;
        var ee = ed + 2 * ec;
        var series = 1 + ed * (-3f / 14 + 9f / 88 * ed - 9f / 52 * d.Z * ee)
            + d.Z * (ee / 6 + d.Z * (-9f / 22 * ec + d.Z * 3f / 26 * ea));
        return 3 * sum + f * series / (mean * MathF.Sqrt(mean));
    }

    public static float helperRJ(float x, float y, float z, float p)
    {
        Require(Min(x, y, z) >= 0
            && MathF.Min(Min(x + y, x + z, y + z), p) >= 1.9135205e-15f
            && MathF.Max(Max(x, y, z), p) < 1.2248365e12f);
        var v = new Vector3(x, y, z);
        float mean, sum = 0, f = 1;
        Vector3 d;
        // p counts twice in the mean and is not part of v, so its deviation is tested separately.
        while (!Settled(v, mean = (v.X + v.Y + v.Z + 2 * p) / 5, out d) || MathF.Abs(mean - p) / mean >= Tolerance)
        {
            var root = Vector3.SquareRoot(v);
            var lambda = Lambda(root);
            var alpha = p * (root.X + root.Y + root.Z) + root.X * root.Y * root.Z;
            // Both arguments grow as the cube of the inputs, which is why the limits on entry are
            // much narrower than those of helperRF.
            sum += f * helperRC(alpha * alpha, p * (p + lambda) * (p + lambda));
            f /= 4;
            v = (v + new Vector3(lambda)) / 4;
            p = (p + lambda) / 4;
        }

        var dp = (mean - p) / mean;
        var ea = d.X * d.Y + d.X * d.Z + d.Y * d.Z;
        var eb = d.X * d.Y * d.Z;
        var ec = dp * dp;
        var ed = ea - 3 * ec;
        var ee = eb + 2 * dp * (ea - ec);
        var series = 1 + ed * (-3f / 14 + 9f / 88 * ed - 9f / 52 * ee)
            + eb * (1f / 6 + dp * (-3f / 11 + 3f / 26 * dp))
            + dp * ea * (1f / 3 - 3f / 22 * dp)
            - dp * ec / 3;
        return 3 * sum + f * series / (mean * MathF.Sqrt(mean));
    }

    public static float helperRC(float x, float y)
    {
        Require(MathF.Min(x, y) >= 0 && x + y >= Tiny && MathF.Max(x, y) < Huge);
        var mean = (x + 2 * y) / 3;
        var s = (y - mean) / mean;
        while (MathF.Abs(s) >= Tolerance)
        {
            // Two separate roots keep x · y from overflowing or vanishing before the root is
            // taken.
            var lambda = 2 * MathF.Sqrt(x) * MathF.Sqrt(y) + y;
            x = (x + lambda) / 4;
            y = (y + lambda) / 4;
            mean = (x + 2 * y) / 3;
            s = (y - mean) / mean;
        }

        return (1 + s * s * (0.3f + s * (1f / 7 + s * (0.375f + 9f / 22 * s)))) / MathF.Sqrt(mean);
    }

    /// <summary>
    /// Conditions are phrased as what must hold, so a NaN, for which comparisons are false, throws
    /// as well.
    /// </summary>
    internal static void Require(bool withinDomain)
    {
        if (!withinDomain)
        {
            throw new ArgumentOutOfRangeException();
        }
    }

    /// <summary>Written so that deviations that are not numbers end the iteration too.</summary>
    private static bool Settled(Vector3 arguments, float mean, out Vector3 deviations)
    {
        deviations = (new Vector3(mean) - arguments) / mean;
        return !Vector3.GreaterThanOrEqualAny(Vector3.Abs(deviations), new Vector3(Tolerance));
    }

    private static float Lambda(Vector3 root) => root.X * (root.Y + root.Z) + root.Y * root.Z;

    private static float Min(float a, float b, float c) => MathF.Min(a, MathF.Min(b, c));

    private static float Max(float a, float b, float c) => MathF.Max(a, MathF.Max(b, c));
}
