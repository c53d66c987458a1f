using Logger = Starloom.Stage.Services.Log;

namespace Starloom.Orbits.Rails;

public sealed partial class OrbitHyper
{
    /// <summary>The outbound true anomaly, in radians, at the starting distance.</summary>
    public float ThetaForR() =>
        MathF.Abs(r_initial_phy) <= 0.01f ? 0 : MathF.Acos(Math.Clamp((p / r_initial_phy - 1) / ecc, -1, 1));

    public float RforTheta(float theta) => p / (1 + ecc * MathF.Cos(theta));

    /// <summary>The point of the orbit at a true anomaly in radians.</summary>
    public Vector3 PositionForThetaLeftBranch(float theta, Vector3 centerPos) =>
        centerPos + hyper_orientation * OrbitFrame.ConicPosition(p, ecc, theta);

    /// <summary>The same point on the mirror image of the orbit.</summary>
    public Vector3 PositionForTheta(float theta) =>
        centerPos + hyper_orientation * (OrbitFrame.ConicPosition(p, ecc, theta) * new Vector3(-1, 1, 1));

    /// <summary>The point of the orbit at a distance y from its axis.</summary>
    public Vector3 PositionForY(float y, Vector3 cPos) =>
        cPos + hyper_orientation * new Vector3(a_scaled * (ecc - MathF.Sqrt(y * y / (b * b) + 1)), y, 0);

    public float ThetaForPosition(Vector3 position, Vector3 cPos) =>
        NUtils.AngleFullCircleRadians(PositionForThetaLeftBranch(0, Vector3.Zero), position - cPos, hyper_orientation * OXConst.zunit);

    /// <summary>The reflection of a point of the orbit about its axis.</summary>
    public Vector3 MirrorPhysPosition(Vector3 pos, Vector3 cPos) => PositionForY(-InPlane(pos - cPos).Y, cPos);

    /// <summary>The velocity that a body will have at the reflection of its position.</summary>
    public Vector3 MirrorPhysVelocity(NBody body) =>
        hyper_orientation * (InPlane(Orbivex.Instance().GetVelocity(body)) * new Vector3(-1, 1, 0));

    public Vector3[] OrbitPositions(int numPoints, Vector3 centerPos, bool doSceneMapping)
    {
        CalculateRotation();
        if ((centerObject ??= Owner.Parent) == null)
            return new Vector3[2];

        float step = MathF.Tau * MathF.Abs(branchDisplayFactor) / numPoints;
        var points = new Vector3[numPoints];
        for (int i = 0; i < numPoints; i++)
        {
            var point = PositionForThetaLeftBranch(i * step - MathF.PI * branchDisplayFactor, centerPos);
            points[i] = NUtils.VectorNaN(point) ? Vector3.Zero : OrbitLine.Map(point, doSceneMapping);
        }

        return points;
    }

    /// <summary>The arc between a point of the orbit and its reflection.</summary>
    public Vector3[] OrbitSegmentSymmetricPositions(int numPoints, Vector3 centerPos, Vector3 startPos)
    {
        float reach = MathF.Abs(InPlane(startPos - centerPos).Y);
        return OrbitLine.Sample(numPoints, -reach, reach, 2 * reach / numPoints, y =>
        {
            var point = PositionForY(y, centerPos);
            if (!NUtils.VectorNaN(point))
                return OrbitLine.Map(point, doSceneMapping: true);

            Logger.Error($"Vector NaN = {point} y={y} ecc={ecc} ");
            return Vector3.Zero;
        });
    }

    private Vector3 InPlane(Vector3 v) => Quaternion.Inverse(hyper_orientation) * v;
}
