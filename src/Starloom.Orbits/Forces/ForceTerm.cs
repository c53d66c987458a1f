namespace Starloom.Orbits.Forces;

/// <summary>The arithmetic that the force laws share.</summary>
internal static class ForceTerm
{
    /// <summary>Added to the power of the distance, so that bodies that coincide feel a finite force.</summary>
    public const double Softening = 1e-4;

    // One to a thread, because copies of the world share their force law and may run in parallel.
    [ThreadStatic]
    private static double[]? a_ij;

    public static double Length(double[] rji) => Math.Sqrt(LengthSquared(rji));

    public static double LengthSquared(double[] rji) => rji[0] * rji[0] + rji[1] * rji[1] + rji[2] * rji[2];

    public static double[] Along(double[] rji, double factor) => Result(new Vector3d(rji) * factor);

    public static double[] Result(Vector3d value)
    {
        a_ij ??= new double[3];
        value.CopyTo(a_ij);
        return a_ij;
    }

    public static double Newton(double[] rji)
    {
        double r2 = LengthSquared(rji);
        return 1 / (r2 * Math.Sqrt(r2) + Softening);
    }

    public static double NewtonJerk(double[] rji)
    {
        double r2 = LengthSquared(rji);
        return -2 / (r2 * r2 + Softening);
    }
}
