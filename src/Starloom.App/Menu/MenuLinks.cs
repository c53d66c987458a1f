namespace Starloom.App.Menu;

/// <summary>The settings that hold the menu's web addresses. All are empty by default, which hides their links.</summary>
public static class MenuLinks
{
    public const string Store = "storePage";
    public const string Chat = "chatPage";
    public const string Survey = "surveyPage";
    public const string Support = "supportPage";
}
