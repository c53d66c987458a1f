namespace Starloom.Science.GravitySandbox;

/// <summary>In a crowd, shows the orbit lines of the newest bodies only: hundreds would hide the system and slow the frames.</summary>
public sealed class NewestOrbitLines : Component
{
    private const int MostShown = 24;

    private readonly List<OrbitPredictor> predictors = [];

    public void Watch(SceneObject body)
    {
        if (body.GetInChildren<OrbitPredictor>() is { } predictor)
            predictors.Add(predictor);
    }

    protected override void OnFrame()
    {
        predictors.RemoveAll(predictor => !predictor.IsAlive());
        for (int i = 0; i < predictors.Count; i++)
            predictors[i].Enabled = i >= predictors.Count - MostShown;
    }
}
