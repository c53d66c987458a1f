namespace Starloom.App.Menu;

/// <summary>Puts things back in order when the menu is entered, remembers the list position and runs the warning window.</summary>
public sealed class MainMenuController : Component
{
    public const string ScrollPreference = "menuScrollPos";

    private const string FrameRateWarning =
        "Due to the complex nature of a <color=#00AAFF>large gravity simulation</color>, you may experience a "
        + "<color=#00AAFF>low frame rate</color>, on low- and medium-end devices.\n\n"
        + "<color=#00AAFF>High-end devices</color> are highly recommended.";

    private const string LoadingWarning =
        "Due to simulation <color=#00AAFF>resource loading</color>, you may see a "
        + "<color=#00AAFF>black loading screen for 30-60 seconds</color>.";

    public Scrollbar menuScroll = null!;
    public ModalWindow warningWindow = null!;
    public string levelName = "";

    /// <summary>The line under the links that says why one did not open.</summary>
    public Label? linkProblem;

    public void SaveMenuScrollPos() => Preferences.SetFloat(ScrollPreference, menuScroll.Value);

    public void ShowWarningWindow(string levelName)
    {
        this.levelName = levelName;
        warningWindow.Open();
        warningWindow.Owner.Find("Buttons/Confirm")!.Require<SceneTransition>().TargetScene = levelName;
    }

    public void LoadWarningMsg(string levelName) =>
        warningWindow.Description = levelName == "GalaxyMergerHiRes" ? FrameRateWarning : LoadingWarning;

    /// <summary>Does nothing: the Confirm button's own transition opens the scene.</summary>
    public void GoFromWarningWindow()
    {
    }

    /// <summary>Does nothing: there is no store to rate the app in.</summary>
    public void RatetUs()
    {
    }

    public void SupportUs() => MenuLinks.Open(MenuLinks.Support, linkProblem);

    protected override void OnStart()
    {
        Time.Scale = 1;
        menuScroll.Value = Preferences.GetFloat(ScrollPreference);
        warningWindow.Close();
    }
}
