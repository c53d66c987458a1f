/*
 * Refits an orbit to a body's present state every late frame and draws the part of it that leads
 * to a destination. Init resolves the body and centre components; UpdateOrbit then reads the state
 * from the engine, fits the orbit and hands it to ArcPoints. ArcPoints keeps no state of its own,
 * and OrbitPredictor calls it too for its segment line. Positions stay in engine coordinates until
 * the points are made, when they are mapped to the scene.
 */
namespace Starloom.Orbits.Display;

/// <summary>Draws the arc of a body's orbit from the body to a destination.</summary>
public sealed class OrbitSegment : Component
{
    public int numPoints = 500;
    public SceneObject? body;
    public SceneObject? centerBody;

    /// <summary>Where the arc ends; without one it ends at <see cref="destPoint"/>.</summary>
    public SceneObject? destination;

    /// <summary>
    /// In engine coordinates, before scene mapping. UpdateOrbit overwrites it while destination is
    /// set.
    /// </summary>
    public Vector3 destPoint;
    public bool velocityFromScript;
    public bool retrograde;

    private Vector3 velocity;
    private NBody? nbody;
    private NBody? aroundNBody;

    /// <summary>The fitted orbit: the segment's own, even when a predictor shares its object.</summary>
    public OrbitUniversal orbitU => field ??= Owner.Add(new OrbitUniversal { isOrbitPredictor = true });

    protected override void OnCreate() => Init();

    protected override void OnEnable() => Get<LineRenderer>()?.Enabled = true;

    protected override void OnDisable() => Get<LineRenderer>()?.Enabled = false;

    protected override void OnLateFrame() => UpdateOrbit();

    public void Init()
    {
        nbody = body?.Get<NBody>();
        if (nbody == null)
        {
            Log.Warning("Cannot show orbit - Body requires NBody component");
            return;
        }

        orbitU.nbody = nbody;
        if (centerBody == null)
        {
            Log.Error("No center body for OrbitSegment");
            return;
        }

        orbitU.centerNbody = aroundNBody = centerBody.Require<NBody>();
    }

    public void UpdateOrbit()
    {
        if (nbody == null || Orbivex.Instance() is not { } ox || !ox.IsActive(nbody))
            return;
        // Picks up a centre that was assigned after OnCreate. A body assigned late is not found
        // this way, because the check above returns first; it needs a call to Init.
        if (aroundNBody == null)
            Init();
        if (aroundNBody == null)
            return;

        var position = ox.GetPhysicsPosition(nbody);
        if (destination != null)
            destPoint = ox.UnmapFromScene(destination.Transform.Position);

        orbitU.InitFromRVT(new Vector3d(position), new Vector3d(velocityFromScript ? velocity : ox.GetVelocity(nbody)),
            ox.GetPhysicalTimeDouble(), aroundNBody, relativePos: false, updateState: false);
        var center = ox.GetPhysicsPosition(aroundNBody);
        Get<LineRenderer>()?.SetPoints(ArcPoints(orbitU, numPoints, center, position, destPoint, retrograde));
    }

    public void SetCenterObject(SceneObject newCenterBody)
    {
        centerBody = newCenterBody;
        aroundNBody = newCenterBody.Require<NBody>();
        orbitU.SetNewCenter(aroundNBody);
    }

    public void SetDestination(Vector3 d) => destPoint = d;

    public void SetVelocity(Vector3 v) => velocity = v;

    public Vector3 GetVelocity() => velocity;

    public OrbitUniversal GetOrbitUniversal() => orbitU;

    /// <summary>Scene points of an arc. An open orbit runs from the start to its mirror image, whatever the end.</summary>
    internal static Vector3[] ArcPoints(OrbitUniversal orbit, int numPoints, Vector3 center, Vector3 start,
        Vector3 end, bool retrograde)
    {
        // Comparisons with NaN are false, so without this test an undefined eccentricity would
        // pass the next check and be treated as an ellipse.
        if (double.IsNaN(orbit.eccentricity))
            return orbit.OrbitPositions(numPoints, center, doSceneMapping: true);
        if (orbit.eccentricity >= 1)
            return orbit.HyperSegmentSymmetric(numPoints, center, Vector3.Distance(start, center), doSceneMapping: true);

        var ox = Orbivex.Instance();
        var points = orbit.EllipseSegmentProRetro(numPoints, center, start, end, retrograde);
        // EllipseSegmentProRetro takes no mapping flag, unlike the two calls above, so its points
        // are mapped here.
        for (int i = 0; i < points.Length; i++)
            points[i] = ox.MapToScene(points[i]);
        return points;
    }
}
