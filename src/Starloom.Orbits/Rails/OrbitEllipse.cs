/*
 * Turns the elements of an ellipse into a body's starting position and velocity, and then into its
 * state at a given time. InitNBody sets mu, the scaled size and the first velocity, and PreEvolve
 * fixes the period and the mean anomaly at time 0. Evolve relies on both and solves Kepler's
 * equation for the time asked. Its result is kept in position and velocityScaled, unless it was a
 * query, until OXUpdate hands them to the body. The field phase is in degrees, while
 * mean_anomoly_phase and the private helpers work in radians.
 */
using Logger = Starloom.Stage.Services.Log;

namespace Starloom.Orbits.Rails;

/// <summary>Starts a body on an ellipse and, on rails, moves it by Kepler's equation in single precision.</summary>
public sealed partial class OrbitEllipse : EllipseBase, INbodyInit, IFixedOrbit, IOrbitScalable
{
    public enum evolveType
    {
        ORBIVEX,
        KEPLERS_EQN,
    }

    public evolveType evolveMode;

    private Vector3 position;
    private Vector3 velocityScaled;
    private NBody nbody = null!;
    /// <summary>
    /// NaN marks it as not yet set. InitNBody fills it once, from both masses, and later calls keep
    /// that value.
    /// </summary>
    private double mu = double.NaN;
    private Orbivex? orbivex;
    private float a_phy;
    private float orbitPeriod;

    /// <summary>Mean anomaly at engine time 0.</summary>
    private float mean_anomoly_phase;

    /// <summary>The true anomaly, −180° to 180°, for a mean anomaly in degrees.</summary>
    public static float MeanToTrueAnomoly(float m, float e)
    {
        // On failure the last estimate is still converted and returned.
        if (!SolveKepler(m * Scalar.Deg2Rad, e, maxSteps: 200, tolerance: 1e-6f, out float anomaly, out _))
            Logger.Error("Failed to converge u_n=" + anomaly);
        return TrueAnomaly(anomaly, e) * Scalar.Rad2Deg;
    }

    public bool IsOnRails() => evolveMode == evolveType.KEPLERS_EQN;

    public void InitNBody(float physicalScale, float massScale)
    {
        Init();
        var ox = Orbivex.Instance();
        nbody ??= Owner.Require<NBody>();
        if (centerNbody == null)
            return;

        if (double.IsNaN(mu))
            mu = ox.GetMass(centerNbody) + ox.GetMass(nbody);

        // The centre may itself be on an orbit, and must be placed first.
        centerNbody.InitPosition(ox);
        if (centerNbody.engineRef != null)
            centerNbody.UpdateVelocity();

        // RelativeVelocity reads a_phy and mu, so both must be set before this velocity is worked
        // out.
        a_phy = a_scaled / physicalScale;
        nbody.vel_phys = RelativeVelocity(phase * Scalar.Deg2Rad) + centerNbody.vel_phys;
        SetInitialPosition(nbody);
    }

    /// <summary>The period about the centre's mass alone; 0 without a centre.</summary>
    public float GetPeriod()
    {
        if (centerNbody == null)
            return 0;

        // The engine lookup and Init succeed once. Until an engine is found the period is 0, and
        // the next call looks again.
        if (orbivex == null)
        {
            orbivex = Orbivex.Needed();
            if (orbivex == null)
                return 0;

            Init();
        }

        a_phy = a_scaled / orbivex.physToWorldFactor;
        return orbitPeriod = MathF.Tau * MathF.Sqrt(a_phy * a_phy * a_phy / (orbivex.massScale * centerNbody.mass));
    }

    public void PreEvolve(float physicalScale, float massScale)
    {
        // Kepler's equation in this form needs a closed orbit: at 1 the root below is zero, and
        // above 1 it is NaN. The changed ecc is kept.
        if (ecc >= 1)
            ecc = 0.99f;

        a_phy = a_scaled / physicalScale;
        CalculateRotation();
        orbitPeriod = GetPeriod();
        // Goes from true to eccentric to mean anomaly. With ecc 0.5 and phase 120°, tan 60° ×
        // 0.577 = 1, so the eccentric anomaly is 90° and the mean anomaly 1.571 − 0.5 = 1.071.
        float anomaly = 2 * MathF.Atan(MathF.Tan(phase * Scalar.Deg2Rad / 2) * MathF.Sqrt((1 - ecc) / (1 + ecc)));
        mean_anomoly_phase = anomaly - ecc * MathF.Sin(anomaly);
    }

