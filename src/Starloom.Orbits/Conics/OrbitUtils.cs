/*
 * Converts a body's position and velocity into classical orbital elements and back. RVtoCOE moves
 * the state to the centre and into the XY frame, builds the angular momentum and eccentricity
 * vectors, classifies the orbit and lets MeasureAngles fill in the angles which that class
 * defines, leaving others NaN. COEtoRV goes the other way: FillUndefinedAngles substitutes for
 * missing angles, PerifocalState gives the state in the orbit's plane, and PlaceInEngine rotates
 * it and adds the centre's motion. Both directions need the same thresholds, or the way back may
 * read an angle that was left NaN.
 */
using TypeOrbit = Starloom.Orbits.Conics.OrbitUtils.OrbitElements.TypeOrbit;

namespace Starloom.Orbits.Conics;

/// <summary>The toolbox of two-body mechanics. This part converts between states and classical elements.</summary>
/// <remarks>States are in the engine's frame; elements always refer to the XY plane. Angles are radians.</remarks>
public static partial class OrbitUtils
{
    public const double small = 0.001;
    /// <summary>
    /// Compared directly with angular momentum, energy and node length, so its effect depends on
    /// the units of the state.
    /// </summary>
    public const double verySmall = 1e-9;
    public const double ecc_circular = 0.001;
    public const int LOOP_LIMIT = 200;

    /// <summary>The elements of a state. Below the thresholds an orbit counts as circular or equatorial.</summary>
    public static OrbitElements RVtoCOE(Vector3d r_in, Vector3d v_in, NBody? centerBody, double mu, bool relativePos,
        double ecc_threshold = ecc_circular, double incl_threshold = small)
    {
        if (!relativePos)
        {
            r_in -= Orbivex.Instance().GetPositionDoubleV3(centerBody!);
            v_in -= Orbivex.Instance().GetVelocityDoubleV3(centerBody!);
        }

        var r = OrbitFrame.FromEngine(r_in);
        var v = OrbitFrame.FromEngine(v_in);
        var h = Vector3d.Cross(r, v);
        var oe = new OrbitElements();
        // An angle the orbit's class does not define stays NaN, so using it by mistake shows up
        // instead of passing for a real zero.
        oe.raan = oe.argp = oe.nu = oe.arglat = oe.truelon = oe.lonper = double.NaN;
        // Motion along a line through the centre has no orbital plane. The negated test sends a
        // NaN momentum here too.
        if (!(h.magnitude > verySmall))
        {
            oe.p = oe.a = oe.ecc = oe.incl = oe.m = double.NaN;
            oe.typeOrbit = TypeOrbit.FREEFALL;
            return oe;
        }

        double energy = v.sqrMagnitude / 2 - mu / r.magnitude;
        // Points to periapsis with the eccentricity as its length. On a circle v² = mu / r and r·v
        // = 0, so both terms vanish.
        oe.ecc_vec = ((v.sqrMagnitude - mu / r.magnitude) * r - Vector3d.Dot(r, v) * v) / mu;
        oe.ecc = oe.ecc_vec.magnitude;
        // A parabola has no finite semi-major axis; p, taken from the angular momentum, still
        // describes its size.
        oe.a = Math.Abs(energy) > verySmall ? -mu / (2 * energy) : double.NaN;
        oe.p = h.sqrMagnitude / mu;
        // Rounding can push the ratio just past 1, where Acos would give NaN.
        oe.incl = Math.Acos(OXMath.Clamp(h.z / h.magnitude, -1, 1));
        oe.period = oe.ecc < 1 ? Math.Tau * Math.Sqrt(oe.a * oe.a * oe.a / mu) : double.NaN;
        oe.typeOrbit = OrbitElements.Classify(oe.ecc < ecc_threshold, IsEquatorial(oe.incl, incl_threshold));
        // Comes last because it reads the type, inclination and eccentricity vector set above.
        MeasureAngles(oe, r, v, h);
        return oe;
    }

    /// <summary>The elements of a state, with the centre's mass as the gravitational parameter.</summary>
    public static OrbitElements RVtoCOE(Vector3d r_in, Vector3d v_in, NBody centerBody, bool relativePos,
        double ecc_threshold = ecc_circular, double incl_threshold = small) =>
        RVtoCOE(r_in, v_in, centerBody, Orbivex.Instance().GetMass(centerBody), relativePos, ecc_threshold, incl_threshold);

