/*
 * Maps a position from 0 to 1 onto the graph's window of bars. Dragging and the mouse wheel both
 * set Value, whose setter scrolls the graph, and Paint places the frame from the same Value. The
 * graph field must be set before Value is assigned or the widget is painted.
 */
namespace Starloom.Science.SolarFlares;

/// <summary>The graph's scroll bar: the whole day in miniature, with a frame round the part in view.</summary>
public sealed class FluxScrollbar : Widget
{
    private const float StripeWidth = 2;

    public FluxGraph graph = null!;

    public FluxScrollbar() => (Height, Grow, BlocksPointer, Background, CornerRadius) = (76, true, true, Theme.Well, 4);

    /// <summary>0 to 1, where 1 is the newest end.</summary>
    public float Value
    {
        get;
        set
        {
            // Assigning the same value still scrolls the graph, which the controller needs once
            // layout has settled how many bars fit.
            field = Scalar.Clamp01(value);
            graph.ScrollTo(field);
        }
    }

    private float ShareInView => Math.Min(1, (float)graph.CountInView / Math.Max(1, graph.Bars.Count));

    protected override void OnHold(Vector2 point, bool began)
    {
        // With every bar in view the divisor would be 0. Otherwise the frame is centred on the
        // pointer: with a quarter in view, halfway along gives (0.5 − 0.125) / 0.75 = 0.5.
        if (ShareInView < 1)
            Value = ((point.X - Frame.X) / Frame.Width - ShareInView / 2) / (1 - ShareInView);
    }

    protected override void OnFrame()
    {
        if (Mouse.Wheel != 0 && (IsHovered || graph.ScreenRect.Contains(Mouse.Position)))
            Value -= Mouse.Wheel * ShareInView / 4;
    }

    protected override void Paint(Painter painter)
    {
        int count = graph.Bars.Count;
        int stripes = Math.Min(count, (int)(Frame.Width / StripeWidth));
        for (int stripe = 0; stripe < stripes; stripe++)
        {
            // With 1,440 bars and 400 stripes, stripe 1 covers bars 3 to 6. Stripes never
            // outnumber bars, so no span is empty.
            var tallest = TallestOf(stripe * count / stripes, (stripe + 1) * count / stripes);
            float width = Frame.Width / stripes, height = tallest.Height!.Value / FluxGraph.TallestBar * Frame.Height;
            painter.Box(new Rect(Frame.X + stripe * width, Frame.Y, width + 0.5f, height), tallest.Color ?? Theme.Muted);
        }

        var thumb = new Rect(Frame.X + Value * (1 - ShareInView) * Frame.Width, Frame.Y, ShareInView * Frame.Width, Frame.Height);
        painter.Box(thumb, Theme.Accent.WithAlpha(IsHovered || IsPressed ? 0.35f : 0.2f), 3);
        painter.Outline(thumb, Theme.Accent, 3, 2);
    }

    private Button TallestOf(int from, int to)
    {
        var tallest = graph.Bars[from];
        for (int i = from + 1; i < to; i++)
            tallest = graph.Bars[i].Height > tallest.Height ? graph.Bars[i] : tallest;
        return tallest;
    }
}
