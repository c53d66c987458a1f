namespace Starloom.Orbits.Conics;

/// <summary>A two-body orbit that stands apart from any scene: planners make one for each trial.</summary>
/// <remarks>Every position and velocity is relative to the centre that the first state was given about.</remarks>
public sealed class OrbitPropagator
{
    public enum PointType
    {
        APOAPSIS,
        PERIAPSIS,
        ALTITUDE_1ST,
        ALTITUDE_2ND,
        ASCENDING_NODE,
        DESCENDING_NODE,
    }

    public const double small = 1e-6;

    /// <summary>Returned when there is no answer.</summary>
    public static readonly Vector3d naNVector = new(double.NaN, double.NaN, double.NaN);

    public readonly Vector3d r0;
    public readonly Vector3d v0;
    public readonly double time0;
    public readonly double mu;

    private readonly UniversalKepler kepler;

    public OrbitPropagator(Vector3d r0, Vector3d v0, double time0, double mu)
    {
        this.r0 = r0;
        this.v0 = v0;
        this.time0 = time0;
        this.mu = mu;
        kepler = new UniversalKepler(r0, v0, mu);
    }

    public double magro => r0.magnitude;

    public double magvo => v0.magnitude;

    public double rdotv => Vector3d.Dot(r0, v0);

    /// <summary>Specific mechanical energy.</summary>
    public double sme => kepler.Energy;

    /// <summary>The reciprocal of the semi-major axis.</summary>
    public double alpha => kepler.Alpha;

    /// <summary>The semi-major axis; NaN when the orbit is all but parabolic.</summary>
    public double a => Math.Abs(sme) > small ? -mu / (2 * sme) : double.NaN;

    public Vector3d normal => Vector3d.Cross(r0, v0).normalized;

    public OrbitUtils.OrbitElements orbitElements => field ??= OrbitUtils.RVtoCOE(r0, v0, null, mu, relativePos: true);

    public static OrbitPropagator GetPropagator(OrbitUniversal orbitU) => new(orbitU.r0, orbitU.v0, orbitU.time0, orbitU.mu);

    /// <summary>The state at a time; NaN vectors before <see cref="time0"/> or if the solver fails.</summary>
    public (Vector3d r, Vector3d v) PropagateToTime(double physicsTime)
    {
        double dt = physicsTime - time0;
        if (Math.Abs(dt) < 1e-5)
            return (r0, v0);
        if (dt < 0)
            return (naNVector, naNVector);

        // The solver's tolerance is absolute, and rounding would swamp it after very many turns.
        if (alpha > 0 && dt > 1e6)
            dt %= Math.Tau / Math.Sqrt(mu * alpha * alpha * alpha);

        if (!kepler.TrySolve(dt, kepler.Guess(dt), alpha, "OrbitProp", out var r, out var v, out double drift))
            Log.Info($"alpha={alpha} a={a}");
        else if (Math.Abs(drift) > 1e-5)
            Log.Warning($"consistency check failed {drift}");
        return (r, v);
    }

    /// <summary>The time from <see cref="r0"/> to a point of the orbit.</summary>
    public double TimeOfFlight(Vector3d r1)
    {
        if (OrbitUtils.AreOpposite(r0, r1) && (orbitElements.ecc < 1 || orbitElements.ecc > 1 + small))
            return TimeToOppositePoint();

        // Mirroring all three vectors into the XY frame would change nothing: only their relative directions count.
        double time = OrbitUtils.TimeOfFlight(r0, r1, orbitElements.p, mu, normal);
        if (orbitElements.ecc < 1 && time < 0)
            time += orbitElements.period;
        return Math.Abs(time);
    }

    /// <summary>The state and time at the nearest passage of an apsis, which may lie before <see cref="time0"/>.</summary>
    public (Vector3d r, Vector3d v, double time) PropToPoint(PointType pointType)
    {
        var elements = new OrbitUtils.OrbitElements(orbitElements);
        elements.SetPhase(pointType switch
        {
            PointType.PERIAPSIS => 0,
            PointType.APOAPSIS => Mathd.PI,
            _ => throw new NotSupportedException("Point type not supported"),
        });
        OrbitUtils.COEtoRVRelative(elements, mu, out var r, out var v);
        return (r, v, time0 + OrbitUtils.TimeOfFlight(r0, r, elements.p, mu, normal));
    }

    public override string ToString() => $"r0={r0} v0={v0} time0={time0}";

    /// <summary>Two opposite points and p fit many conics; the start's climb rate says which this is.</summary>
    private double TimeToOppositePoint()
    {
        double size = 1 / (2 / magro - v0.sqrMagnitude / mu), climb = rdotv / magro / Math.Sqrt(mu * Math.Abs(size));
        double far = 1 / (2 / orbitElements.p - 1 / magro);

        // Each pair is e sin E and e cos E, or on a hyperbola e sinh H and e cosh H.
        var (sin0, cos0, sin1, cos1) = (climb * magro, 1 - magro / size, -climb * far, 1 - far / size);
        if (size < 0)
        {
            double sweptH = Math.Atanh(sin1 / cos1) - Math.Atanh(sin0 / cos0);
            return Math.Abs(sin1 - sin0 - sweptH) * Math.Sqrt(-size * size * size / mu);
        }

        double swept = Math.Sqrt(sin0 * sin0 + cos0 * cos0) < small
            ? Math.PI
            : Math.PI + Math.Atan2(sin0 * cos1 - sin1 * cos0, -cos0 * cos1 - sin0 * sin1);
        return (swept - sin1 + sin0) * Math.Sqrt(size * size * size / mu);
    }
}
