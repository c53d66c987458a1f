namespace Starloom.Orbits.Conics;

/// <summary>Carries a two-body state through time with the universal variable χ, on any conic.</summary>
/// <remarks>Bate, Mueller and White, Fundamentals of Astrodynamics, chapter 4.</remarks>
internal readonly struct UniversalKepler
{
    private const double Tolerance = 1e-6;
    private const int MaxIterations = 100;

    /// <summary>Below this |α r0| an orbit starts from the parabola's χ.</summary>
    private const double NearParabolic = 1e-3;

    private readonly Vector3d r0;
    private readonly Vector3d v0;
    private readonly double mu;
    private readonly double sqrtMu;
    private readonly double radius;
    private readonly double rDotV;
    private readonly double perRadius;
    private readonly double perSqrtMu;

    public UniversalKepler(Vector3d r0, Vector3d v0, double mu)
    {
        this.r0 = r0;
        this.v0 = v0;
        this.mu = mu;
        sqrtMu = Math.Sqrt(mu);
        radius = r0.magnitude;
        rDotV = Vector3d.Dot(r0, v0);
        perRadius = 1 / radius;
        perSqrtMu = 1 / sqrtMu;
        Energy = v0.sqrMagnitude / 2 - mu / radius;
        Alpha = -2 * Energy / mu;
    }

    /// <summary>Specific mechanical energy.</summary>
    public double Energy { get; }

    /// <summary>The reciprocal of the semi-major axis.</summary>
    public double Alpha { get; }

    /// <summary>A first χ for any conic.</summary>
    public double Guess(double dt)
    {
        // Near escape speed the conic guesses fail: χ is close to that of the parabola through the same state, as long
        // as α χ² stays small. The parabola's time equation is a cubic in χ, solved here in closed form.
        if (Math.Abs(Alpha * radius) < NearParabolic && ParabolicGuess(dt) is var parabolic && Math.Abs(Alpha) * parabolic * parabolic < 1)
            return parabolic;

        if (Alpha >= 0)
            return sqrtMu * dt * Alpha * (Math.Abs(Alpha - 1) <= Tolerance ? 0.97 : 1);

        double a = 1 / Alpha;
        double sign = Mathd.Sign(dt);
        return sign * Math.Sqrt(-a) * Math.Log(-2 * mu * dt / (a * (rDotV + sign * Math.Sqrt(-mu * a) * (1 - radius * Alpha))));
    }

    /// <summary>Iterates from a first χ. Logs under the given name and returns false if that does not converge.</summary>
    /// <param name="drift">f ġ − ḟ g − 1, which is zero when angular momentum is conserved.</param>
    public bool TrySolve(double dt, double chi, double alpha, string name, out Vector3d r, out Vector3d v, out double drift)
    {
        double climb = rDotV * perSqrtMu;
        double target = dt * sqrtMu;
        double reached = 0;

        // Rounding outweighs the tolerance only where the terms of the time equation pass 1e9 √μ, and they are of the
        // size of the time itself: short of a thousand units their sum is not worth taking.
        bool longTime = Math.Abs(dt) > 1e3;

        // χ has the sign of dt, and time grows with it. The iteration is held within what that says of the root,
        // because near the periapsis of a thin ellipse it can be thrown far off and never return.
        var (low, high) = dt > 0 ? (0, double.PositiveInfinity) : (double.NegativeInfinity, 0.0);
        if (!(chi * dt > 0))
            chi = target / radius;

        for (int iteration = 1; iteration < MaxIterations - 1; iteration++)
        {
            double tried = chi, chi2 = chi * chi;
            double z = alpha * chi2;
            OrbitUtils.FindC2C3(z, out double c2, out double c3);
            double cubic = chi2 * chi * c3, square = climb * chi2 * c2, linear = radius * chi * (1 - z * c3);
            reached = cubic + square + linear;
            double distance = chi2 * c2 + climb * chi * (1 - z * c3) + radius * (1 - z * c2);
            double next = chi + (target - reached) / distance;
            (low, high) = reached < target ? (chi, high) : (low, chi);

            // Far beyond the root on a hyperbola, where the time grows exponentially, Newton's steps would crawl back.
            bool crawling = alpha < 0 && Math.Abs(reached) > 2 * Math.Abs(target) && double.IsFinite(low + high);
            chi = next >= low && next <= high && !crawling ? next : Middle(low, high);

            // After a very long time the tolerance is finer than rounding lets the time be, in its three terms and in χ.
            double error = Math.Abs(reached - target);
            if (error < Tolerance * sqrtMu || longTime && error < 1e-15 * (Math.Abs(cubic) + Math.Abs(square) + Math.Abs(linear) + Math.Abs(chi) * distance))
            {
                // The state at the χ reported, not at the one tried: near periapsis of a thin ellipse the last step is
                // large enough for the mismatch to cost the state its energy. A step as short as most last steps are is
                // taken to first order, which its square leaves exact to rounding; a longer one finds the functions
                // again. g comes from the terms of the time equation, not as dt less the largest of them, which after a
                // long time would leave only rounding.
                double step = chi - tried, swept, turned, gTerms;
                if (Math.Abs(step) <= 1e-9 * Math.Abs(tried))
                {
                    // d(χ² c2)/dχ = χ (1 − z c3), d(χ (1 − z c3))/dχ = 1 − z c2, and that of the time is the distance.
                    double sideways = linear * perRadius;
                    swept = chi2 * c2 + step * sideways;
                    turned = sideways + step * (1 - z * c2);
                    gTerms = square + linear + step * (distance - chi2 * c2);
                }
                else
                {
                    z = alpha * chi * chi;
                    OrbitUtils.FindC2C3(z, out c2, out c3);
                    swept = chi * chi * c2;
                    turned = chi * (1 - z * c3);
                    gTerms = climb * swept + radius * turned;
                }

                double f = 1 - swept * perRadius;
                double g = gTerms * perSqrtMu;
                r = f * r0 + g * v0;
                double perFinalRadius = 1 / r.magnitude;
                double gdot = 1 - swept * perFinalRadius;
                double fdot = -sqrtMu * turned * perRadius * perFinalRadius;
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

    /// <summary>Halfway across a bracket, or further out along it when one side is still open.</summary>
    private static double Middle(double low, double high) =>
        double.IsInfinity(high) ? 2 * low : double.IsInfinity(low) ? 2 * high : (low + high) / 2;

    /// <summary>The root of √μ dt = χ³ / 6 + σ0 χ² / 2 + r0 χ, or NaN where the cubic has three.</summary>
    private double ParabolicGuess(double dt)
    {
        // With χ = u − σ0 it reads u³ + P u + Q = 0. Cardano's form is taken the way that does not cancel.
        double climb = rDotV / sqrtMu;
        double p = 6 * radius - 3 * climb * climb, q = 2 * climb * climb * climb - 6 * radius * climb - 6 * sqrtMu * dt;
        double discriminant = q * q / 4 + p * p * p / 27;
        if (discriminant < 0)
            return double.NaN;

        double t = Math.Cbrt(-q / 2 - Math.CopySign(Math.Sqrt(discriminant), q));
        return (t == 0 ? 0 : t - p / (3 * t)) - climb;
    }

    private void ReportDivergence(string name, double reached, double dt) =>
        Log.Warning($"{name} not converged in {MaxIterations} iterations. dtnew={reached} tmp={1 / sqrtMu} dto={dt} "
            + $"expr={Math.Abs(reached / sqrtMu - dt)}");
}
