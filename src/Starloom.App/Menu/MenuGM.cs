namespace Starloom.App.Menu;

/// <summary>The handlers of the menu's buttons: notification panels, the tutorial, web links and quitting.</summary>
public sealed class MenuGM : Component
{
    public bool isSPHHighSetting;
    public SceneObject tutorialScreen = null!;
    public NotificationPanel myNotification = null!;
    public NotificationPanel[] otherNotifications = [];

    /// <summary>The line under the links that says why one did not open.</summary>
    public Label? linkProblem;

    public void ToggleNotification()
    {
        bool wasOpen = myNotification.IsOpen;
        foreach (var other in otherNotifications)
            other.Close();
        if (!wasOpen)
            myNotification.Open();
    }

    public void ShowTutorial()
    {
        Time.Scale = 0.001f;
        tutorialScreen.SetActive(true);
    }

    public void HideTutorial()
    {
        Time.Scale = 1;
        tutorialScreen.SetActive(false);
    }

    public void PCDownload() => MenuLinks.Open(MenuLinks.Store, linkProblem);

    public void OpenChat() => MenuLinks.Open(MenuLinks.Chat, linkProblem);

    public void Survey() => MenuLinks.Open(MenuLinks.Survey, linkProblem);

    /// <summary>Does nothing: <see cref="MainMenuController.SupportUs"/> opens the support page.</summary>
    public void SupportUs()
    {
    }

    public void QuitGame()
    {
        Preferences.SetFloat(MainMenuController.ScrollPreference, 0);
        Shell.Quit();
    }

    public void SetHighGraphics() => isSPHHighSetting = true;
}
