namespace Starloom.Transfers.Lambert;

/// <summary>
/// Lambert's problem by successive substitution (Battin and Vaughan, 1984; whole revolutions after Loechler, 1988).
/// It has no singularity at 180°. Positions are relative to the centre. Allocates nothing; any thread may call it.
/// </summary>
public static class BattinSolver
{
    private const double pi = 3.141593;
    private const double twopi = 6.283186;
    private const double Tolerance = 1e-6;
    private const int MostLowEnergyRounds = 28;
    private const int MostHighEnergyRounds = 20;

    /// <summary>γ(k) = k² / (4k² - 1).</summary>
    private static readonly double[] Gamma = [.. Enumerable.Range(0, 23).Select(k => k * k / (4.0 * k * k - 1))];

    private static ReadOnlySpan<double> KCoefficients =>
    [
        0.3333333333333333, 0.14814814814814814, 0.2962962962962963, 0.2222222222222222, 0.2716049382716049,
        0.2334455667789001, 0.2641802641802642, 0.23817663817663817, 0.2605664488017429, 0.24079807361541108,
        0.2584238373712058, 0.24246606855302508, 0.2570048309178744, 0.24362139917695474, 0.2559954590605932,
        0.24446916326782844, 0.255240577821223, 0.24511784511784512, 0.25465465465465464, 0.24563024563024563,
        0.2541866444305469,
    ];

    /// <param name="normal">The unit normal of the transfer's plane, used only when both ends are in line with the centre.</param>
    /// <param name="reverse">Go the long way round.</param>
    /// <param name="df">With whole revolutions: take the solution of higher energy.</param>
    /// <returns>0 or <see cref="LambertBattin.NOT_CONVERGED"/>, and the velocities.</returns>
    public static LambertSolution Solve(
        Vector3d r1, Vector3d r2, Vector3d normal, double mu, double dtsec, bool reverse, bool df = false, int nrev = 0)
    {
        if (!(dtsec > 0))
            return new(LambertBattin.NOT_CONVERGED);

        var shape = new Geometry(r1, r2, reverse);
        double m = 8 * mu * dtsec * dtsec / (Cube(shape.S) * Cube(Square(1 + shape.Lambda)));
        double x = nrev > 0 && df ? HighEnergy(shape.L, m, nrev) : LowEnergy(shape.L, m, nrev);

        double q = Math.Sqrt(Math.Max(shape.S - shape.Chord, 0) / shape.S) * (shape.Angle > pi ? -1 : 1);
        var (v1, v2) = Math.Abs(q) > 0.001 ? ChordVelocities(shape, x, q, mu) : LambHodograph(shape, x, normal, mu, dtsec);
        return double.IsFinite(v1.sqrMagnitude + v2.sqrMagnitude) ? new(0, v1, v2) : new(LambertBattin.NOT_CONVERGED);
    }

    /// <summary>Battin's x, or NaN when the iteration does not settle.</summary>
    private static double LowEnergy(double L, double m, int nrev)
    {
        double x = nrev >= 1 ? 4 * L + 1 : L;
        for (int round = 0; round < MostLowEnergyRounds && !double.IsNaN(x); round++)
        {
            var (h1, h2) = nrev >= 1 ? RevolvingTerms(x, L, m, nrev) : DirectTerms(x, L, m);
            double b = 6.75 * h2 / Cube(1 + h1), root = Math.Sqrt(1 + b), u = b / 2 / (1 + root);
            double y = (1 + h1) / 3 * (2 + root / (1 + 2 * u * Square(KBattin(u))));
            double next = Math.Sqrt(Square((1 - L) / 2) + m / (y * y)) - (1 + L) / 2;
            if (Settled(x, next, nrev > 0 ? x : L + x))
                return next;
            x = next;
        }

        return double.NaN;
    }

    private static (double H1, double H2) DirectTerms(double x, double L, double m)
    {
        double xi = SeeBattin(x), d = 1 / ((1 + 2 * x + L) * (4 * x + xi * (3 + x)));
        return (Square(L + x) * (1 + 3 * x + xi) * d, m * (x - L + xi) * d);
    }

    private static (double H1, double H2) RevolvingTerms(double x, double L, double m, int nrev)
    {
        double d = 1 / (4 * x * x * (1 + 2 * x + L)), tau = SweepRatio(x, nrev);
        return (d * Square(L + x) * (3 * Square(1 + x) * tau - (3 + 5 * x)), m * d * ((x * x - x * (1 + L) - 3 * L) * tau + 3 * L + x));
    }

    /// <inheritdoc cref="LowEnergy"/>
    private static double HighEnergy(double L, double m, int nrev)
    {
        double x = 1e-20;
        for (int round = 0; round < MostHighEnergyRounds && !double.IsNaN(x); round++)
        {
            double w = 1 / (2 * (L - x * x)), h1 = w * (L + x) * (1 + 2 * x + L);
            double h2 = m * w * Math.Sqrt(x) * ((L - x * x) * SweepRatio(x, nrev) - (L + x));
            double scale = Math.Sqrt(x) * (1 + h1), b = 6.75 * h2 / Cube(scale), root = Math.Sqrt(b + 1);

            // Below b = -1 the cubic for y has no positive root: the time is too short for so many revolutions.
            double f = b < 0 ? 2 * Math.Cos(Math.Acos(root) / 3) : 2 * Math.Cosh(Math.Log(Math.Sqrt(b) + root) / 3);
            double y = 2.0 / 3 * scale * (root / f + 1), q = m / (y * y) - (1 + L);
            double next = 2 * L / (q + Math.Sqrt(q * q - 4 * L));
            if (Settled(x, next, next))
                return next;
            x = next;
        }

        return double.NaN;
    }

