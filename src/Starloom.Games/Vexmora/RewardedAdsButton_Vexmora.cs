/*
 * Leads from a loaded ad to a revive through callbacks of the ads service. LoadAd passes this
 * component as the listener, OnAdsLoaded attaches ShowAd to the button, and a click then shows the
 * unit. OnAdsShowComplete ends the path in Revival.Revive, which uses the player, backdrop, panel
 * and note, so those must be set by then.
 */
namespace Starloom.Games.Vexmora;

/// <summary>Once its unit has loaded, its button shows a rewarded ad; a view that is not skipped revives the player.</summary>
public sealed class RewardedAdsButton_Vexmora : Component, IAdsLoadListener, IAdsShowListener, IReviveScript
{
    public Button _showAdButton = null!;
    public string _androidAdUnitId = "Rewarded_Android";
    public string _adUnitId = "";

    public Vexmora_Player player { get; set; } = null!;
    public float radius { get; set; } = 10;
    /// <summary>
    /// Revive writes the strength of the blast's last push back here.
    /// </summary>
    public float explosiveStr { get; set; }
    public SceneObject blurBG { get; set; } = null!;
    public Widget gameoverButtons { get; set; } = null!;
    public SceneObject adText { get; set; } = null!;

    public void LoadAd()
    {
        Log.Info($"Loading Ad: {_adUnitId}");
        AdsService.Current.Load(_adUnitId, this);
    }

    public void ShowAd() => AdsService.Current.Show(_adUnitId, this);

    public void OnAdsLoaded(string adUnitId)
    {
        Log.Info($"Ad Loaded: {adUnitId}");
        // A report about another unit must not arm this button.
        if (adUnitId != _adUnitId)
            return;

        // However often the unit is loaded, a click shows it once.
        _showAdButton.Clicked -= ShowAd;
        _showAdButton.Clicked += ShowAd;
    }

    public void OnAdsShowComplete(string adUnitId, AdCompletion state)
    {
        // A view that ends in another state leaves the offer standing.
        if (adUnitId != _adUnitId || state != AdCompletion.Completed)
            return;

        Log.Info("Rewarded ad completed.");
        // This also hides the button, which withdraws the offer.
        this.Revive(_showAdButton);
    }

    public void OnAdsFailedToLoad(string adUnitId, AdError error, string message) =>
        Log.Info($"Error loading Ad Unit {adUnitId}: {error} - {message}");

    public void OnAdsShowFailure(string adUnitId, AdError error, string message) =>
        Log.Info($"Error showing Ad Unit {adUnitId}: {error} - {message}");

    public void OnAdsShowStart(string adUnitId)
    {
    }

    public void OnAdsShowClick(string adUnitId)
    {
    }

    /// <summary>
    /// The unit's name is copied on creation, so loading must come after it.
    /// </summary>
    protected override void OnCreate() => _adUnitId = _androidAdUnitId;

    /// <summary>
    /// Detaching keeps the button from calling a destroyed component; if nothing was attached, this
    /// does nothing.
    /// </summary>
    protected override void OnDestroy() => _showAdButton.Clicked -= ShowAd;
}
