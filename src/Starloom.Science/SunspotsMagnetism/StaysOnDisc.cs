namespace Starloom.Science.SunspotsMagnetism;

/// <summary>Keeps a body within a circle about the origin.</summary>
public sealed class StaysOnDisc : Component
{
    public float Radius { get; set; }

    protected override void OnLateFrame()
    {
        if (Transform.Position.Length() > Radius)
            Transform.Position = Transform.Position.Normalized * Radius;
    }
}
