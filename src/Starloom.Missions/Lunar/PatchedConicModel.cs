namespace Starloom.Missions.Lunar;

/// <summary>
/// What the flights to and from the Moon share: two conics that meet on the Moon's sphere of influence (Bate, Mueller and
/// White, Fundamentals of Astrodynamics, chapter 7). Engine units and radians. Nothing is checked: a flight that cannot be
/// made gives NaN.
/// </summary>
public abstract class PatchedConicModel
{
    public static readonly bool DEBUG;

    public double earthMu, moonMu;

    /// <summary>The radius of the Moon's circular orbit.</summary>
    public double rMoon;

    /// <summary>The radius of the circular orbit that the ship leaves.</summary>
    public double r0;

    /// <summary>The angle at the Moon from the Earth to the point where the sphere is crossed.</summary>
    public double lambda1;

    /// <summary>The flight-path angle at injection.</summary>
    public double phi0;

    /// <summary>The Moon's speed, sphere of influence and angular rate.</summary>
    public double vM, soiRadius, omegaM;

    /// <summary>At the crossing, seen from the Earth: distance, speed, angle from the Moon and flight-path angle.</summary>
    public double r1, v1, gamma1, phi1;

    /// <summary>At the crossing, seen from the Moon: speed and flight-path angle.</summary>
    public double v2, phi2;

    /// <summary>The flight times of the lunar leg and of the Earth leg.</summary>
    public double tM, tE;

    public double vPerilune;

    public static void DebugLog(string format, params object[] names)
    {
        if (DEBUG)
            Log.Info(string.Format(format, names));
    }

    /// <summary>Call after changing a mass or the Moon's distance.</summary>
    public void ParamsChanged()
    {
        vM = Math.Sqrt(earthMu / rMoon);
        soiRadius = rMoon * Math.Pow(moonMu / earthMu, 0.4f);
        omegaM = Math.Sqrt(earthMu / (rMoon * rMoon * rMoon));
    }

    public void SetTransferParams(double lambda1Deg, double phi0Deg) =>
        (lambda1, phi0) = (lambda1Deg * OXMath.DEG2RAD, phi0Deg * OXMath.DEG2RAD);

    public double GetV1() => v1;

    public double GetV2() => v2;

    public double GetGamma1() => gamma1;

    public double GetOmegaMoon() => omegaM;

    public double GetPhi1() => phi1;

    public double GetR1() => r1;

    public double GetSoiRadius() => soiRadius;

    public double GetVPerilune() => vPerilune;

    public double GetMoonVel() => vM;

    public double GetTOF() => tE + tM;

    protected static double ClampedAcos(double cosine) => Math.Acos(OXMath.Clamp(cosine, -1, 1));

    /// <summary>The size and shape of the conic through a point with a given speed and flight-path angle.</summary>
    protected static (double A, double E) Conic(double mu, double r, double v, double flightPathAngle)
    {
        double q = r * v * v / mu;
        return (r / (2 - q), Math.Sqrt(1 + q * (q - 2) * Math.Pow(Math.Cos(flightPathAngle), 2)));
    }

    /// <summary>The time from perilune to a hyperbolic anomaly.</summary>
    protected double TimeOnHyperbola(double a, double e, double anomaly) =>
        Math.Sqrt(-a * a * a / moonMu) * (e * Math.Sinh(anomaly) - anomaly);

    /// <summary>The time from perigee to an eccentric anomaly.</summary>
    protected double TimeOnEllipse(double a, double e, double anomaly) =>
        Math.Sqrt(a * a * a / earthMu) * (anomaly - e * Math.Sin(anomaly));

    protected double AnomalyAtSphere(double a, double e) => OXMath.Acosh((1 - soiRadius / a) / e);

    protected void LocateCrossing()
    {
        r1 = Math.Sqrt(rMoon * rMoon + soiRadius * soiRadius - 2 * rMoon * soiRadius * Math.Cos(lambda1));
        gamma1 = Math.Asin(OXMath.Clamp(soiRadius * Math.Sin(lambda1) / r1, -1, 1));
    }
}
