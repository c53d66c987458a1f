namespace Starloom.Orbits.Rails;

/// <summary>
/// Puts its object at a Lagrange point of a planet's orbit: a body is launched to ride there, a marker is placed.
/// </summary>
public sealed class LagrangePoint : Component
{
    public enum Type
    {
        L1,
        L2,
        L3,
        L4,
        L5,
    }

    public enum OffsetUnits
    {
        ABSOLUTE,

        /// <summary>A fraction of the size of the planet's orbit.</summary>
        RELATIVE,
    }

    /// <summary>The smaller of the two bodies. It must have an <see cref="OrbitUniversal"/>.</summary>
    public NBody planet = null!;

    public Type lagrangeType = Type.L4;
    public OffsetUnits offsetUnits = OffsetUnits.RELATIVE;

    /// <summary>Added to the point, with x towards the planet and y along its motion.</summary>
    public Vector3 positionOffset;

    public Vector3 velocityOffset;

    /// <summary>Keeps a marker at the point as it goes round.</summary>
    public bool maintainPosition;

    private Orbivex ox = null!;
    private OrbitUniversal planetOrbit = null!;
    private NBody centerBody = null!;
    private NBody? hostNBody;

    /// <summary>The shares of the total mass held by the centre and by the planet.</summary>
    private double mu1, mu2;

    private double m_total;
    private double r_scale;
    private double omega;
    private float time0;
    private Vector3d xyLagrangeStart;
    private Vector3d xyzVelocityStart;
    private Quaternion relativeOrientation = Quaternion.Identity;
    private bool placed;

    /// <summary>The velocity of the point as of the last <see cref="ComputeLagrangePosition"/>.</summary>
    public Vector3d xyzVelocity { get; private set; }

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        planetOrbit = planet.Get<OrbitUniversal>()!;
        if (planetOrbit == null)
        {
            Log.Error("Require that planet has an OrbitUniversal ");
            return;
        }

        if (planetOrbit.eccentricity > 0.001)
            Log.Warning("Planet must be in a circular orbit for Lagrange points to be well defined. But will proceed.");
        hostNBody = Get<NBody>();
        ox.AddOXStartCallback(OXStart);
    }

    protected override void OnFixedStep() => Maintain();

    // The engine may step with the frames instead.
    protected override void OnFrame() => Maintain();

    /// <summary>Finds the point and its velocity in the frame with the centre at the origin and the planet on the x axis.</summary>
    public void ComputeLagrangeXY()
    {
        var offset = new Vector3d(positionOffset);
        xyLagrangeStart = r_scale * UnitPoint() + (offsetUnits == OffsetUnits.RELATIVE ? r_scale * offset : offset);
        xyzVelocityStart = omega * new Vector3d(-xyLagrangeStart.y, xyLagrangeStart.x, 0.0);
    }

    /// <summary>The engine position of the point now.</summary>
    public Vector3d ComputeLagrangePosition()
    {
        double turned = omega * (ox.GetPhysicalTime() - time0);
        xyzVelocity = ToEngine(xyzVelocityStart) + ox.GetVelocityDoubleV3(centerBody);
        return ToEngine(xyLagrangeStart) + ox.GetPositionDoubleV3(centerBody);

        Vector3d ToEngine(Vector3d v) => new(relativeOrientation * OrbitFrame.ToEngine(OXMath.Rot3(v, -turned)).ToVector3());
    }

    private void OXStart()
    {
        centerBody = planetOrbit.centerNbody;
        m_total = ox.GetPhysicsMass(planet) + ox.GetPhysicsMass(centerBody);
        mu2 = ox.GetPhysicsMass(planet) / m_total;
        mu1 = 1 - mu2;
        r_scale = planetOrbit.GetApogee();
        omega = planetOrbit.GetAngularVelocity();
        time0 = ox.GetPhysicalTime();
        ComputeLagrangeXY();
        relativeOrientation = TurnTowardsPlanet();
        placed = true;
        MoveToPoint();

        if (hostNBody != null)
        {
            ox.SetPositionDoubleV3(hostNBody, ComputeLagrangePosition());
            ox.SetVelocityDoubleV3(hostNBody, xyzVelocity);

            // The first kick must use the forces here, not those of wherever the body was registered.
            ox.GetWorldState().integrator.PreEvolve(ox.GetWorldState());
        }
        else
        {
            Log.Info($"{Name} set position: {Transform.Position}");
        }
    }

    /// <summary>
    /// The point as seen from the centre, in orbit radii. Murray and Dermott, Solar System Dynamics, section 3.6.
    /// </summary>
    private Vector3d UnitPoint()
    {
        double ratio = mu2 / mu1;
        double alpha = Math.Cbrt(ratio / 3);
        double alpha2 = alpha * alpha;
        return lagrangeType switch
        {
            Type.L1 => new Vector3d(1 - (alpha - alpha2 / 3 - alpha2 * alpha / 9 - 23 * alpha2 * alpha2 / 81), 0.0),
            Type.L2 => new Vector3d(1 + alpha + alpha2 / 3 - alpha2 * alpha / 9 - 31 * alpha2 * alpha2 / 81, 0.0),
            Type.L3 => new Vector3d(-(1 - 7 * ratio / 12 + 7 * ratio * ratio / 12 - 13223.0 / 20736 * Math.Pow(ratio, 3)), 0.0),
            Type.L4 => new Vector3d(0.5, Math.Sqrt(3) / 2),
            _ => new Vector3d(0.5, -Math.Sqrt(3) / 2),
        };
    }

    /// <summary>Takes the x axis to the planet, and then rolls about that line into the plane and sense of its orbit.</summary>
    private Quaternion TurnTowardsPlanet()
    {
        var direction = (ox.GetPhysicsPosition(planet) - ox.GetPhysicsPosition(centerBody)).Normalized;
        var aim = Quaternion.FromTo(Vector3.UnitX, direction);
        var aimedNormal = aim * Vector3.Cross(Vector3.UnitX, OrbitFrame.ToEngine(Vector3.UnitY));
        var normal = planetOrbit.GetAxis().ToVector3();
        float roll = MathF.Atan2(Vector3.Dot(Vector3.Cross(aimedNormal, normal), direction), Vector3.Dot(aimedNormal, normal));
        return Quaternion.CreateFromAxisAngle(direction, roll) * aim;
    }

    private void Maintain()
    {
        if (maintainPosition && placed)
            MoveToPoint();
    }

    private void MoveToPoint() => Transform.Position = ox.MapPhyPosToWorld(ComputeLagrangePosition().ToVector3());
}
