/*
 * Holds an on/off state that a click flips, and paints it as a box beside its caption. Clicks go
 * through IsOn, which raises Changed, whereas SetSilently writes the field alone. Switch inherits
 * this and replaces the mark, and MarkWidth decides how much room the caption loses to it.
 */
namespace Starloom.Stage.Ui;

/// <summary>A check box with a caption.</summary>
public class Toggle : Widget
{
    private const float Gap = 9;

    private readonly TextBlock block = new();

    [Copied]
    private bool isOn;

    public Toggle() => BlocksPointer = Grow = true;

    public event Action<bool>? Changed;

    public string Text { get; set; } = "";

    /// <summary>A change raises <see cref="Changed"/>, from code too.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (value == isOn)
                return;

            // Stored before the event, so that a handler reads the new state and setting the same
            // value again stops at the check above.
            isOn = value;
            Changed?.Invoke(value);
        }
    }

    public override string Caption => Text;

    private protected virtual float MarkWidth => 18;

    public void SetSilently(bool value) => isOn = value;

    protected override void OnClick() => IsOn = !IsOn;

    protected override Vector2 MeasureContent(float maxWidth)
    {
        var size = block.Set(Text, new TextStyle(Theme.TextSize), maxWidth - MarkWidth - Gap);
        return new Vector2(size.X + Gap + MarkWidth, Math.Max(22, size.Y));
    }

    protected override void Paint(Painter painter)
    {
        var center = Frame.PointAt(0, 0.5f) + new Vector2(9, 0);
        var box = Area.Around(center, 9);
        painter.Box(box, IsOn ? Theme.Accent : Theme.Well, 5);
        if (IsOn)
            painter.Polyline([center + new Vector2(-4, 0), center + new Vector2(-1.2f, -3), center + new Vector2(4, 3.2f)],
                Theme.OnAccent, 2.2f);
        else
            painter.Outline(box, IsHovered ? Theme.Accent : Theme.Muted.Faded(0.6f), 5, 1.3f);
        PaintCaption(painter, Frame.RightStrip(Frame.Width - MarkWidth - Gap));
    }

    private protected void PaintCaption(Painter painter, Rect area)
    {
        // Lays the caption out for the frame's present width. The whole width is passed because
        // MeasureContent takes off the mark and gap itself.
        MeasureContent(Frame.Width);
        painter.Text(block, area, Theme.Text);
    }
}
