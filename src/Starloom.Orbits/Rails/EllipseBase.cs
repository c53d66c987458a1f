namespace Starloom.Orbits.Rails;

/// <summary>An ellipse given by single-precision elements, in the scene's units and degrees, and the line that draws it.</summary>
public class EllipseBase : Component, IOrbitPositions
{
    /// <summary>Which of the two sizes the scene gives.</summary>
    public enum ParamBy
    {
        AXIS_A,
        CLOSEST_P,
    }

    public ParamBy paramBy;

    /// <summary>The centre; by default the parent object.</summary>
    public SceneObject? centerObject;

    public float ecc;

    /// <summary>Semi-major axis and pericentre distance after unit scaling.</summary>
    public float a_scaled = -1, p_scaled;

    /// <summary>Semi-major axis.</summary>
    public float a = 10;

    /// <summary>Pericentre distance.</summary>
    public float p;

    /// <summary>Longitude of the ascending node.</summary>
    public float omega_uc;

    /// <summary>Argument of pericentre.</summary>
    public float omega_lc;

    public float inclination;

    /// <summary>True anomaly.</summary>
    public float phase;

    public Quaternion ellipse_orientation = Quaternion.Identity;
    public NBody centerNbody = null!;

    private OrbitData? initData;

    protected override void OnCreate() => a_scaled = a;

    public void Init()
    {
        UpdateOrbitParams();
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

    public SceneObject? GetCenterObject() => centerObject ??= Owner.Parent;

    /// <summary>Takes the scaled size, the shape and the angles of a snapshot.</summary>
    public void InitFromOrbitData(OrbitData od)
    {
        initData = od;
        ecc = od.ecc;
        a_scaled = od.a;
        p_scaled = od.a * (1 - od.ecc);
        omega_uc = od.omega_uc;
        omega_lc = od.omega_lc;
        inclination = od.inclination;
        phase = od.phase;
    }

    public OrbitData? GetOrbitData() => initData;

    /// <summary>Derives whichever of the two sizes the scene did not give.</summary>
    public void UpdateOrbitParams()
    {
        if (paramBy == ParamBy.CLOSEST_P)
            a = p / (1 - ecc);
        else
            p = a * (1 - ecc);
    }

    public void CalculateRotation() => ellipse_orientation = OrbitFrame.Orientation(omega_uc, inclination, omega_lc);

    public void SetInitialPosition(NBody nbody)
    {
        centerNbody = OrbitUtils.GetCenterNbody(Transform, centerObject)!;
        var center = centerNbody != null ? OrbitFrame.CenterPosition(centerNbody) : Vector3.Zero;
        nbody.initialPhysPosition = PositionForTheta(phase * Scalar.Deg2Rad, center);
    }

    public Vector3 PositionForTheta(float theta, Vector3 centerPos) =>
        centerPos + ellipse_orientation * OrbitFrame.ConicPosition(a_scaled * (1 - ecc * ecc), ecc, theta);

    /// <summary>The closed line: its last point repeats the first.</summary>
    public Vector3[] OrbitPositions(int numPoints, Vector3 centerPos, bool doSceneMapping)
    {
        UpdateOrbitParams();
        CalculateRotation();
        var points = new Vector3[numPoints];
        for (int i = 0; i < numPoints; i++)
            points[i] = LinePoint(i * MathF.Tau / numPoints, centerPos, doSceneMapping);
        points[^1] = points[0];
        return points;
    }

    /// <summary>
    /// The arc between two points: the one that avoids the pericentre if <paramref name="shortPath"/>, else the other.
    /// </summary>
    public Vector3[] OrbitSegmentPositions(int numPoints, Vector3 centerPos, Vector3 startPos, Vector3 endPos, bool shortPath)
    {
        UpdateOrbitParams();
        CalculateRotation();
        var pericentre = PositionForTheta(0, Vector3.Zero);
        var normal = ellipse_orientation * OXConst.zunit;
        float start = NUtils.AngleFullCircleRadians(pericentre, startPos - centerPos, normal);
        float end = NUtils.AngleFullCircleRadians(pericentre, endPos - centerPos, normal);
        var (low, high) = (MathF.Min(start, end), MathF.Max(start, end));
        var (from, to) = shortPath ? (low, high) : (high, low + MathF.Tau);
        return OrbitLine.Sample(numPoints, from, to, MathF.Tau / numPoints, theta => LinePoint(theta, centerPos, true));
    }

    /// <summary>Sets both scaled sizes from the one that the scene gives.</summary>
    protected void ScaleSize(float scale)
    {
        UpdateOrbitParams();
        a_scaled = a * scale;
        p_scaled = p * scale;
    }

    private Vector3 LinePoint(float theta, Vector3 centerPos, bool doSceneMapping)
    {
        var point = PositionForTheta(theta, centerPos);
        if (!NUtils.VectorNaN(point))
            return OrbitLine.Map(point, doSceneMapping);

        Log.Error("Vector NaN + " + point);
        return Vector3.Zero;
    }
}
