/*
 * Turns tabulated elements and rates into a planet's orbit for a date. SetSolarBody copies a
 * planet's rows into a SolarBody, and the three methods that set an orbit read that body, not the
 * tables, so it must be filled first. They share OrbitAfter, which moves the elements on in a
 * straight line from J2000. None of them initialises the orbit component; SolarSystem does that
 * once the elements are in.
 */
using static System.FormattableString;

namespace Starloom.Orbits.Solar;

/// <summary>The planets' elements at J2000 and their drift, from JPL's table of approximate positions for 1800 to 2050.</summary>
public static class PlanetData
{
    /// <summary>
    /// A planet's position here is its index into the element, rate, radius and mass tables too, so
    /// their orders must change together.
    /// </summary>
    public static readonly IReadOnlyList<string> names =
        ["Mercury", "Venus", "Earth", "Mars", "Jupiter", "Saturn", "Uranus", "Neptune", "Pluto"];

    // The Earth's row is that of the Earth-Moon barycentre.
    private static readonly Row[] ElementsAtJ2000 =
    [
        new(0.38709927f, 0.20563594f, 7.004979f, 252.25032f, 77.457794f, 48.330765f),
        new(0.7233357f, 0.00677672f, 3.394676f, 181.9791f, 131.60246f, 76.67984f),
        new(1.0000026f, 0.01671123f, -1.531e-05f, 100.46457f, 102.93768f, 0),
        new(1.5237104f, 0.0933941f, 1.8496914f, -4.553432f, -23.94363f, 49.55954f),
        new(5.202887f, 0.04838624f, 1.304397f, 34.396442f, 14.728479f, 100.47391f),
        new(9.536676f, 0.05386179f, 2.485992f, 49.954243f, 92.59888f, 113.66242f),
        new(19.189165f, 0.04725744f, 0.77263784f, 313.2381f, 170.95427f, 74.01692f),
        new(30.069923f, 0.00859048f, 1.7700435f, -55.12003f, 44.964764f, 131.78423f),
        new(39.482117f, 0.2488273f, 17.140013f, 238.92903f, 224.06891f, 110.30394f),
    ];

    /// <summary>
    /// Same columns as ElementsAtJ2000, per Julian century of 36525 days. The mean longitude's rate
    /// includes whole turns: the Earth's 35999.37 degrees is just under 100 of them.
    /// </summary>
    private static readonly Row[] RatesPerCentury =
    [
        new(3.7e-07f, 1.906e-05f, -0.00594749f, 149472.67f, 0.1604769f, -0.1253408f),
        new(3.9e-06f, -4.107e-05f, -0.0007889f, 58517.816f, 0.00268329f, -0.27769417f),
        new(5.62e-06f, -4.392e-05f, -0.01294668f, 35999.37f, 0.32327363f, 0),
        new(1.847e-05f, 7.882e-05f, -0.00813131f, 19140.303f, 0.4444109f, -0.29257342f),
        new(-0.00011607f, -0.00013253f, -0.00183714f, 3034.746f, 0.21252668f, 0.20469107f),
        new(-0.0012506f, -0.00050991f, 0.00193609f, 1222.4937f, -0.41897216f, -0.28867793f),
        new(-0.00196176f, -4.397e-05f, -0.00242939f, 428.48203f, 0.4080528f, 0.04240589f),
        new(0.00026291f, 5.105e-05f, 0.00035372f, 218.45946f, -0.32241464f, -0.00508664f),
        new(-0.00031596f, 5.17e-05f, 4.818e-05f, 145.20781f, -0.04062942f, -0.01183482f),
    ];

    private static readonly float[] RadiiKm = [2439.7f, 6051.8f, 6378.14f, 3396.19f, 71492, 60268, 25559, 24764, 1151];
    private static readonly float[] Masses1E24 = [0.3301f, 4.867f, 5.972f, 0.6416f, 1898.1f, 568.319f, 86.81f, 102.4f, 0.0139f];

    public static IReadOnlyList<string> GetNames() => names;

    /// <summary>A planet's elements at J2000, in au and degrees, its mean motion a day, and its radius in km.</summary>
    public static (float A, float E, float I, float Longitude, float Perihelion, float Node, float Motion, float Radius)
        At2000(int index)
    {
        var (a, e, i, longitude, perihelion, node) = ElementsAtJ2000[index];
        // Dividing by the days in a century gives the daily motion, for the Earth 35999.37 / 36525
        // = 0.98561 degrees. The index is not checked, so one outside the table throws.
        var (_, _, _, perCentury, _, _) = RatesPerCentury[index];
        return (a, e, i, longitude, perihelion, node, perCentury / 36525, RadiiKm[index]);
    }

