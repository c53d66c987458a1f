/*
 * Draws a full track with a second arc over it whose length follows Percent, and a centred label
 * that reads the same property through its Source.
 */
using static System.FormattableString;

namespace Starloom.Missions.Launch;

/// <summary>A dial of the fuel left in the stage that is burning.</summary>
public sealed class FuelGauge : Widget
{
    private const float Diameter = 84;
    private const float Sweep = 280;
    private const float LowPercent = 15;

    private Label? valueLabel;

    public float Percent { get; set; } = 100;

    protected override void OnStart()
    {
        var middle = new Vector2(0.5f);
        valueLabel = Add(new Label { Align = Align.Center, Anchor = middle, Pivot = middle, Bold = true }, "Value Label");
        valueLabel.Source = () => Invariant($"Fuel\n{Percent:N0}%");
    }

    protected override Vector2 MeasureContent(float maxWidth) => new(Diameter);

    protected override void Paint(Painter painter)
    {
        const float radius = Diameter / 2 - 4;
        painter.Arc(Frame.Center, radius, -Sweep / 2, Sweep / 2, Theme.Track, 6);
        // The end angle runs from -140 at 0 percent, through 0 at 50, to 140 at 100. Percent is
        // not clamped, so values outside 0 to 100 overrun the track.
        painter.Arc(Frame.Center, radius, -Sweep / 2, Sweep * (Percent / 100 - 0.5f), Percent < LowPercent ? Theme.Bad : Theme.Good, 6);
    }
}
