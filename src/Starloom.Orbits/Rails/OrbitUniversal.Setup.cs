/*
 * Completes an orbit that was given either as elements or as a state relative to its centre, so
 * that it ends up with both, along with an orientation and a period. Init is the hub: it finds the
 * body, the centre and mu, then initFromRVT decides which form is the source and which is derived.
 * InitFromRVT sets that flag and Reset clears it. InitFromActiveNBody and SetNewCenter reach Init
 * through InitFromRVT, while InitFromOrbitData loads elements and calls Init itself. Unless the
 * orbit is a predictor, the body also receives its starting state.
 */
using OrbitElements = Starloom.Orbits.Conics.OrbitUtils.OrbitElements;

namespace Starloom.Orbits.Rails;

public partial class OrbitUniversal
{
    public virtual void InitNBody(float physicalScale, float massScale)
    {
        ox = Orbivex.Instance();
        // Elements describe the body as it starts now, but a state holds only at the time it came
        // with, so that time0 is kept.
        if (!initFromRVT)
            time0 = ox.GetPhysicalTimeDouble();
        p = p_inspector / physicalScale * ox.lengthScale;
        Init();
    }

    /// <summary>Completes the orbit from whichever form it was given. Call this after setting fields by hand.</summary>
    public void Init()
    {
        ox = Orbivex.Instance();
        invLengthScale = 1.0 / ox.lengthScale;
        nbody ??= Get<NBody>()!;
        centerNbody ??= OrbitUtils.GetCenterNbody(Transform, null)!;
        if (centerNbody == null)
        {
            Log.Error("Failed to get center for " + Name);
            return;
        }

        // A value from SetMu or from a copied orbit is kept, so later changes of mass do not reach
        // mu by way of Init.
        if (double.IsNaN(mu))
            InitMu();

        if (initFromRVT)
            CompleteFromState();
        else
            CompleteFromElements();

        // Follows both branches, because the angles and the eccentricity may only just have been
        // read or derived there.
        CalculateRotation();
        GetPeriod();
    }

    /// <summary>Sets the gravitational parameter to the sum of the two masses.</summary>
    public void InitMu()
    {
        ox = Orbivex.Instance();
        mu = ox.GetMass(nbody) + ox.GetMass(centerNbody);
    }

    /// <summary>Sets the orbit from a state. With <paramref name="updateState"/> an on-rails body moves there at once.</summary>
    public void InitFromRVT(Vector3d r, Vector3d v, double time, NBody center, bool relativePos, bool updateState)
    {
        ox = Orbivex.Instance();
        centerNbody = center;
        // An absolute state is reduced by the centre's present state: a body at x = 110 about a
        // centre at x = 100 gets r0.x = 10.
        r0 = relativePos ? r : r - ox.GetPositionDoubleV3(center);
        v0 = relativePos ? v : v - ox.GetVelocityDoubleV3(center);
        time0 = time;
        // Must be set before Init, which would otherwise rebuild r0 and v0 from the elements.
        initFromRVT = true;
        Init();
        if (isOrbitPredictor)
            return;

        ox.oxMultiplayerIF?.OrbitChanged(nbody, this);
        if (updateState)
        {
            GetRVTAbsolute(out var position, out var velocity, out _);
            ox.GetWorldState().UpdateInternalDouble(nbody, position, velocity);
        }
    }

    /// <summary>Sets the orbit from the present state of a body in the engine.</summary>
    public void InitFromActiveNBody(NBody activeNbody, NBody center, EvolveMode mode)
    {
        ox = Orbivex.Instance();
        nbody = activeNbody;
        evolveMode = mode;
        // The state is read from the engine at its present time, so there is no need to write it
        // back.
        InitFromRVT(ox.GetPositionDoubleV3(nbody), ox.GetVelocityDoubleV3(nbody), ox.GetPhysicalTimeDouble(), center,
            relativePos: false, updateState: false);
    }

    public void InitFromOrbitData(OrbitData od, double time)
    {
        omega_uc = od.omega_uc;
        omega_lc = od.omega_lc;
        inclination = od.inclination;
        eccentricity = od.ecc;
        phase = od.phase;
        SetRadiansInSinglePrecision();
        // The absolute value keeps p positive for a hyperbola whichever sign its axis has: a = -10
        // with e = 1.5 gives -10 * -1.25 = 12.5.
        p = MathF.Abs(od.a * (1 - od.ecc * od.ecc));
        p_inspector = p / Orbivex.Instance().lengthScale;
        time0 = time;
        centerNbody = od.centralMass;
        Init();
    }

