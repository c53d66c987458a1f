namespace Starloom.Orbits.Display;

/// <summary>Draws the orbit that a body would keep about a centre if nothing else pulled on it.</summary>
public sealed class OrbitPredictor : Component
{
    private const double TOL_KEPLER_OPT = 1e-4;

    public int numPoints = 100;
    public SceneObject? body;
    public SceneObject? centerBody;

    /// <summary>
    /// Take the state from <see cref="SetVelocity(Vector3)"/> and <see cref="SetPosition(Vector3)"/>, not the engine.
    /// </summary>
    public bool velocityFromScript, positionFromScript;

    /// <summary>The script-given state to start with.</summary>
    public Vector3 editorPos, editorVel;

    /// <summary>Also draw the arc from the body to <see cref="segmentEnd"/> into <see cref="segementLineR"/>.</summary>
    public bool showSegment;

    public bool segmentFoldout;
    public SceneObject? segmentEnd;
    public LineRenderer? segementLineR;
    public bool retrograde;

    /// <summary>How far from the centre an open orbit is drawn; 0 for as far as the body.</summary>
    public float hyperDisplayRadius = 100;

    /// <summary>How many lines drop from the orbit to the plane through the origin with <see cref="planeNormal"/>.</summary>
    public int numPlaneProjections;

    public Vector3 planeNormal = Vector3.UnitZ;
    public bool dejitterCOE;

    private Orbivex ox = null!;
    private Vector3d position;
    private Vector3d velocity;
    private NBody? nbody;
    private NBody? centerNbody;
    private LineRenderer? lineR;

    /// <summary>This predictor's turn in the engine's cycle of frames.</summary>
    private int orbitPredictorInterval;

    // What the line was last drawn from, when it follows an on-rails orbit directly.
    private Vector3d r0, v0, lastCenterPos;
    private double time0;

    /// <summary>The fitted orbit.</summary>
    public OrbitUniversal orbitU => field ??= Get<OrbitUniversal>() ?? Owner.Add(new OrbitUniversal { isOrbitPredictor = true });

    /// <summary>Ahead of the scenes' controllers, which expect a fitted orbit when they start.</summary>
    public override int Order => -10;

    private bool pvFromScript => positionFromScript && velocityFromScript;

    protected override void OnCreate() => orbitU.SetOrbitPredictor(true);

    protected override void OnStart() => Configure();

    protected override void OnEnable() => Get<LineRenderer>()?.Enabled = true;

    protected override void OnDisable() => Get<LineRenderer>()?.Enabled = false;

    protected override void OnLateFrame() => DoUpdate();

    /// <summary>Sets the predictor up and fits its orbit at once, for one made while the scene runs.</summary>
    public void Init()
    {
        Configure();
        UpdateOrbitU(firstTime: true);
    }

    /// <summary>Sets the predictor up and draws it without waiting for a frame.</summary>
    public void TestRunnerSetup()
    {
        Configure();
        orbitU.Init();
        DoUpdate();
    }

    public bool IsConfigured() => (pvFromScript || nbody != null) && centerNbody != null;

    public void SetNBody(NBody nbody)
    {
        orbitU.SetNBody(nbody);
        body = nbody.Owner;
        if (this.nbody != null)
            this.nbody = nbody;
    }

    public void SetCenterObject(SceneObject newCenterBody)
    {
        centerBody = newCenterBody;
        centerNbody = newCenterBody.Require<NBody>();
        orbitU.SetOrbitPredictor(true);
        orbitU.SetMu(Orbivex.Instance().GetMass(centerNbody));
        orbitU.SetNewCenter(centerNbody);
        time0 = -1;
    }

    public void SetPosition(Vector3 value) => position = new Vector3d(value);

    public void SetPosition(Vector3d value) => position = value;

    public void SetVelocity(Vector3 value) => velocity = new Vector3d(value);

    public void SetVelocity(Vector3d value) => velocity = value;

    public void SetFromScriptFlags(bool posFlag, bool velFlag) => (positionFromScript, velocityFromScript) = (posFlag, velFlag);

    public Vector3 GetVelocity() => velocity.ToVector3();

    public Vector3d GetVelocityV3() => velocity;

    public OrbitUniversal GetOrbitUniversal() => orbitU;

    /// <summary>Refits the orbit and returns the body's phase on it, in degrees.</summary>
    public double GetCurrentPhase()
    {
        UpdateOrbitU(firstTime: false);
        return orbitU.phase;
    }

    /// <summary>Fits the orbit to the present state, if there is one yet.</summary>
    public void UpdateOrbitU(bool firstTime)
    {
        if (centerNbody == null || (!pvFromScript && nbody?.engineRef == null))
            return;

        ox = Orbivex.Instance();
        var r = positionFromScript ? position : ox.GetPositionDoubleV3(nbody!);
        var v = velocityFromScript ? velocity : ox.GetVelocityDoubleV3(nbody!);
        var nbodyOrbit = nbody?.Get<OrbitUniversal>();
        if (!firstTime && orbitU.initFromRVT)
        {
            orbitU.ReInitForOrbitPredictor(r, v, ox.GetPhysicalTimeDouble(), nbodyOrbit);
            return;
        }

        orbitU.InitFromRVT(r, v, ox.GetPhysicalTimeDouble(), centerNbody, relativePos: false, updateState: false);
        if (dejitterCOE && nbodyOrbit != null)
            orbitU.CacheArgpRaan(nbodyOrbit);
    }

