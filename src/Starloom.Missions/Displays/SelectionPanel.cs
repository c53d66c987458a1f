namespace Starloom.Missions.Displays;

/// <summary>A panel of buttons made while the scene runs. It sits on the widget that holds them.</summary>
public sealed class SelectionPanel : Component
{
    /// <summary>A template with a <see cref="Button"/>.</summary>
    public SceneObject buttonPrefab = null!;

    private readonly List<SceneObject> buttonList = [];

    public int Count => buttonList.Count;

    public void AddButton(string label, Action action)
    {
        var button = buttonPrefab.Instantiate(Owner).Require<Button>();
        button.Text = label;
        button.Clicked += action;
        buttonList.Add(button.Owner);
    }

    public void Clear()
    {
        foreach (var button in buttonList)
            button.Destroy();
        buttonList.Clear();
    }
}
