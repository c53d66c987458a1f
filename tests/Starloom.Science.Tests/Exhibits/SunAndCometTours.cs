/*
 * Drives three exhibits through a scene driver, each test opening a scene of its own. The Sun's
 * atmosphere is checked as a function of one slider, first by numbers and then by its buttons and
 * pictures. The convection zone is checked by dragging the Moon, and the comet by clicking jets
 * out of its nucleus and waiting for them to vanish.
 */
using Starloom.Science.CometStructure;
using Starloom.Science.ConvectionZone;
using Starloom.Science.SunAtmosphere;

namespace Starloom.Science.Tests.Exhibits;

public class SunAndCometTours
{
    /// <summary>
    /// The slider spans 2,500 km, so 0.16 is 400 km. The layers' alphas are straight lines in that
    /// height h: 2 - h/440, h/400 and (h - 2100)/400. At 880 km they give 0, 2.2 and -3.05, so
    /// values outside 0 to 1 are expected and must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(0, "Sunspots", "0 km", 2, 0, -5.25)]
    [InlineData(0.16f, "Sunspots", "400 km", 1.091, 1, -4.25)]
    [InlineData(0.352f, "Solar Flare", "880 km", 0, 2.2, -3.05)]
    [InlineData(0.84f, "Solar Flare", "2,100 km", -2.773, 5.25, 0)]
    [InlineData(1, "CME", "2,500 km", -3.682, 6.25, 1)]
    public void AltitudeSetsTheTopicAndTheLayers(float s, string topic, string altitude, double photo, double chromo, double corona)
    {
        using var d = SceneDriver.Open(new SunAtmosphereScene());
        var sun = d.Find<SunAtmosphere_GC>();
        sun.altitudeSlider.Value = s;

        Assert.Equal(topic, sun.myNotification.Title);
        Assert.Contains(altitude, d.VisibleText.Split('\n'));
        // The topics exclude one another: exactly one of the three buttons is active at a given
        // altitude.
        Assert.Single([sun.sunspotButton, sun.solarFlareButton, sun.cmeButton], button => button.ActiveSelf);
        Assert.Equal(photo, sun.photosphere.Color.A, 1e-3);
        Assert.Equal(chromo, sun.chromosphere.Color.A, 1e-3);
        Assert.Equal(corona, sun.corona.Color.A, 1e-3);
    }

    [Fact]
    public void SunAtmosphere()
    {
        using var d = SceneDriver.Open(new SunAtmosphereScene());
        var info = d.Find<NotificationPanel>();
        d.Frames();
        d.SavePicture("SunAtmosphere-start");
        d.ClickButton("About sunspots");
        // The panel is already showing this topic at the start, so pressing its button closes it.
        Assert.False(info.IsOpen);

        d.Slide("Altitude", 0.5f);
        d.ClickButton("About solar flares");
        Assert.Contains("solar maximum", d.VisibleText);
        d.AssertTidyLayout();
        d.SavePicture();

        d.Slide("Altitude", 1);
        Assert.Contains("coronal mass ejection", d.VisibleText);
        d.SavePicture("SunAtmosphere-corona");
    }

    [Fact]
    public void ConvectionZone()
    {
        using var d = SceneDriver.Open(new ConvectionZoneScene());
        var moon = d.Find("Worlds/Moon").Transform;
        var controller = d.Find<SolarGranulation_Controller>();
        // The Moon is moved to z = -2 first, so that the -5 asserted during the drag can only come
        // from picking it up.
        moon.Position = moon.Position.WithZ(-2);
        d.MouseDown(d.At(0.1f, 0.1f));
        // A press on empty space selects nothing and leaves the cursor visible.
        Assert.Equal((null, true), (controller.selectedObject, Mouse.CursorVisible));
        d.MouseUp();

        var goal = d.At(0.27f, 0.33f);
        d.MouseDown(Camera.Main.WorldToScreen(moon.Position).XY);
        d.MoveTo(goal);
        // The Moon's centre must follow the pointer to within half a pixel, although the drag also
        // changes its depth.
        Assert.InRange(Vector2.Distance(goal, Camera.Main.WorldToScreen(moon.Position).XY), 0, 0.5);
        Assert.Equal((-5, false), (moon.Position.Z, Mouse.CursorVisible));
        d.MouseUp();
        Assert.Equal((null, true), (controller.selectedObject, Mouse.CursorVisible));
        d.AssertTidyLayout();
        d.SavePicture();
    }

    [Fact]
    public void CometStructure()
    {
        using var d = SceneDriver.Open(new CometStructureScene());
        var nucleus = d.Find("Nucleus");
        // Projects a point of the plane z = 0, so that the clicks stay on the nucleus whatever the
        // picture size.
        Vector2 OnScreen(float x, float y) => Camera.Main.WorldToScreen(new Vector3(x, y, 0)).XY;
        d.Click(d.At(0.9f, 0.1f));
        Assert.True(d.Find<NotificationPanel>().IsOpen);
        // A click that misses the nucleus makes no jet.
        Assert.Empty(d.Scene.FindAll<CometJet>());

        d.Click(OnScreen(-1.15f, -0.3f));
        Assert.True(nucleus.Require<RigidBody>().Velocity.Z > 0.01f, "The jet pushes the nucleus away.");
        d.Click(OnScreen(0.7f, 0.95f));
        d.Click(OnScreen(-0.3f, -1.1f));
        d.Seconds(0.55);
        // Jets are counted among the nucleus's children, and only those that have emitted
        // particles by now.
        Assert.Equal(3, nucleus.GetAllInChildren<CometJet>().Count(jet => jet.ps.Count > 0));
        Assert.True(Mouse.CursorVisible);
        d.AssertTidyLayout();
        d.SavePicture();

        d.Seconds(1.6);
        // Jets remove themselves: about 2.2 seconds after the last click none is left in the
        // scene.
        Assert.Empty(d.Scene.FindAll<CometJet>());
    }
}
