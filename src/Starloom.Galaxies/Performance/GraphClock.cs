namespace Starloom.Galaxies.Performance;

/// <summary>
/// The graphs' time, in scaled seconds. It lives on an object that outlasts the scene, so that reloading a scene goes on
/// from where its graphs stopped; only a reset starts it again.
/// </summary>
public sealed class GraphClock : Component
{
    public float Seconds { get; set; }

    /// <summary>The clock that earlier scenes left, or a new one at zero.</summary>
    public static GraphClock Of(Scene scene)
    {
        if (scene.Single<GraphClock>() is { } kept)
        {
            return kept;
        }

        var owner = scene.Add("Graph Clock");
        owner.KeepAcrossLoads();
        return owner.Add<GraphClock>();
    }
}
