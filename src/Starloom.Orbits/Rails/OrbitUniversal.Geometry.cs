namespace Starloom.Orbits.Rails;

public partial class OrbitUniversal
{
    /// <summary>A parabola is treated as a slight hyperbola, so that its radius is finite at every anomaly.</summary>
    private double FiniteEccentricity => IsParabolic ? 1.00001 : eccentricity;

    /// <summary>The position at a true anomaly, relative to the centre or absolute.</summary>
    public Vector3d GetPositionDForThetaRadians(double thetaRadians, bool relative)
    {
        var position = RelativePosition(thetaRadians, FiniteEccentricity);
        return relative ? position : position + ox.GetPositionDoubleV3(centerNbody);
    }

    /// <summary>The velocity at a true anomaly, relative to the centre or absolute.</summary>
    public Vector3d GetVelocityDForThetaRadians(double theta, bool relative)
    {
        var velocity = RelativeVelocity(theta, FiniteEccentricity);
        return relative ? velocity : velocity + ox.GetVelocityDoubleV3(centerNbody);
    }

    public Vector3 GetPositionForThetaRadians(float thetaRadians, Vector3 centerPos) =>
        GetPositionDForThetaRadians(thetaRadians, relative: true).ToVector3() + centerPos;

    /// <summary>The absolute position at a phase.</summary>
    public Vector3 PositionForPhase(float phaseDeg) =>
        GetPositionForThetaRadians(phaseDeg * Scalar.Deg2Rad, ox.GetPhysicsPosition(centerNbody));

    public Vector3 VelocityForPhaseRelative(float phaseDeg) => RelativeVelocity(phaseDeg * Mathd.Deg2Rad, eccentricity).ToVector3();

    /// <summary>The velocity, relative to the centre, at the point of the orbit in the direction of an absolute position.</summary>
    public Vector3 VelocityForPosition(Vector3 position)
    {
        var direction = position - ox.GetPhysicsPosition(centerNbody);
        var periapsis = GetPositionForThetaRadians(0, Vector3.Zero);
        float angle = Vector3.Angle(periapsis, direction);
        bool inbound = Vector3.Dot(Vector3.Cross(periapsis, direction), GetAxis().ToVector3()) < 0;
        return VelocityForPhaseRelative(inbound ? 360 - angle : angle);
    }

    /// <summary>The outbound phase, 0° to 180°, at which the orbit reaches a radius or comes nearest to it.</summary>
    public float GetPhaseDegForRadius(double radius) => OrbitFrame.PhaseDegForRadius(p, eccentricity, radius);

    /// <summary>The outbound and inbound points at a radius.</summary>
    public Vector3[] GetPositionsForRadius(double radius, Vector3 centerPos)
    {
        float theta = GetPhaseDegForRadius(radius) * Scalar.Deg2Rad;
        return [GetPositionForThetaRadians(theta, centerPos), GetPositionForThetaRadians(-theta, centerPos)];
    }

    public Vector3[] GetPositionsForRadius(double radius) => GetPositionsForRadius(radius, ox.GetPhysicsPosition(centerNbody));

    /// <summary>The time along the orbit between two positions relative to the centre.</summary>
    public double TimeOfFlight(Vector3d r0, Vector3d r1)
    {
        if (OrbitUtils.AreOpposite(r0, r1) && Math.Abs(eccentricity - 1) > SMALL)
            return TimeToOppositePoint(r0);

        double time = OrbitUtils.TimeOfFlight(OrbitFrame.FromEngine(r0), OrbitFrame.FromEngine(r1), p, mu, h_unit_xy);
        if (eccentricity < 1 && time < 0)
            time += CurrentPeriod;
        return Math.Abs(time);
    }

    public double TimeOfFlightEllipse(Vector3d r0, Vector3d r1)
    {
        if (eccentricity < 1)
            return TimeOfFlight(r0, r1);

        Log.Warning("Only ellipse is supported");
        return 0;
    }

    /// <summary>The osculating elements of the body's present state.</summary>
    public OrbitUtils.OrbitElements GetCurrentOrbitalElements() =>
        OrbitUtils.RVtoCOE(ox.GetPositionDoubleV3(nbody), ox.GetVelocityDoubleV3(nbody), centerNbody, relativePos: false);

    /// <summary>The body's present phase in degrees.</summary>
    public double GetCurrentPhase() => GetCurrentOrbitalElements().GetPhase() * Mathd.Rad2Deg;

    private double TimeToOppositePoint(Vector3d from)
    {
        double theta = OrbitUtils.PhaseAngleRadiansForDirection(OrbitFrame.FromEngine(from), new OrbitUtils.OrbitElements(this));
        var start = RelativePosition(theta, eccentricity);
        return new OrbitPropagator(start, RelativeVelocity(theta, eccentricity), 0, mu).TimeOfFlight(-start);
    }

    private Vector3d RelativePosition(double theta, double ecc)
    {
        var (sin, cos) = Math.SinCos(theta);
        return ApplyRotations(p / (1 + ecc * cos) * new Vector3d(cos, sin, 0.0));
    }

    private Vector3d RelativeVelocity(double theta, double ecc)
    {
        var (sin, cos) = Math.SinCos(theta);
        return ApplyRotations(Math.Sqrt(mu / p) * new Vector3d(-sin, ecc + cos, 0.0));
    }

    /// <summary>Turns a perifocal vector into the engine's frame.</summary>
    private Vector3d ApplyRotations(Vector3d perifocal) =>
        OrbitFrame.ToEngine(OXMath.Rot3(OXMath.Rot1(OXMath.Rot3(perifocal, -omega_l_rad), -incl_rad), -omega_u_rad));
}
