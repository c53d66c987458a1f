namespace Starloom.Science.GravitySandbox;

/// <summary>Leaves orbit lines, trails and names to the newest bodies: hundreds would hide the system and slow the frames.</summary>
public sealed class CrowdThinner : Component
{
    private const int MostShown = 20;

    private readonly List<(SceneObject Body, Component[] Extras)> crowd = [];

    public void Watch(SceneObject body)
    {
        var extras = body.GetAllInChildren<Component>().Where(part => part is OrbitPredictor or TrailRenderer or WorldLabel);
        crowd.Add((body, [.. extras]));
    }

    protected override void OnFrame()
    {
        crowd.RemoveAll(member => !member.Body.IsAlive());
        for (int i = 0; i < crowd.Count; i++)
        {
            bool shown = i >= crowd.Count - MostShown;
            foreach (var extra in crowd[i].Extras)
            {
                extra.Enabled = shown;

                // Or it would leap from where it stopped when it is shown again.
                if (!shown && extra is TrailRenderer trail)
                    trail.Clear();
            }
        }
    }
}
