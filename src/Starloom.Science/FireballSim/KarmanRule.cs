namespace Starloom.Science.FireballSim;

/// <summary>A dashed rule across the canvas at the height where the widget is pinned.</summary>
public sealed class KarmanRule : Widget
{
    private const float Dash = 7;

    public KarmanRule() => (Width, Height, Pivot, SortOrder) = (1, 1, Vector2.Zero, -100);

    protected override void Paint(Painter painter)
    {
        for (float x = 0; x < Canvas.Size.X; x += 2 * Dash)
            painter.Line(new Vector2(x, Frame.Y), new Vector2(x + Dash, Frame.Y), Theme.Accent.WithAlpha(0.7f), 1.2f);
        painter.Text("Kármán line, 100 km", new Vector2(Canvas.Size.X / 2 - 330, Frame.Y + 4), Theme.Accent, 13);
    }
}
