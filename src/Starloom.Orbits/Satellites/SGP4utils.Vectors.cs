/*
 * Derives classical orbital elements from a position and a velocity, each an array of three
 * numbers in units that match mu; angles are in radians. rv2coe builds the angular momentum, node
 * and perigee vectors, and Sweep measures the angles between them over a full turn. newtonnu then
 * gives the mean anomaly, using Anomalies for the formula that suits the eccentricity. Results may
 * be the markers Undefined or Unbounded, so test for them before doing arithmetic.
 */
namespace Starloom.Orbits.Satellites;

// Classical elements from a state held in plain arrays, for use without an engine.
public static partial class SGP4utils
{
    private const double Tolerance = 1e-8;

    /// <summary>Stands for an angle that the orbit does not have.</summary>
    private const double Undefined = 999999.1;

    /// <summary>Stands for a value that is infinite or out of the orbit's reach.</summary>
    private const double Unbounded = 999999.9;

    /// <summary>
    /// p, a, e, i, node, argument of perigee, true and mean anomaly, argument of latitude, true longitude, longitude of perigee.
    /// </summary>
    public static double[] rv2coe(double[] r, double[] v, double mu)
    {
        var h = new double[3];
        cross(r, v, h);
        // Position and velocity are parallel, or one is zero, so there is no orbital plane.
        // Leaving here also avoids dividing by a zero radius below.
        if (mag(h) <= Tolerance)
        {
            return [.. Enumerable.Repeat(Undefined, 11)];
        }

        double potential = mu / mag(r);
        double energy = 0.5 * dot(v, v) - potential;
        double[] toNode = [-h[1], h[0], 0];
        // This is the eccentricity vector: it points at perigee and its length is e.
        double[] toPerigee = [.. r.Zip(v, (x, speed) => ((dot(v, v) - potential) * x - dot(r, v) * speed) / mu)];
        double[] xAxis = [1, 0, 0];

        double e = mag(toPerigee);
        double inclination = angle(h, [0, 0, 1]);
        bool elliptical = e >= Tolerance;
        bool inclined = inclination >= Tolerance && Math.PI - inclination >= Tolerance;
        bool retrograde = inclination > Math.PI / 2;

        // A node along -y is 90° from the x axis by angle alone; its negative y turns that into
        // 270°.
        double node = mag(toNode) > Tolerance ? Sweep(xAxis, toNode, toNode[1] < 0) : Undefined;
        double perigee = elliptical && inclined ? Sweep(toNode, toPerigee, toPerigee[2] < 0) : Undefined;
        double trueAnomaly = elliptical ? Sweep(toPerigee, r, dot(r, v) < 0) : Undefined;
        double latitude = !elliptical && inclined ? Sweep(toNode, r, r[2] < 0) : Undefined;
        // Seen from the north a retrograde orbit runs clockwise, so the sign test flips: a
        // satellite on +y is then at 270°, not 90°.
        double longitude = !elliptical && !inclined ? Sweep(xAxis, r, (r[1] < 0) != retrograde) : Undefined;
        double perigeeLongitude = elliptical && !inclined ? Sweep(xAxis, toPerigee, (toPerigee[1] < 0) != retrograde) : Undefined;
        // A circular orbit has no perigee and moves evenly, so its position angle serves as the
        // mean anomaly.
        double meanAnomaly = elliptical ? newtonnu(e, trueAnomaly).m : inclined ? latitude : longitude;
        double a = Math.Abs(energy) > Tolerance ? -mu / (2 * energy) : Unbounded;
        return [dot(h, h) / mu, a, e, inclination, node, perigee, trueAnomaly, meanAnomaly, latitude, longitude, perigeeLongitude];
    }

    /// <summary>The eccentric (or hyperbolic, or parabolic) anomaly and the mean anomaly of a true anomaly.</summary>
    public static (double e0, double m) newtonnu(double ecc, double nu)
    {
        var (anomaly, mean) = Anomalies(ecc, nu);
        if (ecc >= 1)
        {
            return (anomaly, mean);
        }

        // The remainder keeps its sign and only the mean anomaly is made positive: e = 0.5 at 270°
        // gives an eccentric anomaly of -1.047 and a mean anomaly of 5.669.
        mean %= Math.Tau;
        return (anomaly % Math.Tau, mean < 0 ? mean + Math.Tau : mean);
    }

    public static double asinh(double x) => Math.Asinh(x);

    public static double mag(double[] x) => Math.Sqrt(dot(x, x));

    public static double dot(double[] x, double[] y) => x[0] * y[0] + x[1] * y[1] + x[2] * y[2];

    /// <summary>
    /// The three components are computed before any is stored, so outvec may be one of the inputs.
    /// </summary>
    public static void cross(double[] vec1, double[] vec2, double[] outvec) =>
        (outvec[0], outvec[1], outvec[2]) =
            (vec1[1] * vec2[2] - vec1[2] * vec2[1], vec1[2] * vec2[0] - vec1[0] * vec2[2], vec1[0] * vec2[1] - vec1[1] * vec2[0]);

    public static double angle(double[] vec1, double[] vec2)
    {
        double lengths = mag(vec1) * mag(vec2);
        // Rounding can push the cosine of parallel vectors just past 1, where Acos would return
        // NaN; hence the clamp.
        return lengths > Tolerance * Tolerance ? Math.Acos(Math.Clamp(dot(vec1, vec2) / lengths, -1, 1)) : Undefined;
    }

    private static double Sweep(double[] from, double[] to, bool pastHalfTurn) =>
        pastHalfTurn ? Math.Tau - angle(from, to) : angle(from, to);

    private static (double Anomaly, double Mean) Anomalies(double e, double trueAnomaly)
    {
        const double ParabolaLimit = 168 * Math.PI / 180;
        var (sin, cos) = Math.SinCos(trueAnomaly);

        // An open orbit's inbound half arrives as angles just short of a turn.
        double fromPerigee = Math.Abs(Math.IEEERemainder(trueAnomaly, Math.Tau));

        if (Math.Abs(e) < Tolerance)
        {
            return (trueAnomaly, trueAnomaly);
        }

        if (e < 1 - Tolerance)
        {
            double eccentric = Math.Atan2(Math.Sqrt(1 - e * e) * sin, e + cos);
            return (eccentric, eccentric - e * Math.Sin(eccentric));
        }

        if (e > 1 + Tolerance)
        {
            // The true anomaly must stay inside the asymptote, at 120° for e = 2. Beyond it this
            // value means nothing and the markers are returned instead.
            double hyperbolic = asinh(Math.Sqrt(e * e - 1) * sin / (1 + e * cos));
            bool reached = fromPerigee + 1e-5 < Math.PI - Math.Acos(1 / e);
            return reached ? (hyperbolic, e * Math.Sinh(hyperbolic) - hyperbolic) : (Unbounded, Unbounded);
        }

        // At 90° the tangent is 1 and the mean value 4/3; towards 180° both grow without limit,
        // hence the cut-off.
        double parabolic = Math.Tan(trueAnomaly / 2);
        return fromPerigee < ParabolaLimit ? (parabolic, parabolic + parabolic * parabolic * parabolic / 3) : (Unbounded, Unbounded);
    }
}
