namespace Starloom.Missions.Rendezvous;

/// <summary>Moves a dot to show the ship in the target's local frame: x radial, y along the track.</summary>
public sealed class LVLHViewer : Component
{
    public SceneObject targetDot = null!, shipDot = null!;
    public NBody target = null!, ship = null!, planet = null!;
    public Vector3 scale = Vector3.One;

    private bool cleared;
    private RelativeMotion? relMotion;

    public void OXCallback() => relMotion = new RelativeMotion(ship, target, planet);

    protected override void OnStart()
    {
        targetDot.Transform.LocalPosition = Vector3.Zero;
        Orbivex.Instance().AddOXStartCallback(OXCallback);
    }

    protected override void OnFrame()
    {
        if (relMotion is null)
            return;

        // Otherwise the trail would begin with the jump from wherever the dot was made.
        if (!cleared && shipDot.GetInChildren<TrailRenderer>() is { Count: > 0 } trail)
        {
            trail.Clear();
            cleared = true;
        }

        shipDot.Transform.LocalPosition = relMotion.ShipToLVLH().ToVector3() * scale;
    }
}
