namespace Starloom.Stage.Ads;

/// <summary>The one-line ways to give a scene its ad scripts.</summary>
public static class SceneAds
{
    /// <summary>Puts the interstitial script on a button: by default a quiet one at the foot of the help panel.</summary>
    public static TAd AddAds<TInitializer, TAd>(this Scene scene, Button? button = null)
        where TInitializer : SceneAdsInitializer, new()
        where TAd : InterstitialAd, new()
    {
        button ??= scene.AddAdButton("Watch an ad");
        var ad = button.Owner.Add(new TAd());
        button.Clicked += ad.ShowAd;
        Attach(scene, new TInitializer { interstitialAdsButton = ad });
        return ad;
    }

    public static void AddBannerAd(this Scene scene) => Attach(scene, new AdsInitializer());

    public static Button AddAdButton(this Scene scene, string text)
    {
        var chrome = scene.Find<Chrome>() ?? throw new InvalidOperationException("Add the scene's frame before its ads.");
        return chrome.Help.Add(new Button { Text = text, Flat = true, Size = Theme.SmallTextSize, Height = 20 }, "Ad Button");
    }

    private static void Attach(Scene scene, AdsInitializer initializer)
    {
        var owner = scene.Add("Ads");
        if (initializer.HasBanner)
            initializer.myBannerAd = owner.Add(new BannerAd());
        owner.Add(initializer);
    }
}
