namespace Starloom.Missions.Displays;

/// <summary>Opens a web page; a button calls it.</summary>
public sealed class OpenWeblink : Component
{
    public string url = "";

    public void OpenLink()
    {
        Log.Info("Open " + url);
        Shell.OpenWebPage(url);
    }
}
