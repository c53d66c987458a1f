namespace Starloom.Orbits.Display;

/// <summary>
/// Marks a point of a predicted orbit. With an <see cref="NBody"/> the marker is itself a body on rails, held there.
/// </summary>
public sealed class OrbitPoint : Component, IFixedOrbit, INbodyInit
{
    public enum PointType
    {
        APOAPSIS,
        PERIAPSIS,

        /// <summary>Where the orbit climbs through the radius <see cref="pointData"/>.</summary>
        ALTITUDE_1ST,

        /// <summary>Where it falls through that radius.</summary>
        ALTITUDE_2ND,
        ASCENDING_NODE,
        DESCENDING_NODE,

        /// <summary>Where <see cref="timeRefBody"/> will be after the time <see cref="pointData"/>.</summary>
        FIXED_TIME,

        /// <summary>At the phase <see cref="pointData"/>, in degrees.</summary>
        PHASE,
        PHASE_FROM_MOUSE,
    }

    public bool mouseControl = true;
    public OrbitPredictor? orbitPredictor;
    public PointType pointType;
    public double pointData;
    public NBody? timeRefBody;

    /// <summary>The camera that the mouse is seen through; by default the main one.</summary>
    public Camera? sceneCamera;

    private OrbitUniversal? orbitU;
    private float lastPhase = float.NaN;
    private float mousePhase;
    private Vector3d lastPos;

    /// <summary>Relative to the centre, except at a fixed time.</summary>
    private Vector3d lastVel;

    private NBody? nbody;

    private static Orbivex Engine => Orbivex.Instance();

    private Camera View => sceneCamera ?? Camera.Main;

    protected override void OnCreate() => Init();

    protected override void OnEnable() => lastPhase = float.NaN;

    protected override void OnFixedStep() => DoUpdate(init: false);

    protected override void OnLateFrame()
    {
        if (Engine.updateMode == Orbivex.UpdateMode.UPDATE)
            DoUpdate(init: false);
    }

    public void Init() => nbody = Get<NBody>();

    public void InitNBody(float physicalScale, float massScale)
    {
        Init();
        DoUpdate(init: true);
    }

    public void SetOrbitPredictor(OrbitPredictor op)
    {
        orbitPredictor = op;
        lastPhase = float.NaN;
        orbitU = null;
        DoUpdate(init: false);
    }

    public void SetPointType(PointType ptype)
    {
        pointType = ptype;
        DoUpdate(init: false);
    }

    public void SetPointData(double data)
    {
        pointData = data;
        DoUpdate(init: false);
    }

    /// <summary>Moves a fixed-time marker to where a body will be after a time.</summary>
    public void SetTime(NBody refBody, double time)
    {
        if (pointType != PointType.FIXED_TIME)
        {
            Log.Error($"Require FIXED_TIME type have {pointType} on {Name}");
            return;
        }

        timeRefBody = refBody;
        SetPointData(time);
    }

    public void SetTimeRefBody(NBody refBody) => timeRefBody = refBody;

    public void SetSceneCamera(Camera camera) => sceneCamera = camera;

    public void SetMouseControl(bool value) => mouseControl = value;

    public void SetMousePhase(float phase) => mousePhase = phase;

    public float GetPhase() => lastPhase;

    public NBody GetNBody() => nbody!;

    public OrbitUniversal GetOrbit() => (orbitU ??= orbitPredictor?.GetOrbitUniversal())!;

    public Vector3 GetPosition() => lastPos.ToVector3();

    public Vector3 GetVelocity() => lastVel.ToVector3();

    public Vector3d GetPositionDouble() => lastPos;

    public Vector3d GetPositionDoubleV3() => lastPos;

    /// <summary>The time that a body on this orbit takes to reach the marker.</summary>
    public double TimeToOrbitPoint(NBody fromNbody)
    {
        var center = Engine.GetPositionDoubleV3(GetCenterNBody());
        return GetOrbit().TimeOfFlight(Engine.GetPositionDoubleV3(fromNbody) - center, lastPos - center);
    }

    /// <summary>
    /// Places the marker. With <paramref name="init"/> its body is given a starting state instead of being moved.
    /// </summary>
    public void DoUpdate(bool init)
    {
        if (!Engine.IsSetup() || orbitPredictor?.IsConfigured() != true)
            return;

        if (orbitU == null)
            orbitPredictor.UpdateOrbitU(firstTime: true);
        var orbit = GetOrbit();
        if (!orbit.initFromRVT)
            return;

        if (mouseControl)
            HandleMouseInput();

        if (pointType == PointType.FIXED_TIME)
        {
            PlaceAtTime(init, orbit.centerNbody);
        }
        else if (pointType == PointType.APOAPSIS && !(orbit.eccentricity < 1))
        {
            Log.Warning("Cannot determine apoapsis unless orbit is ellipse ecc=" + orbit.eccentricity);
        }
        else if (!double.IsNaN(orbit.eccentricity))
        {
            lastPhase = PhaseOn(orbit);
            Place(init, new Vector3d(orbit.PositionForPhase(lastPhase)), new Vector3d(orbit.VelocityForPhaseRelative(lastPhase)));
        }
    }

