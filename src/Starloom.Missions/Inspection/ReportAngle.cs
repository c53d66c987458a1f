using static System.FormattableString;

namespace Starloom.Missions.Inspection;

/// <summary>Logs, every frame, the angle in degrees between two objects as seen from a third.</summary>
public sealed class ReportAngle : Component
{
    public SceneObject centerBody = null!;
    public SceneObject body1 = null!;
    public SceneObject body2 = null!;

    protected override void OnFrame()
    {
        var center = centerBody.Transform.Position;
        float angle = Vector3.Angle(body1.Transform.Position - center, body2.Transform.Position - center);
        Log.Info(Invariant($"angle between {body1.Name} and {body2.Name} = {angle}"));
    }
}
