/*
 * Draws a bar filled to the clamped value and, when there is a title, the title and the percentage
 * or its substitute above it. MeasureContent also lays the texts out in the shared blocks, so
 * Paint calls it again with the frame's width before drawing them.
 */
namespace Starloom.Stage.Ui;

/// <summary>A bar filled from the left, with an optional title and percentage above it.</summary>
public sealed class ProgressBar : Widget
{
    private const float Thickness = 8;

    private readonly TextBlock title = new(), value = new();
    private string printed = "";

    public ProgressBar() => Grow = true;

    public string Title { get; set; } = "";

    /// <summary>When set, it is shown in place of the percentage.</summary>
    public string? ValueText { get; set; }
    public Color Color { get; set; } = Theme.Accent;

    /// <summary>0 to 1.</summary>
    public float Value
    {
        get;
        // NaN fails the comparison and so becomes 0; a Percent of 250 is stored as 1 and reads
        // back as 100.
        set => field = value > 0 ? Math.Min(value, 1) : 0;
    }

    /// <summary>0 to 100.</summary>
    public float Percent
    {
        get => Value * 100;
        set => Value = value / 100;
    }

    public override string Caption => Title.Length > 0 ? $"{Title} {Printed}" : "";

    private string Printed => ValueText ?? (printed = NumberText.Update(printed, Percent, "F0", "%"));

    protected override Vector2 MeasureContent(float maxWidth)
    {
        // The value is measured first because the title gets only the width it leaves, less a gap
        // of 8.
        float right = value.Set(Printed, new TextStyle(Theme.TextSize, Bold: true)).X;
        float heading = title.Set(Title, new TextStyle(Theme.TextSize, MaxLines: 1), maxWidth - right - 8).Y + 3;
        return new Vector2(Math.Min(maxWidth, 220), Thickness + (Title.Length > 0 ? heading : 0));
    }

    protected override void Paint(Painter painter)
    {
        // Without a title the bar takes the whole frame and no text is drawn, not even ValueText.
        var bar = Title.Length > 0 ? Frame.BottomStrip(Thickness) : Frame;
        painter.Box(bar, Theme.Track, Thickness / 2);
        painter.Box(new Rect(bar.X, bar.Y, bar.Width * Value, bar.Height), Color, Thickness / 2);
        if (Title.Length == 0)
            return;

        MeasureContent(Frame.Width);
        painter.Text(title, Frame.TopStrip(title.Size.Y), Theme.Muted);
        painter.Text(value, Frame.TopStrip(title.Size.Y), Theme.Text, Align.Right);
    }
}
