/*
 * Builds the tutorial and game-over panels with their backdrops, and hands the pieces to the game,
 * the player and the revive scripts. In AddGameOver the player's backdrop must be assigned before
 * AddRevives runs, because that method passes it on to both scripts. The game-over panel starts at
 * Revival.OffScreen, the same offset to which a revive returns it.
 */
namespace Starloom.Games.Vexmora;

/// <summary>The two panels that interrupt the game: the tutorial and the game-over view.</summary>
internal static class Overlays
{
    public static void AddTutorial(Scene scene, Vexmora_GC game)
    {
        // Coach reads this notification's IsOpen and gives no prompt while it is open.
        var panel = game.myNotification = scene.AddNotification("Tutorial Panel", "", Dock.Center);
        (panel.Width, panel.SortOrder, panel.Background, panel.Padding) = (560, 60, Theme.Solid, new Vector2(20, 14));
        panel.TitleLabel.Size = Theme.TitleSize;
        game.notiImage1 = panel.PictureView;
        game.notiImage1.Visible = true;

        game.myScroll = panel.AddScrollView(maxHeight: 300);
        var content = game.myScroll.Add(new Widget(), "View").Add(new Widget { Padding = new Vector2(8, 0) }, "Content");
        // The built-in label is hidden before the property is pointed at a new one inside the
        // scroll view. In the other order, the new label would be the hidden one. Whatever writes
        // to DescriptionLabel afterwards fills the scrolling text.
        panel.DescriptionLabel.Visible = false;
        panel.DescriptionLabel = content.Add(new Label { Size = 13.5f }, "Description");

        panel.AddButton("Play on (X)", panel.Close, primary: true).Height = 36;
        // The button only closes the panel; EndTutorial hangs on the Closed event.
        panel.Closed += game.EndTutorial;
        game.blurBG = AddBackdrop(scene, "Tutorial Backdrop");
    }

    public static void AddGameOver(Scene scene, Vexmora_GC game, Vexmora_Player player)
    {
        var panel = scene.AddPanel(Dock.None, width: 380);
        (panel.Anchor, panel.Offset, panel.SortOrder) = (new Vector2(0.5f), Revival.OffScreen, 50);
        (panel.Background, panel.Padding, panel.Spacing) = (Theme.Solid, new Vector2(26, 22), 12);
        (player.gameoverButtons, player.blurBG) = (panel, AddBackdrop(scene, "Game Over Backdrop"));

        panel.AddLabel("Game over", StarClass.Heavier, size: 28).Bold = true;
        // Passed as functions, so that the text and the mass can be read afresh. Loss is null
        // after a revive, hence the fallback.
        panel.AddLabel(() => player.Loss ?? "");
        panel.AddReadout("Your mass", () => player.rb.Mass, "N3", "Suns");
        panel.AddSeparator();
        AddRevives(scene, panel, player);

        var row = panel.AddRow();
        row.AddButton("Restart", player.RestartGame);
        row.AddButton("Back to menu", game.GotoGalaxyMap);
        row.AddButton("Quit", game.QuitGame);
    }

    private static void AddRevives(Scene scene, Panel panel, Vexmora_Player player)
    {
        // Both scripts share this note as their adText, so whichever revive comes first hides it,
        // while it hides only its own button.
        var offer = panel.AddNote("Carry on from the middle. Each offer holds once.").Owner;
        var extraLife = panel.AddButton("Extra life", primary: true).With(button => button.Height = 36);
        var free = scene.AddAds<AdsInitializer_Vexmora, InterstitialAd_Vexmora>(extraLife);
        free.extraLifeButton = extraLife;

        var watch = panel.AddButton("Watch an ad to revive").With(button => button.Height = 36);
        var rewarded = watch.Owner.Add(new RewardedAdsButton_Vexmora { _showAdButton = watch });
        // Revive reads these properties, so both scripts need them before either can fire. The
        // blast radius keeps each script's default of 10.
        foreach (var script in (IReviveScript[])[free, rewarded])
            (script.player, script.blurBG, script.gameoverButtons, script.adText) = (player, player.blurBG, panel, offer);

        // Hovering binds the button in good time; the press replaces a unit that a skipped view has used up.
        watch.PointerEntered += rewarded.LoadAd;
        watch.PointerDown += _ => rewarded.LoadAd();
    }

    /// <summary>Dims the sky and leaves the panels and the Menu button within reach.</summary>
    private static SceneObject AddBackdrop(Scene scene, string name)
    {
        // The order of -50 puts the backdrop beneath the panels, which use 50 and 60.
        var backdrop = scene.Canvas.Add(new Widget { Stretch = true, SortOrder = -50, Background = Theme.Backdrop }, name);
        backdrop.Visible = false;
        return backdrop.Owner;
    }
}
