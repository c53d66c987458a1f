namespace Starloom.Stage.Ui;

/// <summary>A named value on one line: the name at the left, the value and its unit at the right.</summary>
public sealed class Readout : Widget
{
    private const float Gap = 12;

    private readonly TextBlock title = new(), value = new();
    private float widest;

    public Readout() => Grow = true;

    public string Title { get; set; } = "";
    public string Text { get; set; } = "–";
    public Color Color { get; set; } = Theme.Text;
    public string Format { get; set; } = "N1";
    public string Unit { get; set; } = "";

    /// <summary>When set, it is asked for the value every frame.</summary>
    public Func<double>? Source { get; set; }

    /// <summary>When set, it is asked for the text every frame.</summary>
    public Func<string>? TextSource { get; set; }

    public override string Caption => $"{Title} {Text}";

    /// <summary>Shows a number in <see cref="Format"/>, followed by <see cref="Unit"/>.</summary>
    public void Set(double number) => Text = NumberText.Update(Text, number, Format, Unit);

    protected override void OnLateFrame()
    {
        if (Source is not null)
            Set(Source());
        Text = TextSource?.Invoke() ?? Text;
    }

    protected override Vector2 MeasureContent(float maxWidth)
    {
        float titleWidth = title.Set(Title, new TextStyle(Theme.TextSize)).X;
        var right = value.Set(Text, new TextStyle(Theme.TextSize, Bold: true), maxWidth - Gap - Math.Min(titleWidth, 0.35f * maxWidth));
        var left = title.Set(Title, new TextStyle(Theme.TextSize), maxWidth - Gap - right.X);

        // Never shrinking keeps a self-sizing panel from trembling as digits come and go.
        widest = Math.Max(widest, left.X + Gap + right.X);
        return new Vector2(Math.Min(widest, maxWidth), Math.Max(left.Y, right.Y));
    }

    protected override void Paint(Painter painter)
    {
        MeasureContent(Frame.Width);
        painter.Text(title, Frame, Theme.Muted);
        painter.Text(value, Frame, Color, Align.Right);
    }
}
