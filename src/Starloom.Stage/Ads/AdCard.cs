/*
 * Opens a modal card in place of an ad and passes clicks on its text, and the way it was closed,
 * to the listener.
 */
namespace Starloom.Stage.Ads;

/// <summary>The plain card that stands for a full-screen ad. A rewarded one can also be skipped.</summary>
internal static class AdCard
{
    public const string Slogan = "Look up tonight: the real sky is free.";

    private const string Title = "Advertisement";

    public static bool IsOpen => Scene.Current.Canvas.Owner.Find(Title) is { ActiveSelf: true };

    public static void Open(string adUnitId, bool rewarded, IAdsShowListener listener)
    {
        var card = Scene.Current.AddModal(Title, Slogan, rewarded ? "Collect the reward" : "Close", rewarded ? "Skip" : null);
        // Escape on a rewarded card counts as a skip, so it does not collect the reward.
        card.EscapeButton = rewarded ? card.Cancel : card.Confirm;
        card.SortOrder++;
        card.DescriptionLabel.Clicked += () => listener.OnAdsShowClick(adUnitId);
        card.Confirm.Clicked += () => Finish(AdCompletion.Completed);
        card.Cancel.Clicked += () => Finish(AdCompletion.Skipped);
        card.Open();

        void Finish(AdCompletion state)
        {
            // The card goes first and the reply waits for a later frame, so the listener is not
            // called from inside the button's click.
            card.Owner.Destroy();
            AdReplies.Post(() => listener.OnAdsShowComplete(adUnitId, state));
        }
    }
}
