namespace Starloom.Orbits.Conics;

/// <summary>A single-precision snapshot of an orbit, in engine units and degrees. It does not follow the body afterwards.</summary>
public sealed class OrbitData
{
    public const float OD_ZERO_LIMIT = 0.001f;
    public const float MIN_ANGULAR_MOMTM = 0.001f;
    public const float MIN_VECTOR_LEN = 0.01f;

    public float ecc;

    /// <summary>Set only by a snapshot of a state.</summary>
    public Vector3d ecc_vec;

    /// <summary>Semi-major axis. A snapshot of a hyperbolic state holds its magnitude.</summary>
    public float a = 10;

    /// <summary>(e − 1) a: the periapsis distance of a hyperbola. Set only by a snapshot of a state.</summary>
    public float perihelion;

    /// <summary>Longitude of the ascending node.</summary>
    public float omega_uc;

    /// <summary>Argument of periapsis.</summary>
    public float omega_lc;

    public float inclination;
    public float phase;
    public float period;

    /// <summary>Mean motion, in radians per unit of engine time.</summary>
    public double omegaAngular;

    /// <summary>Time until the next periapsis.</summary>
    public float tau;

    public float r_initial = 10;
    public NBody centralMass = null!;
    public NBody nbody = null!;
    public float mu;

    public OrbitData()
    {
    }

    public OrbitData(float a, float e, float i, float omega_uc, float omega_lc, float phase)
    {
        this.a = a;
        ecc = e;
        inclination = i;
        this.omega_uc = omega_uc;
        this.omega_lc = omega_lc;
        this.phase = phase;
    }

    /// <summary>
    /// Copies the elements, bodies and period, but not the eccentricity vector, mean motion or time to periapsis.
    /// </summary>
    public OrbitData(OrbitData od)
        : this(od.a, od.ecc, od.inclination, od.omega_uc, od.omega_lc, od.phase)
    {
        centralMass = od.centralMass;
        nbody = od.nbody;
        perihelion = od.perihelion;
        period = od.period;
        mu = od.mu;
    }

    public OrbitData(OrbitEllipse orbitEllipse)
        : this(orbitEllipse.a_scaled, orbitEllipse.ecc, orbitEllipse.inclination, orbitEllipse.omega_uc, orbitEllipse.omega_lc,
            orbitEllipse.phase)
    {
        centralMass = orbitEllipse.GetCenterObject()!.Require<NBody>();
        mu = (float)Orbivex.Instance().GetMass(centralMass);
        period = CalcPeriod();
    }

    /// <summary>A snapshot of an orbit component. The orbit of a predictor is first refitted to its body.</summary>
    public OrbitData(OrbitUniversal orbitU)
    {
        orbitU.Get<OrbitPredictor>()?.UpdateOrbitU(firstTime: false);
        a = (float)orbitU.GetMajorAxis();
        ecc = (float)orbitU.eccentricity;
        inclination = (float)orbitU.inclination;
        omega_uc = (float)orbitU.omega_uc;
        omega_lc = (float)orbitU.omega_lc;
        phase = (float)orbitU.phase;
        nbody = orbitU.nbody;
        centralMass = orbitU.centerNbody;
        mu = (float)orbitU.mu;
        period = CalcPeriod();
    }

    /// <summary>Takes the snapshot from a body's present state.</summary>
    public void SetOrbit(NBody forNbody, NBody aroundNBody) => SetOrbitForVelocity(forNbody, aroundNBody);

    public void SetOrbitForVelocity(NBody forNbody, NBody aroundNBody) =>
        SetOrbitForVelocity(forNbody, aroundNBody, Orbivex.Instance().GetVelocity(forNbody));

    /// <summary>Takes the orbit that a body would have with another velocity where it is now.</summary>
    public void SetOrbitForVelocity(NBody forNbody, NBody aroundNBody, Vector3 velocity)
    {
        var ox = Orbivex.Instance();
        nbody = forNbody;
        centralMass = aroundNBody;
        mu = (float)(ox.GetMass(aroundNBody) + ox.GetMass(forNbody));
        RVtoCOEWrapper(aroundNBody, ox.GetPhysicsPosition(forNbody), velocity);
    }

    public bool IsCircular() => ecc < OD_ZERO_LIMIT;