    /// <summary>
    /// Follows the mouse round the centre while its left button is held. True when the marker has yet to move there.
    /// </summary>
    public bool HandleMouseInput()
    {
        if (pointType == PointType.PHASE_FROM_MOUSE)
        {
            if (Mouse.Held(MouseButton.Left) && !Hud.PressBeganOnWidget)
                mousePhase = PhaseUnderMouse();
            else
                mousePhase = float.IsNaN(lastPhase) ? 0 : lastPhase;
        }

        return mousePhase != lastPhase;
    }

    /// <summary>The distance in pixels from the mouse to the marker, with the marker's depth counted as a third axis.</summary>
    public float MouseDistanceToShip() => Vector3.Distance(new Vector3(Mouse.Position, 0), View.WorldToScreen(Transform.Position));

    public bool IsOnRails() => true;

    public void PreEvolve(float physicalScale, float massScale)
    {
    }

    public void Evolve(double physicsTime, GravityState gs, ref double[] r, ref double[] v, bool isQuery)
    {
        lastPos.CopyTo(r);
        lastVel.CopyTo(v);
    }

    public void Move(Vector3 position) => lastPos += new Vector3d(position);

    public NBody GetCenterNBody() => (orbitU ?? orbitPredictor?.GetOrbitUniversal())?.centerNbody!;

    public string DumpInfo() => $"      pos={lastPos} vel={lastVel}\n";

    public void OXUpdate(Orbivex ox) => throw new NotImplementedException();

    public void SetNBody(NBody nbody) => throw new NotImplementedException();

    public Vector3 ApplyImpulse(Vector3 impulse) => throw new NotImplementedException();

    public void UpdatePositionAndVelocity(Vector3 pos, Vector3 vel) => throw new NotImplementedException();

    private float PhaseOn(OrbitUniversal orbit) => pointType switch
    {
        PointType.APOAPSIS => 180,
        PointType.ALTITUDE_1ST => orbit.GetPhaseDegForRadius(pointData),
        PointType.ALTITUDE_2ND => -orbit.GetPhaseDegForRadius(pointData),
        PointType.ASCENDING_NODE => (float)-orbit.omega_lc,
        PointType.DESCENDING_NODE => (float)(180 - orbit.omega_lc),
        PointType.PHASE => (float)pointData,
        PointType.PHASE_FROM_MOUSE => mousePhase,
        _ => 0,
    };

    /// <summary>Measured in the orbit's own plane, so that the marker follows the mouse from any viewpoint.</summary>
    private float PhaseUnderMouse()
    {
        var orbit = GetOrbit();
        var center = Engine.MapPhyPosToWorld(Engine.GetPhysicsPosition(orbit.centerNbody));
        var periapsis = Vector3.Normalize(Engine.MapPhyPosToWorld(orbit.PositionForPhase(0)) - center);
        var ahead = Vector3.Normalize(Engine.MapPhyPosToWorld(orbit.PositionForPhase(90)) - center);
        if (View.ScreenToPlane(Mouse.Position, center, Vector3.Cross(periapsis, ahead)) is not { } hit)
            return mousePhase;

        return MathF.Atan2(Vector3.Dot(hit - center, ahead), Vector3.Dot(hit - center, periapsis)) * Scalar.Rad2Deg;
    }

    private void PlaceAtTime(bool init, NBody center)
    {
        if (timeRefBody?.engineRef == null)
            return;

        var centerPosition = Engine.GetPositionDoubleV3(center);
        var centerVelocity = Engine.GetVelocityDoubleV3(center);
        var (r, v) = new OrbitPropagator(
            Engine.GetPositionDoubleV3(timeRefBody) - centerPosition,
            Engine.GetVelocityDoubleV3(timeRefBody) - centerVelocity,
            time0: 0,
            mu: Engine.GetMass(center) + Engine.GetMass(timeRefBody)).PropagateToTime(pointData);
        if (!r.IsNan())
            Place(init, r + centerPosition, v + centerVelocity);
    }

    private void Place(bool init, Vector3d position, Vector3d velocity)
    {
        (lastPos, lastVel) = (position, velocity);
        if (nbody == null)
        {
            Transform.Position = Engine.MapPhyPosToWorld(position.ToVector3());
        }
        else if (init || nbody.engineRef == null)
        {
            nbody.initialPhysPosition = position.ToVector3();
            nbody.vel_phys = velocity.ToVector3();
        }
        else
        {
            Engine.SetPositionDoubleV3(nbody, position);
            Engine.SetVelocityDoubleV3(nbody, velocity);
        }
    }
}