    /// <summary>The orbit's size hangs on a quantity that may be far below 1, so the tolerance shrinks with it.</summary>
    private static bool Settled(double x, double next, double scale) => Math.Abs(next - x) < Tolerance * Math.Min(scale, 1);

    private static double SweepRatio(double x, int nrev) => (nrev * pi / 2 + Math.Atan(Math.Sqrt(x))) / Math.Sqrt(x);

    /// <summary>The velocities split along the chord and the radii, which fails where those are parallel.</summary>
    private static (Vector3d, Vector3d) ChordVelocities(in Geometry shape, double x, double q, double mu)
    {
        double j = 1 + q, k = Math.Sqrt((1 + x) * mu / (2 * Cube(shape.S) * (shape.L + x))) / (q * j);
        double radial = (shape.L + x) * shape.S * j * j / (1 + x);
        var chord = shape.R2 - shape.R1;
        return (k * (chord + radial / shape.M1 * shape.R1), k * (chord - radial / shape.M2 * shape.R2));
    }

    /// <summary>The velocities from the conic's shape, for transfers near 180°.</summary>
    private static (Vector3d, Vector3d) LambHodograph(in Geometry shape, double x, Vector3d normal, double mu, double dtsec)
    {
        var (p, ecc) = Conic(shape, x);
        var (sin, cos) = Math.SinCos(shape.Angle);

        // x1 and x2 are μe/p times the sine and the cosine of the true anomaly at the start.
        double x2 = mu * (1 / shape.M1 - 1 / p), x1 = -Math.Sqrt(Math.Max(Square(mu * ecc / p) - x2 * x2, 0));
        if (Math.Abs(sin) < 1e-6)
        {
            double period = twopi * Math.Sqrt(Cube(p / (1 - ecc * ecc)) / mu);
            if (ecc < 1 && dtsec % period > period / 2)
                x1 = -x1;
        }
        else
        {
            double mismatch = mu / shape.M2 - mu / p - x2 * cos;
            if (Math.Abs(mismatch - x1 * sin) < Math.Abs(mismatch + x1 * sin))
                x1 = -x1;
            var across = Vector3d.Cross(shape.R1, shape.R2);
            normal = across / across.magnitude * (shape.Angle % twopi > pi ? -1 : 1);
        }

        return (Velocity(shape.R1, shape.M1, x1), Velocity(shape.R2, shape.M2, x1 * cos + x2 * sin));

        Vector3d Velocity(Vector3d r, double radius, double climb) =>
            Math.Sqrt(mu * p) / radius * (climb / mu * r + Vector3d.Cross(normal, r) / radius);
    }

    /// <summary>Written with y² = m / ((L + x)(1 + x)), so that the conic passes through both ends whatever error is left in x.</summary>
    private static (double P, double Ecc) Conic(in Geometry shape, double x)
    {
        double ratio = shape.M2 / shape.M1, sigma = Square(Math.Sin(shape.Angle / 2));
        double p = 2 * shape.M1 * shape.M2 * (1 + x) * sigma / ((shape.L + x) * shape.S * Square(1 + shape.Lambda));
        double rise = Square(ratio - 1), spread = 4 * ratio * sigma;
        return (p, Math.Sqrt((rise + spread * Square((shape.L - x) / (shape.L + x))) / (rise + spread)));
    }

    /// <summary>Battin's continued fraction ξ, carried as a numerator and a denominator to spare the divisions.</summary>
    private static double SeeBattin(double v)
    {
        double root = 1 + Math.Sqrt(1 + v), eta = v / (root * root);
        double above = 1 + eta * Gamma[22], below = 1;
        for (int k = 22; k >= 4; k--)
            (above, below) = (above + eta * Gamma[k] * below, above);
        return 8 * root / (3 + 1 / (5 + eta + 9.0 / 7 * eta * below / above));
    }

    /// <summary>Battin's continued fraction K, carried likewise.</summary>
    private static double KBattin(double u)
    {
        double above = 1, below = 1;
        for (int k = 20; k >= 1; k--)
            (above, below) = (above + KCoefficients[k] * u * below, above);
        return KCoefficients[0] * below / above;
    }

    private static double Square(double x) => x * x;

    private static double Cube(double x) => x * x * x;

    /// <summary>The triangle of the centre and the two ends: S is half its perimeter.</summary>
    private readonly struct Geometry
    {
        public Geometry(Vector3d r1, Vector3d r2, bool reverse)
        {
            (R1, R2, M1, M2) = (r1, r2, r1.magnitude, r2.magnitude);
            double across = Vector3d.Cross(r1, r2).magnitude;
            double angle = Math.Atan2(reverse ? -across : across, Vector3d.Dot(r1, r2));
            Angle = angle < 0 ? angle + 2 * pi : angle;
            Chord = (r2 - r1).magnitude;
            S = (M1 + M2 + Chord) / 2;

            // From the angle before the short π is added: λ must agree with the chord to the last digit.
            Lambda = Math.Sqrt(M1 * M2) * Math.Cos(angle / 2) / S * (angle < 0 ? -1 : 1);
            L = Square((1 - Lambda) / (1 + Lambda));
        }

        public Vector3d R1 { get; }
        public Vector3d R2 { get; }
        public double M1 { get; }
        public double M2 { get; }
        public double Angle { get; }
        public double Chord { get; }
        public double S { get; }
        public double Lambda { get; }
        public double L { get; }
    }
}
