namespace Starloom.Stage.Ads;

/// <summary>Why the ads service could not do what it was asked.</summary>
public enum AdError
{
    NotInitialized,
    NotLoaded,
    AlreadyShowing,
    Unavailable,
}

/// <summary>How the viewing of an ad ended.</summary>
public enum AdCompletion
{
    Skipped,
    Completed,
}

/// <summary>Hears how the start of the ads service went.</summary>
public interface IAdsInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(AdError error, string message);
}

/// <summary>Hears how the loading of an ad unit went.</summary>
public interface IAdsLoadListener
{
    void OnAdsLoaded(string adUnitId);

    void OnAdsFailedToLoad(string adUnitId, AdError error, string message);
}

/// <summary>Hears how the showing of an ad unit went.</summary>
public interface IAdsShowListener
{
    void OnAdsShowStart(string adUnitId);

    void OnAdsShowClick(string adUnitId);

    void OnAdsShowComplete(string adUnitId, AdCompletion state);

    void OnAdsShowFailure(string adUnitId, AdError error, string message);
}
