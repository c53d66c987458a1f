namespace Starloom.Orbits.Numerics;

/// <summary>Finds a root of a function by the secant method.</summary>
public static class SecantRootFind
{
    public delegate double Function(double x);

    /// <summary>The estimate after at most <paramref name="kmax"/> steps; NaN when no step could be taken or f fails.</summary>
    public static double Secant(Function f, double x0, double x1, int kmax, double tol)
    {
        double f0 = f(x0);
        double estimate = double.NaN;
        for (int step = 0; step < kmax; step++)
        {
            double f1 = f(x1);
            if (double.IsNaN(f1))
                return double.NaN;
            if (Math.Abs(f1 - f0) < tol)
                break;

            estimate = x1 - f1 * (x1 - x0) / (f1 - f0);
            if (Math.Abs((estimate - x1) / estimate) < tol)
                break;

            (x0, f0, x1) = (x1, f1, estimate);
        }

        return estimate;
    }
}
