namespace Starloom.Missions.ShipIntercept;

/// <summary>A steered ship whose planned burn reaches the engine only on resuming; until then it shows in the stored velocity.</summary>
public sealed class Spaceship : SteeredShip
{
    protected override void PreviewBurn() => nbody!.vel_phys = Ox.VelocityForImpulse(nbody, PlannedBurn);

    protected override void CommitBurn() => Ox.ApplyImpulse(nbody!, PlannedBurn);

    protected override void OnFrame()
    {
        base.OnFrame();

        // The engine rewrites the stored velocity whenever it places the body, paused or not.
        if (nbody is not null && !running)
            PreviewBurn();
    }
}
