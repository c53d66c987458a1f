/*
 * Advances two hands in `OnFrame` and draws them in `Paint`, dividing the planet's turn by the
 * controller's current time factor. The hands add up small turns, so a new factor changes the pace
 * from then on and does not make a hand jump.
 */
namespace Starloom.Science.TimeDilation;

/// <summary>Two dials that run side by side: one on Earth and one, slower, on the planet.</summary>
public sealed class TwinClocks : Component
{
    private const float EarthDegreesPerSecond = 90;
    private const float Radius = 28;

    public TimeDilation_GameController game = null!;

    private float earthHand, planetHand;

    public void Paint(Painter painter, Rect frame)
    {
        PaintDial(painter, new Vector2(frame.X + 0.25f * frame.Width, frame.YMax - Radius), "Planet", planetHand, Theme.Warning);
        PaintDial(painter, new Vector2(frame.X + 0.75f * frame.Width, frame.YMax - Radius), "Earth", earthHand, Theme.Accent);
    }

    protected override void OnFrame()
    {
        float turn = EarthDegreesPerSecond * Time.Delta;
        earthHand = (earthHand + turn) % 360;
        // At a factor of 1.28 the hand turns about 70 degrees a second against Earth's 90; on the
        // horizon the factor is infinite, the step is 0 and the hand stops.
        planetHand = (planetHand + turn / (float)game.Factor) % 360;
    }

    private static void PaintDial(Painter painter, Vector2 center, string name, float degrees, Color color)
    {
        painter.Ring(center, Radius, Theme.Track, 2);
        painter.Arc(center, Radius - 1, 0, degrees, color, 3);
        for (int tick = 0; tick < 360; tick += 30)
            painter.Line(At(tick, 0.72f), At(tick, 0.82f), Theme.Muted, 1);
        painter.Line(center, At(degrees, 0.75f), Theme.Text, 2);
        painter.Disc(center, 3, color);
        painter.Text(name, center - new Vector2(0, Radius + 3), color, pivot: new Vector2(0.5f, 1));

        // Sine goes to x and cosine to y, so 0 points up and 90 to the right, as on a clock.
        Vector2 At(float bearing, float reach) =>
            center + Radius * reach * new Vector2(MathF.Sin(bearing * Scalar.Deg2Rad), MathF.Cos(bearing * Scalar.Deg2Rad));
    }
}
