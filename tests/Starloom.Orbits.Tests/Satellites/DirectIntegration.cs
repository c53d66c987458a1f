/*
 * Integrates a satellite's motion numerically as a reference for the analytic theory. Follow
 * advances position and velocity through time, and at three points of a step adds Gravity, the
 * Earth's pull with its harmonics, to the acceleration from Tide, the Sun and Moon. Gravity gets
 * the harmonic part by differencing the potential that Harmonics returns. Positions are in an
 * inertial frame centred on the Earth, and t counts seconds from ElementSets.EpochJD.
 */
namespace Starloom.Orbits.Tests.Satellites;

/// <summary>A satellite moved by Runge-Kutta steps under the Earth's harmonics, the Sun and the Moon. Kilometres and seconds.</summary>
internal static class DirectIntegration
{
    private const double Mu = 398600.8, Radius = 6378.135, SunMu = 1.32712e11, MoonMu = 4902.8, Au = 1.495979e8;

    /// <summary>The position at each of a run of equal intervals after the start of 2020.</summary>
    public static Vector3d[] Follow(Vector3d r, Vector3d v, double intervalMinutes, int count)
    {
        var positions = new Vector3d[count];
        double t = 0;
        for (int i = 0; i < count; i++)
        {
            // The last step is cut to land on the interval's end; the 1e-6 margin stops rounding
            // from adding a sliver of a step.
            for (double end = (i + 1) * intervalMinutes * 60; t < end - 1e-6;)
            {
                // On a circle this is 0.015 / (2 pi), about 1/419 of a turn. It shrinks with the
                // radius, so an eccentric orbit gets finer steps near perigee.
                double h = Math.Min(end - t, 0.015 * Math.Sqrt(Math.Pow(r.magnitude, 3) / Mu));
                // The Sun and Moon are held at their mid-step places for all three evaluations.
                var tide = Tide(t + h / 2);
                var a1 = Gravity(r, t) + tide(r);
                // Runge-Kutta-Nystrom: the acceleration doesn't depend on velocity, so three
                // evaluations give fourth order.
                var halfway = r + h / 2 * v + h * h / 8 * a1;
                var a2 = Gravity(halfway, t + h / 2) + tide(halfway);
                var arrival = r + h * v + h * h / 2 * a2;
                var a3 = Gravity(arrival, t + h) + tide(arrival);
                // The position goes first because it needs the velocity from the start of the
                // step.
                r += h * v + h * h / 6 * (a1 + 2 * a2);
                v += h / 6 * (a1 + 4 * a2 + a3);
                t += h;
            }

            positions[i] = r;
        }

        return positions;
    }

    private static Func<Vector3d, Vector3d> Tide(double t)
    {
        var sun = SolarUtils.SunPosition(ElementSets.EpochJD + t / 86400).rsun * Au;
        var moon = SolarUtils.MoonPosition(ElementSets.EpochJD + t / 86400).rmoon * Radius;
        // The Earth itself falls toward the Sun and Moon, so its own acceleration is subtracted
        // and only the tidal difference remains.
        return r => Pull(sun - r, SunMu) - Pull(sun, SunMu) + Pull(moon - r, MoonMu) - Pull(moon, MoonMu);
    }

    private static Vector3d Pull(Vector3d toward, double mu) => toward * (mu / (toward.sqrMagnitude * toward.magnitude));

    private static Vector3d Gravity(Vector3d r, double t)
    {
        // Multiplying by this turns an inertial longitude into one measured from Greenwich, where
        // the tesseral terms are fixed.
        var greenwich = Complex.FromPolarCoordinates(1, -SGP4unit.gstime(ElementSets.EpochJD + t / 86400));
        // A central difference over points 1 km either side, hence the division by 2.
        double Slope(Vector3d axis) => (Harmonics(r + axis, greenwich) - Harmonics(r - axis, greenwich)) / 2;
        return Pull(-r, Mu) + new Vector3d(Slope(Vector3d.right), Slope(Vector3d.up), Slope(Vector3d.forward));
    }

    /// <summary>The potential of J2 to J4 and of the resonant tesseral harmonics, with modern unnormalised coefficients.</summary>
    private static double Harmonics(Vector3d r, Complex greenwich)
    {
        double s = r.z / r.magnitude, q = Radius / r.magnitude;
        // The size of w is the cosine of latitude and its angle the longitude, so w to the power m
        // supplies both factors of an order m term.
        var w = new Complex(r.x, r.y) / r.magnitude * greenwich;
        static double Term(Complex power, double c, double s) => c * power.Real + s * power.Imaginary;

        // On the equator at Greenwich s is 0 and w is 1, so J2 gives 5.41e-4 and the order 2 term
        // 4.7e-6.
        double degree2 = -1.082616e-3 * (3 * s * s - 1) / 2 + 3 * Term(w * w, 1.5745e-6, -0.9039e-6);
        double degree3 = 2.53881e-6 * s * (5 * s * s - 3) / 2 + 1.5 * (5 * s * s - 1) * Term(w, 2.1926e-6, 2.684e-7)
            + 15 * s * Term(w * w, 3.090e-7, -2.114e-7) + 15 * Term(w * w * w, 1.005e-7, 1.972e-7);
        double degree4 = 1.65597e-6 * (s * s * (35 * s * s - 30) + 3) / 8 + 105 * Term(w * w * w * w, -3.98e-9, 6.53e-9);
        double degree5 = 52.5 * s * (3 * s * s - 1) * Term(w * w, 1.057e-7, -5.23e-8) + 945 * s * Term(w * w * w * w, -2.30e-9, 3.9e-10);
        return Mu / r.magnitude * q * q * (degree2 + q * (degree3 + q * (degree4 + q * degree5)));
    }
}
