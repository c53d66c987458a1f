namespace Starloom.Science.SunspotsMagnetism;

/// <summary>Drags sunspots, by their own collider or a child's.</summary>
public sealed class SunspotGrabber : Grabber
{
    protected override SceneObject? Select(SceneObject hit) => IsSunspot(hit) ? hit : IsSunspot(hit.Parent) ? hit.Parent : null;

    private static bool IsSunspot(SceneObject? candidate) => candidate is not null && candidate.Name.Contains("Sunspot");
}
