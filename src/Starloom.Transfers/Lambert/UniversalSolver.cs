namespace Starloom.Transfers.Lambert;

/// <summary>The velocities at both ends of a transfer; zero unless <paramref name="Status"/> is 0.</summary>
public readonly record struct LambertSolution(int Status, Vector3d V1 = default, Vector3d V2 = default);

/// <summary>
/// Lambert's problem in universal variables (Bate, Mueller and White, Fundamentals of Astrodynamics, 5.3): Newton's
/// method on ψ, falling back on bisection. Positions are relative to the centre. Allocates nothing; any thread may call it.
/// </summary>
public static class UniversalSolver
{
    private const double Tolerance = 1e-7;
    private const double FourPiSquared = 4 * Math.PI * Math.PI;
    private const int MostRounds = 40;
    private const int MostRepairs = 9;

    private static ReadOnlySpan<double> factorial =>
        [1, 1, 2, 6, 24, 120, 720, 5040, 40320, 362880, 3628800, 39916800, 479001600, 6227020800];

    /// <param name="reverse">Go the long way round.</param>
    /// <param name="df">With whole revolutions there are two solutions: start nearer the one of lower ψ.</param>
    /// <param name="nrev">Whole revolutions on the way.</param>
    /// <returns>A status of <see cref="LambertUniversal"/>, and the velocities.</returns>
    public static LambertSolution Solve(Vector3d r1, Vector3d r2, double mu, double dtsec, bool reverse, bool df = false, int nrev = 0)
    {
        if (!(dtsec > 0))
            return new(LambertUniversal.G_NOT_CONVERGED);

        // |r̂1 + r̂2|² is 2 (1 + cos Δν), without the cancellation near 180°.
        double m1 = r1.magnitude, m2 = r2.magnitude, bisector = (r1 / m1 + r2 / m2).magnitude;
        double A = Math.Sqrt(m1 * m2 / 2) * (reverse ? -bisector : bisector);
        if (Math.Abs(A) <= Tolerance || bisector < 1e-8)
            return new(LambertUniversal.XFER_180);

        var start = StartingRange(dtsec, df, nrev);
        int status = nrev == 0
            ? IterateSingleArc(m1 + m2, A, Math.Sqrt(mu), dtsec, start.Psi, start.Upper, out double y)
            : Iterate(m1 + m2, A, Math.Sqrt(mu), dtsec, start, out y);
        if (status != 0)
            return new(status);

        double g = A * Math.Sqrt(y / mu);
        var v1 = (r2 - (1 - y / m1) * r1) / g;
        var v2 = ((1 - y / m2) * r2 - r1) / g;
        return double.IsFinite(v1.sqrMagnitude + v2.sqrMagnitude) ? new(0, v1, v2) : new(LambertUniversal.G_NOT_CONVERGED);
    }

    private static (double Lower, double Psi, double Upper) StartingRange(double dtsec, bool df, int nrev)
    {
        if (nrev != 0)
        {
            double lower = FourPiSquared * nrev * nrev, upper = FourPiSquared * (nrev + 1) * (nrev + 1);
            return (lower, lower + (upper - lower) * (df ? 0.3 : 0.6), upper);
        }

        // An empirical fit of ψ against the time of flight.
        double psi = (Math.Log(dtsec) - 9.61202327) / 0.10918231;
        return (-FourPiSquared, psi > FourPiSquared ? FourPiSquared - Math.PI : psi, FourPiSquared);
    }

