using OrbitElements = Starloom.Orbits.Conics.OrbitUtils.OrbitElements;

namespace Starloom.Orbits.Rails;

/// <summary>A body's orbit about a centre, of any conic shape: a record for an integrated body, the rails of any other.</summary>
/// <remarks>
/// The orbit is held both as elements (degrees, about the XY plane) and as a reference state relative to the centre (in the
/// engine's frame). It is given one of the two and derives the other.
/// </remarks>
public partial class OrbitUniversal : Component, INbodyInit, IFixedOrbit, IOrbitPositions, IOrbitScalable
{
    public enum EvolveMode
    {
        /// <summary>The engine integrates the body; the orbit only says where it starts.</summary>
        ORBIVEX,
        KEPLERS_EQN,
        SGP4_PROPAGATOR,
        PKEPLER_J2,
    }

    /// <summary>How the orbit was entered. Only a two-line element set changes what initialisation does.</summary>
    public enum InputMode
    {
        DOUBLE,
        DOUBLE_ELLIPSE,
        ELLIPSE_MAJOR_AXIS_A,
        ELLIPSE_APOGEE_PERIGEE,
        ECC_PERIGEE,
        TWO_LINE_ELEMENT_SET,
    }

    public delegate void SGP4ErrorCallback(OrbitUniversal ou, int error);

    public const double THRESHOLD = 0.001;
    public const double THRESHOLD_LOW = 0.0005;
    public const double THRESHOLD_HI = 0.002;
    public const double SMALL = 1e-6;

    /// <summary>The body that orbits; by default the one on this object.</summary>
    public NBody nbody = null!;

    /// <summary>The centre; by default the body of the parent object.</summary>
    public NBody centerNbody = null!;

    public EvolveMode evolveMode;
    public InputMode inputMode;

    /// <summary>Semi-latus rectum in engine units.</summary>
    public double p = 10;

    /// <summary>Semi-latus rectum in the scene's units. This is the size that a scene sets.</summary>
    public double p_inspector = 10;

    public double eccentricity;
    public double inclination;

    /// <summary>Longitude of the ascending node.</summary>
    public double omega_uc;

    /// <summary>Argument of periapsis.</summary>
    public double omega_lc;

    /// <summary>True anomaly at <see cref="time0"/>.</summary>
    public double phase;

    /// <summary>Gravitational parameter. While NaN, initialisation takes the sum of the two masses.</summary>
    public double mu = double.NaN;

    public Vector3d r0;
    public Vector3d v0;
    public double time0;

    /// <summary>The orbit was given as a state, and the elements follow from it.</summary>
    public bool initFromRVT;

    /// <summary>The orbit belongs to a display: it never moves a body or notifies the engine.</summary>
    public bool isOrbitPredictor;

    /// <summary>The fraction of a half turn either side of periapsis that <see cref="HyperOrbitPositions"/> spans.</summary>
    public float branchDisplayFactor = 0.5f;

    public float b;

    public string jplEphemeris = "";
    public string tleName = "";
    public string tleLine1 = "";
    public string tleLine2 = "";
    public double sgp4_no;
    public double sgp4_bstar;

    /// <summary>How long after <see cref="time0"/> a satellite takes to pass from its Kepler path to its SGP4 path.</summary>
    public double sgp4BlendTime;

    /// <summary>First and second derivatives of the mean motion, for <see cref="EvolveMode.PKEPLER_J2"/>.</summary>
    public double pkepler_ndot, pkepler_nddot;

    /// <summary>Receives satellite errors in place of the log.</summary>
    public SGP4ErrorCallback? errorCallback;

    public Quaternion conic_orientation = Quaternion.Identity;
    public double orbit_period;
    public double omega_u_rad, omega_l_rad, incl_rad;

    /// <summary>Node and argument of periapsis as first given, which a circular or equatorial state cannot recover.</summary>
    public double omega_u0_rad, omega_l0_rad;

    /// <summary>Unit angular momentum in the XY frame.</summary>
    public Vector3d h_unit_xy;

    public double nu;
    public double invLengthScale;

    /// <summary>The elements of the reference state.</summary>
    public OrbitElements coe0 = null!;

    private protected Orbivex ox = null!;

    private bool IsParabolic => Math.Abs(eccentricity - 1) < SMALL;

    /// <summary>Below this the orbit counts as circular or equatorial. Secular rates need a finer line than drawing does.</summary>
    private double DegeneracyThreshold => evolveMode == EvolveMode.PKEPLER_J2 ? PKepler.LIMIT : THRESHOLD;

    private double CurrentPeriod => 2 * Mathd.PI / GetAngularVelocity();

    protected override void OnCreate() => ox = Orbivex.Instance();

    public void SetOrbitPredictor(bool value) => isOrbitPredictor = value;

    public bool FromOrbitPredictor() => isOrbitPredictor;

    public void AddSGP4ErrorCallback(SGP4ErrorCallback callback) => errorCallback = callback;

