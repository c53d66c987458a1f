namespace Starloom.App.Menu;

/// <summary>The menu's own drawings: the emblem, and the stand-in for a card that has no picture.</summary>
internal static class CardArt
{
    public static void PaintEmblem(Painter painter, Rect frame)
    {
        painter.Ring(frame.Center, 15, Theme.Accent, 1.6f);
        painter.Glow(Area.Around(frame.Center, 7), Theme.Warning.WithAlpha(0.7f), 7, 8);
        painter.Disc(frame.Center, 5, Color.Hex("#FFF3D1"));
        var planet = frame.Center + 14.2f * Area.Bearing(48);
        // An opaque disc in the panel's colour cuts a gap in the ring, 2 units wide around the
        // smaller planet drawn next.
        painter.Disc(planet, 5.6f, Theme.Panel.WithAlpha(1));
        painter.Disc(planet, 3.6f, Theme.Text);
    }

    /// <summary>A little planetary system, coloured by the card's section and laid out by its name.</summary>
    public static void PaintStandIn(Painter painter, Rect frame, SceneCard card, float radius)
    {
        // The hash is computed here because string.GetHashCode differs from one process to the
        // next. Overflow simply wraps.
        uint state = 0;
        foreach (char letter in card.Name)
            state = 31 * state + letter;

        float hue = Scalar.Repeat(0.57f + 0.085f * (int)card.Section + 0.06f * Next(ref state), 1);
        painter.Gradient(frame, Color.FromHsv(hue, 0.7f, 0.08f), Color.FromHsv(hue, 0.65f, 0.24f), radius);
        for (int i = 0; i < 24; i++)
            painter.Disc(frame.Inset(5, 5).PointAt(Next(ref state), Next(ref state)), 0.7f,
                Theme.Text.WithAlpha(0.7f * Next(ref state)));

        float tilt = 0.5f * Next(ref state) - 0.25f;
        for (int orbit = 1; orbit <= 3; orbit++)
        {
            // Half-axes: the orbits reach 0.18, 0.29 and 0.40 of the frame's width from the
            // centre, so the widest spans four fifths of it.
            var axes = frame.Width * (0.07f + 0.11f * orbit) * new Vector2(1, 0.36f);
            Ellipse(painter, frame.Center, axes, tilt, Color.FromHsv(hue, 0.5f, 0.5f), 1);
            painter.Disc(frame.Center + OnEllipse(axes, tilt, Next(ref state)), 2.5f + 2.5f * Next(ref state),
                Color.FromHsv(hue, 0.3f, 1));
        }

        painter.Glow(Area.Around(frame.Center, 11), Theme.Warning.WithAlpha(0.55f), 11, 16);
        painter.Disc(frame.Center, 7, Color.Hex("#FFF3D1"));
    }

    private static void Ellipse(Painter painter, Vector2 center, Vector2 axes, float tilt, Color color, float width)
    {
        const int steps = 36;
        // The counter is a float so that i / steps is a fraction and not an integer division.
        for (float i = 0; i < steps; i++)
            painter.Line(center + OnEllipse(axes, tilt, i / steps), center + OnEllipse(axes, tilt, (i + 1) / steps), color, width);
    }

    /// <summary>
    /// Takes a position in whole turns, 0 to 1. Scaling comes before the rotation, so the ellipse
    /// tilts as a whole.
    /// </summary>
    private static Vector2 OnEllipse(Vector2 axes, float tilt, float turns) =>
        Vector2.Transform(axes * Area.Bearing(360 * turns), Matrix3x2.CreateRotation(tilt));

    // A generator of its own, because the same card must look the same in every frame.
    private static float Next(ref uint state)
    {
        state = 1664525 * state + 1013904223;
        // The upper 24 bits over 2^24 fit a float exactly, so the result stays below 1.
        return (state >> 8) / (float)(1 << 24);
    }
}
