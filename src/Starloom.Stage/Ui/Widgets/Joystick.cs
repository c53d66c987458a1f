namespace Starloom.Stage.Ui;

/// <summary>An on-screen stick. A floating one covers an area and appears wherever that is pressed.</summary>
public sealed class Joystick : Widget
{
    private readonly TextBlock title = new();
    private Vector2 pressedAt;

    public Joystick() => BlocksPointer = true;

    public bool Floating { get; set; }
    public float Radius { get; set; } = 66;

    /// <summary>A word shown under the resting knob.</summary>
    public string Title { get; set; } = "";

    /// <summary>The deflection, at most 1 long; zero when let go.</summary>
    public Vector2 Direction { get; private set; }
    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    /// <summary>How far the knob moves from the centre at full deflection, in canvas units.</summary>
    public float Reach => 0.7f * Radius;

    public override string Caption => Title;

    private Vector2 Center => Floating ? pressedAt : Frame.Center;

    protected override Vector2 MeasureContent(float maxWidth) => new(2 * Radius);

    protected override void OnHold(Vector2 point, bool began)
    {
        pressedAt = began ? point : pressedAt;
        var pull = (point - Center) / Reach;
        Direction = pull / Math.Max(1, pull.Length());
    }

    protected override void OnRelease() => Direction = Vector2.Zero;

    protected override void Paint(Painter painter)
    {
        if (Floating && !IsPressed)
            return;

        painter.Disc(Center, Radius, Theme.Panel.Faded(Floating ? 0.5f : 0.85f));
        painter.Ring(Center, Radius, IsPressed || IsHovered ? Theme.Accent : Theme.Track, 1.5f);
        for (int angle = 0; angle < 360; angle += 90)
        {
            var tip = Center + 0.86f * Radius * Area.Bearing(angle);
            painter.Polyline([tip + 7 * Area.Bearing(angle + 135), tip, tip + 7 * Area.Bearing(angle - 135)], Theme.Muted, 1.7f);
        }

        var knob = Area.Around(Center + Direction * Reach, 0.38f * Radius);
        painter.Gradient(knob, Color.Lerp(Theme.Accent, Theme.Text, 0.3f), Theme.Accent, knob.Width / 2);
        title.Set(Title, new TextStyle(11.5f, Bold: true));
        painter.Text(title, knob, Theme.OnAccent, Align.Center);
    }
}
