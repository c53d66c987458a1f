namespace Starloom.Orbits.Numerics;

/// <summary>Closed-form roots of polynomials up to the fourth degree.</summary>
public static class PolynomialSolver
{
    private static readonly Complex[] CubeRootsOfOne = [Complex.One, new(-0.5, -Math.Sqrt(3) / 2), new(-0.5, Math.Sqrt(3) / 2)];

    /// <summary>The real roots of a x² + b x + c; both NaN when there are none.</summary>
    public static double[] Quadratic(double a, double b, double c)
    {
        double root = Math.Sqrt(b * b - 4 * a * c);
        return [(-b + root) / (2 * a), (-b - root) / (2 * a)];
    }

    /// <summary>The roots of a x³ + b x² + c x + d.</summary>
    public static Complex[] SolveCubic(double a, double b, double c, double d)
    {
        double delta0 = b * b - 3 * a * c;
        double delta1 = 2 * b * b * b - 9 * a * b * c + 27 * a * a * d;
        double discriminant = b * b * c * c - 4 * a * c * c * c - 4 * b * b * b * d - 27 * a * a * d * d + 18 * a * b * c * d;
        var root = Complex.Sqrt(-27 * a * a * discriminant);

        var cubeRoot = Complex.Pow((delta1 + root) / 2, 1.0 / 3);
        if (cubeRoot.Magnitude < 1e-6)
            cubeRoot = Complex.Pow((delta1 - root) / 2, 1.0 / 3);

        // Both choices vanish only for a triple root, where the quotient below is 0 / 0 with the limit 0.
        bool tripleRoot = cubeRoot == Complex.Zero;
        return Array.ConvertAll(CubeRootsOfOne, unit =>
            -(b + unit * cubeRoot + (tripleRoot ? Complex.Zero : delta0 / (unit * cubeRoot))) / (3 * a));
    }

    /// <summary>The roots of x⁴ + a x³ + b x² + c x + d, by Ferrari's method.</summary>
    public static Complex[] Quartic(double a, double b, double c, double d)
    {
        var y = SolveCubic(1, -b, a * c - 4 * d, 4 * b * d - c * c - a * a * d)[0];
        var r = Complex.Sqrt(a * a / 4 - b + y);

        Complex mean = 3 * a * a / 4 - 2 * b;
        Complex spread;
        if (r.Magnitude > 1e-5)
        {
            mean -= r * r;
            spread = (4 * a * b - 8 * c - a * a * a) / (4 * r);
        }
        else
        {
            spread = 2 * Complex.Sqrt(y * y - 4 * d);
        }

        var upper = Complex.Sqrt(mean + spread);
        var lower = Complex.Sqrt(mean - spread);
        return [-a / 4 + (r + upper) / 2, -a / 4 + (r - upper) / 2, -a / 4 - (r - lower) / 2, -a / 4 - (r + lower) / 2];
    }
}
