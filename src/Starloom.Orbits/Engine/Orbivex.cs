namespace Starloom.Orbits.Engine;

/// <summary>The N-body engine of a scene: owns the world state, registers the bodies and drives the step loop.</summary>
public sealed partial class Orbivex : Component
{
    public const double PHYSICS_FPS = 50;
    public const int GROW_SIZE = 500;

    public static readonly string[] algorithmName = ["Leapfrog", "Hermite (adaptive)", "TRIPLE (Regularized Burlisch-Stoer)"];

    private static Orbivex? current;

    public Algorithm algorithm = Algorithm.LEAPFROG;
    public ForceChooser.Forces force = ForceChooser.Forces.Gravity;
    public int stepsPerFrame = 8;
    public int particleStepsPerFrame = 2;
    public UpdateMode updateMode = UpdateMode.FIXED_UPDATE;
    public GravityScaler.Units units = GravityScaler.Units.DIMENSIONLESS;

    /// <summary>Engine mass per unit of a body's mass, which is the value of G in engine units.</summary>
    public float massScale = 1;

    /// <summary>Scene length per engine length.</summary>
    public float physToWorldFactor = 1;

    /// <summary>Engine time per second of scene time.</summary>
    public float timeZoom = 1;

    /// <summary>Register every body of the scene, not only those under <see cref="bodies"/> and those added by script.</summary>
    public bool detectNbodies = true;
    public SceneObject[]? bodies;
    public bool evolveAtStart = true;
    public bool xzOrbits;

    /// <summary>Show the world through the engine object's own scale, rotation and position.</summary>
    public bool useTransform;
    public SceneObject? mapToSceneObject;
    public SceneObject? multiplayerInterfaceGO;
    public bool setCenterOfMass;
    public Vector3 cmPosition;
    public Vector3 cmVelocity;
    public int orbitPredictorInterval = 1;
    public bool orbitPredictorKeplerOpt;
    public bool trajectoryPrediction;
    public float trajectoryTime = 15;
    public float trajectoryDataTimeDistance = 0.1f;
    public float trajectoryComputeFactor = 4;
    public SceneObject? trajectoryCanvas;
    public SceneObject? markerParent;
    public int startTimeYear = 2020;
    public int startTimeMonth = 1;
    public int startTimeDay = 1;
    public double startTimeTimeOfDayUTC;
    public bool rewindModeEnabled;

    /// <summary>
    /// How the scene lets the user run time backwards, as words that follow "To run time backwards, " (such as "press R"),
    /// or null where it offers no way. The console has none of its own, so its refusals to go back give this as advice.
    /// </summary>
    public string? rewindControl;

    /// <summary>
    /// Why the scene would not keep a time zoom given to it from outside, in words for the console's reply (because it sets
    /// the zoom itself every frame, say), or null where it would keep it. The console refuses such a zoom rather than call
    /// it set.
    /// </summary>
    public Func<float, string?>? outsideTimeZoomRefusal;

    /// <summary>
    /// Why the scene's orbits have no answer for an engine time (past the last date that they can be given for, say), in
    /// words for the console's reply, or null where they have one. The console's jumps of the clock refuse such a time and
    /// leave the clock where it is.
    /// </summary>
    public Func<double, string?>? outsideTimeRefusal;
    public int arraySize;
    public double engineDt = 0.0025;
    public double particle_dt;

    private float lengthScaleValue = 1;
    private float timeScaleValue = 1;
    private bool created;

    /// <summary>A callback that runs once, after the engine has set up.</summary>
    public delegate void OXStart();

    public enum UpdateMode
    {
        FIXED_UPDATE,
        FIXED_INTERPOLATE,
        UPDATE,
    }

    public enum Algorithm
    {
        LEAPFROG,
        HERMITE8,
        AZTRIPLE,
    }

    public enum BodyType
    {
        MASSIVE,
        MASSLESS,
        FIXED,
    }

    /// <summary>The scene's engine, or null in a scene that has none. An engine found by searching is kept until destroyed.</summary>
    public static Orbivex? instance => current.IsAlive() ? current : current = Scene.CurrentOrNull?.Find<Orbivex>();

    /// <summary>Engine lengths per length unit of <see cref="units"/>. Changing it rescales a running scene.</summary>
    public float lengthScale
    {
        get => lengthScaleValue;
        set => UpdateLengthScale(value);
    }

    /// <summary>Engine times per time unit of <see cref="units"/>. Cannot change while evolving.</summary>
    public float timeScale
    {
        get => timeScaleValue;
        set => UpdateTimeScale(value);
    }

    /// <summary>The live world. Null before creation, and for good if creation was refused.</summary>
    public GravityState worldState { get; private set; } = null!;

