using static System.FormattableString;

namespace Starloom.Missions.Satellites;

/// <summary>Turns the Earth's model by sidereal time, starting from where it stands on the engine's start date.</summary>
public sealed class EarthRotation : Component
{
    /// <summary>Degrees, at the start date.</summary>
    public float initPhase;

    /// <summary>In the world's frame. The model turns the negative way about it, which about the north pole is eastwards.</summary>
    public Vector3 axis = Vector3.UnitZ;

    /// <summary>Degrees a second.</summary>
    private float omegaDeg;
    private Quaternion initialRotation;
    private Orbivex ox = null!;

    public Vector3 GetAxis() => axis;

    public float GetOmega() => omegaDeg;

    public Vector3 RotatePoint(Vector3 point, float deltaTime) => Quaternion.AngleAxis(omegaDeg * deltaTime, axis) * point;

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        initialRotation = Transform.Rotation;
        omegaDeg = 0.004178074f;
        double date = ox.GetStartTimeAsJD();
        initPhase = -Scalar.Rad2Deg * (float)OrbitUtils.GsTime(date);
        Log.Info(Invariant($"Setting initial phase: {initPhase} for JD={date}"));
    }

    protected override void OnFrame()
    {
        double angle = initPhase - ox.GetTimeWorldSeconds() * omegaDeg;
        Transform.Rotation = Quaternion.AngleAxis((float)(angle % 360), axis) * initialRotation;
    }
}
