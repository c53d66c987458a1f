namespace Starloom.Transfers.Encounters;

/// <summary>Marks the places where the predicted paths of a ship and its target meet.</summary>
public sealed class TrajectoryIntercepts : Component
{
    public Trajectory spaceship = null!;
    public Trajectory target = null!;

    /// <summary>The template that marks a place both pass at nearly the same time.</summary>
    public SceneObject interceptSymbol = null!;

    /// <summary>The template that marks any other meeting of the paths.</summary>
    public SceneObject rendezvousSymbol = null!;

    private readonly List<SceneObject> markers = [];
    private List<TrajectoryData.Intercept>? intercepts;

    /// <summary>The result of the last search; null before the first.</summary>
    public List<TrajectoryData.Intercept>? GetIntercepts() => intercepts;

    /// <param name="deltaDistance">How near the paths must come.</param>
    /// <param name="deltaTime">Passes closer together in time than this are one pass.</param>
    /// <param name="rendezvousDT">The difference in time below which both are there together.</param>
    public void ComputeAndMarkIntercepts(float deltaDistance, float deltaTime, float rendezvousDT)
    {
        ClearMarkers();
        intercepts = spaceship.GetData() is { } ours && target.GetData() is { } theirs
            ? ours.GetIntercepts(theirs, deltaDistance, deltaTime)
            : [];
        foreach (var intercept in intercepts)
        {
            var symbol = MathF.Abs(intercept.dT) < rendezvousDT ? interceptSymbol : rendezvousSymbol;
            markers.Add(symbol.Instantiate().At(intercept.tp1.r));
        }
    }

    public void ClearMarkers()
    {
        foreach (var marker in markers)
            marker.Destroy();
        markers.Clear();
    }
}
