/*
 * Turns a pericentre distance, an eccentricity and three angles into a hyperbola, and places or
 * moves a body on it. CalcOrbitParams derives the sizes and CalculateRotation the orientation; the
 * geometry methods read both, so Init runs them before it places the body. InitNBody then gives
 * the starting velocity. For motion on rails, PreEvolve must first set mu, the time unit and the
 * mean anomaly at time 0, from which Evolve solves Kepler's equation. The last result that was not
 * a query stays in position and velocityScaled.
 */
using Logger = Starloom.Stage.Services.Log;

namespace Starloom.Orbits.Rails;

/// <summary>Starts a body on a hyperbola and, on rails, moves it along in single precision. Angles are degrees.</summary>
public sealed partial class OrbitHyper : Component, INbodyInit, IOrbitPositions, IOrbitScalable, IFixedOrbit
{
    public enum EvolveType
    {
        ORBIVEX,
        KEPLERS_EQN,
    }

    /// <summary>
    /// The cap on Newton steps in SolveKepler. A correction that becomes small only on the last
    /// step still counts as a failure.
    /// </summary>
    public const int LOOP_LIMIT = 20;

    public EvolveType evolveMode;

    /// <summary>The centre; by default the parent object.</summary>
    public SceneObject? centerObject;

    public float ecc = 2;

    /// <summary>Pericentre distance in the scene's units, and after unit scaling.</summary>
    public float perihelion = 10, perihelion_phys = 10;

    /// <summary>The fraction of a full turn that the orbit line spans.</summary>
    public float branchDisplayFactor = 0.5f;

    /// <summary>The magnitude of the semi-major axis, after unit scaling.</summary>
    public float a_scaled;

    public float omega_uc, omega_lc, inclination;

    /// <summary>Starting distance in the scene's units, and after unit scaling.</summary>
    public float r_initial = 10, r_initial_phy = 10;

    /// <summary>Reverses the starting velocity of an integrated body, so that it heads for the pericentre.</summary>
    public bool r_initial_outbound;

    public bool r_start_flip;
    public NBody centerNbody = null!;

    /// <summary>
    /// Semi-minor axis and, below it, semi-latus rectum, both derived by CalcOrbitParams. They go
    /// stale if ecc or perihelion_phys changes without a new call.
    /// </summary>
    private float b;
    private float p;
    /// <summary>
    /// Set by InitNBody and not refreshed by Evolve, so PositionForTheta works from the centre's
    /// starting place.
    /// </summary>
    private Vector3 centerPos;
    private Quaternion hyper_orientation = Quaternion.Identity;

    /// <summary>Hyperbolic mean anomaly at engine time 0.</summary>
    private float mean_anomoly_phase;

    /// <summary>The time in which the mean anomaly grows by one.</summary>
    private float orbit_period;

    /// <summary>True anomaly of the starting point, in radians.</summary>
    private float phase_nu;

    private Vector3 position;
    private Vector3 velocityScaled;
    private NBody nbody = null!;
    /// <summary>
    /// Tells ApplyScale to keep the phase taken from the orbit data instead of deriving it from
    /// r_initial.
    /// </summary>
    private bool initFromOrbitData;
    private float mu;

    public void Init()
    {
        CalcOrbitParams();
        centerNbody = OrbitUtils.GetCenterNbody(Transform, centerObject)!;
        CalculateRotation();
        if (Get<NBody>() is { } body)
            SetInitialPosition(body);
    }

    public void SetCenterBody(SceneObject center)
    {
        centerObject = center;
        Init();
    }

    public SceneObject? GetCenterObject()
    {
        centerObject ??= Owner.Parent;
        // A centre without an NBody is logged and still returned, with centerNbody left null.
        centerNbody = centerObject?.Get<NBody>()!;
        if (centerObject != null && centerNbody == null)
            Logger.Error("centerBody does not have NBody component: " + centerObject.Name);
        return centerObject;
    }

