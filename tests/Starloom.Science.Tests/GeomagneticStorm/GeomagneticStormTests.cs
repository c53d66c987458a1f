/*
 * Checks the chain from solar wind to aurora: wind and field give Kp, Kp gives the widths of the
 * oval, and the widths place rings of points on a globe. The first two tests call the formulas
 * alone, against numbers worked out separately. The tour then moves the sliders and measures
 * angles on the globe, so a slip in the pole, the hour or the sign of an axis shows up.
 */
using Starloom.Science.GeomagneticStorm;

namespace Starloom.Science.Tests.GeomagneticStorm;

/// <summary>
/// With no coupling Kp is 0.960, the 0.910 of pressure on a base of 0.05. A field due east or west
/// adds 0.768, which is 1.934 times sin 45° to the power 8/3, and its sign makes no difference.
/// </summary>
public class GeomagneticStormTests
{
    // At 400 km/s and 4 per cm³ the pressure term is 0.910, and 5 nT due south adds 1.934.
    [Theory]
    [InlineData(0, -5, 2.894)]
    [InlineData(0, 5, 0.960)]
    [InlineData(0, 0, 0.960)]
    [InlineData(5, 0, 1.728)]
    [InlineData(-5, 0, 1.728)]
    public void A_southward_field_couples_most_and_a_northward_or_absent_one_not_at_all(float by, float bz, double kp) =>
        Assert.Equal(kp, SolarWindCoupling.Kp(float.Hypot(by, bz), SolarWindCoupling.ClockAngle(by, bz), 4, 400), 0.002);

    [Fact]
    public void The_oval_follows_the_published_coefficients()
    {
        var oval = new AuroraOval();
        Assert.Equal(653, oval.ComputeAL(8.84f), 0.5);
        // AL is lower at Kp 10 than at 8.84, so it must not be taken to grow with Kp throughout.
        Assert.Equal(615, oval.ComputeAL(10), 0.01);

        // Worked out in double precision for Kp 3, at 01:30 magnetic local time.
        Assert.Equal(17.680, oval.ComputeTheta_Poleward(1.5f, 3), 0.002);
        // The boundaries are angles from the magnetic pole in degrees, so the poleward one is the
        // smallest and the diffuse one the largest.
        Assert.Equal(26.282, oval.ComputeTheta_Equatorward(1.5f, 3), 0.002);
        Assert.Equal(28.889, oval.ComputeTheta_Diffuse(1.5f, 3), 0.002);
    }

    [Fact]
    public void Tour_a_storm_spreads_six_rings_round_the_magnetic_poles_and_a_calm_shrinks_them()
    {
        using var d = SceneDriver.Open(new GeomagneticStormScene());
        d.Seconds(0.5);
        var oval = d.Find<AuroraOval>();
        // Read afresh at each call, because the ring moves with the sliders. Point 0 is the one at
        // magnetic midnight.
        Vector3 Midnight() => oval.equatorPoints[0].Transform.Position;
        d.AssertTidyLayout();
        d.SavePicture();
        Assert.Equal(10, oval.KpIndex);

        // 82.42° north, 82.86° west, on a globe that has Greenwich on −x.
        var pole = new Vector3(-0.01640f, 0.99126f, 0.13089f);
        float stormy = Vector3.Angle(pole, Midnight());
        Assert.Equal(oval.ComputeTheta_Equatorward(0, 10), stormy, 0.02);
        Assert.All([oval.polePoints, oval.diffusePoints_S], ring => Assert.Equal(600, ring.Count));
        // The southern ring is the northern one mirrored in the equator: only y changes sign.
        Assert.Equal(Midnight() * new Vector3(1, -1, 1), oval.equatorPoints_S[0].Transform.Position);

        foreach (float hours in (float[])[-6, 0, 7])
        {
            d.Slide("Time of day", oval.timeInUTSlider.Min + 12 + hours);
            Assert.Equal($"{12 + hours:00}:00 UT", oval.timeInUTSlider.ValueText);
            var sunlight = oval.sunDirection.Transform.Forward;
            // Seen from above, the way from the pole to the midnight point has to run along the
            // sunlight, away from the Sun.
            Assert.True(Vector3.Angle((Midnight() - pole).WithY(0), sunlight) < 3, "The oval's broad side is in the night.");
            // The Sun moves 15° an hour from noon: the cosine is 0 at 06:00, 1 at 12:00 and -0.26
            // at 19:00.
            Assert.Equal(MathF.Cos(hours * MathF.PI / 12), sunlight.X, 0.01);
        }

        d.Pick("Great storm", "11 May 2024");
        Assert.Equal((7.6f, 10f), (oval.IMFBz, oval.KpIndex));
        d.Slide("Speed", 200);
        Assert.True(Vector3.Angle(pole, Midnight()) < stormy - 3);

        (oval.IMFBySlider.Value, oval.IMFBzSlider.Value) = (0, 0);
        // A field of zero has no direction, yet the point must stay on the unit globe and not turn
        // into NaN.
        Assert.Equal(1, Midnight().Length(), 1e-4);

        var before = Camera.Main.Transform.Position;
        d.Drag(d.At(0.5f, 0.5f), d.At(0.5f, 0.8f));
        Assert.True(Vector3.Angle(before, Camera.Main.Transform.Position) > 20);
    }
}
