namespace Starloom.Stage.Ui;

/// <summary>A container that scrolls, by wheel, drag or its child "Scrollbar", when its content is taller than it is.</summary>
public class ScrollView : Widget
{
    private Scrollbar? bar;
    private float heldAt;

    public ScrollView() => BlocksPointer = Grow = true;

    public float MaxHeight { get; set; } = float.PositiveInfinity;

    /// <summary>Canvas units to a notch of the wheel.</summary>
    public float WheelStep { get; set; } = 48;

    /// <summary>Keeps the end in view as the content grows, as a log does.</summary>
    public bool FollowsEnd { get; set; }

    public Scrollbar Scrollbar =>
        bar ??= Owner.Find("Scrollbar")?.Get<Scrollbar>() ?? Add(new Scrollbar { Stretch = true, ThumbShare = 1 });

    /// <summary>How much of the content is out of view.</summary>
    public float Overflow { get; private set; }

    /// <summary>How much of the content is above the view.</summary>
    public float ScrollOffset
    {
        get => Overflow > 0 ? Scrollbar.FromTop * Overflow : 0;
        set
        {
            if (Overflow > 0)
                Scrollbar.FromTop = value / Overflow;
        }
    }

    /// <summary>How far to scroll for a widget inside to be wholly in view.</summary>
    public float DistanceTo(Widget widget, float margin = 4) =>
        Math.Max(0, Frame.Y + margin - widget.Frame.Y)
        - Math.Max(0, widget.Frame.YMax + margin - Frame.Y - Frame.Height);

    internal override void ArrangeContent(Rect inner)
    {
        float height = Math.Max(inner.Height, base.MeasureContent(inner.Width).Y);
        float previous = Overflow;
        Overflow = height - inner.Height > 0.5f ? height - inner.Height : 0;
        if (FollowsEnd && Overflow != previous)
            ScrollOffset = Overflow;
        base.ArrangeContent(new Rect(inner.X, inner.YMax - height + ScrollOffset, inner.Width, height));
    }

    internal override void Arrange(Rect frame)
    {
        base.Arrange(frame);
        if (bar is null)
            return;

        bar.ThumbShare = frame.Height / (frame.Height + Overflow);
        bar.Arrange(frame.RightStrip(bar.Width ?? 12).Inset(0, 8));

        // Last in the list, the bar is drawn over the content and gets the pointer first.
        Children.Remove(bar);
        if (Overflow > 0)
            Children.Add(bar);
    }

    internal override bool OnWheel(float notches)
    {
        ScrollOffset -= notches * WheelStep;
        return Overflow > 0;
    }

    protected override Vector2 MeasureContent(float maxWidth)
    {
        var size = base.MeasureContent(maxWidth);
        return new Vector2(size.X, Math.Min(size.Y, MaxHeight - 2 * Padding.Y));
    }

    protected override void OnHold(Vector2 point, bool began)
    {
        if (!began && point.Y != heldAt)
            ScrollOffset += point.Y - heldAt;
        heldAt = point.Y;
    }
}
