namespace Starloom.App.Menu;

/// <summary>The settings that hold the menu's web addresses. All are empty by default, which hides their links.</summary>
public static class MenuLinks
{
    public const string Store = "storePage";
    public const string Chat = "chatPage";
    public const string Survey = "surveyPage";
    public const string Support = "supportPage";

    /// <summary>Opens the page that a setting holds. When that fails, <paramref name="line"/> says so until the next try.</summary>
    public static void Open(string setting, Label? line)
    {
        string address = Settings.Get(setting);
        string? problem = Shell.OpenWebPage(address);
        if (line is not null)
            (line.Text, line.Visible) = problem is null ? ("", false) : ($"Could not open {address}: {problem}.", true);
    }
}