    public void SetSGP4BlendTime(double time) => sgp4BlendTime = time;

    public void SetMu(double value) => mu = value;

    public double GetMu() => mu;

    public void SetNBody(NBody nbody) => this.nbody = nbody;

    public NBody GetNBody() => nbody;

    public NBody GetCenterNBody() => centerNbody;

    /// <summary>Sets the size of an ellipse in the scene's units, keeping its eccentricity.</summary>
    public void SetMajorAxisInspector(double a)
    {
        if (eccentricity < 1)
            p_inspector = (1 - eccentricity * eccentricity) * a;
        else
            Log.Warning("Cannot set size via major axis if not an ellipse.");
    }

    public void SetSizeWithApogeePerigee(double apogee, double perigee)
    {
        double a = (apogee + perigee) / 2;
        eccentricity = apogee / a - 1;
        SetMajorAxisInspector(a);
    }

    public void SetSizeWithEccPerigee(double ecc, double perigee)
    {
        eccentricity = ecc;
        p_inspector = perigee * (1 + ecc);
    }

    public double GetSemiParam() => p;

    /// <summary>The semi-major axis: negative for a hyperbola, 0 for a parabola.</summary>
    public double GetMajorAxis() => IsParabolic ? 0 : p / (1 - eccentricity * eccentricity);

    public double GetMajorAxisInspector() => IsParabolic ? double.NaN : p_inspector / (1 - eccentricity * eccentricity);

    public double GetApogee() => IsParabolic ? double.NaN : p / (1 - eccentricity);

    public double GetApogeeInspector() => IsParabolic ? double.NaN : p_inspector / (1 - eccentricity);

    public double GetPerigee() => IsParabolic ? p / 2 : p / (1 + eccentricity);

    public double GetPerigeeInspector() => IsParabolic ? p_inspector / 2 : p_inspector / (1 + eccentricity);

    /// <summary>The period in engine time; NaN for an open orbit and 0 without a centre.</summary>
    public double GetPeriod()
    {
        if (centerNbody == null)
            return 0;

        if (ox == null)
        {
            if (Orbivex.Needed() is null)
                return 0;

            Init();
        }

        return eccentricity >= 1 ? double.NaN : orbit_period = CurrentPeriod;
    }

    /// <summary>The mean motion, in radians per unit of engine time.</summary>
    public double GetAngularVelocity()
    {
        double a = GetMajorAxis();
        return Math.Sqrt(mu / (a * a * a));
    }

    public bool IsCircular() => eccentricity < THRESHOLD;

    /// <summary>The unit normal of the orbit in the engine's frame.</summary>
    public Vector3d GetAxis() => Vector3d.Cross(r0, v0).normalized;

    public void GetRVT(out Vector3d r0, out Vector3d v0, out double time0) => (r0, v0, time0) = (this.r0, this.v0, this.time0);

    /// <summary>The reference state plus the centre's present state.</summary>
    public void GetRVTAbsolute(out Vector3d r0, out Vector3d v0, out double time0)
    {
        r0 = this.r0 + ox.GetPositionDoubleV3(centerNbody);
        v0 = this.v0 + ox.GetVelocityDoubleV3(centerNbody);
        time0 = this.time0;
    }

    /// <summary>Whether the body is on rails from this very reference state.</summary>
    public bool RVT_Equal(Vector3d r0, Vector3d v0, double time0, double tol) =>
        evolveMode != EvolveMode.ORBIVEX
        && (this.r0 - r0).magnitude <= tol
        && (this.v0 - v0).magnitude <= tol
        && Math.Abs(this.time0 - time0) <= tol;

    public double GetStartTime() => time0;

    public Quaternion GetConicOrientation() => conic_orientation;

    public OrbitElements GetPKeplerCOE() => coe0;

    /// <summary>The specific orbital energy of the body's present state.</summary>
    public double GetEnergy()
    {
        var r = ox.GetPositionDoubleV3(nbody) - ox.GetPositionDoubleV3(centerNbody);
        var v = ox.GetVelocityDoubleV3(nbody) - ox.GetVelocityDoubleV3(centerNbody);
        return v.sqrMagnitude / 2 - mu / r.magnitude;
    }

    public void ChangeEvolveMode(EvolveMode mode) => Log.Error("Not Implemented");

    public void SetPositionDouble(Vector3d pos) => throw new NotImplementedException();

    public virtual string DumpInfo()
    {
        string text = $"  OrbitU: p={p:0.00} e={eccentricity:0.0000}, i={inclination:0.000} Om={omega_uc:0.00} om={omega_lc:0.00}\n"
            + $"        center={centerNbody?.Name}\n        r0={r0}\n        v0={v0}\n        t0={time0}\n"
            + $"        mode={evolveMode}\n        tBlend={sgp4BlendTime}\n";
        return evolveMode == EvolveMode.PKEPLER_J2 ? text + $"PKEPLER COE0: {coe0}\n" : text;
    }
}
