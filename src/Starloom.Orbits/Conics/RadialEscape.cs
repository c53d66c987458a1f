namespace Starloom.Orbits.Conics;

/// <summary>Unbound motion along a line through the centre: the limit of a hyperbola with no angular momentum.</summary>
internal static class RadialEscape
{
    /// <summary>The state a time t after (r0, v0), relative to the centre, for a positive specific energy.</summary>
    public static (Vector3d R, Vector3d V) Propagate(Vector3d r0, Vector3d v0, double mu, double energy, double t)
    {
        double a = mu / (2 * energy);
        double start = OXMath.Acosh(r0.magnitude / a + 1);
        double meanAnomaly = Math.Sqrt(mu / (a * a * a)) * t + (Math.Sinh(start) - start) * Mathd.Sign(Vector3d.Dot(r0, v0));
        double h = SolveAnomaly(meanAnomaly);
        double distance = a * (Math.Cosh(h) - 1);
        return (distance * r0.normalized, Math.Sqrt(mu * a) * Math.Sinh(h) / distance * r0.normalized);
    }

    /// <summary>Solves sinh H − H = M.</summary>
    private static double SolveAnomaly(double m)
    {
        // |H| never exceeds ∛(6|M|), so this starts just beyond the root, and sinh cannot overflow however large M is.
        double h = Math.Asinh(m + Math.Cbrt(6 * m));
        int steps = 0;
        while (++steps <= 1000)
        {
            double correction = (m - (Math.Sinh(h) - h)) / (Math.Cosh(h) - 1);
            if (Math.Abs(correction) < 1e-6)
                break;
            h += correction;
        }

        if (steps >= 100)
            Log.Warning("Did not converge");
        return h;
    }
}
