namespace Starloom.Missions.Reentry;

/// <summary>Keeps one axis of a capsule's model, that of its heat shield, along its velocity.</summary>
public sealed class ReentryAttitude : Component
{
    public Vector3 axis = Vector3.UnitZ;
    public NBody nbody = null!;

    protected override void OnFrame() =>
        Transform.Rotation = Quaternion.FromTo(axis.Normalized, Orbivex.Instance().GetVelocity(nbody.Owner).Normalized);
}
