/*
 * Predicts an orbit at a later time by drifting its elements at constant rates instead of
 * integrating forces. Advance shrinks the orbit for the decay, gets the drift rates from
 * SecularRates, moves the angles that the orbit's class defines, and solves Kepler's equation
 * through NewtonM for the new true anomaly. PKeplerPropToCOE returns that record, while
 * PKeplerProp writes it to a per-thread record and turns it into a state. The input elements are
 * not modified, and they must carry the angles that belong to their class at LIMIT.
 */
using OrbitElements = Starloom.Orbits.Conics.OrbitUtils.OrbitElements;

namespace Starloom.Orbits.Conics;

/// <summary>Carries elements forward under the secular effects of the Earth's oblateness and a decaying mean motion.</summary>
/// <remarks>The rates are those of Escobal, Methods of Orbit Determination, to J2, J2² and J4.</remarks>
public static class PKepler
{
    /// <summary>
    /// In km, which is why p is multiplied by scaleToKm before the two are compared.
    /// </summary>
    public const double RADIUS_EARTH = 6378.135;
    public const double pi = Math.PI;
    public const double twopi = Math.Tau;

    /// <summary>Below this an orbit counts as circular or equatorial.</summary>
    public const double LIMIT = 1e-6;

    private const double J2 = 0.00108262617;
    private const double J4 = -1.6198976e-6;

    // Reused so that a step allocates nothing; each thread has its own because look-ahead searches run in parallel.
    [ThreadStatic]
    private static OrbitElements? scratch;

    /// <summary>The elements a time later, as a new record. <paramref name="scaleToKm"/> turns engine lengths into km.</summary>
    public static OrbitElements PKeplerPropToCOE(OrbitElements coe, double dtsec, double mu, double scaleToKm, double ndot,
        double nddot) =>
        Advance(coe, new OrbitElements(), dtsec, mu, scaleToKm, ndot, nddot);

    /// <summary>The state a time later, relative to the centre.</summary>
    public static (Vector3d r, Vector3d v) PKeplerProp(OrbitElements coe, double dtsec, double mu, double scaleToKm, double ndot,
        double nddot)
    {
        // COEtoRV overwrites angles in the record it is given, so it gets the scratch one. Advance
        // sets again all the fields that COEtoRV reads, so nothing carries over from an earlier
        // call.
        var later = Advance(coe, scratch ??= new OrbitElements(), dtsec, mu, scaleToKm, ndot, nddot);
        // The thresholds must match those in Advance. With the default of 0.001, an eccentricity
        // of 0.0005 would count as circular and take its phase from arglat, which Advance had not
        // moved.
        OrbitUtils.COEtoRV(later, null, mu, out var r, out var v, relativePos: true, LIMIT, LIMIT);
        return (r, v);
    }

    /// <summary>
    /// The eccentric (or hyperbolic) anomaly and the true anomaly for a mean anomaly. A parabola gives zeros, and a NaN
    /// eccentricity NaNs.
    /// </summary>
    public static (double e0, double nu) NewtonM(double ecc, double m)
    {
        const double tolerance = 1e-8;
        const int maxSteps = 50;

        if (double.IsNaN(ecc))
        {
            Log.Warning($"newtonrhapson has no eccentricity to work with, ecc={ecc}");
            return (double.NaN, double.NaN);
        }

        if (Math.Abs(ecc - 1) < tolerance)
            return (0, 0);
        // On a circle the mean, eccentric and true anomalies coincide.
        if (!(ecc > tolerance))
            return (m, m);

        bool hyperbolic = ecc > 1;
        double e1 = OrbitUtils.KeplerStartValue(m, ecc);
        double e0;
        int steps = 0;
        // Newton's method on E − e sin E = m, or e sinh H − H = m for a hyperbola. The negated
        // test keeps a NaN from passing as converged, so it runs to the step limit and is logged.
        do
        {
            e0 = e1;
            e1 += hyperbolic
                ? (m - ecc * Math.Sinh(e0) + e0) / (ecc * Math.Cosh(e0) - 1)
                : (m - e0 + ecc * Math.Sin(e0)) / (1 - ecc * Math.Cos(e0));
        }
        while (++steps <= maxSteps && !(Math.Abs(e1 - e0) <= tolerance));

        if (steps > maxSteps)
            Log.Warning($"newtonrhapson not converged in {maxSteps} iterations\n");

        // Atan2 keeps the quadrant, so nu has the sign of the hyperbolic anomaly.
        double nu = hyperbolic
            ? Math.Atan2(Math.Sqrt(ecc * ecc - 1) * Math.Sinh(e1), ecc - Math.Cosh(e1))
            : OrbitUtils.ConvertEtoTrueAnomoly(e1, ecc);
        return (e0, nu);
    }