    public void CalcOrbitParams()
    {
        // An eccentricity of exactly 1 is caught too, since the next division would be by zero.
        if (ecc <= 1)
        {
            Logger.Warning("Detected ecc < 1. Set to 1.01");
            ecc = 1.01f;
        }

        // With perihelion_phys 10 and ecc 2 this gives a = 10, p = 30 and b = 17.3; as a check, p
        // / (1 + ecc) is 10 again.
        a_scaled = perihelion_phys / (ecc - 1);
        p = a_scaled * (ecc * ecc - 1);
        b = a_scaled * MathF.Sqrt(ecc * ecc - 1);
    }

    public void CalculateRotation() => hyper_orientation = OrbitFrame.Orientation(omega_uc, inclination, omega_lc);

    public void InitFromOrbitData(OrbitData od)
    {
        perihelion_phys = od.perihelion;
        perihelion = GravityScaler.ScaleDistancePhyToScene(od.perihelion);
        ecc = od.ecc;
        omega_uc = od.omega_uc;
        omega_lc = od.omega_lc;
        inclination = od.inclination;
        // Must be set before Init, which places the body at this anomaly.
        phase_nu = od.phase * Scalar.Deg2Rad;
        initFromOrbitData = true;
        Init();
        // Needs the p that Init has just derived. Init reaches SetInitialPosition only when the
        // object has an NBody, so the distance is set here for the other case.
        r_initial_phy = RforTheta(phase_nu);
        PreEvolve(Orbivex.Instance().physToWorldFactor, Orbivex.Instance().massScale);
    }

    public void SetInitialPosition(NBody nbody)
    {
        // RforTheta turns negative beyond the asymptote, which for ecc 2 lies at 120°.
        r_initial_phy = MathF.Abs(RforTheta(phase_nu));
        centerNbody = OrbitUtils.GetCenterNbody(Transform, centerObject)!;
        var center = centerNbody != null ? OrbitFrame.CenterPosition(centerNbody) : Vector3.Zero;
        nbody.initialPhysPosition = PositionForThetaLeftBranch(phase_nu, center);
    }

    public bool IsOnRails() => evolveMode == EvolveType.KEPLERS_EQN;

    public void InitNBody(float physicalScale, float massScale)
    {
        Init();
        nbody ??= Owner.Require<NBody>();
        if (centerNbody == null)
            return;

        float totalMass = (centerNbody.mass + nbody.mass) * massScale;
        var velocity = OrbitFrame.ConicVelocity(totalMass, p / physicalScale, ecc, phase_nu);
        // The centre may be on an orbit of its own, so its velocity and position must be ready
        // before they are read below.
        centerNbody.Get<INbodyInit>()?.InitNBody(physicalScale, massScale);
        centerPos = OrbitFrame.CenterPosition(centerNbody);
        nbody.vel_phys = hyper_orientation * (r_initial_outbound ? -velocity : velocity) + centerNbody.vel_phys;
    }

    public void PreEvolve(float physicalScale, float massScale)
    {
        CalculateRotation();
        float a = a_scaled / physicalScale;
        mu = (float)Orbivex.Instance().GetMass(centerNbody);
        // Time over this unit is the growth in mean anomaly: a = 10 and mu = 1000 give 1.
        orbit_period = MathF.Sqrt(a * a * a / mu);
        // This is the sine of the hyperbolic anomaly H, and the mean anomaly is e sinh H − H. For
        // ecc 2 and a phase of 90°, sinh H = 1.732 and H = 1.317, so the mean anomaly is 3.464 −
        // 1.317 = 2.147. A positive value means the pericentre was passed before time 0.
        float sinh = MathF.Sin(phase_nu) * MathF.Sqrt(ecc * ecc - 1) / (1 + ecc * MathF.Cos(phase_nu));
        mean_anomoly_phase = ecc * sinh - MathF.Asinh(sinh);
    }

