/*
 * Follows the slow change of mean motion in orbits whose period keeps step with the Earth's
 * rotation. At initialisation SetResonance picks the one-day or half-day case from mean motion and
 * eccentricity, stores the harmonics' amplitudes and sets the integrator to the epoch. During
 * propagation ApplyResonance moves the integrator in 720-minute steps, using the pull summed by
 * OneDayPull or HalfDayPull, and replaces the mean motion and mean anomaly. The integrator's place
 * (atime, xli, xni) stays in the record between calls, so a later time can carry on from there.
 */
namespace Starloom.Orbits.Satellites;

// An orbit of a day or half a day passes over the same lumps of the Earth again and again, so their pull adds up.
// Each term is a harmonic's size times Kaula's inclination function F(l, m, p) and eccentricity function G(l, p, q).
public static partial class SGP4unit
{
    /// <summary>
    /// With this value in irez, dspace leaves the integrator alone. SetResonance writes irez only
    /// when an orbit falls in one of its bands.
    /// </summary>
    private const int NoResonance = 0;
    private const int OneDayResonance = 1;
    private const int HalfDayResonance = 2;

    private const double EarthRadiansPerMinute = 4.37526908801129966e-3;
    private const double ResonanceStepMinutes = 720;

    // Sizes and phases of the tesseral harmonics, by degree and order.
    private const double Size22 = 1.7891679e-6, Size31 = 2.1460748e-6, Size32 = 3.7393792e-7, Size33 = 2.2123015e-7;
    private const double Size44 = 7.3636953e-9, Size52 = 1.1428639e-7, Size54 = 2.1765803e-9;
    /// <summary>
    /// Phases are added after the longitude has been multiplied, so they belong to the multiplied
    /// angle; Phase33 shows its factor of 3.
    /// </summary>
    private const double Phase22 = 5.7686396, Phase31 = 0.13130908, Phase32 = 0.95240898, Phase33 = 3 * 0.37448087;
    private const double Phase44 = 1.8014998, Phase52 = 1.0508330, Phase54 = 4.4108898;

    /// <summary>
    /// Needs the secular rates, the lunar-solar rates and the sidereal angle, so dsinit calls it
    /// last.
    /// </summary>
    private static void SetResonance(SGP4SatData sat)
    {
        // The mean motion is taken out because ResonanceAfter adds the integrated one, xni, in its
        // place.
        double anomalyDrift = sat.mdot + sat.dmdt - sat.no;
        double nodeLongitude = sat.nodeo - sat.gsto;
        double nodeLongitudeRate = sat.nodedot + sat.dnodt - EarthRadiansPerMinute;

        // These limits are periods of 1800 and 1200 minutes; those of the half-day band are about
        // 761 and 680.
        if (sat.no is > 0.0034906585 and < 0.0052359877)
        {
            sat.irez = OneDayResonance;
            sat.xlamo = (sat.mo + sat.argpo + nodeLongitude) % Math.Tau;
            // The resonant longitude M + ω + Ω − θ nearly stands still: at one turn a day, n of
            // about 0.004375 cancels the Earth's rate. The half-day case counts the node and the
            // Earth twice, for n near 0.00875.
            sat.xfact = anomalyDrift + sat.argpdot + sat.domdt + nodeLongitudeRate;
            SetOneDayAmplitudes(sat);
            RestartResonance(sat);
        }
        else if (sat.no is >= 8.26e-3 and <= 9.24e-3 && sat.ecco >= 0.5)
        {
            sat.irez = HalfDayResonance;
            sat.xlamo = (sat.mo + 2 * nodeLongitude) % Math.Tau;
            sat.xfact = anomalyDrift + 2 * nodeLongitudeRate;
            SetHalfDayAmplitudes(sat);
            RestartResonance(sat);
        }
    }

    /// <summary>3n²/aˡ: the change of mean motion per unit of a harmonic of degree l.</summary>
    private static double DegreeScale(SGP4SatData sat, int degree) => 3 * Square(sat.no) / Math.Pow(sat.brouwerAxis, degree);

    /// <summary>
    /// The leading factors 2 and 3 equal the multiples of longitude that OneDayPull passes with the
    /// same amplitudes. Epoch inclination and eccentricity are used, so the amplitudes stay fixed
    /// during propagation.
    /// </summary>
    private static void SetOneDayAmplitudes(SGP4SatData sat)
    {
        var (sin, cos, e2) = (sat.sinInclination, sat.cosInclination, Square(sat.ecco));
        double f220 = 0.75 * Square(1 + cos);
        double f311 = 0.9375 * sin * sin * (1 + 3 * cos) - 0.75 * (1 + cos);
        double f330 = 1.875 * Cube(1 + cos);
        sat.del1 = DegreeScale(sat, 3) * Size31 * f311 * (1 + 2 * e2);
        sat.del2 = 2 * DegreeScale(sat, 2) * Size22 * f220 * Polynomial(e2, 1, -2.5, 0.8125);
        sat.del3 = 3 * DegreeScale(sat, 3) * Size33 * f330 * Polynomial(e2, 1, -6, 6.60937);
    }