    /// <summary>The unit normal of the orbit, or zero for a degenerate one.</summary>
    public Vector3d GetAxis() =>
        new(Vector3.Cross(GetPhysicsPositionforEllipseRelative(0), GetPhysicsVelocityForEllipse(0)).Normalized);

    public double GetOmegaAngular() => omegaAngular;

    /// <summary>The angle round a circular orbit from the x axis, with the sign of the summed angles.</summary>
    public float GetCircPhase() => (phase + omega_lc + omega_uc) % 360;

    public Vector3 GetPhysicsPositionforEllipse(float phaseDeg) => GetPhysicsPosition(phaseDeg, relativePos: false);

    public Vector3 GetPhysicsPositionforEllipseRelative(float phaseDeg) => GetPhysicsPosition(phaseDeg, relativePos: true);

    /// <summary>The velocity at a phase, relative to the centre.</summary>
    public Vector3 GetPhysicsVelocityForEllipse(float phaseDeg) => GetPhysicsVelocity(phaseDeg);

    /// <inheritdoc cref="GetPhysicsVelocityForEllipse"/>
    public Vector3 GetPhysicsVelocity(float phaseDeg) =>
        Orient(OrbitFrame.ConicVelocity(mu, ComputeP(), ecc, phaseDeg * Scalar.Deg2Rad));

    /// <summary>The outbound phase, 0° to 180°, at which the orbit reaches a radius.</summary>
    public float GetPhaseDegForRadius(double radius) => OrbitFrame.PhaseDegForRadius(ComputeP(), ecc, radius);

    /// <summary>Sets the mean motion, period and time to periapsis from a state relative to the centre.</summary>
    public void CalcTau(Vector3 r, Vector3 v)
    {
        // Rounding can carry the cosine just past ±1 at an apsis. A circle has no periapsis, so no such time.
        float anomaly = ecc > 0 ? MathF.Acos(Math.Clamp((1 - r.Length() / a) / ecc, -1, 1)) : float.NaN;
        period = CalcPeriod();
        float fromPeriapsis = (anomaly - ecc * MathF.Sin(anomaly)) * MathF.Sqrt(a * a * a / mu);
        tau = Vector3.Dot(r, v) > 0 ? period - fromPeriapsis : fromPeriapsis;
    }

    public string LogString() =>
        $"a={a} ecc={ecc} incl={inclination} Omega={omega_uc} omega={omega_lc} phase ={phase} period={period} tau={tau}";

    private void RVtoCOEWrapper(NBody aroundNBody, Vector3 r, Vector3 v)
    {
        var oe = OrbitUtils.RVtoCOE(r, v, aroundNBody, mu, relativePos: false);
        ecc = (float)oe.ecc;
        ecc_vec = oe.ecc_vec;
        a = (float)(ecc > 1 ? -oe.a : oe.a);
        perihelion = (ecc - 1) * a;
        inclination = Degrees(oe.incl);
        omega_uc = oe.IsInclined() ? Degrees(oe.raan) : 0;
        omega_lc = oe.IsCircular() ? 0 : Degrees(oe.IsInclined() ? oe.argp : oe.lonper);
        phase = Degrees(oe.GetPhase());
        if (ecc < 1)
            CalcTau(r - Orbivex.Instance().GetPhysicsPosition(aroundNBody), v - Orbivex.Instance().GetVelocity(aroundNBody));

        static float Degrees(double radians) => (float)(radians * Mathd.Rad2Deg);
    }

    private Vector3 GetPhysicsPosition(float phaseDeg, bool relativePos)
    {
        var offset = Orient(OrbitFrame.ConicPosition(ComputeP(), ecc, phaseDeg * Scalar.Deg2Rad));
        return relativePos ? offset : offset + OrbitFrame.CenterPosition(centralMass);
    }

    private Vector3 Orient(Vector3 perifocal) =>
        OrbitFrame.ToEngine(OrbitFrame.Orientation(omega_uc, inclination, omega_lc) * perifocal);

    private float CalcPeriod()
    {
        omegaAngular = MathF.Sqrt(mu / (a * a * a));
        return MathF.Tau / (float)omegaAngular;
    }

    // The sign of a hyperbola's axis depends on where the snapshot came from.
    private float ComputeP() => MathF.Abs(a * (1 - ecc * ecc));
}