    public static OrbitElements RVtoCOE(Vector3 r_in, Vector3 v_in, NBody? centerBody, float mu, bool relativePos,
        double ecc_threshold = ecc_circular, double incl_threshold = small) =>
        RVtoCOE(new Vector3d(r_in), new Vector3d(v_in), centerBody, mu, relativePos, ecc_threshold, incl_threshold);

    public static OrbitElements RVtoCOE(Vector3 r_in, Vector3 v_in, NBody centerBody, bool relativePos,
        double ecc_threshold = ecc_circular, double incl_threshold = small) =>
        RVtoCOE(new Vector3d(r_in), new Vector3d(v_in), centerBody, relativePos, ecc_threshold, incl_threshold);

    /// <summary>The state of a set of elements, whose undefined angles are filled in. A centre's mass replaces mu.</summary>
    public static void COEtoRV(OrbitElements oe, NBody? centerBody, double mu, out Vector3d r, out Vector3d v, bool relativePos,
        double ecc_threshold = ecc_circular, double incl_threshold = small)
    {
        // The centre is needed for its mass even when the result is to be relative.
        if (centerBody != null)
            mu = Orbivex.Instance().GetMass(centerBody);

        // Writes into the caller's record: raan, argp and nu may be replaced.
        FillUndefinedAngles(oe, ecc_threshold, incl_threshold);
        PerifocalState(oe, mu, oe.nu, out r, out v);
        PlaceInEngine(oe, relativePos ? null : centerBody, ref r, ref v);
    }

    /// <summary>
    /// The NaN is never used with a real centre, whose mass replaces it.
    /// </summary>
    public static void COEtoRV(OrbitElements oe, NBody centerBody, out Vector3d r, out Vector3d v, bool relativePos) =>
        COEtoRV(oe, centerBody, double.NaN, out r, out v, relativePos);

    public static void COEtoRVRelative(OrbitElements oe, double mu, out Vector3d r, out Vector3d v) =>
        COEtoRV(oe, null, mu, out r, out v, relativePos: true);

    /// <summary>The state at the body's mirror image about the line of apsides.</summary>
    public static void COEtoRVMirror(OrbitElements oe, NBody centerBody, out Vector3d r, out Vector3d v, bool relativePos)
    {
        // Negating nu keeps the radius, since its cosine is unchanged, and gives the velocity of
        // the same forward motion at the mirrored point. On a circular orbit nu is counted from
        // the node or the X axis, so that line is the mirror.
        FillUndefinedAngles(oe, ecc_circular, small);
        PerifocalState(oe, Orbivex.Instance().GetMass(centerBody), -oe.nu, out r, out v);
        PlaceInEngine(oe, relativePos ? null : centerBody, ref r, ref v);
    }

    /// <summary>The true anomaly, or for a circular orbit the argument of latitude or the true longitude.</summary>
    public static double GetPhaseFromOE(OrbitElements oe, double ecc_threshold = ecc_circular, double incl_threshold = small)
    {
        if (oe.ecc < ecc_threshold)
            return IsEquatorial(oe.incl, incl_threshold) ? oe.truelon : oe.arglat;
        return oe.nu;
    }

    /// <summary>Turns a perifocal vector (x to periapsis, z along the angular momentum) into the XY reference frame.</summary>
    public static Vector3d TransformToOrbitFrame(Vector3d v, OrbitElements oe) =>
        OXMath.Rot3(OXMath.Rot1(OXMath.Rot3(v, -oe.argp), -oe.incl), -oe.raan);

    /// <summary>The angle of a direction in the orbit's plane, 0 to 2π from periapsis.</summary>
    public static double PhaseAngleRadiansForDirection(Vector3d pos, OrbitElements oe)
    {
        // Projects onto the orbit's two in-plane axes, so pos need not be normalised and any part
        // of it out of the plane is ignored. raan and argp must not be NaN.
        double x = Vector3d.Dot(pos, TransformToOrbitFrame(new Vector3d(1.0, 0.0, 0.0), oe));
        double y = Vector3d.Dot(pos, TransformToOrbitFrame(new Vector3d(0.0, 1.0, 0.0), oe));
        return WrapToTurn(Math.Atan2(y, x));
    }

    /// <summary>
    /// Retrograde orbits near π count as well, since their node is just as ill-defined. With a
    /// threshold of 0.001, an inclination of 3.141 is 0.0006 from π and passes.
    /// </summary>
    internal static bool IsEquatorial(double incl, double threshold) => incl < threshold || Math.Abs(incl - Math.PI) < threshold;