    /// <summary>
    /// Without whole revolutions the time of flight grows with ψ, from nothing to infinity at 4π², so each trial narrows
    /// a bracket on the root. Below it lie the fast hyperbolas of short flights, as far down as the long way needs; the
    /// short way has a least ψ, below which y would be negative.
    /// </summary>
    private static int IterateSingleArc(double radii, double A, double rootMu, double dtsec, double psi, double upper, out double y)
    {
        double lower = double.NegativeInfinity;
        y = 0;
        for (int rounds = 1; rounds <= MostRounds; rounds++)
        {
            y = Y(psi, radii, A, out double c2, out double c3);
            double next;
            if (!(Math.Abs(c2) > Tolerance))
            {
                // So near 4π² that the time equation breaks down; the flight there would take all but forever.
                upper = psi;
                next = Middle(lower, upper);
            }
            else if (!(y >= 0))
            {
                // Beyond the least ψ of the short way, or so far below any other that the Stumpff functions overflow.
                lower = psi;
                next = Middle(lower, upper);
            }
            else
            {
                double x = Math.Sqrt(y / c2);
                double time = (x * x * x * c3 + A * Math.Sqrt(y)) / rootMu;

                // Below a unit of time the tolerance is a share of the flight, or the velocities would be off by as much.
                // Over a long flight rounding may keep the time from it; then the bracket closes on the root.
                bool close = Math.Abs(time - dtsec) < Tolerance * Math.Min(1, dtsec);
                if (rounds > 1 && (close || upper - lower <= 1e-15 * Math.Abs(psi)))
                    return 0;

                (lower, upper) = time < dtsec ? (psi, upper) : (lower, psi);
                next = psi - (time - dtsec) * rootMu / TimeSlope(psi, c2, c3, x, y, A);
                if (!(next > lower && next < upper))
                    next = Middle(lower, upper);
            }

            psi = next;
        }

        return LambertUniversal.G_NOT_CONVERGED;
    }

    /// <summary>Halfway across the bracket, or a widening step down while it is open below.</summary>
    private static double Middle(double lower, double upper) =>
        double.IsInfinity(lower) ? upper - (1 + Math.Abs(upper)) : (lower + upper) / 2;

    private static int Iterate(double radii, double A, double rootMu, double dtsec, (double Lower, double Psi, double Upper) start, out double y)
    {
        var (lower, psi, upper) = start;
        int rounds = 0;
        bool yNegative = false, converged = false;
        y = 0;
        while (!converged && rounds++ < MostRounds)
        {
            y = Y(psi, radii, A, out double c2, out double c3);
            if (A > 0 && y < 0)
            {
                int repairs = 0;
                for (; y < 0 && repairs < MostRepairs; repairs++)
                {
                    lower = psi = 0.8 / c3 * (1 - radii * Math.Sqrt(c2) / A);
                    y = Y(psi, radii, A, out c2, out c3);
                }

                yNegative = repairs == MostRepairs;
            }

            if (yNegative)
                continue;

            double x = Math.Abs(c2) > Tolerance ? Math.Sqrt(y / c2) : 0;
            double time = (x * x * x * c3 + A * Math.Sqrt(y)) / rootMu;
            double next = psi - (time - dtsec) * rootMu / TimeSlope(psi, c2, c3, x, y, A);
            if (Math.Abs(next) > upper || next < lower)
            {
                if (time < dtsec && psi > lower)
                    lower = psi;
                if (time > dtsec && psi < upper)
                    upper = psi;
                next = (upper + lower) / 2;
            }

            psi = next;
            converged = rounds > 1 && Math.Abs(time - dtsec) < Tolerance;
        }

        return yNegative ? LambertUniversal.Y_NEGATIVE : rounds >= MostRounds ? LambertUniversal.G_NOT_CONVERGED : 0;
    }

    private static double Y(double psi, double radii, double A, out double c2, out double c3)
    {
        OrbitUtils.FindC2C3(psi, out c2, out c3);
        return Math.Abs(c2) > Tolerance ? radii - A * (1 - psi * c3) / Math.Sqrt(c2) : radii;
    }

    /// <summary>√μ dt/dψ.</summary>
    private static double TimeSlope(double psi, double c2, double c3, double x, double y, double A)
    {
        var (c2Slope, c3Slope) = Math.Abs(psi) > 1e-5
            ? ((1 - psi * c3 - 2 * c2) / (2 * psi), (c2 - 3 * c3) / (2 * psi))
            : (SeriesSlope(psi, 4), SeriesSlope(psi, 5));
        return x * x * x * (c3Slope - 3 * c3 * c2Slope / (2 * c2)) + A / 8 * (3 * c3 * Math.Sqrt(y) / c2 + A / x);
    }

    /// <summary>The slope of a Stumpff function near ψ = 0: -1/n! + 2ψ/(n + 2)! - 3ψ²/(n + 4)! ...</summary>
    private static double SeriesSlope(double psi, int n)
    {
        double sum = 0, power = -1;
        for (int k = 0; k < 5; k++, power *= -psi)
            sum += (k + 1) * power / Factorial(n + 2 * k);
        return sum;
    }

    private static double Factorial(int x) => factorial[x];
}
