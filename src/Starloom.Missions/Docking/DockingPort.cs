namespace Starloom.Missions.Docking;

/// <summary>A port on a child of a ship's rigid body. Mated ports have their forward axes the same way.</summary>
public sealed class DockingPort : Component
{
    /// <summary>The most that capture allows: distance between the ports, angle between their axes, relative speed.</summary>
    public float captureDeltaPos = 1, captureDeltaAngleDeg = 1, velocityLimit = 1;

    private RigidBody? shipRigidbody;

    public RigidBody? GetRigidbody() => shipRigidbody;

    public Vector3 SeparationDistance(DockingPort matePort) => Transform.Position - matePort.Transform.Position;

    /// <summary>Degrees between the two ports' axes.</summary>
    public float Misalignment(DockingPort matePort) => Vector3.Angle(matePort.Transform.Forward, Transform.Forward);

    public bool Capture(DockingPort matePort)
    {
        if (shipRigidbody is null || matePort.shipRigidbody is null
            || SeparationDistance(matePort).Length() > captureDeltaPos
            || Misalignment(matePort) > captureDeltaAngleDeg
            || Vector3.Distance(shipRigidbody.Velocity, matePort.shipRigidbody.Velocity) > velocityLimit)
        {
            return false;
        }

        Log.Info("Capture");
        return true;
    }

    protected override void OnStart()
    {
        shipRigidbody = Owner.Parent?.Get<RigidBody>();
        if (shipRigidbody is null)
            Log.Error("Expect docking port parent to be a rigidbody.");
    }
}