    /// <summary>Refits the orbit about another centre, as when a ship enters a moon's sphere of influence.</summary>
    public void SetNewCenter(NBody newCenter)
    {
        centerNbody = newCenter;
        // A body not yet registered has no engine state to refit, so only the centre is recorded.
        if (nbody?.engineRef == null)
            return;

        ox = Orbivex.Instance();
        if (!isOrbitPredictor)
            ox.UpdateKeplerDepth(nbody, this);
        // Set before the refit, because Init fills mu only while it is NaN and would keep the
        // former centre's value.
        mu = ox.GetMass(newCenter);
        InitFromActiveNBody(nbody, newCenter, evolveMode);
    }

    /// <summary>
    /// Takes over another orbit's bodies, elements and reference state, but not its time lock or display settings.
    /// </summary>
    public void CopyFromOrbitUniversal(OrbitUniversal fromOrbit)
    {
        ox = Orbivex.Instance();
        (nbody, centerNbody, mu) = (fromOrbit.nbody, fromOrbit.centerNbody, fromOrbit.mu);
        (evolveMode, inputMode) = (fromOrbit.evolveMode, fromOrbit.inputMode);
        (initFromRVT, isOrbitPredictor) = (fromOrbit.initFromRVT, fromOrbit.isOrbitPredictor);
        (p, p_inspector, eccentricity) = (fromOrbit.p, fromOrbit.p_inspector, fromOrbit.eccentricity);
        (inclination, omega_uc, omega_lc) = (fromOrbit.inclination, fromOrbit.omega_uc, fromOrbit.omega_lc);
        (phase, nu) = (fromOrbit.phase, fromOrbit.nu);
        (r0, v0, time0) = (fromOrbit.r0, fromOrbit.v0, fromOrbit.time0);
        (h_unit_xy, invLengthScale) = (fromOrbit.h_unit_xy, fromOrbit.invLengthScale);
        (pkepler_ndot, pkepler_nddot) = (fromOrbit.pkepler_ndot, fromOrbit.pkepler_nddot);
        (tleName, tleLine1, tleLine2) = (fromOrbit.tleName, fromOrbit.tleLine1, fromOrbit.tleLine2);
        (sgp4_no, sgp4_bstar, sgp4BlendTime) = (fromOrbit.sgp4_no, fromOrbit.sgp4_bstar, fromOrbit.sgp4BlendTime);
        errorCallback = fromOrbit.errorCallback;
        SetRadiansInSinglePrecision();
        // The copy gets its own elements object, so replacing or editing one orbit's values leaves
        // the other's alone.
        coe0 = fromOrbit.coe0 == null ? null! : new OrbitElements(fromOrbit.coe0);
        if (fromOrbit.sgpForTLE is { } satellite)
            sgpForTLE = new SGP4toOX(satellite);
    }

    /// <summary>Makes the next initialisation start from the elements again.</summary>
    public void Reset() => initFromRVT = false;

    /// <summary>
    /// CopyFromOrbitUniversal does not carry these two angles over, so a copy that needs them takes
    /// them here.
    /// </summary>
    public void CacheArgpRaan(OrbitUniversal ou) => (omega_u0_rad, omega_l0_rad) = (ou.omega_u0_rad, ou.omega_l0_rad);

    public virtual void ApplyScale(float scale)
    {
        ox = Orbivex.Instance();
        nbody = Get<NBody>()!;
        p = p_inspector / ox.physToWorldFactor * scale;
        centerNbody ??= OrbitUtils.GetCenterNbody(Transform, null)!;
        // Only elements are rescaled through p; an orbit given as a state keeps its r0 and v0.
        if (!initFromRVT)
            Init();
        if (centerNbody != null)
            SetInitialPosition();
    }

    /// <summary>
    /// Rewrites only the body's initial position, using the orientation left by the last Init; the
    /// elements and reference state stay.
    /// </summary>
    public virtual void ApplyXZChange()
    {
        nbody = Get<NBody>()!;
        if (nbody == null || centerNbody == null)
            Log.Warning("Skipped update on XZ mode flip on " + Name);
        else
            SetInitialPosition();
    }

