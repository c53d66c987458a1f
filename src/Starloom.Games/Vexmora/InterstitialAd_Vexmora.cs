namespace Starloom.Games.Vexmora;

/// <summary>Starts the ads service for the game.</summary>
public sealed class AdsInitializer_Vexmora() : SceneAdsInitializer(AdUnits.InterstitialAndBanner);

/// <summary>The extra life: it revives the player at once and shows no ad.</summary>
public sealed class InterstitialAd_Vexmora : InterstitialAd, IReviveScript
{
    public Button extraLifeButton = null!;

    public Vexmora_Player player { get; set; } = null!;
    public float radius { get; set; } = 10;
    public float explosiveStr { get; set; }
    public SceneObject blurBG { get; set; } = null!;
    public Widget gameoverButtons { get; set; } = null!;
    public SceneObject adText { get; set; } = null!;

    public override void ShowAd() => this.Revive(extraLifeButton);

    public override void OnAdsShowComplete(string adUnitId, AdCompletion state) => this.Revive(extraLifeButton);
}
