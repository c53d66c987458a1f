namespace Starloom.Science.SolarFlares;

/// <summary>Holds the bars and nothing else, and shows as many of them as fit, against the scale of flare classes.</summary>
public sealed class FluxGraph : Widget
{
    public const float BarWidth = 20;

    /// <summary>A bar for a flux too weak for the scale is still drawn, as a stub.</summary>
    public const float LowestBar = 3;
    public const float TallestBar = 4.2f * FlareScale.UnitsPerDecade;

    private const float Pitch = BarWidth + 2;
    private const float AxisWidth = 82;

    private static readonly (string Text, Color Color)[] Decades =
    [
        ("<b>B</b>  10<sup>−7</sup>", Theme.Muted),
        ("<b>C</b>  10<sup>−6</sup>", FlareScale.ClassC),
        ("<b>M</b>  10<sup>−5</sup>", FlareScale.ClassM),
        ("<b>X</b>  10<sup>−4</sup>", FlareScale.ClassX),
        ("<b>X10</b>  10<sup>−3</sup>", FlareScale.ClassX),
    ];

    private readonly List<Button> bars = [];

    public FluxGraph() => (Height, Grow, BlocksPointer) = (TallestBar, true, true);

    public IReadOnlyList<Button> Bars => bars;

    /// <summary>The index of the bar whose record is shown.</summary>
    public int Selected { get; set; } = -1;

    public int FirstInView { get; private set; }

    public int CountInView => Math.Max(1, (int)((Frame.Width - AxisWidth) / Pitch));

    public void Add(Button bar)
    {
        bar.Transform.SetParent(Transform, keepWorldPose: false);
        (bar.Anchor, bar.Opacity) = (Vector2.Zero, 0);
        bars.Add(bar);
    }

    public void Clear()
    {
        // Destruction waits for the end of the frame, but a new bar must find its place among the children at once.
        for (int i = bars.Count - 1; i >= 0; i--)
        {
            bars[i].Transform.SetParent(null, keepWorldPose: false);
            bars[i].Owner.Destroy();
        }

        bars.Clear();
        Selected = -1;
    }

    /// <summary>0 shows the oldest bars and 1 the newest.</summary>
    public void ScrollTo(float position)
    {
        int count = CountInView;
        FirstInView = Scalar.RoundToInt(position * Math.Max(0, bars.Count - count));
        for (int i = 0; i < bars.Count; i++)
        {
            bars[i].Opacity = i >= FirstInView && i < FirstInView + count ? 1 : 0;
            bars[i].Offset = new Vector2(LeftOf(i), 0);
        }
    }

    /// <summary>The room above a bar picks it too, or a stub could hardly be hit.</summary>
    protected override void OnHold(Vector2 point, bool began)
    {
        int column = (int)MathF.Floor((point.X - Frame.X - AxisWidth) / Pitch);
        int index = FirstInView + column;
        if (column >= 0 && column < CountInView && index < bars.Count && index != Selected)
            bars[index].Click();
    }

    protected override void Paint(Painter painter)
    {
        painter.Box(new Rect(Frame.X + AxisWidth - 4, Frame.Y, Frame.Width - AxisWidth + 4, Frame.Height), Theme.Well, 4);
        for (int i = 0; i < Decades.Length; i++)
        {
            var (text, color) = Decades[i];
            var start = new Vector2(Frame.X + AxisWidth - 4, Frame.Y + i * FlareScale.UnitsPerDecade);
            painter.Line(start, start with { X = Frame.XMax }, color.WithAlpha(0.3f), 1);
            painter.Text(text, start - new Vector2(8, 0), color, Theme.TextSize, new Vector2(1, 0.4f));
        }

        if (Selected >= FirstInView && Selected < FirstInView + CountInView)
        {
            var column = new Rect(Frame.X + LeftOf(Selected) - 2, Frame.Y, BarWidth + 4, Frame.Height);
            painter.Box(column, Theme.Accent.WithAlpha(0.45f), 3);
        }
    }

    private float LeftOf(int index) => AxisWidth + (index - FirstInView) * Pitch;
}