    /// <summary>Redraws the arc and, if this is the predictor's turn, the orbit.</summary>
    public void DoUpdate()
    {
        ox = Orbivex.Instance();
        if (!pvFromScript && (nbody == null || !ox.IsActive(nbody)))
            return;
        if (centerNbody == null && centerBody != null)
            Init();
        if (centerNbody == null)
            return;

        var center = ox.GetPositionDoubleV3(centerNbody);
        if (showSegment)
            DrawSegment(center.ToVector3());
        if (ox.GetOrbitPredictorCounter() != orbitPredictorInterval)
            return;

        var onRails = ox.orbitPredictorKeplerOpt ? KeplerOrbit() : null;
        if (onRails == null)
        {
            UpdateOrbitU(firstTime: false);
            Draw(orbitU, center.ToVector3());
        }
        else if (!((center - lastCenterPos).magnitude < TOL_KEPLER_OPT && onRails.RVT_Equal(r0, v0, time0, TOL_KEPLER_OPT)))
        {
            onRails.GetRVT(out r0, out v0, out time0);
            lastCenterPos = center;
            Draw(onRails, center.ToVector3());
        }
    }

    private void Configure()
    {
        ox = Orbivex.Instance();
        if (!pvFromScript && !FindBody())
            return;

        if (positionFromScript && editorPos.LengthSquared() >= 1e-10f)
            SetPosition(editorPos);
        if (velocityFromScript && editorVel.LengthSquared() >= 1e-10f)
            SetVelocity(editorVel);

        if (centerBody == null)
        {
            Log.Error("Center body is null " + Name);
            return;
        }

        centerNbody = centerBody.Require<NBody>();
        orbitU.nbody = nbody!;
        orbitU.centerNbody = centerNbody;
        orbitU.isOrbitPredictor = true;
        orbitU.dejitterCOE = dejitterCOE;
        r0 = v0 = lastCenterPos = Vector3d.zero;
        time0 = 0;
        lineR = Get<LineRenderer>();
        orbitPredictorInterval = ox.orbitPredictorInterval > 1 ? Rng.Range(0, ox.orbitPredictorInterval) : 0;
        ox.AddOXStartCallback(OxStart);
    }

    private bool FindBody()
    {
        nbody = body?.Get<NBody>();
        if (body == null)
            Log.Error("Body is null " + Name);
        else if (nbody == null)
            Log.Warning("Cannot show orbit - Body requires NBody component");
        return nbody != null;
    }

    private void OxStart()
    {
        if (centerNbody?.Get<BinaryOrbit>() is { } binary)
            orbitU.SetMu(binary.MassForPredictor(nbody!));
        else if (!pvFromScript)
            orbitU.InitMu();
        UpdateOrbitU(firstTime: true);
    }

    /// <summary>The body's own orbit, when it is plain Kepler motion and so needs no fitting.</summary>
    private OrbitUniversal? KeplerOrbit()
    {
        if (positionFromScript || velocityFromScript || nbody?.engineRef?.fixedBody is not { kepler_depth: <= 1 } rails)
            return null;

        var orbit = rails.keplerSeq != null ? rails.keplerSeq.GetCurrentOrbit() : rails.orbitU;
        return orbit?.evolveMode == OrbitUniversal.EvolveMode.KEPLERS_EQN ? orbit : null;
    }

    private void DrawSegment(Vector3 center)
    {
        if (segmentEnd == null || segementLineR == null)
            return;

        var start = positionFromScript ? position.ToVector3() : ox.GetPhysicsPosition(nbody!);
        var end = ox.UnmapFromScene(segmentEnd.Transform.Position);
        segementLineR.SetPoints(OrbitSegment.ArcPoints(orbitU, numPoints, center, start, end, retrograde));
    }

    private void Draw(OrbitUniversal orbit, Vector3 center)
    {
        if (lineR == null)
            return;

        var points = orbit.OrbitPositions(numPoints, center, ox.mapToScene, hyperDisplayRadius);
        lineR.Loop = orbit.eccentricity < 1;
        lineR.SetPoints(numPlaneProjections > 0 ? WithDropLines(points) : points);
    }

    private Vector3[] WithDropLines(Vector3[] points)
    {
        int step = Math.Max(points.Length / numPlaneProjections, 1);
        var path = new List<Vector3>(points.Length + 2 * numPlaneProjections);
        for (int i = 0; i < points.Length; i++)
        {
            path.Add(points[i]);
            if (i % step == 0 && i / step < numPlaneProjections)
                path.AddRange(Vector3.ProjectOnPlane(points[i], planeNormal), points[i]);
        }

        return [.. path];
    }
}
