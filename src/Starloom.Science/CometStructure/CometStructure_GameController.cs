/*
 * Opens the panel in OnStart, so the scene must assign myNotification before then.
 */
namespace Starloom.Science.CometStructure;

/// <summary>Opens the comet's info panel.</summary>
public sealed class CometStructure_GameController : Component
{
    public NotificationPanel myNotification = null!;

    protected override void OnStart() => myNotification.Open();
}