    /// <summary>
    /// The digits of each amplitude are l, m, p and q: d5421 takes Size54, F(5, 4, 2) and G(5, 2,
    /// 1). Terms of order 4 carry a factor 2, matching their multiple in HalfDayPull.
    /// </summary>
    private static void SetHalfDayAmplitudes(SGP4SatData sat)
    {
        var (sin, cos) = (sat.sinInclination, sat.cosInclination);
        double sin2 = sin * sin;
        double f220 = 0.75 * Square(1 + cos);
        double f221 = 1.5 * sin2;
        double f321 = 1.875 * sin * Polynomial(cos, 1, -2, -3);
        double f322 = -1.875 * sin * Polynomial(cos, 1, 2, -3);
        double f441 = 35 * sin2 * f220;
        double f442 = 39.375 * sin2 * sin2;
        double f522 = 9.84375 * sin * (sin2 * Polynomial(cos, 1, -2, -5) + Polynomial(cos, -2, 4, 6) / 3);
        double f523 = 9.84375 * sin * (sin2 * Polynomial(cos, -1, -2, 5) + Polynomial(cos, 2, 4, -6) / 3);
        double f542 = 29.53125 * sin * (2 - 8 * cos + cos * cos * Polynomial(cos, -12, 8, 10));
        double f543 = 29.53125 * sin * (-2 - 8 * cos + cos * cos * Polynomial(cos, 12, 8, -10));

        var g = new EccentricityFunctions(sat.ecco);
        sat.d2201 = DegreeScale(sat, 2) * Size22 * f220 * g.G201;
        sat.d2211 = DegreeScale(sat, 2) * Size22 * f221 * g.G211;
        sat.d3210 = DegreeScale(sat, 3) * Size32 * f321 * g.G310;
        sat.d3222 = DegreeScale(sat, 3) * Size32 * f322 * g.G322;
        sat.d4410 = 2 * DegreeScale(sat, 4) * Size44 * f441 * g.G410;
        sat.d4422 = 2 * DegreeScale(sat, 4) * Size44 * f442 * g.G422;
        sat.d5220 = DegreeScale(sat, 5) * Size52 * f522 * g.G520;
        sat.d5232 = DegreeScale(sat, 5) * Size52 * f523 * g.G532;
        sat.d5421 = 2 * DegreeScale(sat, 5) * Size54 * f542 * g.G521;
        sat.d5433 = 2 * DegreeScale(sat, 5) * Size54 * f543 * g.G533;
    }

    /// <summary>
    /// Puts the integrator back at the epoch, so xlamo must be set first.
    /// </summary>
    private static void RestartResonance(SGP4SatData sat) => (sat.atime, sat.xli, sat.xni) = (0, sat.xlamo, sat.no);

    /// <summary>Integrates the resonant longitude and the mean motion, and puts them back into the elements.</summary>
    /// <remarks>Whole steps only ever lead away from the epoch, so the result does not depend on earlier calls.</remarks>
    private static void ApplyResonance(SGP4SatData sat, double t, ref MeanElements elements)
    {
        // Restarts when t is zero, on the other side of the epoch, or nearer to it than the
        // integrator. With atime at 1440, t = 2000 carries on from there, but t = 1000 starts
        // again, steps to 720 and has 280 minutes left.
        if (t * sat.atime <= 0 || Math.Abs(t) < Math.Abs(sat.atime))
        {
            RestartResonance(sat);
        }

        double step = Math.CopySign(ResonanceStepMinutes, t);
        // An infinite t would never end this loop; dspace lets only finite times through.
        while (Math.Abs(t - sat.atime) >= ResonanceStepMinutes)
        {
            (sat.xli, sat.xni) = ResonanceAfter(sat, step);
            // Moved only after the step, because HalfDayPull reads atime to place the perigee at
            // the step's start.
            sat.atime += step;
        }

        (double longitude, elements.MeanMotion) = ResonanceAfter(sat, t - sat.atime);
        double nodeLongitude = elements.Node - WithinTurn(sat.gsto + EarthRadiansPerMinute * t);
        // Replaces the mean anomaly built up so far, whose secular rates are already in xfact.
        // Node and perigee must have their drift by now, as they are subtracted from the
        // longitude. The remainder step above is not stored, which keeps atime on multiples of
        // 720.
        elements.MeanAnomaly = sat.irez == OneDayResonance
            ? longitude - nodeLongitude - elements.Perigee
            : longitude - 2 * nodeLongitude;
    }

    /// <summary>A second-order Taylor step from where the integrator stands.</summary>
    private static (double Longitude, double MeanMotion) ResonanceAfter(SGP4SatData sat, double minutes)
    {
        // Reads the integrator without moving it, so it serves both whole steps and the remainder.
        // As xfact is constant, Value is also the longitude's second derivative, and Slope times
        // the longitude's rate is the mean motion's.
        var pull = sat.irez == OneDayResonance ? OneDayPull(sat) : HalfDayPull(sat);
        double longitudeRate = sat.xni + sat.xfact;
        double halfSquare = 0.5 * minutes * minutes;
        return (
            sat.xli + longitudeRate * minutes + pull.Value * halfSquare,
            sat.xni + pull.Value * minutes + pull.Slope * longitudeRate * halfSquare);
    }

