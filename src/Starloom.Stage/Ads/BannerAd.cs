namespace Starloom.Stage.Ads;

/// <summary>Loads and shows the banner, which the service draws only if the user's settings ask for it.</summary>
public sealed class BannerAd : Component
{
    public Dock _bannerPosition = Dock.Bottom;
    public string _androidAdUnitId = "Banner_Android";
    public string _adUnitId = "";

    public void LoadBanner() => AdsService.Current.LoadBanner(_adUnitId, OnBannerLoaded, OnBannerError);

    public void OnBannerLoaded()
    {
        Log.Info("Banner loaded");
        ShowBannerAd();
    }

    public void OnBannerError(string message) => Log.Info($"Banner Error: {message}");

    public void ShowBannerAd() => AdsService.Current.ShowBanner(_adUnitId);

    public void HideBannerAd() => AdsService.Current.HideBanner();

    protected override void OnStart()
    {
        _adUnitId = _androidAdUnitId;
        AdsService.Current.SetBannerPosition(_bannerPosition);
    }
}
