namespace Starloom.Science.FireballSim;

/// <summary>A meteoroid that the user drops. It draws the scene's smoke along and vanishes with it.</summary>
public sealed class MeteoroidKinematics : MeteorFlight
{
    public static readonly Vector3 OutOfSight = new(0, 1_000_000, 0);

    public SceneObject smokeSim = null!;

    protected override void OnMoved() => smokeSim.Transform.Position = Transform.Position;

    protected override void OnSpent()
    {
        smokeSim.Transform.Position = OutOfSight;
        Owner.Destroy(0.15f);
    }
}
