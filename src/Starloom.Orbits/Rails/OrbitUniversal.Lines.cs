namespace Starloom.Orbits.Rails;

public partial class OrbitUniversal
{
    public Vector3[] OrbitPositions(int numPoints, Vector3 centerPos, bool doSceneMapping) =>
        OrbitPositions(numPoints, centerPos, doSceneMapping, hyperRadius: 0);

    /// <summary>The orbit line: a closed ellipse, an open arc out to a radius (0 for the body's), or a straight fall.</summary>
    public Vector3[] OrbitPositions(int numPoints, Vector3 centerPos, bool doSceneMapping, float hyperRadius)
    {
        if (double.IsNaN(eccentricity))
            return FreeFallPositions(numPoints, centerPos, doSceneMapping);
        return eccentricity < 1
            ? EllipsePositions(numPoints, centerPos, doSceneMapping)
            : HyperSegmentSymmetric(numPoints, centerPos, hyperRadius, doSceneMapping);
    }

    /// <summary>The arc either side of periapsis out to a radius or, for 0, out to the body's present distance.</summary>
    public Vector3[] HyperSegmentSymmetric(int numPoints, Vector3 centerPos, float radiusOrZero, bool doSceneMapping)
    {
        float radius = radiusOrZero < SMALL ? Vector3.Distance(centerPos, BodyPosition(centerPos)) : radiusOrZero;
        CalculateRotation();
        float thetaMax = (float)Math.Acos(OXMath.Clamp((p / radius - 1) / eccentricity, -1, 1));
        var points = new Vector3[numPoints];
        for (int i = 0; i < numPoints - 1; i++)
            points[i] = GetPointForTheta(-thetaMax + i * 2 * thetaMax / numPoints, centerPos, doSceneMapping);
        points[^1] = GetPointForTheta(thetaMax, centerPos, doSceneMapping);
        return points;
    }

    /// <summary>An outline of the hyperbola over <see cref="branchDisplayFactor"/> of a turn.</summary>
    public Vector3[] HyperOrbitPositions(int numPoints, Vector3 centerPos, bool doSceneMapping)
    {
        var points = new Vector3[numPoints];
        for (int i = 0; i < numPoints; i++)
        {
            var point = GetPositionForThetaRadians(branchDisplayFactor * (i * MathF.Tau / numPoints - MathF.PI), centerPos);
            points[i] = NUtils.VectorNaN(point) ? Vector3.Zero : OrbitLine.Map(point, doSceneMapping);
        }

        return points;
    }

    /// <summary>The arc from one position to another in the direction of motion. Spare entries repeat its end.</summary>
    public Vector3[] EllipseSegment(int numPoints, Vector3 centerPos, Vector3 pos, Vector3 destPoint, bool shortPath)
    {
        CalculateRotation();
        var periapsis = GetPositionForThetaRadians(0, Vector3.Zero);
        var axis = Vector3.Cross(periapsis, GetPositionForThetaRadians(MathF.PI / 2, Vector3.Zero));
        float theta1 = NUtils.AngleFullCircleRadians(periapsis, pos - centerPos, axis);
        float theta2 = NUtils.AngleFullCircleRadians(periapsis, destPoint - centerPos, axis);
        Log.Info($"theta1={theta1} theta2={theta2} start={pos} end={destPoint} axis={periapsis}");
        return Arc(numPoints, theta1, theta2, theta => GetPointForTheta(theta, centerPos, doSceneMapping: true));
    }

    /// <summary>
    /// The arc between two positions, forwards or backwards, in engine coordinates. Spare entries repeat its end.
    /// </summary>
    public Vector3[] EllipseSegmentProRetro(int numPoints, Vector3 centerPos, Vector3 pos, Vector3 destPoint, bool retrograde)
    {
        var oe = new OrbitUtils.OrbitElements(this);
        CalculateRotation();
        float from = AnomalyOf(pos);
        float to = AnomalyOf(destPoint);
        return retrograde ? Arc(numPoints, to, from, AbsolutePoint) : Arc(numPoints, from, to, AbsolutePoint);

        float AnomalyOf(Vector3 point) =>
            (float)OrbitUtils.PhaseAngleRadiansForDirection(OrbitFrame.FromEngine(new Vector3d(point - centerPos)), oe);
    }

    private Vector3[] Arc(int numPoints, float start, float end, Func<float, Vector3> pointAt)
    {
        if (start > end)
            end += MathF.Tau;

        var points = new Vector3[numPoints];
        int count = 0;
        for (float theta = start; theta < end && count < numPoints; theta += MathF.Tau / numPoints)
            points[count++] = pointAt(theta);

        points.AsSpan(Math.Max(count - 1, 0)).Fill(AbsolutePoint(end));
        return points;
    }

    private Vector3 AbsolutePoint(float theta) => GetPositionDForThetaRadians(theta, relative: false).ToVector3();

    private Vector3[] EllipsePositions(int numPoints, Vector3 centerPos, bool doSceneMapping)
    {
        // Every predictor redraws through here, so the frame is turned once and not for each point.
        var towardsPeriapsis = ApplyRotations(new Vector3d(1.0, 0.0, 0.0));
        var ahead = ApplyRotations(new Vector3d(0.0, 1.0, 0.0));
        double ecc = FiniteEccentricity;
        var points = new Vector3[numPoints];
        for (int i = 0; i < numPoints; i++)
        {
            var (sin, cos) = Math.SinCos(i * MathF.Tau / numPoints);
            var offset = p / (1 + ecc * cos) * (cos * towardsPeriapsis + sin * ahead);
            var point = offset.ToVector3() + centerPos;
            points[i] = doSceneMapping ? ox.MapToScene(point) : point;
        }

        points[^1] = points[0];
        return points;
    }

    private Vector3[] FreeFallPositions(int numPoints, Vector3 centerPos, bool doSceneMapping)
    {
        var points = new Vector3[numPoints];
        Array.Fill(points, OrbitLine.Map(centerPos, doSceneMapping));
        points[0] = OrbitLine.Map(BodyPosition(centerPos), doSceneMapping);
        return points;
    }

    /// <summary>A display that is driven from a script has no body, only the state it was given.</summary>
    private Vector3 BodyPosition(Vector3 centerPos) => nbody != null ? ox.GetPhysicsPosition(nbody) : centerPos + r0.ToVector3();

    private Vector3 GetPointForTheta(float theta, Vector3 centerPos, bool doSceneMapping)
    {
        var point = GetPositionForThetaRadians(theta, centerPos);
        if (!NUtils.VectorNaN(point))
            return OrbitLine.Map(point, doSceneMapping);

        string display = Get<OrbitPredictor>() is { } predictor
            ? $" OrbitPredictor: {predictor.body?.Name ?? "name"} around {predictor.centerBody?.Name}"
            : "";
        Log.Error($"Vector NaN + {point} in {Name}{display}");
        return Vector3.Zero;
    }
}