    private void CompleteFromState()
    {
        RVtoCOEWrapper();
        PlaceBodyAtStart();
        // Secular rates need the finer limit, so coe0 is derived here with PKepler.LIMIT for both
        // thresholds.
        if (evolveMode == EvolveMode.PKEPLER_J2)
            coe0 = OrbitUtils.RVtoCOE(r0, v0, centerNbody, relativePos: true, PKepler.LIMIT, PKepler.LIMIT);
        else if (evolveMode == EvolveMode.SGP4_PROPAGATOR)
            InitSGP4FromState();
    }

    private void CompleteFromElements()
    {
        // Has to run first, since the conversions below read the degree fields that the element
        // set supplies.
        if (inputMode == InputMode.TWO_LINE_ELEMENT_SET)
            InitCOEFromTLEData();

        omega_u_rad = omega_u0_rad = omega_uc * Mathd.Deg2Rad;
        omega_l_rad = omega_l0_rad = omega_lc * Mathd.Deg2Rad;
        incl_rad = inclination * Mathd.Deg2Rad;
        InitFromCOE();

        if (evolveMode == EvolveMode.SGP4_PROPAGATOR && inputMode != InputMode.TWO_LINE_ELEMENT_SET)
            InitSGP4FromCOE();
    }

    private void InitFromCOE()
    {
        // Both checks only report; the state is still computed with whatever mu holds.
        if (double.IsNaN(mu))
            Log.Error("Internal error failed to init mu");
        else if (Math.Abs(mu) < 1e-12)
            Log.Warning($"Central mass {centerNbody.Name} of {nbody?.Name} is near zero. ");

        nu = phase * Mathd.Deg2Rad;
        r0 = RelativePosition(nu, eccentricity);
        v0 = RelativeVelocity(nu, eccentricity);
        UpdateNormal();
        // Derived back from the state rather than copied from the fields, so that near-circular
        // and near-equatorial orbits are treated by the threshold of this evolve mode.
        coe0 = OrbitUtils.RVtoCOE(r0, v0, centerNbody, relativePos: true, DegeneracyThreshold, DegeneracyThreshold);
        PlaceBodyAtStart();
    }

    /// <summary>Gives the body the starting state that the engine reads when it registers it.</summary>
    private void PlaceBodyAtStart()
    {
        if (isOrbitPredictor || nbody == null)
            return;

        // The centre's live state is used once the engine knows it. Before that its initial values
        // serve, in double precision only if both bodies were set up that way; one alone falls
        // through to the single-precision fields.
        if (centerNbody.engineRef != null)
            nbody.SetPosVel3d(r0 + ox.GetPositionDoubleV3(centerNbody), v0 + ox.GetVelocityDoubleV3(centerNbody));
        else if (nbody.initWithDouble && centerNbody.initWithDouble)
            nbody.SetPosVel3d(r0 + centerNbody.initialPhysPositionV3, v0 + centerNbody.vel_physV3);
        else
            nbody.SetPosVel3d(r0 + new Vector3d(centerNbody.initialPhysPosition), v0 + new Vector3d(centerNbody.vel_phys));
    }

    private void SetInitialPosition()
    {
        // The element form depends on conic_orientation, so CalculateRotation must have run since
        // the angles last changed.
        var offset = initFromRVT
            ? r0.ToVector3()
            : OrbitFrame.ToEngine(
                conic_orientation * OrbitFrame.ConicPosition((float)p, (float)eccentricity, (float)(phase * Mathd.Deg2Rad)));
        nbody?.initialPhysPosition = offset + OrbitFrame.CenterPosition(centerNbody);
    }

    /// <summary>
    /// Gives radians for orbits whose degrees were just assigned. When Init completes from
    /// elements, it overwrites them with double-precision values.
    /// </summary>
    private void SetRadiansInSinglePrecision()
    {
        omega_u_rad = (float)omega_uc * Scalar.Deg2Rad;
        omega_l_rad = (float)omega_lc * Scalar.Deg2Rad;
        incl_rad = (float)inclination * Scalar.Deg2Rad;
    }

    private void CalculateRotation() =>
        conic_orientation = OrbitFrame.Orientation((float)omega_uc, (float)inclination, (float)omega_lc);
}
