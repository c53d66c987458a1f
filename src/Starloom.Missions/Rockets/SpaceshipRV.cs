using static System.FormattableString;

namespace Starloom.Missions.Rockets;

/// <summary>A ship's model, on a child of its body: turns the thrust with it, shows planned burns and queues maneuvers.</summary>
public sealed class SpaceshipRV : Component
{
    public SceneObject thrustCone = null!;

    /// <summary>An engine whose push follows the model.</summary>
    public RocketEngine? rocketEngine;

    private readonly List<Maneuver> maneuverList = [];
    private Vector3 axisN;
    private float thrustSize;
    private NBody nbody = null!;
    private Vector3 shipVelocity;
    private Vector3 shipPosition;
    private Vector3 coneScale;
    private bool last_running;
    private Trajectory? trajectory;
    private Vector3 initialOrientation;

    /// <summary>The way that the ship thrusts, in the world.</summary>
    public Vector3 Heading => Transform.Rotation * axisN;

    private static Orbivex Ox => Orbivex.Instance();

    public void SetShipNormal(Vector3 n) => axisN = n;

    public NBody GetNBody() => nbody;

    public Trajectory? GetTrajectory() => trajectory;

    /// <summary>Turns the model by degrees about one of its own axes.</summary>
    public void Rotate(float dTheta, Vector3 axis)
    {
        Transform.Rotation *= Quaternion.AngleAxis(dTheta, axis);
        rocketEngine?.SetRotation(Quaternion.FromTo(initialOrientation, Heading));
        if (thrustSize != 0)
            UpdateThrust(0);
    }

    /// <summary>Turns the model alone: the engine keeps its direction.</summary>
    public void RotateToVector(Vector3 newAxis) => Transform.Rotation = Quaternion.FromTo(axisN, newAxis);

    /// <summary>Changes the planned burn, and applies the whole of it to the state in which the ship stopped running.</summary>
    public void UpdateThrust(float thrustChange)
    {
        thrustSize += thrustChange;
        var impulse = Heading * thrustSize;
        SetThrustCone(thrustSize);
        Ox.UpdatePositionAndVelocity(nbody, shipPosition, shipVelocity);
        Ox.ApplyImpulse(nbody, impulse);
        Log.Info(Invariant($"Update thrust from {shipVelocity} with impulse {impulse}"));
        nbody.vel_phys = Ox.VelocityForImpulse(nbody, impulse);
    }

    public void SetThrustCone(float size) => ThrustCone.Resize(thrustCone, coneScale, axisN, size);

    public void ResetThrust()
    {
        thrustSize = 0;
        SetThrustCone(0);
    }

    public void FireEngine(float thrustPerKeypress) => Ox.ApplyImpulse(nbody, Heading * thrustPerKeypress);

    /// <summary>On stopping, captures the state that planned burns start from.</summary>
    public void Run(bool running, float worldTime)
    {
        if (running != last_running && !running)
        {
            shipVelocity = Ox.GetVelocity(nbody);
            shipPosition = nbody.Transform.Position;
        }

        last_running = running;
    }

    public void SetManeuver(TrajectoryData.Intercept intercept) => Queue(new Maneuver(nbody, intercept));

    public void SetTransfer(OrbitTransfer transfer)
    {
        foreach (var maneuver in transfer.GetManeuvers())
            Queue(maneuver);
    }

    public void ManeuverExecutedCallback(Maneuver m) => maneuverList.Remove(m);

    public string[] ManeuverString() => [.. maneuverList.Select(m => Invariant($"T={m.worldTime:F1} dV={m.dV:F2}"))];

    public void LogManuevers()
    {
        foreach (string line in ManeuverString())
            Log.Info(line);
    }

    protected override void OnCreate()
    {
        nbody = Owner.Parent?.Get<NBody>()!;
        if (nbody is null)
            Log.Info("Configuration error. Parent of SpaceshipRV must have NBody");

        trajectory = nbody?.Owner.GetInChildren<Trajectory>();
        if (trajectory is null)
            Log.Error("SpaceshipRV requires a child with a trajectory component");

        if (thrustCone is null)
            Log.Error("Thrust cone member not set");
        else
            coneScale = thrustCone.Transform.LocalScale;

        axisN = Vector3.Up;
        initialOrientation = Heading;
    }

    private void Queue(Maneuver maneuver)
    {
        maneuver.onExecuted = ManeuverExecutedCallback;
        Ox.AddManeuver(maneuver);
        maneuverList.Add(maneuver);
    }
}
