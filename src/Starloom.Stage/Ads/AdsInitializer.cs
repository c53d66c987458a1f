namespace Starloom.Stage.Ads;

/// <summary>Starts the ads service, unless an earlier scene has. This plain form then loads a banner and nothing else.</summary>
public class AdsInitializer : Component, IAdsInitializationListener
{
    public string _androidGameId = "starloom";
    public bool _testMode = true;
    public string _gameId = "";
    public BannerAd? myBannerAd;

    /// <summary>Whether the scene is to have a <see cref="BannerAd"/>.</summary>
    public virtual bool HasBanner => true;

    public void InitializeAds()
    {
        _gameId = _androidGameId;
        if (AdsService.Current is { IsInitialized: false, IsSupported: true } service)
            service.Initialize(_gameId, _testMode, this);
    }

    public void OnInitializationComplete()
    {
        Log.Info("Ads initialisation complete.");
        LoadUnits();
    }

    public void OnInitializationFailed(AdError error, string message) =>
        Log.Info($"Ads initialisation failed: {error} - {message}");

    protected override void OnCreate() => InitializeAds();

    protected virtual void LoadUnits() => myBannerAd?.LoadBanner();
}
