namespace Starloom.Orbits.Conics;

/// <summary>Carries a two-body state through time with the universal variable χ, on any conic.</summary>
/// <remarks>Bate, Mueller and White, Fundamentals of Astrodynamics, chapter 4.</remarks>
internal readonly struct UniversalKepler
{
    private const double Tolerance = 1e-6;
    private const int MaxIterations = 100;

    private readonly Vector3d r0;
    private readonly Vector3d v0;
    private readonly double mu;
    private readonly double sqrtMu;
    private readonly double radius;
    private readonly double rDotV;

    public UniversalKepler(Vector3d r0, Vector3d v0, double mu)
    {
        this.r0 = r0;
        this.v0 = v0;
        this.mu = mu;
        sqrtMu = Math.Sqrt(mu);
        radius = r0.magnitude;
        rDotV = Vector3d.Dot(r0, v0);
        Energy = v0.sqrMagnitude / 2 - mu / radius;
        Alpha = -2 * Energy / mu;
    }

    /// <summary>Specific mechanical energy.</summary>
    public double Energy { get; }

    /// <summary>The reciprocal of the semi-major axis.</summary>
    public double Alpha { get; }

    /// <summary>A first χ for an ellipse or a hyperbola.</summary>
    public double Guess(double dt)
    {
        if (Alpha >= 0)
            return sqrtMu * dt * Alpha * (Math.Abs(Alpha - 1) <= Tolerance ? 0.97 : 1);

        double a = 1 / Alpha;
        double sign = Mathd.Sign(dt);
        return sign * Math.Sqrt(-a) * Math.Log(-2 * mu * dt / (a * (rDotV + sign * Math.Sqrt(-mu * a) * (1 - radius * Alpha))));
    }

    /// <summary>A first χ for a parabola of semi-latus rectum p, from Barker's equation.</summary>
    public double GuessParabolic(double dt, double p)
    {
        double semiLatus = Vector3d.Cross(r0, v0).sqrMagnitude / mu;
        double s = (Math.PI / 2 - Math.Atan(3 * Math.Sqrt(mu / (semiLatus * semiLatus * semiLatus)) * dt)) / 2;
        return Math.Sqrt(p) * 2 * OXMath.Cot(2 * Math.Atan(Math.Cbrt(Math.Tan(s))));
    }

    /// <summary>Iterates from a first χ. Logs under the given name and returns false if that does not converge.</summary>
    /// <param name="drift">f ġ − ḟ g − 1, which is zero when angular momentum is conserved.</param>
    public bool TrySolve(double dt, double chi, double alpha, string name, out Vector3d r, out Vector3d v, out double drift)
    {
        double climb = rDotV / sqrtMu;
        double target = dt * sqrtMu;
        double reached = 0;

        // χ has the sign of dt, and time grows with it. Newton's method is held within what that says of the root,
        // because near the periapsis of a thin ellipse it can be thrown far off and never return.
        var (low, high) = dt > 0 ? (0, double.PositiveInfinity) : (double.NegativeInfinity, 0.0);
        if (!(chi * dt > 0))
            chi = target / radius;

        for (int iteration = 1; iteration < MaxIterations - 1; iteration++)
        {
            double chi2 = chi * chi;
            double z = alpha * chi2;
            OrbitUtils.FindC2C3(z, out double c2, out double c3);
            reached = chi2 * chi * c3 + climb * chi2 * c2 + radius * chi * (1 - z * c3);
            double distance = chi2 * c2 + climb * chi * (1 - z * c3) + radius * (1 - z * c2);
            double next = chi + (target - reached) / distance;
            (low, high) = reached < target ? (chi, high) : (low, chi);
            chi = next >= low && next <= high ? next : (low + high) / 2;
            if (Math.Abs(reached - target) < Tolerance * sqrtMu)
            {
                double f = 1 - chi * chi * c2 / radius;
                double g = dt - chi * chi * chi * c3 / sqrtMu;
                r = f * r0 + g * v0;
                double finalRadius = r.magnitude;
                double gdot = 1 - chi * chi * c2 / finalRadius;
                double fdot = chi * sqrtMu * (z * c3 - 1) / (radius * finalRadius);
                v = fdot * r0 + gdot * v0;
                drift = f * gdot - fdot * g - 1;
                return true;
            }
        }

        ReportDivergence(name, reached, dt);
        r = v = new Vector3d(double.NaN, double.NaN, double.NaN);
        drift = double.NaN;
        return false;
    }

    private void ReportDivergence(string name, double reached, double dt) =>
        Log.Warning($"{name} not converged in {MaxIterations} iterations. dtnew={reached} tmp={1 / sqrtMu} dto={dt} "
            + $"expr={Math.Abs(reached / sqrtMu - dt)}");
}