    private static ResonantPull OneDayPull(SGP4SatData sat)
    {
        var pull = new ResonantPull(sat.xli);
        pull.Add(sat.del1, 1, -Phase31);
        pull.Add(sat.del2, 2, -Phase22);
        pull.Add(sat.del3, 3, -Phase33);
        return pull;
    }

    /// <summary>
    /// The half-day longitude leaves out the perigee, so each term adds it to its phase (l − 2p)
    /// times: twice for d2201, not at all for d2211, and minus once for d3222. The multiple of
    /// longitude is m / 2.
    /// </summary>
    private static ResonantPull HalfDayPull(SGP4SatData sat)
    {
        double perigee = sat.argpo + sat.argpdot * sat.atime;
        var pull = new ResonantPull(sat.xli);
        pull.Add(sat.d2201, 1, 2 * perigee - Phase22);
        pull.Add(sat.d2211, 1, -Phase22);
        pull.Add(sat.d3210, 1, perigee - Phase32);
        pull.Add(sat.d3222, 1, -perigee - Phase32);
        pull.Add(sat.d4410, 2, 2 * perigee - Phase44);
        pull.Add(sat.d4422, 2, -Phase44);
        pull.Add(sat.d5220, 1, perigee - Phase52);
        pull.Add(sat.d5232, 1, -perigee - Phase52);
        pull.Add(sat.d5421, 2, perigee - Phase54);
        pull.Add(sat.d5433, 2, -perigee - Phase54);
        return pull;
    }

    /// <summary>The rate of change of the mean motion at a resonant longitude, and its derivative by that longitude.</summary>
    private struct ResonantPull(double longitude)
    {
        public double Value;
        public double Slope;

        public void Add(double amplitude, int multiple, double phase)
        {
            var (sin, cos) = Math.SinCos(multiple * longitude + phase);
            Value += amplitude * sin;
            // The derivative of A sin(mλ + φ) by λ is mA cos(mλ + φ).
            Slope += multiple * amplitude * cos;
        }
    }

    /// <summary>The theory's piecewise fits to G(l, p, q), for eccentricities from 0.5 up.</summary>
    private readonly struct EccentricityFunctions(double e)
    {
        public double G201 => -0.306 - 0.440 * (e - 0.64);

        /// <summary>
        /// The two fits nearly meet at the boundary: at 0.65 the lower gives 1.888 and the upper
        /// 1.891. Neither is meant for the other's range.
        /// </summary>
        public double G211 => e <= 0.65 ? Fit(3.616, -13.247, 16.29, 0) : Fit(-72.099, 331.819, -508.738, 266.724);

        public double G310 => e <= 0.65 ? Fit(-19.302, 117.39, -228.419, 156.591) : Fit(-346.844, 1582.851, -2415.925, 1246.113);

        public double G322 => e <= 0.65 ? Fit(-18.9068, 109.7927, -214.6334, 146.5816) : Fit(-342.585, 1554.908, -2366.899, 1215.972);

        public double G410 => e <= 0.65 ? Fit(-41.122, 242.694, -471.094, 313.953) : Fit(-1052.797, 4758.686, -7193.992, 3651.957);

        public double G422 => e <= 0.65 ? Fit(-146.407, 841.88, -1629.014, 1083.435) : Fit(-3581.69, 16178.11, -24462.77, 12422.52);

        public double G520 => e switch
        {
            <= 0.65 => Fit(-532.114, 3017.977, -5740.032, 3708.276),
            <= 0.715 => Fit(1464.74, -4664.75, 3763.64, 0),
            _ => Fit(-5149.66, 29936.92, -54087.36, 31324.56),
        };

        /// <summary>
        /// Here the boundary is 0.7, and 0.7 itself takes the upper fit, whereas 0.65 above takes
        /// the lower.
        /// </summary>
        public double G521 => e < 0.7
            ? Fit(-822.71072, 4568.6173, -8491.4146, 5337.524)
            : Fit(-51752.104, 218913.95, -309468.16, 146349.42);

        public double G532 => e < 0.7 ? Fit(-853.666, 4690.25, -8624.77, 5341.4) : Fit(-40023.88, 170470.89, -242699.48, 115605.82);

        public double G533 => e < 0.7 ? Fit(-919.2277, 4988.61, -9064.77, 5542.21) : Fit(-37995.78, 161616.52, -229838.2, 109377.94);

        /// <summary>
        /// Coefficients run from the constant upwards, so a final 0 makes the fit quadratic.
        /// </summary>
        private double Fit(double c0, double c1, double c2, double c3) => Polynomial(e, c0, c1, c2, c3);
    }
}
