/*
 * Works out an orbit's drag coefficients once, at initialisation, and applies them whenever the
 * orbit is propagated. SetDrag stores them in the record and, when isimp is 0, goes on to
 * SetHigherOrderDrag; both need the Brouwer axis, mean motion and inclination factors to be there
 * already. ApplyDrag reads them back, turns the angles itself and returns the rest as a Decay,
 * which its caller applies after the lunar-solar step.
 */
namespace Starloom.Orbits.Satellites;

// Lane and Cranford's drag, in an atmosphere whose density falls as ((q0 − s) / (r − s))⁴.
public static partial class SGP4unit
{
    private const double DensityReferenceKm = 120;

    /// <summary>The height s, which has to stay well below the perigee.</summary>
    private static double DensityFloorKm(double perigeeHeightKm) => Math.Clamp(perigeeHeightKm - 78, 20, 78);

    private static void SetDrag(SGP4SatData sat, GravityModel earth, double perigeeHeightKm)
    {
        double a = sat.brouwerAxis;
        double e = sat.ecco;
        double beta2 = 1 - e * e;
        // A perigee at 300 km gives a floor of 78 km, one at 130 km gives 52 km, and anything
        // under 98 km gives 20 km.
        double floorKm = DensityFloorKm(perigeeHeightKm);
        double s = 1 + floorKm / earth.RadiusKm;
        double xi = 1 / (a - s);
        double eta = a * e * xi;
        double eta2 = eta * eta;
        double eEta = e * eta;
        // eta reaches 1 when the perigee a(1 − e) sinks to s. Beyond that the absolute value
        // spares the 3.5 power a negative base, which would give NaN.
        double psi2 = Math.Abs(1 - eta2);
        double density = Square(Square((DensityReferenceKm - floorKm) / earth.RadiusKm * xi));
        double meanDensity = density / Math.Pow(psi2, 3.5);
        double oblateness = earth.J2 * xi / psi2;

        double c2 = meanDensity * sat.no
            * (a * (1 + 1.5 * eta2 + eEta * (4 + eta2)) + 0.375 * oblateness * sat.con41 * Polynomial(eta2, 8, 24, 3));
        double c4Spherical = eta * (2 + 0.5 * eta2) + e * (0.5 + 2 * eta2);
        double c4Oblate = -3 * sat.con41 * (1 - 2 * eEta + eta2 * (1.5 - 0.5 * eEta))
            + 0.75 * sat.x1mth2 * (2 * eta2 - eEta * (1 + eta2)) * Math.Cos(2 * sat.argpo);

        sat.eta = eta;
        sat.cc1 = sat.bstar * c2;
        // Unlike cc1, cc4 and cc5 leave out bstar; ApplyDrag multiplies by it.
        sat.cc4 = 2 * sat.no * meanDensity * beta2 * (a * c4Spherical - oblateness * c4Oblate);
        sat.cc5 = 2 * meanDensity * a * beta2 * (1 + 2.75 * (eta2 + eEta) + eEta * eta2);
        // Mean motion grows as (1 − cc1 t)⁻³ ≈ 1 + 3 cc1 t, and integrating the gain gives 1.5 cc1
        // t².
        sat.t2cof = 1.5 * sat.cc1;
        sat.nodecf = -3.5 * beta2 * FirstOrderRate(sat, earth) * sat.cosInclination * sat.cc1;
        // Epoch values, subtracted in ApplyDrag so that its periodic terms vanish at t = 0.
        sat.delmo = Cube(1 + eta * Math.Cos(sat.mo));
        sat.sinmao = Math.Sin(sat.mo);

        // These divide by e, and cancel each other in a circular orbit.
        if (e > SGP4SatData.SMALL)
        {
            double c3 = -2 * density * xi * earth.J3OverJ2 * sat.no * sat.sinInclination / e;
            sat.omgcof = sat.bstar * c3 * Math.Cos(sat.argpo);
            sat.xmcof = -2.0 / 3 * density * sat.bstar / eEta;
        }

        if (sat.isimp == 0)
        {
            SetHigherOrderDrag(sat, s, xi);
        }
    }

    private static void SetHigherOrderDrag(SGP4SatData sat, double s, double xi)
    {
        double a = sat.brouwerAxis;
        double c1 = sat.cc1;
        double c1Squared = c1 * c1;
        sat.d2 = 4 * a * xi * c1Squared;
        sat.d3 = 4.0 / 3 * a * xi * xi * (17 * a + s) * Cube(c1);
        sat.d4 = 2.0 / 3 * a * a * Cube(xi) * (221 * a + 31 * s) * Square(c1Squared);
        // Expanding (1 − cc1 t − d2 t² − …)⁻³ gives 3 d2 + 6 cc1² for t²; integration divides by
        // 3. The next two divide by 4 and 5 likewise.
        sat.t3cof = sat.d2 + 2 * c1Squared;
        sat.t4cof = (3 * sat.d3 + c1 * (12 * sat.d2 + 10 * c1Squared)) / 4;
        sat.t5cof = (3 * sat.d4 + 12 * c1 * sat.d3 + 6 * Square(sat.d2) + 15 * c1Squared * (2 * sat.d2 + c1Squared)) / 5;
    }

    /// <summary>Turns the angles by drag, and returns what it has done to the orbit's size, shape and phase.</summary>
    private static Decay ApplyDrag(SGP4SatData sat, double t, ref MeanElements elements)
    {
        double t2 = t * t;
        double shrink = 1 - sat.cc1 * t;
        double eccentricityLost = sat.bstar * sat.cc4 * t;
        double minutesGained = sat.t2cof * t2;
        elements.Node += sat.nodecf * t2;

        if (sat.isimp != 1)
        {
            double apsidalShift = sat.omgcof * t + sat.xmcof * (Cube(1 + sat.eta * Math.Cos(elements.MeanAnomaly)) - sat.delmo);
            // Equal and opposite shifts leave the sum of anomaly and perigee alone. The sine
            // further down needs the shifted anomaly, the cube above the unshifted one.
            elements.MeanAnomaly += apsidalShift;
            elements.Perigee -= apsidalShift;
            shrink -= t2 * Polynomial(t, sat.d2, sat.d3, sat.d4);
            eccentricityLost += sat.bstar * sat.cc5 * (Math.Sin(elements.MeanAnomaly) - sat.sinmao);
            minutesGained += t2 * t * Polynomial(t, sat.t3cof, sat.t4cof, sat.t5cof);
        }

        return new Decay(shrink * shrink, eccentricityLost, minutesGained);
    }

    /// <summary>The share of the semi-major axis that is left, and how far the satellite runs ahead for being lower.</summary>
    private readonly record struct Decay(double AxisRatio, double EccentricityLost, double MinutesGained);
}