    public void Evolve(double physicsTime, GravityState gs, ref double[] r_new, ref double[] v_new, bool isQuery)
    {
        // Whole turns are dropped first: after a few dozen, single precision could no longer meet the tolerance.
        float meanAnomaly = (float)(physicsTime % orbitPeriod) * MathF.Tau / orbitPeriod + mean_anomoly_phase;
        if (!SolveKepler(meanAnomaly, ecc, maxSteps: 20, tolerance: 1e-5f, out float anomaly, out float error))
            Logger.Warning($"Failed to converge (use best estimate) err={error:E5}");

        float nu = TrueAnomaly(anomaly, ecc);
        var r = ellipse_orientation * OrbitFrame.ConicPosition(a_phy * (1 - ecc * ecc), ecc, nu) + gs.GetPhysicsPosition(centerNbody);
        var v = RelativeVelocity(nu) + gs.GetVelocity3d(centerNbody).ToVector3();
        new Vector3d(r).CopyTo(r_new);
        new Vector3d(v).CopyTo(v_new);
        // Queries and copied worlds must leave the body's own state alone. From here on phase is
        // the current true anomaly, but PreEvolve reads it as the one at time 0, so PreEvolve
        // belongs before the first real step.
        if (!isQuery && !gs.isCopy)
            (position, velocityScaled, phase) = (r, v, nu * Scalar.Rad2Deg);
    }

    public void OXUpdate(Orbivex ox) => nbody.OXUpdate(position, velocityScaled, ox);

    /// <summary>
    /// Shifts only the stored result; the next real Evolve overwrites it.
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
        // The size comes first, because the starting position is worked out from it.
        ScaleSize(scale);
        ApplyXZChange();
    }

    public void ApplyXZChange()
    {
        nbody = Owner.Require<NBody>();
        SetInitialPosition(nbody);
    }

    public string DumpInfo() =>
        $"      Ellipse: a={a_scaled:0.00} e={ecc:0.00}, i={inclination:0.00} Om={omega_uc:0.00} om={omega_lc:0.00} "
        + $"center={centerNbody?.Name}\n";

    public void Log(string prefix) =>
        Logger.Info($"orbitEllipse: {prefix} a={a} e={ecc} i={inclination} Omega={omega_uc} omega={omega_lc} phase={phase}");

    /// <summary>
    /// Newton's method, starting from the mean anomaly. For e = 0.5 and M = 1 the estimates run 1,
    /// 1.577, 1.500 and settle near 1.499. The anomaly returned is the one before the last
    /// correction, so it is within the tolerance of the next. Convergence counts only before step
    /// maxSteps.
    /// </summary>
    private static bool SolveKepler(float meanAnomaly, float e, int maxSteps, float tolerance, out float anomaly, out float error)
    {
        anomaly = meanAnomaly;
        for (int step = 1; ; step++)
        {
            float next = anomaly + (meanAnomaly - (anomaly - e * MathF.Sin(anomaly))) / (1 - e * MathF.Cos(anomaly));
            error = MathF.Abs(next - anomaly);
            if (error < tolerance || step > maxSteps)
                return step < maxSteps;
            anomaly = next;
        }
    }

    /// <summary>
    /// Atan2 keeps the right half of the orbit: for e = 0.5 and an eccentric anomaly of 90° it
    /// takes (0.866, −0.5) and gives 120°.
    /// </summary>
    private static float TrueAnomaly(float eccentricAnomaly, float e) =>
        MathF.Atan2(MathF.Sqrt(1 - e * e) * MathF.Sin(eccentricAnomaly), MathF.Cos(eccentricAnomaly) - e);

    private Vector3 RelativeVelocity(float nu) =>
        ellipse_orientation * OrbitFrame.ConicVelocity((float)mu, a_phy * (1 - ecc * ecc), ecc, nu);
}
