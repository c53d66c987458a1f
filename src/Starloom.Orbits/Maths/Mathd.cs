/*
 * Offers stateless scalar helpers: wrappers over Math, clamping and interpolation, wrapped angles
 * in degrees, damped motion and 2D line intersection. The angle methods reduce to the scalar ones
 * by first rewriting the target as current plus the shortest turn. Both intersection methods share
 * LineParameters and differ only in the range they accept. The only state is the caller's
 * velocity, which SmoothDamp reads and updates through a ref parameter.
 */
namespace Starloom.Orbits.Maths;

/// <summary>Double-precision scalar maths. The angle constants are short decimal forms, not the full values.</summary>
public static class Mathd
{
    public const double PI = 3.141593;
    public const double Infinity = double.PositiveInfinity;
    public const double NegativeInfinity = double.NegativeInfinity;
    public const double Deg2Rad = 0.01745329;
    public const double Rad2Deg = 57.29578;
    /// <summary>
    /// The smallest positive float, far above the smallest positive double.
    /// </summary>
    public const double Epsilon = 1.401298e-45;

    /// <summary>
    /// Keeps the spring's 2 / smoothTime finite when the caller passes zero or a negative time.
    /// </summary>
    internal const double MinSmoothTime = 0.0001;

    public static double Sin(double d) => Math.Sin(d);
    public static double Cos(double d) => Math.Cos(d);
    public static double Tan(double d) => Math.Tan(d);
    public static double Asin(double d) => Math.Asin(d);
    public static double Acos(double d) => Math.Acos(d);
    public static double Atan(double d) => Math.Atan(d);
    public static double Sqrt(double d) => Math.Sqrt(d);
    public static double Exp(double d) => Math.Exp(d);
    public static double Log(double d) => Math.Log(d);
    public static double Log10(double d) => Math.Log10(d);
    public static double Abs(double d) => Math.Abs(d);
    public static double Floor(double d) => Math.Floor(d);
    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 and 3.5 gives 4. RoundToInt inherits this.
    /// </summary>
    public static double Round(double d) => Math.Round(d);
    public static double Ceil(double d) => Math.Ceiling(d);
    public static double Atan2(double y, double x) => Math.Atan2(y, x);
    public static double Pow(double d, double p) => Math.Pow(d, p);
    public static double Log(double d, double p) => Math.Log(d, p);
    public static int Abs(int value) => Math.Abs(value);
    /// <summary>
    /// The floor comes before the cast, which alone would truncate towards zero: -1.5 gives -2, not
    /// -1.
    /// </summary>
    public static int FloorToInt(double d) => (int)Floor(d);
    public static int CeilToInt(double d) => (int)Ceil(d);
    public static int RoundToInt(double d) => (int)Round(d);

    /// <summary>
    /// A comparison with NaN is false, so b is returned whenever either argument is NaN, unlike
    /// Math.Min.
    /// </summary>
    public static double Min(double a, double b) => a < b ? a : b;
    public static double Max(double a, double b) => a > b ? a : b;
    public static int Min(int a, int b) => a < b ? a : b;
    public static int Max(int a, int b) => a > b ? a : b;
    /// <summary>
    /// An empty list gives 0 instead of the exception that LINQ would throw.
    /// </summary>
    public static double Min(params double[] values) => values.Length == 0 ? 0 : values.Min();
    public static double Max(params double[] values) => values.Length == 0 ? 0 : values.Max();
    public static int Min(params int[] values) => values.Length == 0 ? 0 : values.Min();
    public static int Max(params int[] values) => values.Length == 0 ? 0 : values.Max();

    /// <summary>+1 for zero and above, otherwise -1.</summary>
    public static double Sign(double d) => d >= 0 ? 1 : -1;

