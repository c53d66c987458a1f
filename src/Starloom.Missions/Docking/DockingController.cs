namespace Starloom.Missions.Docking;

/// <summary>Shows the separation of the two ports of the group on the same object.</summary>
public sealed class DockingController : Component
{
    public Label dockingInfo = null!;

    private DockingGroup dockingGroup = null!;

    internal static string Text(Vector3 v) => $"({v.X:F2}, {v.Y:F2}, {v.Z:F2})";

    protected override void OnStart() => dockingGroup = Owner.Require<DockingGroup>();

    protected override void OnFrame() => dockingInfo.Text = $"Separation: {Text(dockingGroup.SeparationDistance())}";
}