    private static OrbitElements Advance(OrbitElements coe, OrbitElements later, double dt, double mu, double scaleToKm,
        double ndot, double nddot)
    {
        double n = Math.Sqrt(mu / (coe.a * coe.a * coe.a));
        double decay = 2 * ndot * dt / (3 * n);
        // Lowering the eccentricity along with a holds the periapsis distance to first order. With
        // ecc 0.1 and decay 0.01, ecc becomes 0.091 and a falls to 0.99 of itself, so a(1 − ecc)
        // goes from 0.9 to 0.8999.
        later.ecc = coe.ecc - (1 - coe.ecc) * decay;
        later.a = coe.a * (1 - decay);
        later.p = later.a * (1 - later.ecc * later.ecc);
        (later.incl, later.raan, later.argp, later.m, later.nu) = (coe.incl, coe.raan, coe.argp, coe.m, coe.nu);
        (later.arglat, later.truelon, later.lonper) = (coe.arglat, coe.truelon, coe.lonper);

        var (meanRate, nodeRate, periapsisRate) = SecularRates(n, later.ecc, later.p * scaleToKm, coe.incl);
        bool equatorial = OrbitUtils.IsEquatorial(coe.incl, LIMIT);
        if (!equatorial)
            later.raan = (coe.raan + nodeRate * dt) % twopi;

        // The decayed eccentricity decides the class. A circular orbit returns early with m and nu
        // as copied, because its phase lies in truelon or arglat.
        if (later.ecc < LIMIT)
        {
            if (equatorial)
                later.truelon = (coe.truelon + (meanRate + nodeRate + periapsisRate) * dt) % twopi;
            else
                later.arglat = (coe.arglat + (meanRate + periapsisRate) * dt) % twopi;
            return later;
        }

        // Without a node, its drift is added to the longitude of periapsis instead.
        if (equatorial)
            later.lonper = (coe.lonper + (nodeRate + periapsisRate) * dt) % twopi;
        else
            later.argp = (coe.argp + periapsisRate * dt) % twopi;
        // The remainder keeps its sign, so a step back in time can leave a negative angle.
        later.m = (coe.m + meanRate * dt + ndot * dt * dt + nddot * dt * dt * dt) % twopi;
        later.nu = NewtonM(later.ecc, later.m).nu;
        return later;
    }

    /// <summary>
    /// Rates come out in the units of n. The eccentricity must be below 1, or beta is NaN.
    /// </summary>
    private static (double Mean, double Node, double Periapsis) SecularRates(double n, double ecc, double pKm, double incl)
    {
        var (sin, cos) = Math.SinCos(incl);
        double sin2 = sin * sin;
        double cos2 = cos * cos;
        double e2 = ecc * ecc;
        double beta = Math.Sqrt(1 - e2);
        double beta2 = beta * beta;
        double q2 = RADIUS_EARTH * RADIUS_EARTH / (pKm * pKm);
        double q4 = q2 * q2;
        // The first-order size of the effect: for p = 7000 km it is about 0.00135.
        double oblateness = 1.5 * J2 * q2;

        double secondOrder = 25 * beta2 + 16 * beta - 15 + (30 - 96 * beta - 90 * beta2) * cos2
            + (25 * beta2 + 144 * beta + 105) * cos2 * cos2;
        // Found first, because the node and periapsis rates are scaled by this corrected mean
        // motion.
        double mean = n * (1 + oblateness * beta * (1 - 1.5 * sin2) + 3.0 / 128 * J2 * J2 * q4 * beta * secondOrder
            - 45.0 / 128 * J4 * q4 * beta * e2 * (3 - 30 * cos2 + 35 * cos2 * cos2));

        // Each term carries the cosine of the inclination, so the node holds still on a polar
        // orbit and drifts the opposite way on a retrograde one.
        double node = -oblateness * mean * cos
            * (1 + oblateness * (e2 / 6 + 1.5 - 2 * beta - sin2 * (5.0 / 3 - 5.0 / 24 * e2 - 3 * beta)))
            - 35.0 / 8 * J4 * n * q4 * cos * (1 + 1.5 * e2) * (12 - 21 * sin2) / 14;

        // The leading factor changes sign where sin² is 0.8, near 63.4 degrees: periapsis advances
        // below that inclination and regresses above it, until the mirrored angle past 90.
        double periapsis = oblateness * mean * (2 - 2.5 * sin2)
            * (1 + oblateness * (e2 / 2 + 2 - 2 * beta - sin2 * (43.0 / 24 - e2 / 48 - 3 * beta)))
            - 45.0 / 36 * J2 * J2 * mean * e2 * q4 * cos2 * cos2
            - 35.0 / 8 * J4 * n * q4 * (12.0 / 7 - 93.0 / 14 * sin2 + 21.0 / 4 * sin2 * sin2
                + e2 * (27.0 / 14 - 189.0 / 28 * sin2 + 81.0 / 16 * sin2 * sin2));

        return (mean, node, periapsis);
    }
}