    public bool evolve { get; private set; }
    public bool isSetup { get; private set; }
    public bool mapToScene { get; private set; }
    public IForceDelegate? forceDelegate { get; private set; }
    public OXMapToSceneInterface? mapToSceneDelegate { get; private set; }
    public OXMultiplayerInterface? oxMultiplayerIF { get; private set; }

    private bool HasWorld => worldState is not null;

    /// <summary>The scene's engine, for code that only runs where there is one.</summary>
    public static Orbivex Instance() => instance!;

    /// <summary>The scene's engine; in a scene without one, null, after logging that it is missing.</summary>
    public static Orbivex? Needed()
    {
        if (instance is { } engine)
            return engine;

        Log.Error("Need Orbivex in the scene");
        return null;
    }

    public static string GetAlgorithmName(Algorithm algorithm) => algorithmName[(int)algorithm];

    public IForceDelegate? GetForceDelegate() => forceDelegate;

    public double GetParticleDt() => particle_dt;

    public void ConfigureDT()
    {
        engineDt = 1.0 / (stepsPerFrame * PHYSICS_FPS);
        particle_dt = 1.0 / (particleStepsPerFrame * PHYSICS_FPS);
    }

    public void SetAlgorithm(Algorithm algorithm)
    {
        if (evolve)
        {
            Log.Error("Cannot change algorithm while evolving");
            return;
        }

        forceDelegate = ForceChooser.InstantiateForce(force, Owner);
        worldState.SetAlgorithmAndForce(algorithm, forceDelegate);
    }

    public void UpdateLengthScale(float newScale)
    {
        if (newScale == lengthScaleValue)
            return;

        lengthScaleValue = newScale;

        // While the scene is being composed there is nothing to rescale yet: set-up does it.
        if (created)
        {
            RecomputeMassScale();
            GravityScaler.ScaleScene(units, lengthScale);
        }
    }

    public void UpdateTimeScale(float value)
    {
        if (evolve)
            return;

        timeScaleValue = value;
        if (created)
            RecomputeMassScale();
    }

    protected override void OnCreate()
    {
        if (current is null || current.Scene != Scene)
            current = this;
        else if (current != this)
            Log.Warning("More than one Orbivex in Scene");

        DoCreate();
    }

    protected override void OnStart()
    {
        if (!HasWorld)
            return;

        AddConsoleCommands();
        evolve = evolveAtStart;
        Setup();
    }

    protected override void OnDestroy()
    {
        if (current != this)
            return;

        current = null;
        GravityScaler.Reset();
    }

    private void DoCreate()
    {
        created = true;
        previousPhyLoopGameTime = SceneTime;
        ConfigureDT();
        FindHooks();
        if (ZeroScale() is { } scale)
        {
            Log.Error($"Cannot evolve with {scale} = 0");
            return;
        }

        UpdateTimeScale(timeScale);
        worldState = new GravityState(arraySize, this);
        SetAlgorithm(algorithm);
    }

    private void FindHooks()
    {
        mapToSceneDelegate = mapToSceneObject?.Get<OXMapToSceneInterface>();
        if (mapToSceneObject is not null && mapToSceneDelegate is null)
            Log.Error("Map to scene object does not implement OXMapToSceneInterface");
        mapToScene = useTransform || mapToSceneDelegate is not null;

        oxMultiplayerIF = multiplayerInterfaceGO?.Get<OXMultiplayerInterface>();
        if (multiplayerInterfaceGO is not null && oxMultiplayerIF is null)
            Log.Error("Multiplayer object does not implement OXMultiplayerInterface");
    }

    private string? ZeroScale() =>
        massScale == 0 ? nameof(massScale)
        : physToWorldFactor == 0 ? nameof(physToWorldFactor)
        : timeScale == 0 ? nameof(timeScale)
        : null;

    private void RecomputeMassScale() => massScale = (float)GravityScaler.UpdateMassScale(units, timeScale, lengthScale);

    /// <summary>A registered body's link to the engine.</summary>
    public sealed class EngineRef(BodyType bodyType = BodyType.MASSIVE, int index = 0)
    {
        public BodyType bodyType = bodyType;
        public FixedBody? fixedBody;

        /// <summary>The body's row in the world state. It drops when an earlier body is removed.</summary>
        public int index = index;
    }

    /// <summary>The world state's entry for a body on rails.</summary>
    public sealed class FixedBody(NBody nbody, IFixedOrbit fixedOrbit)
    {
        public NBody nbody = nbody;
        public IFixedOrbit fixedOrbit = fixedOrbit;
        public OrbitUniversal? orbitU = nbody.Get<OrbitUniversal>();
        public KeplerSequence? keplerSeq = nbody.Get<KeplerSequence>();

        /// <summary>How many centres lie above this orbit: centres are placed before their satellites.</summary>
        public int kepler_depth = OrbitUtils.CalcKeplerDepth(fixedOrbit);
    }

    private sealed record OXStartListEntry(OXStart callback, int priority);
}
