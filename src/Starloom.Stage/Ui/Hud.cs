namespace Starloom.Stage.Ui;

/// <summary>What scene code asks of the widgets as a whole. Positions are in pixels from the bottom left.</summary>
public static class Hud
{
    /// <summary>Whether a widget lies under the pointer, or is being dragged by it.</summary>
    public static bool PointerIsOver => IsOver(Mouse.Position) || Current?.Input.Pressed is not null;

    /// <summary>Whether the current or latest press began on a widget: such a drag or tap is not meant for the scene.</summary>
    public static bool PressBeganOnWidget => Current?.Input.PressBeganOnWidget ?? false;

    /// <summary>The texts given to <see cref="Label"/> in this frame.</summary>
    public static IEnumerable<string> ImmediateTexts => Current?.Labels.Immediate.Select(label => label.Text) ?? [];

    /// <summary>The same with where each lies, in canvas units.</summary>
    public static IEnumerable<(string Text, Rect Frame)> ImmediateLabels =>
        Current?.Labels.Immediate.Select(label => (label.Text, label.Frame)) ?? [];

    private static Canvas? Current => Scene.Current.SharedIfAny<WidgetSystem>()?.Canvas;

    public static bool IsOver(Vector2 position) => Current?.WidgetAt(position) is not null;

    /// <summary>Every widget that takes the pointer at a position, frontmost first.</summary>
    public static List<Widget> WidgetsAt(Vector2 position) =>
        Current?.Placed.Where(placed => placed.Takes(position / Canvas.Scale))
            .Select(placed => placed.Widget).Reverse().ToList() ?? [];

    /// <summary>
    /// Shows a text for this frame only. The pivot is the point of
    /// the text that lies at the position, its bottom left corner by default.
    /// </summary>
    public static void Label(string text, Vector2 position, Color? color = null, float size = Theme.TextSize,
        Vector2 pivot = default) =>
        Scene.Current.Canvas.Labels.AddImmediate(text, position / Canvas.Scale, color ?? Theme.Text, size, pivot);
}
