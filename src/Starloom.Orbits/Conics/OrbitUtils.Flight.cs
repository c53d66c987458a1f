namespace Starloom.Orbits.Conics;

public static partial class OrbitUtils
{
    /// <summary>The semi-major axis of the orbit with a given period.</summary>
    public static double CalcAForPeriod(double period, double centerMass) => Math.Cbrt(Math.Pow(period / Math.Tau, 2) * centerMass);

    /// <summary>The Stumpff functions c2(z) and c3(z), to full precision for every z.</summary>
    public static void FindC2C3(double znew, out double c2new, out double c3new)
    {
        // Near zero the closed forms lose their digits to cancellation: (1 − cos √z) / z keeps only eight at z = 1e-8,
        // and a universal-variable solve over a long time needs them all. There the series serve, for either sign of z.
        if (Math.Abs(znew) < 1)
        {
            c2new = StumpffSeries(znew, 2);
            c3new = StumpffSeries(znew, 3);
            return;
        }

        // One division serves for both: 1 / s³ is s / z², taken as (1 / z)(s / z) so that no product passes what the
        // quotient would not.
        double s = Math.Sqrt(Math.Abs(znew));
        double perZ = 1 / znew;
        if (znew > 0)
        {
            var (sin, cos) = Math.SinCos(s);
            c2new = (1 - cos) * perZ;
            c3new = (s - sin) * perZ * (s * perZ);
        }
        else
        {
            // One exponential serves for both functions.
            double rising = Math.Exp(s) / 2;
            double falling = 0.25 / rising;
            c2new = (1 - rising - falling) * perZ;
            c3new = (rising - falling - s) * perZ * (s * perZ);
        }
    }

    /// <summary>
    /// The time from r0 to r1 on the conic of semi-latus rectum p. On an ellipse it may be a period short, so negative;
    /// on a hyperbola it is negative when r1 comes first.
    /// </summary>
    public static double TimeOfFlight(Vector3d r0, Vector3d r1, double p, double mu, Vector3d normal)
    {
        double from = r0.magnitude;
        double to = r1.magnitude;
        var (sin, cos) = SweptAngle(r0, r1, normal);
        if (AreOpposite(r0, r1))
            return Math.PI * Math.Sqrt(Math.Pow((from + to) / 2, 3) / mu);

        // With no angle swept the two points do not determine a conic.
        if (cos == 1)
            return 0;

        double k = from * to * (1 - cos);
        double l = from + to;
        double m = from * to * (1 + cos);
        double a = m * k * p / ((2 * m - l * l) * p * p + 2 * k * l * p - k * k);
        double f = 1 - to / p * (1 - cos);
        double g = from * to * sin / Math.Sqrt(mu * p);
        double fdot = Math.Sqrt(mu / p) * Math.Tan(Math.Atan2(sin, cos) / 2) * ((1 - cos) / p - 1 / from - 1 / to);

        if (1 / a > 0)
        {
            double cosE = OXMath.Clamp(1 - from / a * (1 - f), -1, 1);
            double sinE = OXMath.Clamp(-from * to * fdot / Math.Sqrt(mu * a), -1, 1);
            return g + Math.Sqrt(a * a * a / mu) * (Math.Atan2(sinE, cosE) - sinE);
        }

        if (1 / a < 0)
        {
            double sweptH = OXMath.Asinh(-from * to * fdot / Math.Sqrt(-mu * a));
            return g + Math.Sqrt(-a * a * a / mu) * (OXMath.Sinh(sweptH) - sweptH);
        }

        double chord = Math.Sqrt(from * from + to * to - 2 * from * to * cos);
        double s = (l + chord) / 2;
        return 2.0 / 3 * Math.Sqrt(s * s * s / (2 * mu)) * (1 - Math.Pow((s - chord) / s, 1.5));
    }

