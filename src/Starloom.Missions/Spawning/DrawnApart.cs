namespace Starloom.Missions.Spawning;

/// <summary>
/// Draws a body's model at least a set distance from the body's parent, in the true direction. Models are far larger than life,
/// and would otherwise swallow their moons.
/// </summary>
public sealed class DrawnApart : Component
{
    public float Distance { get; set; }

    protected override void OnLateFrame()
    {
        var body = Transform.Parent!;
        var offset = body.Position - body.Parent!.Position;
        Transform.Position = body.Position + offset.Normalized * Math.Max(Distance - offset.Length(), 0);
    }
}
