namespace Starloom.Stage.Ui;

/// <summary>
/// A push button; see <see cref="Widget.Clicked"/>, and <see cref="Widget.IsPressed"/> for one that acts while held.
/// </summary>
public class Button : Widget
{
    private readonly TextBlock block = new();

    public Button()
    {
        BlocksPointer = Grow = true;
        Padding = new Vector2(11, 5);
        CornerRadius = Theme.ControlRadius;
        Align = Align.Center;
    }

    public string Text { get; set; } = "";
    public float Size { get; set; } = Theme.TextSize;

    /// <summary>Fills the button with the accent colour: the main action, or the chosen one of a group.</summary>
    public bool Primary { get; set; }

    /// <summary>Fills the button with a colour of its own.</summary>
    public Color? Color { get; set; }

    /// <summary>Shows no box until the pointer is over it.</summary>
    public bool Flat { get; set; }

    public override string Caption => Text;

    protected override Vector2 MeasureContent(float maxWidth)
    {
        var size = block.Set(Text, new TextStyle(Size, Bold: true), maxWidth);
        return new Vector2(size.X, Math.Max(size.Y, Theme.ControlHeight - 10));
    }

    protected override void Paint(Painter painter)
    {
        var own = Color ?? (Primary ? Theme.Accent : null);
        var fill = own is { } color
            ? Maths.Color.Lerp(color, Theme.Text, IsHovered ? 0.22f : 0)
            : IsHovered ? Theme.ControlHover : Theme.Control;
        if (!Flat || IsHovered)
            painter.Box(Frame, IsPressed ? Maths.Color.Lerp(fill, Theme.OnAccent, 0.25f) : fill, CornerRadius);
        if (!Flat && own is null)
            painter.Outline(Frame, Theme.Border, CornerRadius);

        // A small square button has no room for its padding.
        var inner = Frame.Inset(Frame.Width < 60 ? 0 : Padding.X, 0);
        MeasureContent(inner.Width);
        bool bright = 0.3f * fill.R + 0.6f * fill.G + 0.1f * fill.B > 0.45f;
        painter.Text(block, inner, bright ? Theme.OnAccent : Flat && !IsHovered ? Theme.Muted : Theme.Text, Align);
    }
}
