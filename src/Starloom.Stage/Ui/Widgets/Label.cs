namespace Starloom.Stage.Ui;

/// <summary>Rich text that wraps to the width it is given.</summary>
public class Label : Widget
{
    private readonly TextBlock block = new();

    public Label() => Grow = true;

    public string Text { get; set; } = "";
    public Color Color { get; set; } = Theme.Text;
    public float Size { get; set; } = Theme.TextSize;
    public bool Bold { get; set; }
    public bool Mono { get; set; }

    /// <summary>Shows tags as they are written.</summary>
    public bool Plain { get; set; }

    /// <summary>Longer text is cut with an ellipsis; 0 allows any number of lines.</summary>
    public int MaxLines { get; set; }

    /// <summary>A dark halo, for text that lies directly on the scene.</summary>
    public bool Shadow { get; set; }

    /// <summary>When set, it is asked for the text every frame.</summary>
    public Func<string>? Source { get; set; }

    public override string Caption => Text;

    protected override void OnLateFrame() => Text = Source?.Invoke() ?? Text;

    protected override Vector2 MeasureContent(float maxWidth) =>
        block.Set(Text, new TextStyle(Size, Bold, Mono, MaxLines, Plain), maxWidth);

    protected override void Paint(Painter painter)
    {
        var inner = Frame.Inset(Padding.X, Padding.Y);
        MeasureContent(inner.Width);
        painter.Text(block, inner, Color, Align, Shadow);
    }
}
