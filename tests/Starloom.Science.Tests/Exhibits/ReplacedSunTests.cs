/*
 * Tests the replaced-sun exhibit at three levels. Tour runs the whole scene and checks star size,
 * label, material and camera as a visitor changes them. The theories then check the orbit
 * arithmetic alone, first the true-anomaly series against a closed formula and then planet
 * positions against known coordinates.
 */
using Starloom.Science.ReplacedSun;

namespace Starloom.Science.Tests.Exhibits;

public class ReplacedSunTests
{
    [Fact]
    public void Tour()
    {
        using var d = SceneDriver.Open(new ReplacedSunScene());
        var game = d.Find<ReplacedSun_Controller>();
        var star = d.Find("Sun").Transform;
        var eye = Camera.Main.Transform;
        d.Seconds(2.1);
        Assert.Equal((0.01f, "1.0x", 10), (star.LocalScale.X, game.scaleTextR.Text, Time.Scale));
        Assert.Equal(1000, d.Scene.FindAll<PlanetPosition_NoTrail>().Count());
        Assert.Equal(game.Centaurs.Count, d.Scene.FindAll<CentaurPosition>().Count());
        Assert.Empty(d.Scene.FindAll<TNOPosition>());
        Assert.Equal(0.045, d.Find<CentaurPosition>().Transform.LocalScale.X, 1e-6);
        Assert.Contains("Mars", d.VisibleText);
        d.SavePicture("ReplacedSun-start");

        d.Pick(game.dropdownR, "Deneb");
        d.Drag(d.At(0.5f, 0.3f), d.At(0.53f, 0.3f));
        d.Slide("Camera distance", 8.5f);
        d.Seconds(2);
        Assert.Equal(("203.0x", game.starMaterials[2]), (game.scaleTextR.Text, game.myRend.Material));
        // The star is drawn at a hundredth of the labelled ratio, so 203.0x gives 2.03, just as
        // 1.0x gave 0.01 above.
        Assert.Equal(2.03, star.LocalScale.X, 1e-4);
        // A camera that looks at the origin from 8.5 units away stands at minus 8.5 times its
        // forward vector.
        Assert.True(Vector3.Distance(eye.Forward * -8.5f, eye.Position) < 0.05f);
        d.AssertTidyLayout();
        d.SavePicture();

        // These temperatures sit on the edges: 10,000 still takes material 0 and 9999 takes 1,
        // while 999, just under the lowest band, falls back to 0.
        foreach (var (kelvin, material) in ((float, int)[])[(10_000, 0), (9999, 1), (1000, 9), (40_000, 0), (999, 0)])
        {
            game.SetStarColor(kelvin);
            Assert.Same(game.starMaterials[material], game.myRend.Material);
        }
    }

    [Theory]
    [InlineData(0, 1e-4)]
    [InlineData(0.05, 2e-3)]
    [InlineData(0.2, 0.25)]
    public void TheSeriesFollowsKeplersEquation(double e, double degrees)
    {
        for (double eccentric = 0; eccentric < 6.2; eccentric += 0.2)
        {
            // Starting from the eccentric anomaly gives the mean anomaly directly, with no
            // equation to solve. The half angle stays between 0 and 180 degrees, so the exact
            // value climbs through the whole turn without a jump.
            double mean = double.RadiansToDegrees(eccentric - e * Math.Sin(eccentric));
            double exact = 2 * Math.Atan2(Math.Sqrt(1 + e) * Math.Sin(eccentric / 2), Math.Sqrt(1 - e) * Math.Cos(eccentric / 2));
            Assert.Equal(double.RadiansToDegrees(exact), MeanElements.TrueAnomaly((float)mean, (float)e), degrees);
        }
    }

    [Theory]
    [InlineData("Earth", -0.1771, 0.9672, 0)]
    [InlineData("Mars", 1.3907, -0.0134, -0.0345)]
    [InlineData("Jupiter", 4.0012, 2.9386, -0.1018)]
    public void PlanetsStandWhereTheEphemerisHasThemAtJ2000(string name, float x, float y, float z)
    {
        using var d = SceneDriver.Open(scene => scene.Add("Body").Add<CentaurPosition>());
        var body = d.Find<CentaurPosition>();
        body.TakeElements(SolarSystemObject.ReadTable("43 ReplacedSun/StarsData - Planets").Single(row => row.name == name));

        // One whole orbit earlier, so that the mean anomaly starts out negative.
        body.UpdateOrbitalPosition(-360 / body.n);

        Assert.InRange(body.M, 0, 360);
        // Position holds the height in its second component, so y and z change places here.
        Assert.InRange(Vector3.Distance(new Vector3(x, z, y), body.Transform.Position), 0, 0.002 * body.a);
    }
}
