namespace Starloom.Missions.GroundTracks;

/// <summary>Turns a planet's model on the engine's clock.</summary>
public sealed class PlanetRotation : Component
{
    /// <summary>In the time unit of the engine's unit system.</summary>
    public float period = 1;

    /// <summary>Degrees, at physics time 0.</summary>
    public float initPhase;

    /// <summary>In the world's frame. The model turns the positive way about it, so for an eastward turn it points south.</summary>
    public Vector3 axis = Vector3.UnitZ;

    /// <summary>The direction of longitude 0 at phase 0.</summary>
    public Vector3 longitudeReference = Vector3.UnitX;

    private float omega;
    private Quaternion initialRotation;
    private Orbivex ox = null!;

    public Vector3 GetAxis() => axis;

    public Vector3 GetLongitudeReference() => longitudeReference;

    /// <summary>Radians per unit of physics time.</summary>
    public float GetOmega() => omega;

    /// <summary>Where a point of the surface was <paramref name="deltaTime"/> earlier. The axis runs through the origin.</summary>
    public Vector3 RotatePoint(Vector3 point, float deltaTime) =>
        Quaternion.AngleAxis(-omega * deltaTime * Scalar.Rad2Deg, axis) * point;

    protected override void OnCreate()
    {
        ox = Orbivex.Instance();
        initialRotation = Transform.Rotation;

        // The engine works out its time factor only when it sets up.
        GravityScaler.Init();
        omega = (float)(Math.Tau / GravityScaler.WorldTimeToPhysTime(period));
    }

    protected override void OnFrame()
    {
        double angle = initPhase + omega * ox.GetPhysicalTimeDouble() * Scalar.Rad2Deg;
        Transform.Rotation = Quaternion.AngleAxis((float)(angle % 360), axis) * initialRotation;
    }
}
