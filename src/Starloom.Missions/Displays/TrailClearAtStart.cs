namespace Starloom.Missions.Displays;

/// <summary>Wipes the trails drawn while a scene settles, then switches its own object off.</summary>
public sealed class TrailClearAtStart : Component
{
    private const int SettlingFrames = 5;

    private TrailRenderer[] trails = [];
    private int frameCount;

    protected override void OnStart() => trails = [.. Scene.FindAll<TrailRenderer>()];

    protected override void OnFrame()
    {
        if (frameCount++ <= SettlingFrames)
            return;

        foreach (var trail in trails)
            trail.Clear();
        Owner.SetActive(false);
    }
}
