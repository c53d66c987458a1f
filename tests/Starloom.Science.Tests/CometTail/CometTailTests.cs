/*
 * Checks the curve of the dust tail against values worked out by hand, then tours the comets in
 * the scene. TailShape is tested alone, without a scene; the tour drives the dropdown and the
 * Position slider and reads back the nucleus and the tail lines.
 */
using Starloom.Science.CometTail;

namespace Starloom.Science.Tests.CometTail;

public class CometTailTests
{
    // A parabola with p = 1 under mu = 2. At perihelion r = 1/2, so the bend is 4/3 and the spread g/2; a quarter turn on
    // r = 1, so the bend is 2/3 and the spread g(1 − 2/3).
    [Theory]
    [InlineData(0, 1, 1.5, -4.0 / 3 - 0.15)]
    [InlineData(0, -1, 1.5, -4.0 / 3 + 0.15)]
    [InlineData(Math.PI / 2, 1, 2.0 / 3 + 0.1, 2)]
    public void Dust_one_unit_further_out_lags_behind_the_nucleus(double anomaly, int side, double x, double y)
    {
        // Side 1 or -1 picks the edge of the tail, which moves the point by the spread to either
        // side of the bend.
        var dust = new TailShape(perihelion: 0.5, e: 1, anomaly, mu: 2, g: 0.3).Dust(1, side);
        Assert.Equal(x, dust.X, 1e-6);
        Assert.Equal(y, dust.Y, 1e-6);
    }

    [Fact]
    public void Tour_every_comet_stays_in_view_with_its_ion_tail_pointing_away_from_the_Sun()
    {
        using var d = SceneDriver.Open(new CometTailScene());
        d.Seconds(1);
        var comet = d.Find<CometTail_GameController>();
        Assert.Equal(0.3914f, comet.ap);
        d.AssertTidyLayout();
        d.SavePicture();

        d.Pick("Comet", "Halley's Comet");
        d.Slide("Position", 0);
        // Position 0 is perihelion, which lies on the x axis.
        Assert.Equal(0.59278, comet.cometNucleus.Position.X, 1e-3);
        Assert.Equal(0.59278 + 1.35, comet.lineRenderer0[26].X, 0.05);

        for (int i = 0; i < 17; i++)
        {
            comet.dropdownR.Value = i;
            // Alternates between the two arms of the orbit, far from perihelion.
            d.Slide("Position", i % 2 == 0 ? 4.5f : -4.5f);
            d.Seconds(0.8);
            var nucleus = comet.cometNucleus.Position;
            Assert.True(comet.Shape.Radius > comet.ap);
            // With the Sun at the origin, a line from the nucleus to twice its position points
            // straight away from it and is as long as the comet's distance.
            Assert.Equal([nucleus, 2 * nucleus], comet.lineRendererION.Points.ToArray());
            // Both the nucleus and the Sun have to lie in the unit square of the viewport.
            Assert.All([nucleus, Vector3.Zero], point =>
                Assert.True(new Rect(0, 0, 1, 1).Contains(Camera.Main.WorldToViewport(point).XY)));
        }
    }
}
