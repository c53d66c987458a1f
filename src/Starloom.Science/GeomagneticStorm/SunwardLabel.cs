namespace Starloom.Science.GeomagneticStorm;

/// <summary>Hides a label while its object is behind the unit globe.</summary>
public sealed class SunwardLabel : Component
{
    public WorldLabel label = null!;

    protected override void OnFrame()
    {
        var sight = (Transform.Position - Camera.Main.Transform.Position).Normalized;
        label.Enabled = Vector3.Dot(sight, Transform.Position) < 0 || Vector3.Cross(sight, Transform.Position).Length() > 1;
    }
}
