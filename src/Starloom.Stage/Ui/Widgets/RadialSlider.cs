namespace Starloom.Stage.Ui;

/// <summary>A slider bent into a dial, with its value in the middle.</summary>
public sealed class RadialSlider : Slider
{
    private const float Diameter = 112;

    /// <summary>The length of the track in degrees; its gap is at the bottom.</summary>
    public float Sweep { get; set; } = 280;

    private Vector2 Center => Frame.Center;
    private float Radius => Math.Min(Frame.Width, Frame.Height) / 2 - 9;

    public override Vector2 ScreenPointAt(float fraction) => PointAt(fraction) * Canvas.Scale;

    protected override Vector2 MeasureContent(float maxWidth) => new(Math.Min(maxWidth, Width ?? Diameter));

    protected override void Paint(Painter painter)
    {
        painter.Arc(Center, Radius, -Sweep / 2, Sweep / 2, Theme.Track, 5);
        painter.Arc(Center, Radius, -Sweep / 2, Sweep * (Fraction - 0.5f), Color, 5);
        PaintKnob(painter, PointAt(Fraction));
        TitleBlock.Set(Title, new TextStyle(11.5f, MaxLines: 2), 1.7f * Radius);
        ValueBlock.Set(Printed, new TextStyle(Theme.HeadingSize, Bold: true));
        float rise = Title.Length > 0 ? TitleBlock.Size.Y / 2 : 0;
        painter.Text(ValueBlock, Area.Around(Center + new Vector2(0, rise), Radius), Theme.Text, Align.Center);
        painter.Text(TitleBlock, Area.Around(Center - new Vector2(0, ValueBlock.Size.Y / 2), Radius), Theme.Muted, Align.Center);
    }

    private protected override float FractionAt(Vector2 point, bool began)
    {
        var arm = point - Center;
        float fraction = MathF.Atan2(arm.X, arm.Y) * Scalar.Rad2Deg / Sweep + 0.5f;

        // Dragging on past one end, through the gap, must not flip the dial to the other end.
        bool crossedGap = !began && MathF.Abs(fraction - Fraction) > 0.9f && Fraction is < 0.1f or > 0.9f && fraction is < 0 or > 1;
        return crossedGap ? MathF.Round(Fraction) : fraction;
    }

    private Vector2 PointAt(float fraction) => Center + Radius * Area.Bearing(Sweep * (fraction - 0.5f));
}
