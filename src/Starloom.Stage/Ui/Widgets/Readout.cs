namespace Starloom.Stage.Ui;

/// <summary>A named value: the name at the left, the value and its unit at the right, on a second line if need be.</summary>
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
        var left = title.Set(Title, new TextStyle(Theme.TextSize), maxWidth);
        var right = value.Set(Text, new TextStyle(Theme.TextSize, Bold: true), maxWidth);

        // Never shrinking keeps the panel from trembling as digits come and go.
        widest = Math.Max(widest, right.X);
        float oneLine = left.X + Gap + widest;
        return oneLine <= maxWidth + 0.01f
            ? new Vector2(oneLine, Math.Max(left.Y, right.Y))
            : new Vector2(maxWidth, left.Y + right.Y);
    }

    protected override void Paint(Painter painter)
    {
        MeasureContent(Frame.Width);
        painter.Text(title, Frame.TopStrip(title.Size.Y), Theme.Muted);
        painter.Text(value, Frame.BottomStrip(value.Size.Y), Color, Align.Right);
    }
}