    private static void MeasureAngles(OrbitElements oe, Vector3d r, Vector3d v, Vector3d h)
    {
        // The Z axis crossed with h, which points to the ascending node and shrinks to nothing as
        // the orbit nears the XY plane.
        var node = new Vector3d(-h.y, h.x, 0.0);
        if (node.magnitude > verySmall)
            oe.raan = Longitude(node, retrograde: false);

        bool retrograde = oe.incl > Math.PI / 2;
        switch (oe.typeOrbit)
        {
            case TypeOrbit.ELLIPTICAL_INCLINED:
                oe.argp = AngleBetween(node, oe.ecc_vec, reflex: oe.ecc_vec.z < 0);
                break;
            case TypeOrbit.ELLIPTICAL_EQUATORIAL:
                oe.lonper = Longitude(oe.ecc_vec, retrograde);
                break;
            case TypeOrbit.CIRCULAR_INCLINED:
                // With no periapsis, nu stays NaN. The angle from the node grows uniformly on a
                // circle, so it serves as the mean anomaly too.
                oe.m = oe.arglat = AngleBetween(node, r, reflex: r.z < 0);
                return;
            default:
                oe.m = oe.truelon = Longitude(r, retrograde);
                return;
        }

        // A negative r·v means the body is falling towards periapsis, which is the second half of
        // the turn.
        oe.nu = AngleBetween(oe.ecc_vec, r, reflex: Vector3d.Dot(r, v) < 0);
        NewtonNu(oe);
    }

    // Nothing is normalised here: an eccentricity vector can be shorter than the length at which vectors normalise to zero.
    private static double AngleBetween(Vector3d from, Vector3d to, bool reflex)
    {
        // Both arguments scale with the two lengths, which therefore cancel. Atan2 also stays
        // accurate near 0 and π, where an arccosine would not.
        double angle = Math.Atan2(Vector3d.Cross(from, to).magnitude, Vector3d.Dot(from, to));
        return reflex ? Math.Tau - angle : angle;
    }

    private static double Longitude(Vector3d direction, bool retrograde)
    {
        double angle = AngleBetween(new Vector3d(1.0, 0.0, 0.0), direction, reflex: direction.y < 0);
        // Retrograde motion runs clockwise seen from +Z, so the angle is counted that way to grow
        // with the motion. A direction along +Y gives 3π/2, which the rotation by an inclination
        // of π takes back to +Y.
        return retrograde ? Math.Tau - angle : angle;
    }

    private static void FillUndefinedAngles(OrbitElements oe, double eccThreshold, double inclThreshold)
    {
        bool equatorial = IsEquatorial(oe.incl, inclThreshold);
        if (equatorial)
            oe.raan = 0;

        if (oe.ecc < eccThreshold)
        {
            // Here nu is counted from the node or the X axis, so argp must be zero or the
            // periapsis angle would be added twice.
            oe.nu = equatorial ? oe.truelon : oe.arglat;
            oe.argp = 0;
        }
        else if (equatorial)
        {
            oe.argp = oe.lonper;
        }
    }

    private static void PerifocalState(OrbitElements oe, double mu, double nu, out Vector3d r, out Vector3d v)
    {
        var (sin, cos) = Math.SinCos(nu);
        r = oe.p / (1 + oe.ecc * cos) * new Vector3d(cos, sin, 0.0);
        // Keeps the division below finite. The position has already been found from the unchanged
        // p, and the new value stays in the record.
        if (Math.Abs(oe.p) < 1e-8)
            oe.p = 1e-8;
        v = Math.Sqrt(mu / oe.p) * new Vector3d(-sin, oe.ecc + cos, 0.0);
    }

    private static void PlaceInEngine(OrbitElements oe, NBody? origin, ref Vector3d r, ref Vector3d v)
    {
        // Undoes RVtoCOE in reverse order: rotation out of the orbit's plane, change of axes, then
        // the centre's motion, which is already in engine axes.
        r = OrbitFrame.ToEngine(TransformToOrbitFrame(r, oe));
        v = OrbitFrame.ToEngine(TransformToOrbitFrame(v, oe));
        if (origin == null)
            return;

        r += Orbivex.Instance().GetPositionDoubleV3(origin);
        v += Orbivex.Instance().GetVelocityDoubleV3(origin);
    }

    private static double WrapToTurn(double angle)
    {
        // The remainder keeps the sign of the angle, so -π/2 stays negative here and becomes 3π/2
        // below.
        angle %= Math.Tau;
        return angle < 0 ? angle + Math.Tau : angle;
    }
}
