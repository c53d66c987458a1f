/*
 * Applies the planned burn to the paused ship itself, so resuming has nothing left to commit and
 * CommitBurn keeps its empty base version.
 */
namespace Starloom.Missions.ShipIntercept;

/// <summary>A steered ship whose planned burn is put straight into its state, so that the predicted path shows the result.</summary>
public sealed class SpaceshipWithTrajectory : SteeredShip
{
    public TrajectoryIntercepts? trajIntercepts;

    private Vector3 shipVelocity;
    private Vector3 shipPosition;

    public void MarkIntercepts() => trajIntercepts?.ComputeAndMarkIntercepts(deltaDistance: 1, deltaTime: 2, rendezvousDT: 1);

    protected override void OnStart()
    {
        base.OnStart();
        if (Owner.Parent is not null)
            Ox.AddOXStartCallback(() => Ox.SetEvolve(running));
    }

    /// <summary>
    /// Called on pausing, before any preview, so this is the state without the planned burn.
    /// </summary>
    protected override void RecordState()
    {
        shipVelocity = Ox.GetVelocity(nbody);
        shipPosition = Ox.GetPhysicsPosition(nbody);
    }

    /// <summary>
    /// Going back to the recorded state first keeps previews from adding up: planning 0.1 and then
    /// 0.2 leaves a burn of 0.2, not 0.3.
    /// </summary>
    protected override void PreviewBurn()
    {
        Ox.UpdatePositionAndVelocity(nbody, shipPosition, shipVelocity);
        Ox.ApplyImpulse(nbody!, PlannedBurn);
    }

    /// <summary>
    /// Returning true makes the base class skip the turning keys for this frame.
    /// </summary>
    protected override bool HandleOwnKeys()
    {
        if (Keyboard.Pressed(Key.R))
            Ox.TrajectoryRestart();
        else if (Keyboard.Pressed(Key.T))
            Ox.SetTrajectoryPrediction(!Ox.trajectoryPrediction);
        else if (Keyboard.Pressed(Key.M))
            MarkIntercepts();
        else
            return false;
        return true;
    }
}
