/*
 * Measures the caps once, when Control is set, and works out the indent anew for each measure and
 * paint, because it depends on the sibling lines. MeasureContent wraps the effect text into the
 * block that Paint draws, so it has to run first.
 */
namespace Starloom.Stage.Ui;

/// <summary>A line of the help panel: key caps at the left, their effect beside them.</summary>
internal sealed class ControlLine : Widget
{
    private const float CapHeight = 20;
    private const float CapGap = 3;

    private readonly TextBlock effect = new();
    private TextBlock[] caps = [];
    private float capsWidth;

    public Control Control
    {
        get;
        set
        {
            field = value;
            caps = [.. value.Caps.Select(Lettering)];
            // Counts a gap after the last cap too, just as Paint advances x.
            capsWidth = caps.Sum(cap => WidthOf(cap) + CapGap);
        }
    } = null!;

    public override string Caption => $"{string.Join(' ', Control.Caps)} {Control.Effect}";

    /// <summary>The effects of neighbouring lines start in one column, unless the caps are unusually wide.</summary>
    private float Indent
    {
        get
        {
            // A line's own width counts in full, but siblings of 100 or more are passed over. With
            // caps 24, 47 and 120 wide, the first two lines indent by 53 and the third by 126.
            float widest = capsWidth;
            foreach (var sibling in ParentWidget!.Children)
                widest = sibling is ControlLine { capsWidth: < 100 } line ? Math.Max(widest, line.capsWidth) : widest;
            return widest + 6;
        }
    }

    protected override Vector2 MeasureContent(float maxWidth)
    {
        // The floor of 60 leaves the effect some width to wrap in when the caps take nearly
        // everything.
        var size = effect.Set(Control.Effect, new TextStyle(13), Math.Max(60, maxWidth - Indent));
        return new Vector2(Indent + size.X, size.Y + 2.5f);
    }

    protected override void Paint(Painter painter)
    {
        float x = Frame.X;
        foreach (var cap in caps)
        {
            var box = new Rect(x, Frame.YMax - CapHeight, WidthOf(cap), CapHeight);
            painter.Box(box, Theme.Control, 5);
            painter.Outline(box, Theme.Border, 5);
            painter.Text(cap, box, Theme.Text, Align.Center);
            x += box.Width + CapGap;
        }

        painter.Text(effect, Frame.RightStrip(Frame.Width - Indent), Theme.Muted);
    }

    private static float WidthOf(TextBlock cap) => Math.Max(CapHeight + 1, cap.Size.X + 12);

    private static TextBlock Lettering(string text)
    {
        var block = new TextBlock();
        block.Set(text, new TextStyle(11.5f, Bold: true, Plain: true));
        return block;
    }
}
