namespace Starloom.Orbits.Engine;

/// <summary>A simulated body: its mass and starting state, and its link to the engine once registered.</summary>
public class NBody : Component, IComparer<NBody>
{
    private const int MaxOrbitChain = 11;

    /// <summary>In the mass unit of the engine's unit system.</summary>
    public float mass;

    /// <summary>Starting velocity in the velocity unit of the unit system.</summary>
    public Vector3 vel;

    /// <summary>Velocity in engine units: the starting one, later the last that the engine reported.</summary>
    public Vector3 vel_phys;

    /// <summary>Starting position in the system's length unit. A dimensionless body starts where its object stands.</summary>
    public Vector3 initialPos;

    /// <summary>Starting position in scene length, before the engine's scene mapping.</summary>
    public Vector3 initialPhysPosition;
    public bool initWithDouble;
    public Vector3d initialPhysPositionV3;
    public Vector3d vel_physV3;

    /// <summary>Take <see cref="size"/> from the first child that has a mesh.</summary>
    public bool automaticParticleCapture = true;

    /// <summary>The radius within which the body captures particles.</summary>
    public double size = 0.1;

    /// <summary>Turn the object as its direction of travel turns.</summary>
    public bool rotateFrame;

    [NotCopied]
    public Orbivex.EngineRef? engineRef;

    [NotCopied]
    public int orbitDepth;

    private Vector3 lastVelocity;

    /// <summary>A free slot for scene code.</summary>
    public object? opaqueData { get; set; }

    public int GetOrbitDepth() => orbitDepth;

    public int Compare(NBody? x, NBody? y) => Comparer<int?>.Default.Compare(x?.orbitDepth, y?.orbitDepth);

    public float CalculateSize() =>
        Owner.Children.FirstOrDefault(child => child.Get<MeshRenderer>() is not null)?.Transform.LocalScale.X / 2 ?? 1;

    /// <summary>Works out the starting state, just before the body is registered.</summary>
    public void InitPosition(Orbivex ox)
    {
        if (engineRef is not null)
            initialPhysPosition = ox.GetPhysicsPosition(this);
        else if ((Get<KeplerSequence>() ?? Get<INbodyInit>()) is { } initialiser)
            initialiser.InitNBody(ox.physToWorldFactor, ox.massScale);
        else if (Owner.Parent?.Get<BinaryPair>() is { } pair)
            pair.SetupBodies();
        else if (ox.units != GravityScaler.Units.DIMENSIONLESS)
            initialPhysPosition = initialPos * ox.lengthScale;
        else
            initialPhysPosition = Transform.Position;
    }

    /// <summary>Adds one to <see cref="orbitDepth"/> for each centre above this body.</summary>
    public void CalcOrbitDepth()
    {
        var current = Owner;
        for (int pass = 1; current is not null; pass++)
        {
            current = ClimbToCenter(current);
            if (pass == MaxOrbitChain)
            {
                Log.Error("Orbit depth too large - BUG?");
                return;
            }
        }
    }

    /// <summary>Places the object. The position is in scene length, the velocity in engine units.</summary>
    public void OXUpdate(Vector3 position, Vector3 velocity, Orbivex ox)
    {
        Transform.Position = ox.MapToScene(position);
        vel_phys = velocity;
        if (rotateFrame)
            Transform.Rotation = Quaternion.FromTo(lastVelocity, velocity) * Transform.Rotation;
        lastVelocity = velocity;
    }

    public void UpdateVelocity() => vel_phys = Orbivex.Instance().GetVelocity(this);

    /// <summary>Sets the starting state in double precision.</summary>
    public void SetPosVel3d(Vector3d pos, Vector3d vel)
    {
        initialPhysPositionV3 = pos;
        vel_physV3 = vel;
        initialPhysPosition = pos.ToVector3();
        vel_phys = vel.ToVector3();
        initWithDouble = true;
    }

    public void ApplyScale(float lengthScale, float velocityScale)
    {
        initialPhysPosition = initialPos * lengthScale;
        if (Orbivex.Instance().units != GravityScaler.Units.DIMENSIONLESS)
            Transform.Position = initialPhysPosition;
        vel_phys = vel * velocityScale;
    }

    public bool IsFixedOrbit()
    {
        if (engineRef is null)
            Log.Error("NBody not active: " + Name);
        return engineRef is { bodyType: Orbivex.BodyType.FIXED, fixedBody.fixedOrbit: not null };
    }

    /// <summary>Previews the starting point.</summary>
    public void EditorUpdate(Orbivex ox) => Transform.Position = initialPhysPosition * ox.physToWorldFactor;

    internal (Vector3d Position, Vector3d Velocity) StartingState(float physToWorldFactor) => initWithDouble
        ? (initialPhysPositionV3 / physToWorldFactor, vel_physV3)
        : (new Vector3d(initialPhysPosition / physToWorldFactor), new Vector3d(vel_phys));

    protected override void OnCreate()
    {
        if (automaticParticleCapture)
            size = CalculateSize();
    }

    private SceneObject? ClimbToCenter(SceneObject go)
    {
        if (go.Get<OrbitEllipse>() is { } ellipse)
            return Counted(ellipse.centerObject);

        var parentBody = go.Parent?.Get<NBody>()?.Owner;
        if (go.Get<OrbitUniversal>() is not null)
        {
            SceneObject? next = null;
            foreach (var orbit in go.GetAll<OrbitUniversal>())
                next = orbit is BinaryOrbit ? parentBody : Counted(orbit.centerNbody?.Owner);
            return next;
        }

        if (go.Get<OrbitHyper>() is { } hyperbola)
            return Counted(hyperbola.centerObject);
        return go.Get<BinaryPair>() is not null || parentBody is not null ? Counted(go.Parent) : null;
    }

    private SceneObject? Counted(SceneObject? center)
    {
        orbitDepth++;
        return center;
    }
}
