namespace Starloom.Stage.Ads;

/// <summary>What becomes of an ad button once it has been pressed.</summary>
public enum SpentButton
{
    Hide,
    Disable,
}

/// <summary>Sits on a scene's ad button and shows a full-screen ad when that is pressed.</summary>
public abstract class InterstitialAd(SpentButton spent = SpentButton.Hide) : Component, IAdsLoadListener, IAdsShowListener
{
    /// <summary>How often a unit is reloaded before the script gives up until the next press.</summary>
    public const int MaxReloads = 5;

    /// <summary>Seconds before the first reload; each further one waits twice as long.</summary>
    private const float FirstReloadDelay = 0.25f;

    public string _androidAdUnitId = "Interstitial_Android";
    public string _iOsAdUnitId = "Interstitial_iOS";
    public string _adUnitId = "";
    public bool isAdFailed;

    private bool pressPending;
    private bool reloadPending;
    private int reloads;

    public void LoadAd()
    {
        Log.Info($"Loading Ad: {_adUnitId}");
        AdsService.Current.Load(_adUnitId, this);
    }

    public virtual void ShowAd()
    {
        LogShowing();
        if (!pressPending)
            reloads = 0;
        pressPending = true;
        OfferButton(false);
        AdsService.Current.Show(_adUnitId, this);
    }

    public void OnAdsLoaded(string adUnitId)
    {
        if (isAdFailed && pressPending)
            ShowAd();
    }

    public void OnAdsFailedToLoad(string adUnitId, AdError error, string message)
    {
        Log.Info($"Error loading Ad Unit: {adUnitId} - {error} - {message}");
        ReloadLater();
    }

    public void OnAdsShowFailure(string adUnitId, AdError error, string message)
    {
        Log.Info($"Error showing Ad Unit {adUnitId}: {error} - {message}");
        ReloadLater();
    }

    public void OnAdsShowStart(string adUnitId) => pressPending = false;

    public void OnAdsShowClick(string adUnitId)
    {
    }

    public virtual void OnAdsShowComplete(string adUnitId, AdCompletion state)
    {
    }

    protected override void OnCreate() => _adUnitId = AdsService.Current.RunsOnIPhone ? _iOsAdUnitId : _androidAdUnitId;

    protected void LogShowing() => Log.Info($"Showing Ad: {_adUnitId}");

    private void OfferButton(bool offered)
    {
        if (spent == SpentButton.Hide)
            Owner.SetActive(offered);
        else
            Owner.Require<Button>().Interactable = offered;
    }

    // Not a routine of this component, which is hidden while a press waits.
    private void ReloadLater()
    {
        isAdFailed = true;
        if (reloadPending)
            return;

        if (reloads == MaxReloads)
        {
            GiveUp();
            return;
        }

        reloadPending = true;
        AdReplies.Post(Reload, FirstReloadDelay * (1 << reloads++));
    }

    private void Reload()
    {
        reloadPending = false;
        LoadAd();
    }

    private void GiveUp()
    {
        if (pressPending)
            OfferButton(true);
        pressPending = false;
    }
}