    /// <summary>Makes a record the planet of that index, 0 for Mercury to 8 for Pluto.</summary>
    public static void SetSolarBody(SolarBody sbody, int index)
    {
        sbody.bodyType = SolarSystem.Type.PLANET;
        sbody.epoch = 2000;
        // An index outside the table does not throw: the record keeps its name and elements, but
        // its type and epoch have been set.
        if (index < 0 || index >= names.Count)
        {
            return;
        }

        sbody.Owner.Name = names[index];
        (sbody.a, sbody.ecc, sbody.inclination, sbody.longitude, sbody.omega_lc_bar, sbody.omega_uc) = ElementsAtJ2000[index];
        (sbody.a_dot, sbody.ecc_dot, sbody.inclination_dot, sbody.longitudeDot, sbody.omega_lc_bar_dot, sbody.omega_uc_dot) =
            RatesPerCentury[index];
        sbody.radiusKm = RadiiKm[index];
        sbody.mass_1E24 = Masses1E24[index];
    }

    /// <summary>
    /// A planet's size, shape and angles drift, so they are all rewritten here, where an asteroid
    /// or comet has just its phase set. Values narrow to float after the arithmetic is done.
    /// </summary>
    public static void SetEllipse(float epoch, EllipseBase ellipseBase, SolarBody sb)
    {
        var orbit = OrbitAfter((epoch - 2000.0) / 100, sb);
        ellipseBase.a = (float)orbit.Axis;
        ellipseBase.ecc = (float)orbit.Eccentricity;
        ellipseBase.inclination = (float)orbit.Inclination;
        ellipseBase.omega_uc = (float)orbit.Node;
        ellipseBase.omega_lc = (float)orbit.Perihelion;
        ellipseBase.phase = (float)orbit.TrueAnomaly;
    }

    public static void SetOrbit(float epoch, OrbitUniversal orbitU, SolarBody sb)
    {
        Log.Info(Invariant($"set orbit {orbitU.Name}: epoch={epoch}"));
        Apply(OrbitAfter((epoch - 2000.0) / 100, sb), orbitU);
    }

    /// <summary>
    /// A date in days as a double avoids the steps of a float year, which near 2000 are about an
    /// hour.
    /// </summary>
    public static void SetOrbitJD(double julianDate, OrbitUniversal orbitU, SolarBody sb) =>
        Apply(OrbitAfter(SolarUtils.CenturiesSinceJ2000(julianDate), sb), orbitU);

    /// <summary>
    /// Mean anomaly is mean longitude less longitude of perihelion, and the argument of perihelion
    /// is that longitude less the node. For the Earth in 2016, centuries is 0.16: the mean
    /// longitude is 100.46457 + 5759.8992 = 5860.3638, the perihelion 102.9894, and the difference
    /// 5757.3744, or 357.3744 within one turn.
    /// </summary>
    private static Orbit OrbitAfter(double centuries, SolarBody sb)
    {
        double eccentricity = sb.ecc + centuries * sb.ecc_dot;
        double node = NUtils.DegreesMod360(sb.omega_uc + centuries * sb.omega_uc_dot);
        double perihelionLongitude = sb.omega_lc_bar + centuries * sb.omega_lc_bar_dot;
        double meanAnomaly = sb.longitude + centuries * sb.longitudeDot - perihelionLongitude;
        return new Orbit(
            sb.a + centuries * sb.a_dot, eccentricity, sb.inclination + centuries * sb.inclination_dot,
            node, NUtils.DegreesMod360(perihelionLongitude - node), SolarBody.TrueAnomaly(meanAnomaly, eccentricity));
    }

    /// <summary>
    /// The eccentricity goes in before SetMajorAxisInspector, which sizes the orbit with the value
    /// held at that moment. The axis is therefore discarded from the deconstruction and set
    /// afterwards, and p follows from p_inspector through the engine's scales.
    /// </summary>
    private static void Apply(Orbit orbit, OrbitUniversal orbitU)
    {
        var engine = Orbivex.Instance();
        (_, orbitU.eccentricity, orbitU.inclination, orbitU.omega_uc, orbitU.omega_lc, orbitU.phase) = orbit;
        orbitU.SetMajorAxisInspector(orbit.Axis);
        orbitU.p = orbitU.p_inspector / engine.physToWorldFactor * engine.lengthScale;
    }

    private readonly record struct Row(
        float Axis, float Eccentricity, float Inclination, float MeanLongitude, float PerihelionLongitude, float Node);

    /// <summary>
    /// Perihelion here is the argument, measured from the node; a Row holds the longitude.
    /// </summary>
    private readonly record struct Orbit(
        double Axis, double Eccentricity, double Inclination, double Node, double Perihelion, double TrueAnomaly);
}