    /// <summary>
    /// NaN passes through unchanged, and min above max does not throw, unlike Math.Clamp.
    /// </summary>
    public static double Clamp(double value, double min, double max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static double Clamp01(double value) => Clamp(value, 0.0, 1.0);

    public static double Lerp(double from, double to, double t) => from + (to - from) * Clamp01(t);

    /// <summary>
    /// Also works for a falling range: from 10 to 0, the value 2.5 gives 0.75. The equality test
    /// avoids dividing by zero.
    /// </summary>
    public static double InverseLerp(double from, double to, double value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>
    /// Floor keeps the result non-negative for a positive length: -30 over 360 gives 330, where the
    /// remainder operator would give -30.
    /// </summary>
    public static double Repeat(double t, double length) => t - Floor(t / length) * length;

    /// <summary>
    /// Rises to length, then falls back: with length 3, t = 5 gives 3 - |5 - 3| = 1.
    /// </summary>
    public static double PingPong(double t, double length) => length - Abs(Repeat(t, 2 * length) - length);

    /// <summary>The shortest turn from one angle to another, in degrees.</summary>
    public static double DeltaAngle(double current, double target)
    {
        // Wrapping first leaves one comparison to make: 350 to 10 gives 20, while 10 to 350 gives
        // 340 and so -20. A half turn comes out as +180.
        double delta = Repeat(target - current, 360);
        return delta > 180 ? delta - 360 : delta;
    }

    /// <summary>
    /// The result is not wrapped: halfway from 350 to 10 is 360.
    /// </summary>
    public static double LerpAngle(double a, double b, double t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>
    /// Lands exactly on the target once it is within reach. A negative maxDelta moves away from it.
    /// </summary>
    public static double MoveTowards(double current, double target, double maxDelta) =>
        Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    public static double MoveTowardsAngle(double current, double target, double maxDelta) =>
        MoveTowards(current, current + DeltaAngle(current, target), maxDelta);

    public static double SmoothStep(double from, double to, double t)
    {
        t = Clamp01(t);
        // The cubic has zero slope at both ends, so motion starts and stops gently; t = 0.25 gives
        // 0.15625.
        double s = 3 * t * t - 2 * t * t * t;
        return from * (1 - s) + to * s;
    }

    /// <summary>
    /// Bends values inside ±absmax and keeps their sign: -0.5 with absmax 2 and gamma 2 gives
    /// -0.125. Larger values are returned as they are.
    /// </summary>
    public static double Gamma(double value, double absmax, double gamma) =>
        Abs(value) > absmax ? value : Sign(value) * absmax * Pow(Abs(value) / absmax, gamma);

    /// <summary>
    /// The tolerance is relative, about 1 at a million. The tiny floor is what lets two zeros pass
    /// the strict comparison.
    /// </summary>
    public static bool Approximately(double a, double b) => Abs(b - a) < Max(1e-6 * Max(Abs(a), Abs(b)), 1.121039e-44);

    /// <summary>One step of a critically damped spring that never overshoots its target.</summary>
    public static double SmoothDamp(
        double current, double target, ref double currentVelocity, double smoothTime, double maxSpeed, double deltaTime)
    {
        smoothTime = Max(MinSmoothTime, smoothTime);
        double omega = 2 / smoothTime;
        double decay = SpringDecay(omega * deltaTime);
        // Limiting the distance limits the speed. With an infinite maxSpeed the bounds are
        // infinite too, since smoothTime is above zero here.
        double change = Clamp(current - target, -maxSpeed * smoothTime, maxSpeed * smoothTime);
        double temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * decay;
        double output = current - change + (change + temp) * decay;
        // True when the output has passed the target from either side; it then snaps to the target
        // and the velocity is cleared.
        if ((target - current > 0) == (output > target))
        {
            currentVelocity = 0;
            return target;
        }

        return output;
    }

    public static double SmoothDamp(
        double current, double target, ref double currentVelocity, double smoothTime, double maxSpeed = Infinity) =>
        SmoothDamp(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.Delta);

    public static double SmoothDampAngle(
        double current, double target, ref double currentVelocity, double smoothTime, double maxSpeed = Infinity) =>
        SmoothDampAngle(current, target, ref currentVelocity, smoothTime, maxSpeed, Time.Delta);

    /// <summary>
    /// The result stays on current's turn and may leave 0 to 360.
    /// </summary>
    public static double SmoothDampAngle(
        double current, double target, ref double currentVelocity, double smoothTime, double maxSpeed, double deltaTime) =>
        SmoothDamp(current, current + DeltaAngle(current, target), ref currentVelocity, smoothTime, maxSpeed, deltaTime);

    /// <summary>
    /// Treats both pairs as infinite lines. For parallel lines it returns false and leaves result
    /// untouched.
    /// </summary>
    public static bool LineIntersection(Vector2d p1, Vector2d p2, Vector2d p3, Vector2d p4, ref Vector2d result)
    {
        if (!LineParameters(p1, p2, p3, p4, out double t, out _))
            return false;

        result = p1 + (p2 - p1) * t;
        return true;
    }

    public static bool LineSegmentIntersection(Vector2d p1, Vector2d p2, Vector2d p3, Vector2d p4, ref Vector2d result)
    {
        // Both parameters must lie in 0 to 1, so touching at an endpoint counts.
        if (!LineParameters(p1, p2, p3, p4, out double t, out double u) || t < 0 || t > 1 || u < 0 || u > 1)
            return false;

        result = p1 + (p2 - p1) * t;
        return true;
    }

    /// <summary>A rational approximation of exp(-x).</summary>
    internal static double SpringDecay(double x) => 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);

    /// <summary>
    /// Solves p1 + t(p2 - p1) = p3 + u(p4 - p3) with cross products. For (0,0)-(2,0) and
    /// (1,-1)-(1,1) the denominator is 4 and t = u = 0.5. Parallel lines divide by zero, which
    /// yields NaN or infinity without throwing, so t and u mean something only when this returns
    /// true.
    /// </summary>
    private static bool LineParameters(Vector2d p1, Vector2d p2, Vector2d p3, Vector2d p4, out double t, out double u)
    {
        double denominator = Cross(p2 - p1, p4 - p3);
        t = Cross(p3 - p1, p4 - p3) / denominator;
        u = Cross(p3 - p1, p2 - p1) / denominator;
        return denominator != 0;

        static double Cross(Vector2d a, Vector2d b) => a.x * b.y - a.y * b.x;
    }
}