    /// <summary>The time an ellipse takes from periapsis through the angle between r0 and r1.</summary>
    public static double TimeOfFlightEllipse(Vector3d r0, Vector3d r1, Vector3d axis, double eccentricity, double orbit_period)
    {
        if (eccentricity >= 1)
        {
            Log.Warning("Only ellipse is supported");
            return 0;
        }

        var (sin, cos) = SweptAngle(r0, r1, axis);
        double anomaly = 2 * Math.Atan(Math.Sqrt((1 - eccentricity) / (1 + eccentricity)) * Math.Tan(Math.Atan2(sin, cos) / 2));
        double time = ConvertEtoMeanAnomoly(anomaly, eccentricity) * orbit_period / Math.Tau;
        return time < 0 ? time + orbit_period : time;
    }

    /// <summary>Whether the conic between two states, relative to a planet, passes inside it.</summary>
    public static bool CheckHitPlanet(double planetRadius, double planetMass, Vector3d r1c, Vector3d v1tc, Vector3d r2c,
        Vector3d v2tc, int nrev)
    {
        if (r1c.magnitude < planetRadius || r2c.magnitude < planetRadius)
            return true;

        double climb1 = Vector3d.Dot(r1c, v1tc);
        double climb2 = Vector3d.Dot(r2c, v2tc);
        double inverseA = 2 / r1c.magnitude - v1tc.sqrMagnitude / planetMass;
        double eCosE1 = 1 - r1c.magnitude * inverseA;
        double eCosE2 = 1 - r2c.magnitude * inverseA;
        bool passesPeriapsis = nrev > 0
            || (climb1 < 0 && climb2 > 0)
            || (climb1 > 0 && climb2 > 0 && eCosE1 < eCosE2)
            || (climb1 < 0 && climb2 < 0 && eCosE1 > eCosE2);
        if (!passesPeriapsis)
            return false;

        if (Math.Abs(inverseA) <= 1e-10)
        {
            Log.Warning("Parabola");
            return Vector3d.Cross(r1c, v1tc).sqrMagnitude / (2 * planetMass) < planetRadius;
        }

        double a = 1 / inverseA;
        double eSinE1 = climb1 / Math.Sqrt(Math.Abs(a) * planetMass);
        double ecc = Math.Sqrt(eCosE1 * eCosE1 + Math.CopySign(eSinE1 * eSinE1, inverseA));
        return a * (1 - ecc) < planetRadius;
    }

    /// <summary>Greenwich mean sidereal time as an angle, 0 to 2π (IAU 1982).</summary>
    public static double GsTime(double jdut1)
    {
        double t = (jdut1 - 2451545.0) / 36525.0;
        double seconds = -6.2e-6 * t * t * t + 0.093104 * t * t + 3164400184.812866 * t + 67310.54841;
        return WrapToTurn(seconds * OXMath.DEG2RAD / 240);
    }

    /// <summary>Local and Greenwich sidereal time as angles, 0 to 2π.</summary>
    public static void LsTime(double lon, double jdut1, out double lst, out double gst)
    {
        gst = GsTime(jdut1);
        lst = WrapToTurn(gst + lon);
    }

    /// <summary>Whether two points lie either side of the centre, where they and p no longer single out one conic.</summary>
    internal static bool AreOpposite(Vector3d r0, Vector3d r1) => Vector3d.Dot(r0.normalized, r1.normalized) < 1e-10 - 1;

    private static (double Sin, double Cos) SweptAngle(Vector3d from, Vector3d to, Vector3d normal)
    {
        double cos = OXMath.Clamp(Vector3d.Dot(from.normalized, to.normalized), -1, 1);
        double sin = Math.Min(Vector3d.Cross(from.normalized, to.normalized).magnitude, 1);
        return (Vector3d.Dot(Vector3d.Cross(from, to), normal) < 0 ? -sin : sin, cos);
    }

    /// <summary>1 / n! for n from 0 to 20.</summary>
    private static readonly double[] ReciprocalFactorials = [.. Enumerable.Range(0, 21).Select(n =>
        1 / Enumerable.Range(1, n).Aggregate(1.0, (product, k) => product * k))];

    /// <summary>Σ (−z)^k / (2k + n)! for k from 0 to 8, which for |z| &lt; 1 is c_n(z) to the last digit.</summary>
    private static double StumpffSeries(double z, int n)
    {
        double sum = ReciprocalFactorials[16 + n];
        for (int k = 7; k >= 0; k--)
            sum = ReciprocalFactorials[2 * k + n] - z * sum;
        return sum;
    }
}