    public void Evolve(double physicsTime, GravityState gs, ref double[] r_new, ref double[] v_new, bool isQuery)
    {
        double anomaly = SolveKepler(mean_anomoly_phase + (float)physicsTime / orbit_period);
        // Inverts the step in PreEvolve: ecc 2 and H = 1.317 give atan2(3, 0), which is 90°.
        float nu = (float)Math.Atan2(Math.Sinh(anomaly) * MathF.Sqrt(ecc * ecc - 1), ecc - Math.Cosh(anomaly));
        var r = PositionForThetaLeftBranch(nu, gs.GetPhysicsPosition(centerNbody));
        var v = hyper_orientation * OrbitFrame.ConicVelocity(mu, p, ecc, nu) + gs.GetVelocity3d(centerNbody).ToVector3();
        new Vector3d(r).CopyTo(r_new);
        new Vector3d(v).CopyTo(v_new);
        // Only a real step may change what OXUpdate and the getters report.
        if (!isQuery && !gs.isCopy)
            (position, velocityScaled) = (r, v);
    }

    public float GetSemiParam() => p;

    /// <summary>The time between the starting point and the pericentre.</summary>
    public float GetTimeToPeriapse() => MathF.Abs(mean_anomoly_phase) * orbit_period;

    public Vector3 GetVelocity() => velocityScaled;

    public Vector3 GetPosition() => position;

    public Vector3d GetPositionDouble() => new(position);

    public void OXUpdate(Orbivex ox) => nbody.OXUpdate(position, Vector3.Zero, ox);

    /// <summary>
    /// Lasts until the next real Evolve, which overwrites the stored position.
    /// </summary>
    public void Move(Vector3 moveBy) => position += moveBy;

    public void SetNBody(NBody nbody) => this.nbody = nbody;

    public NBody GetCenterNBody() => centerNbody;

    public Vector3 ApplyImpulse(Vector3 impulse)
    {
        Logger.Warning("Not supported");
        return Vector3.NaN;
    }

    public void UpdatePositionAndVelocity(Vector3 pos, Vector3 vel) => throw new NotImplementedException();

    public void ApplyScale(float scale)
    {
        // Scaling starts from the scene values, so repeated calls do not compound. The sizes must
        // follow before ThetaForR, which reads p: at scale 1 with p = 30 and ecc 2, r_initial 10
        // gives 0° and 30 gives 90°.
        perihelion_phys = perihelion * scale;
        r_initial_phy = r_initial * scale;
        CalcOrbitParams();
        if (!initFromOrbitData)
            phase_nu = ThetaForR();
        SetInitialPosition(Owner.Require<NBody>());
    }

    public void ApplyXZChange()
    {
        nbody = Owner.Require<NBody>();
        SetInitialPosition(nbody);
    }

    public string DumpInfo() =>
        $"      Hyper: a={a_scaled:0.00} e={ecc:0.00}, i={inclination:0.00} Om={omega_uc:0.00} om={omega_lc:0.00} "
        + $"center={centerNbody?.Name}\n";

    /// <summary>
    /// Inside this class the method's name hides the Log service, which is why the alias Logger is
    /// used.
    /// </summary>
    public void Log(string prefix) =>
        Logger.Info($"orbitHyper: {prefix} a_scaled={a_scaled} ecc={ecc} peri={perihelion} i={inclination} Omega={omega_uc} "
            + $"omega={omega_lc} r_initial={r_initial}");

    /// <summary>Solves e sinh H − H = M.</summary>
    private float SolveKepler(float m)
    {
        // From the usual start Newton's method gains only 1 a step, which far from the pericentre would use up the limit.
        float h = MathF.Abs(m) > 10 ? MathF.Asinh(m / ecc) : (float)OrbitUtils.KeplerStartValue(m, ecc);
        for (int step = 1; step <= LOOP_LIMIT; step++)
        {
            // The divisor is at least ecc − 1, which stays positive because CalcOrbitParams keeps
            // ecc above 1.
            float correction = (float)((m - ecc * Math.Sinh(h) + h) / (ecc * Math.Cosh(h) - 1));
            h += correction;
            if (MathF.Abs(correction) < 1e-4f && step < LOOP_LIMIT)
                return h;
        }

        // The last estimate is still returned, so the body keeps moving.
        Logger.Warning("Did not converge ");
        return h;
    }
}
