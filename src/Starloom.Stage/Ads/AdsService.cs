namespace Starloom.Stage.Ads;

/// <summary>The app's own ads service. It never touches the network, and answers its listeners in a later frame.</summary>
public sealed partial class AdsService
{
    private const string RewardedPrefix = "Rewarded";
    private const string Refusal = "The ads service refused the request.";

    private readonly HashSet<string> loadedUnits = [];

    /// <summary>The one service of this run of the app.</summary>
    public static AdsService Current => Scene.Current.Host.Service<AdsService>();

    public bool IsInitialized { get; private set; }

    public bool IsSupported { get; set; } = true;

    public bool RunsOnIPhone { get; set; } = OperatingSystem.IsIOS();

    public string GameId { get; private set; } = "";

    public bool TestMode { get; private set; }

    /// <summary>While set, every request of that kind fails.</summary>
    public bool FailsToInitialize { get; set; }
    public bool FailsToLoad { get; set; }
    public bool FailsToShow { get; set; }

    public bool IsLoaded(string adUnitId) => loadedUnits.Contains(adUnitId);

    /// <summary>A request that is overtaken by a successful one gets no answer.</summary>
    public void Initialize(string gameId, bool testMode, IAdsInitializationListener listener) => AdReplies.Post(() =>
    {
        if (IsInitialized)
            return;

        if (FailsToInitialize)
        {
            listener.OnInitializationFailed(AdError.Unavailable, Refusal);
            return;
        }

        (IsInitialized, GameId, TestMode) = (true, gameId, testMode);
        listener.OnInitializationComplete();
    });

    public void Load(string adUnitId, IAdsLoadListener listener) => AdReplies.Post(() =>
    {
        if (TryLoad(adUnitId) is { } error)
            listener.OnAdsFailedToLoad(adUnitId, error, Describe(error));
        else
            listener.OnAdsLoaded(adUnitId);
    });

    /// <summary>Opens the unit's card, which uses the unit up: it must be loaded again before the next showing.</summary>
    public void Show(string adUnitId, IAdsShowListener listener) => AdReplies.Post(() =>
    {
        if (ObstacleToShowing(adUnitId) is { } error)
        {
            listener.OnAdsShowFailure(adUnitId, error, Describe(error));
            return;
        }

        loadedUnits.Remove(adUnitId);
        AdCard.Open(adUnitId, adUnitId.StartsWith(RewardedPrefix, StringComparison.Ordinal), listener);
        listener.OnAdsShowStart(adUnitId);
    });

    private static string Describe(AdError error) => error switch
    {
        AdError.NotInitialized => "The ads service has not been started.",
        AdError.NotLoaded => "The unit has not been loaded.",
        AdError.AlreadyShowing => "Another ad is on the screen.",
        _ => Refusal,
    };

    private AdError? TryLoad(string adUnitId)
    {
        if (!IsInitialized)
            return AdError.NotInitialized;
        if (FailsToLoad)
            return AdError.Unavailable;

        loadedUnits.Add(adUnitId);
        return null;
    }

    private AdError? ObstacleToShowing(string adUnitId) =>
        !IsInitialized ? AdError.NotInitialized
        : FailsToShow ? AdError.Unavailable
        : AdCard.IsOpen ? AdError.AlreadyShowing
        : !IsLoaded(adUnitId) ? AdError.NotLoaded
        : null;
}
