/*
 * Paints a moving cross-section of convection from four counter-turning rolls side by side. Paint
 * keeps no state: it works out each parcel's place from the time since load, so it has to be
 * called anew for each frame. Neighbouring rolls turn opposite ways, so rolls 0 and 1 share a
 * rising edge and make one granule, and 2 and 3 the other.
 */
namespace Starloom.Science.ConvectionZone;

/// <summary>Two granules from the side: gas rises hot in the middle of each, and sinks cool at its edges.</summary>
public static class ConvectionDiagram
{
    private const int Rolls = 4;
    private const int Parcels = 9;

    public static readonly Color Hot = Color.Hex("#FFE08A");
    public static readonly Color Cool = Color.Hex("#E0501C");

    public static void Paint(Painter painter, Rect area)
    {
        painter.Gradient(area, Color.Hex("#3A1404"), Color.Hex("#7A3408"), 5);
        var radii = new Vector2(0.4f * area.Width / Rolls, 0.38f * area.Height);
        for (int roll = 0; roll < Rolls; roll++)
        {
            var centre = area.PointAt((roll + 0.5f) / Rolls, 0.48f);
            float risingSide = roll % 2 == 0 ? 1 : -1;
            for (int parcel = 0; parcel < Parcels; parcel++)
            {
                // Phases count half-turns, so 2 is a full lap and 0.3 a second gives one in about
                // 6.7 seconds. Phase 0 is the middle of the rising side, where the colour is
                // hottest.
                float phase = 2f * parcel / Parcels + 0.3f * Time.SinceLoad;
                Vector2 At(float turns) => centre + radii * new Vector2(risingSide * float.CosPi(turns), float.SinPi(turns));
                var color = Color.Lerp(Cool, Hot, 0.5f + 0.7f * float.CosPi(phase));
                // The heading comes from two nearby points on the path, so the arrowhead is right
                // for either sense of turning.
                var ahead = Vector2.Normalize(At(phase + 0.01f) - At(phase));
                var across = new Vector2(-ahead.Y, ahead.X) * 4;
                painter.Line(At(phase - 0.12f), At(phase), color.WithAlpha(0.6f), 2);
                painter.Triangle(At(phase) + ahead * 7, At(phase) + across, At(phase) - across, color);
            }

            var top = new Rect(area.X + roll * area.Width / Rolls, area.YMax - 5, area.Width / Rolls, 5);
            var (left, right) = risingSide > 0 ? (Cool, Hot) : (Hot, Cool);
            painter.Triangle(top.Min, top.PointAt(0, 1), top.Max, left, left, right);
            painter.Triangle(top.Min, top.Max, top.PointAt(1, 0), left, right, right);
        }
    }
}
