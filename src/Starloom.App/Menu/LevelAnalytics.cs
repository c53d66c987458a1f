namespace Starloom.App.Menu;

/// <summary>Records the launches of the card that it is on, under the name of the card's scene.</summary>
public sealed class LevelAnalytics : Component
{
    private AnalyticsService Service => Scene.Host.Service<AnalyticsService>();
    private string SceneName => Require<SceneTransition>().TargetScene;

    public void ConsentGiven()
    {
        Log.Info("ConsentGiven");
        Service.StartDataCollection();
        Service.RecordEvent(SceneName);
    }

    public void LoadLevel() => Log.Info(Service.CustomEvent(SceneName).ToString());

    /// <summary>Does nothing: events never leave the machine, so there is no consent dialog.</summary>
    public void AskForConsent()
    {
    }

    protected override void OnStart() => StartRoutine(InitializeServices());

    private IEnumerable<Wait> InitializeServices()
    {
        var initialization = Service.Initialization;
        yield return Wait.For(initialization);

        // Throws a failure into the routine, which logs it.
        initialization.GetAwaiter().GetResult();
    }
}
