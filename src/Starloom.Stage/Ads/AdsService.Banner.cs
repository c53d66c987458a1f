namespace Starloom.Stage.Ads;

public sealed partial class AdsService
{
    /// <summary>The setting without which no banner is drawn.</summary>
    public const string BannerSetting = "showBannerAds";

    private const string StripName = "Banner";

    private Dock bannerPosition = Dock.Bottom;

    /// <summary>Stays set from scene to scene; each scene that gives the banner a position draws it.</summary>
    public bool IsBannerShown { get; private set; }

    /// <summary>Canvas units that a widget which is anchored, not docked, must leave free at the banner's edge.</summary>
    public static float BannerRoom => Settings.Get(BannerSetting, false) ? 32 : 0;

    private static BannerCallbacks Callbacks => Scene.Current.Shared<BannerCallbacks>();

    public void SetBannerPosition(Dock position)
    {
        bannerPosition = position;
        DrawBanner();
    }

    public void LoadBanner(string adUnitId, Action loaded, Action<string> failed) => AdReplies.Post(() =>
    {
        if (TryLoad(adUnitId) is { } error)
            failed(Describe(error));
        else
            loaded();
    });

    public void ShowBanner(string adUnitId, Action? clicked = null, Action? shown = null, Action? hidden = null) =>
        AdReplies.Post(() =>
        {
            if (!IsLoaded(adUnitId))
                return;

            (Callbacks.Clicked, Callbacks.Hidden, IsBannerShown) = (clicked, hidden, true);
            DrawBanner();
            shown?.Invoke();
        });

    public void HideBanner() => AdReplies.Post(() =>
    {
        if (!IsBannerShown)
            return;

        IsBannerShown = false;
        DrawBanner();
        Callbacks.Hidden?.Invoke();
    });

    // Being docked, the strip moves the scene's own widgets aside and covers none.
    private void DrawBanner()
    {
        var canvas = Scene.Current.Canvas;
        canvas.Owner.Find(StripName)?.Destroy();
        if (!IsBannerShown || !Settings.Get(BannerSetting, false))
            return;

        var strip = new Label { Text = $"Advertisement · {AdCard.Slogan}", Size = Theme.SmallTextSize, Color = Theme.Muted };
        (strip.Dock, strip.DockRank) = (bannerPosition, int.MinValue);
        (strip.Background, strip.CornerRadius, strip.Padding) = (Theme.Panel, Theme.ControlRadius, new Vector2(14, 3));
        strip.Clicked += () => Callbacks.Clicked?.Invoke();
        canvas.Add(strip, StripName);
    }

    private sealed class BannerCallbacks
    {
        public Action? Clicked { get; set; }

        public Action? Hidden { get; set; }
    }
}
