namespace Starloom.Stage.Ui;

/// <summary>The translucent box that holds a scene's controls. It sizes itself, and scrolls when its column is full.</summary>
public class Panel : ScrollView
{
    public Panel()
    {
        Background = Theme.Panel;
        BorderColor = Theme.Border;
        CornerRadius = Theme.PanelRadius;
        Padding = new Vector2(14, 12);
    }
}
