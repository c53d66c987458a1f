/*
 * Steers a rocket at each fixed step for as long as its engine has fuel. OnFixedStep rebuilds the
 * plane of the target orbit, notes the time at which the engine is first found running, and hands
 * Guide the elapsed share of the program. Guide then aims thrust and model between the zenith and
 * the downrange direction in that plane, and sets the throttle. The bodies, engine, model and
 * curves must be set before the first step.
 */
using Starloom.Missions.Launch;
using Starloom.Missions.Rockets;
using static System.FormattableString;

namespace Starloom.Missions.LaunchAuto;

/// <summary>Flies an ascent by a pitch program and a throttle program, in the plane of the orbit to be reached.</summary>
public sealed class LaunchController : Component
{
    /// <summary>
    /// A turn smaller than this does not restart the trajectory, which would otherwise happen at
    /// nearly every step of a steady pitch-over.
    /// </summary>
    private const float RestartDegrees = 1;

    /// <summary>The length of both programs, in world seconds.</summary>
    public float timeRange;
    public NBody ship = null!, earth = null!;
    public LatLongPoint? launchPoint;

    /// <summary>Degrees.</summary>
    public float targetInclination;
    public bool launchEastwards = true;
    public RocketEngine engine = null!;
    public SpaceshipRV shipModel = null!;

    /// <summary>Over 0 to 1: from level (0) to vertical (1), and from idle (0) to full thrust (1).</summary>
    public Curve pitchCurve = null!, thrustCurve = null!;

    /// <summary>If set, its inclination and node are added to the target's at every step.</summary>
    public OrbitPredictor? orbitPredictor;

    private Orbivex ox = null!;
    private float timeRangePhysical;
    private Vector3 lastAttitude;
    private string? lastReport;

    /// <summary>The world second of ignition; −1 before it.</summary>
    public float timeStarted { get; private set; } = -1;

    public Vector3 planeNormal { get; private set; }

    private Vector3 Zenith => (ox.GetPhysicsPosition(ship) - ox.GetPhysicsPosition(earth)).Normalized;

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        BuildPlane(0, 0);
    }

    protected override void OnFixedStep()
    {
        if (engine.GetFuel() <= 0)
            return;

        BuildPlane(orbitPredictor?.orbitU.inclination ?? 0, orbitPredictor?.orbitU.omega_uc ?? 0);
        // The negative start time marks a flight not yet begun, so this runs once and the
        // program's clock is never reset.
        if (timeStarted < 0 && engine.IsEngineOn())
        {
            timeStarted = (float)ox.GetTimeWorldSeconds();
            lastAttitude = Quaternion.AngleAxis(pitchCurve.Evaluate(0), Vector3.Forward) * Vector3.Cross(Zenith, Vector3.Forward);
        }

        if (timeStarted >= 0)
            Guide(Scalar.Clamp01(((float)ox.GetTimeWorldSeconds() - timeStarted) / timeRangePhysical));
    }

    private void Guide(float progress)
    {
        // The cross product gives a horizontal direction along the plane. It is reversed when the
        // side asked for disagrees with the inclination: eastwards with more than 90°, or
        // westwards with less. At exactly 90° it is kept either way.
        var downrange = Vector3.Cross(Zenith, planeNormal).Normalized;
        if (launchEastwards ? targetInclination > 90 : targetInclination < 90)
            downrange = -downrange;

        // The curve's value is a share of a quarter turn: 1 gives sin 1 and cos 0, straight up,
        // while 0.5 gives 45°, equal parts of zenith and downrange.
        var (sin, cos) = float.SinCosPi(pitchCurve.Evaluate(progress) / 2);
        var direction = sin * Zenith + cos * downrange;
        engine.SetThrustAxis(-direction);
        shipModel.RotateToVector(direction);
        // The last attitude moves only on a restart, so small turns add up until together they
        // pass the threshold.
        if (Vector3.Angle(direction, lastAttitude) > RestartDegrees)
        {
            ox.TrajectoryRestart();
            lastAttitude = direction;
        }

        engine.SetThrottlePercent(thrustCurve.Evaluate(progress) * 100);
    }

    /// <summary>
    /// Both early returns leave the plane normal as it was; the program's length is set before
    /// them.
    /// </summary>
    private void BuildPlane(double addedInclination, double addedLongitude)
    {
        timeRangePhysical = timeRange;
        if (launchPoint is null)
        {
            Log.Error("Require a non-null Launch Point");
            return;
        }

        // An orbit's plane passes through the Earth's centre, so it cannot cross a latitude higher
        // than its inclination: a 20° orbit never passes over a site at 28.5°.
        if (targetInclination < Math.Abs(launchPoint.latitude))
        {
            Log.Warning("Cannot achieve desired inclination from launch point");
            return;
        }

        double inclination = (targetInclination + addedInclination) * Mathd.Deg2Rad;
        double node = AscendingNode(launchPoint.latitude, launchPoint.longitude + addedLongitude, inclination);
        // The normal lies on the Y axis at zero inclination. It is tipped by the inclination, then
        // turned about Y by the node; 90° with a node of 0 gives (0, 0, −1).
        var tilt = new Vector3(0, (float)Math.Cos(inclination), (float)-Math.Sin(inclination));
        planeNormal = new Vector3(-tilt.Z * (float)Math.Sin(node), tilt.Y, tilt.Z * (float)Math.Cos(node)).Normalized;

        float fromZ = Vector3.Angle(planeNormal, Vector3.UnitZ);
        string report = Invariant($"Tilt={tilt} Plane normal={planeNormal} omegaU={node * Mathd.Rad2Deg} i={fromZ}");
        // The plane is rebuilt at every step, so only a changed report is logged.
        if (report != lastReport)
            Log.Info(report);
        lastReport = report;
    }

    /// <summary>The longitude, in radians, at which a plane through the site crosses the equator northwards.</summary>
    private static double AscendingNode(double latitude, double longitude, double inclination)
    {
        double node = (longitude < 0 ? longitude + 360 : longitude) * Mathd.Deg2Rad;
        // A site on the equator is itself the crossing point, so its own longitude is the node.
        if (Math.Abs(latitude) <= 0.001)
            return node;

        var (sin, cos) = Math.SinCos(Math.Abs(latitude) * Mathd.Deg2Rad);
        // The sine of the launch azimuth is cos(inclination) / cos(latitude). With both at 28.5°
        // the ratio is 1, the azimuth is due east and the node lies 90° behind the site. The clamp
        // keeps Asin from returning NaN when the ratio passes 1; a southern site adds half a turn.
        double azimuth = Math.Asin(Math.Clamp(Math.Cos(inclination) / cos, -1, 1));
        return node - Math.Atan(sin * Math.Tan(azimuth)) + (latitude < 0 ? Math.PI : 0);
    }
}
