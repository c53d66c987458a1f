/*
 * Turns a pointer position into a number within a range and draws the result. A hold passes
 * through FractionAt, Fraction and Value to SetSilently, which limits and stores the number, and
 * Value then raises Changed. Painting goes the other way, from Value through FractionOf to the
 * knob's place. Paint measures again first, because MeasureContent also lays out the text blocks
 * that it draws.
 */
namespace Starloom.Stage.Ui;

/// <summary>A slider with its title and value above it. The value is clamped, and a change from code is reported too.</summary>
public class Slider : Widget
{
    private const float KnobRadius = 7;
    private const float TrackRoom = 18;

    [Copied]
    private float current;
    private string printed = "";

    public Slider() => BlocksPointer = Grow = true;

    public event Action<float>? Changed;
    public event Action? DragStarted, DragEnded;

    public string Title { get; set; } = "";
    public string Unit { get; set; } = "";

    /// <summary>A .NET number format; one that suits the range is chosen when not set.</summary>
    public string? Format { get; set; }

    /// <summary>When set, it is shown in place of the number.</summary>
    public string? ValueText { get; set; }

    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public bool WholeNumbers { get; set; }

    /// <summary>Spreads a positive range by ratio, not by difference.</summary>
    public bool Logarithmic { get; set; }
    public Color Color { get; set; } = Theme.Accent;

    public float Value
    {
        // Limited again on reading, since Min, Max or WholeNumbers may have changed after the
        // value was stored; such a change raises no event.
        get => Limit(current);
        set
        {
            float previous = current;
            SetSilently(value);
            // Both sides are limited values, so setting 5 on a 0 to 1 slider already at 1 reports
            // nothing.
            if (current != previous)
                Changed?.Invoke(current);
        }
    }

    /// <summary>The knob's place along the track, 0 to 1.</summary>
    public float Fraction
    {
        get => FractionOf(Value);
        // At 1 it takes Max itself, free of rounding from the power. From 10 to 1000, 0.5 gives 10
        // * 100^0.5 = 100 by ratio but 505 by difference.
        set => Value = value >= 1 ? Max : ByRatio ? Min * MathF.Pow(Max / Min, value) : Min + (Max - Min) * value;
    }

    public override string Caption => $"{Title} {Printed}";

    private protected TextBlock TitleBlock { get; } = new();
    private protected TextBlock ValueBlock { get; } = new();
    private protected string Printed =>
        ValueText ?? (printed = NumberText.Update(printed, Value, Format ?? SuitableFormat(), Unit));

    private bool ByRatio => Logarithmic && Min > 0;
    /// <summary>
    /// Inset by the knob's radius so that the knob stays inside the frame at both ends; 18 less 7
    /// above and below leaves a rail 4 high.
    /// </summary>
    private Rect Track => Frame.BottomStrip(TrackRoom).Inset(KnobRadius, TrackRoom / 2 - 2);

    /// <summary>
    /// NaN leaves the stored value as it was.
    /// </summary>
    public void SetSilently(float value) => current = float.IsNaN(value) ? current : Limit(value);

    public float FractionOf(float value) =>
        Max == Min ? 0 : ByRatio ? MathF.Log(value / Min) / MathF.Log(Max / Min) : (value - Min) / (Max - Min);

    /// <summary>Where the knob would be, in pixels, at a fraction of the track.</summary>
    public virtual Vector2 ScreenPointAt(float fraction) => Track.PointAt(fraction, 0.5f) * Canvas.Scale;

    protected override Vector2 MeasureContent(float maxWidth)
    {
        float right = ValueBlock.Set(Printed, new TextStyle(Theme.TextSize, Bold: true)).X;
        var left = TitleBlock.Set(Title, new TextStyle(Theme.TextSize), Math.Max(40, maxWidth - right - 8));
        return new Vector2(Math.Min(maxWidth, Math.Max(220, left.X + 100)), TrackRoom + (Title.Length > 0 ? left.Y : 0));
    }

    protected override void OnHold(Vector2 point, bool began)
    {
        // DragStarted comes before the drag's first Changed.
        if (began)
            DragStarted?.Invoke();
        Fraction = Scalar.Clamp01(FractionAt(point, began));
    }

    protected override void OnRelease() => DragEnded?.Invoke();

    protected override void Paint(Painter painter)
    {
        MeasureContent(Frame.Width);
        if (Title.Length > 0)
        {
            var heading = Frame.TopStrip(Frame.Height - TrackRoom);
            painter.Text(TitleBlock, heading, Theme.Muted);
            painter.Text(ValueBlock, heading, Theme.Text, Align.Right);
        }

        var rail = Track.Inset(-KnobRadius, 0);
        var knob = Track.PointAt(Fraction, 0.5f);
        painter.Box(rail, Theme.Track, 2);
        painter.Box(new Rect(rail.X, rail.Y, knob.X - rail.X, rail.Height), Color, 2);
        PaintKnob(painter, knob);
    }

    private protected virtual float FractionAt(Vector2 point, bool began) => (point.X - Track.X) / Math.Max(1, Track.Width);

    private protected void PaintKnob(Painter painter, Vector2 center)
    {
        if (IsHovered || IsPressed)
            painter.Disc(center, KnobRadius + 4, Color.Faded(0.3f));
        painter.Disc(center, KnobRadius, Theme.Text);
    }

    /// <summary>
    /// Rounds before clamping, so the bounds win even when they are not whole. Sorting them lets
    /// Min exceed Max, which Math.Clamp would answer with an exception.
    /// </summary>
    private float Limit(float value) =>
        Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Math.Min(Min, Max), Math.Max(Min, Max));

    /// <summary>
    /// By ratio the digits follow the value itself, so 0.02 gets N4 and 200 gets N0; otherwise they
    /// follow the range, and 0 to 1 gets N2.
    /// </summary>
    private string SuitableFormat() => (WholeNumbers ? 100 : ByRatio ? Value : MathF.Abs(Max - Min)) switch
    {
        >= 50 => "N0",
        >= 5 => "N1",
        >= 0.5f => "N2",
        >= 0.05f => "N3",
        >= 0.005f => "N4",
        _ => "G3",
    };
}
