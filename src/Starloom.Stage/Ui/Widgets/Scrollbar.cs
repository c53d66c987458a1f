namespace Starloom.Stage.Ui;

/// <summary>An upright scroll bar. Its value is the position of the view that it belongs to.</summary>
public sealed class Scrollbar : Widget
{
    private float grip;

    public event Action<float>? Changed;

    /// <summary>0 to 1, with 0 at the top unless <see cref="TopIsOne"/>. A change from code is reported too.</summary>
    public float Value
    {
        get;
        set
        {
            float previous = field;
            field = value > 0 ? Math.Min(value, 1) : 0;
            if (field != previous)
                Changed?.Invoke(field);
        }
    }

    public bool TopIsOne { get; set; }

    /// <summary>The share of the content that is in view; the bar disappears at 1.</summary>
    public float ThumbShare { get; set; } = 0.2f;

    internal float FromTop
    {
        get => TopIsOne ? 1 - Value : Value;
        set => Value = TopIsOne ? 1 - value : value;
    }

    private float ThumbLength => Math.Min(Frame.Height, Math.Max(28, ThumbShare * Frame.Height));
    private float Travel => Frame.Height - ThumbLength;
    private float ThumbBottom => Frame.Y + Travel * (1 - FromTop);

    internal override void ArrangeContent(Rect inner) => BlocksPointer = ThumbShare < 1;

    protected override Vector2 MeasureContent(float maxWidth) => new(12, 120);

    protected override void OnHold(Vector2 point, bool began)
    {
        if (began)
            grip = point.Y >= ThumbBottom && point.Y <= ThumbBottom + ThumbLength ? point.Y - ThumbBottom : ThumbLength / 2;
        FromTop = 1 - (point.Y - grip - Frame.Y) / Math.Max(1, Travel);
    }

    protected override void Paint(Painter painter)
    {
        if (ThumbShare >= 1)
            return;

        var rail = Frame.Inset(Frame.Width / 3, 0);
        painter.Box(rail, Theme.Track.Faded(0.4f), rail.Width / 2);
        painter.Box(new Rect(rail.X, ThumbBottom, rail.Width, ThumbLength),
            IsHovered || IsPressed ? Theme.Accent : Theme.Muted.Faded(0.65f), rail.Width / 2);
    }
}
