namespace Starloom.Orbits.Conics;

public static partial class OrbitUtils
{
    /// <summary>Left in the mean and eccentric anomalies when an open orbit never reaches the true anomaly.</summary>
    private const double UndefinedAnomaly = 999999.9;

    /// <summary>Sets the mean and eccentric anomalies from the eccentricity and the true anomaly.</summary>
    public static void NewtonNu(OrbitElements oe)
    {
        const double parabolaLimit = 168 * OXMath.DEG2RAD;

        double ecc = oe.ecc;
        var (sin, cos) = Math.SinCos(oe.nu);

        // An open orbit's limits lie either side of periapsis, and an inbound anomaly is often given as nearly a full turn.
        double fromPeriapsis = Math.Abs(Math.IEEERemainder(oe.nu, Math.Tau));
        oe.m = oe.eccanom = UndefinedAnomaly;
        if (Math.Abs(ecc) < small)
        {
            oe.m = oe.eccanom = oe.nu;
        }
        else if (ecc < 1 - small)
        {
            oe.eccanom = Math.Atan2(Math.Sqrt(1 - ecc * ecc) * sin, ecc + cos);
            oe.m = ConvertEtoMeanAnomoly(oe.eccanom, ecc);
        }
        else if (ecc > 1 + small)
        {
            if (fromPeriapsis + 1e-5 < Math.PI - Math.Acos(1 / ecc))
            {
                oe.eccanom = OXMath.Asinh(Math.Sqrt(ecc * ecc - 1) * sin / (1 + ecc * cos));
                oe.m = ecc * OXMath.Sinh(oe.eccanom) - oe.eccanom;
            }
        }
        else if (fromPeriapsis < parabolaLimit)
        {
            oe.eccanom = Math.Tan(oe.nu / 2);
            oe.m = oe.eccanom + oe.eccanom * oe.eccanom * oe.eccanom / 3;
        }

        if (ecc < 1)
        {
            oe.m = WrapToTurn(oe.m);
            oe.eccanom %= Math.Tau;
        }
    }

    /// <summary>The true anomaly, −π to π, for an eccentric anomaly.</summary>
    public static double ConvertEtoTrueAnomoly(double eValue, double ecc)
    {
        RequireClosed(ecc);
        return Math.Atan2(Math.Sin(eValue) * Math.Sqrt(1 - ecc * ecc), Math.Cos(eValue) - ecc);
    }

    public static double ConvertEtoMeanAnomoly(double eValue, double ecc) => eValue - ecc * Math.Sin(eValue);

    /// <summary>The eccentric anomaly, 0 to 2π, for a true anomaly.</summary>
    public static double ConvertTrueAnomolytoE(double nu, double ecc)
    {
        RequireClosed(ecc);
        return WrapToTurn(Math.Atan2(Math.Sin(nu) * Math.Sqrt(1 - ecc * ecc), Math.Cos(nu) + ecc));
    }

    /// <summary>Solves Kepler's equation by Newton's method. An open orbit, or no eccentricity at all, gives NaN.</summary>
    public static double ConvertMeanAnomolyToE(double M, double ecc)
    {
        // E − e sin E = M describes only an ellipse; for e ≥ 1 it has roots, but they mean nothing.
        if (!(ecc < 1))
        {
            Log.Warning($"Value M={M} has no eccentric anomaly for ecc={ecc}");
            return double.NaN;
        }

        double next = KeplerStartValue(M, ecc);
        double estimate;
        int count = 0;
        do
        {
            estimate = next;
            next = estimate + (M - estimate + ecc * Math.Sin(estimate)) / (1 - ecc * Math.Cos(estimate));
        }
        while (!(Math.Abs(next - estimate) <= 1e-6) && ++count <= LOOP_LIMIT);

        if (count >= LOOP_LIMIT)
            Log.Warning($"Value M={M} did not converge Enext={next}");
        return next;
    }

    /// <summary>The angle of the velocity above the local horizontal: positive while climbing, on every conic.</summary>
    public static double FlightPathAngle(double sin_nu, double cos_nu, double ecc) => Math.Atan2(ecc * sin_nu, 1 + ecc * cos_nu);

    /// <summary>Where Newton's method starts on Kepler's equation, elliptic or hyperbolic.</summary>
    internal static double KeplerStartValue(double m, double ecc)
    {
        if (ecc < 1.6)
            return m > Math.PI || (m > -Math.PI && m < 0) ? m - ecc : m + ecc;
        return ecc < 3.6 && Math.Abs(m) > Math.PI ? m - Math.Sign(m) * ecc : m / (ecc - 1);
    }

    private static void RequireClosed(double ecc)
    {
        if (ecc > 1)
            throw new NotSupportedException("Hyperbola not implemented");
    }
}
