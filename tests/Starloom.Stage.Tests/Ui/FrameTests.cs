/*
 * Runs whole scenes to check layout, allocation, scene changes, the orbit camera and the placing
 * of world labels. Each test builds its scene in a callback given to SceneDriver.Open, acts
 * through simulated input or by changing objects, lets frames pass, and reads the resulting state.
 * Crowded is the shared scene for tests that need many widgets at once, while the label tests
 * build small ones around a level camera 10 units from the origin.
 */
namespace Starloom.Stage.Tests.Ui;

public sealed class FrameTests
{
    [Theory]
    [InlineData(960, 540)]
    [InlineData(1024, 1024)]
    [InlineData(3840, 2160)]
    public void ACrowdedSceneStaysTidyAndEveryControlCanBeReached(int width, int height)
    {
        using var d = SceneDriver.Open(Crowded, new DriverOptions { Width = width, Height = height });

        d.AssertTidyLayout();
        // The last of the twenty sliders that Crowded adds, so reaching it shows that the far end
        // of the list can be reached.
        d.Slide("Slider 19", 0.75f);

        Assert.Equal(0.75f, d.Widget<Slider>("Slider 19").Value, 0.01);
    }

    [Fact]
    public void IdleWidgetsAllocateNothing()
    {
        using var d = SceneDriver.Open(Crowded);
        // These frames let one-off work finish, so that the count below covers the steady state.
        d.Frames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The host is run directly, so nothing the driver does around a frame can enter the count.
        for (int i = 0; i < 10; i++)
            d.Host.RunFrame(SceneDriver.FrameSeconds);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void EscapeFadesToTheMenuWhileTimeStandsStillAndASecondRequestIsHarmless()
    {
        using var d = SceneDriver.Open(scene => scene.AddChrome());
        int loads = 0;
        d.Host.SceneClosed += _ => loads++;
        // With the scale at 0, the fade can finish only if it runs on unscaled time.
        Time.Scale = 0;

        d.Press(Key.Escape);
        Assert.Equal("Test", d.Scene.Name);
        // The first request is still under way, as the unchanged scene shows. This one must be
        // dropped, leaving the menu loaded and one close counted.
        SceneTransition.To("Test");
        d.Seconds(2);

        Assert.Equal((SceneHost.MenuScene, 1), (d.Scene.Name, loads));
        Assert.Null(d.Scene.Find("Scene Transition"));
    }

    [Fact]
    public void TheOrbitCameraIgnoresGesturesThatBeginOnWidgets()
    {
        using var d = SceneDriver.Open(Crowded);
        var orbit = d.Find<OrbitCamera>();

        // Both gestures start on the Help widget, so yaw 0, pitch 20 and the distance of 10 set in
        // Crowded must survive, even though the drag ends mid-screen.
        d.Drag(d.Chrome.Help.ScreenRect.Center, d.At(0.5f, 0.5f));
        d.MoveTo(d.Chrome.Help.ScreenRect.Center);
        d.Wheel(3);
        Assert.Equal((0, 20, 10), (orbit.Yaw, orbit.Pitch, orbit.Distance));
        d.Drag(d.At(0.4f, 0.5f), d.At(0.6f, 0.5f));
        d.Wheel(100);
        d.Seconds(1);

        Assert.InRange(orbit.Yaw, 30, 90);
        // The camera orbits the origin, so the length of its position is its distance; the large
        // wheel turn has driven that down to its limit.
        Assert.Equal(orbit.MinDistance, Camera.Main.Transform.Position.Length(), 1e-4);
        Assert.Equal(0, Vector2.Distance(Camera.Main.WorldToScreen(Vector3.Zero).XY, d.At(0.5f, 0.5f)), 0.1);
        Assert.Contains(d.Chrome.Controls, control => control.Gesture == "Wheel");
    }

    [Fact]
    public void CollidingLabelsGiveWayByPriorityAndThoseBehindTheCameraAreHidden()
    {
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddOrbitCamera(Vector3.Zero, 10, pitch: 0);
            // A, B and C share the origin, where two labels find room: priority 1 secures C's
            // place, and A is preferred to B. D, at z = -20, is behind the camera.
            scene.Add("A").AddLabel("first");
            scene.Add("B").AddLabel("second");
            scene.Add("C").AddLabel("important").Priority = 1;
            scene.Add("D").At(3, 0, -20).AddLabel("behind");
        });

        d.Frames();
        Assert.Equal("first\nimportant", d.VisibleText);
        d.Find("C").Destroy();
        d.Frames();
        Assert.Equal("first\nsecond", d.VisibleText);
    }

    [Fact]
    public void ALabelKeepsOffTheThingsLabelledNearItWhereItCanAndAPlainOneStaysAboveItsPoint()
    {
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddOrbitCamera(Vector3.Zero, 10, pitch: 0);
            scene.Add("Moon").AddLabel("Moon", radius: 0.3f);
            scene.Add("Point").At(0, 0.6f, 0).AddLabel("Point").Mark = 9;
            scene.Add("Globe").At(4, 0, 0).AddLabel("Globe", radius: 0.2f);
            scene.Add("Plain").At(4, -0.3f, 0).AddLabel("Plain");
        });

        d.Frames();
        var camera = Camera.Main;
        Vector2 OnScreen(string name) => camera.WorldToScreen(d.Find(name).Transform.Position).XY;
        // Pixels from the named object's screen point to the nearest point of the label's frame; 0
        // if the point is inside, because clamping then leaves it unchanged.
        float Gap(WorldLabel label, string name) =>
            Vector2.Distance(OnScreen(name), Vector2.Clamp(OnScreen(name), label.Frame.Min, label.Frame.Max));
        float globeRadius = camera.WorldToScreen(new(4, 0.2f, 0)).Y - OnScreen("Globe").Y;
        // A premise for the last two checks: the plain label overlaps the globe where it stands,
        // so finding it directly above its own point shows that it does not move aside.
        Assert.True(Gap(d.Find("Plain").Require<WorldLabel>(), "Globe") < globeRadius, "The plain label would cover the globe.");

        var moon = d.Find("Moon").Require<WorldLabel>();
        Assert.True(moon.IsShown && d.Find("Point").Require<WorldLabel>().IsShown);
        // 9 is the Mark given to the label of Point, and the name must keep at least that far from
        // it.
        Assert.True(Gap(moon, "Point") >= 9, "The Moon's name is drawn on the point.");
        Assert.True(Gap(moon, "Moon") >= camera.WorldToScreen(new(0, 0.3f, 0)).Y - OnScreen("Moon").Y);

        var plain = d.Find("Plain").Require<WorldLabel>();
        Assert.Equal(OnScreen("Plain").X, plain.Frame.Center.X, 0.01f);
        // Screen Y grows upwards and Frame.Y is the lower edge, so the label begins 5 above its
        // point.
        Assert.Equal(OnScreen("Plain").Y + 5, plain.Frame.Y, 0.01f);
    }

    [Fact]
    public void ALabelMovedAsideByAThingPassingByStaysThereAWhileBeforeGoingBackAbove()
    {
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddOrbitCamera(Vector3.Zero, 10, pitch: 0);
            scene.Add("Moon").AddLabel("Moon", radius: 0.3f);
            scene.Add("Passer").At(0, 0.6f, 0).AddLabel("Passer").Mark = 9;
        });

        var moon = d.Find("Moon").Require<WorldLabel>();
        d.Frames(3);
        var aside = moon.Frame;
        Assert.True(aside.Y < Camera.Main.WorldToScreen(Vector3.Zero).Y, "The Moon's name should have gone below the point.");

        d.Find("Passer").Transform.Position = new Vector3(40, 40, 0);
        // The frame must be exactly the same 12 frames after the passer has gone; only the further
        // second brings the name back above.
        d.Frames(12);
        Assert.Equal(aside, moon.Frame);

        d.Seconds(1);
        Assert.True(moon.Frame.Y > Camera.Main.WorldToScreen(Vector3.Zero).Y, "The Moon's name should be back above it.");
    }

    /// <summary>
    /// Tests rely on details here: the camera distance of 10, the name Slider 19, and a readout
    /// whose value is constant, since changing text could allocate in the idle test.
    /// </summary>
    private static void Crowded(Scene scene)
    {
        // Thirty characters repeated 12 times make 360, enough for the longest slice below, which
        // takes 200.
        string words = string.Concat(Enumerable.Repeat("Some words that go on and on. ", 12));
        scene.AddOrbitCamera(Vector3.Zero, 10);
        scene.Add("Star").AddLabel("Star", radius: 1);
        scene.AddChrome(words, Controls.KeyRange(Key.Digit1, Key.Digit5, words[..60])).Prompt = words[..150];
        scene.AddNotification("Note", words + words, open: true);
        scene.AddJoystick(Dock.BottomRight);
        scene.AddPanel(Dock.Bottom).AddLabel(words[..200]);
        var panel = scene.AddPanel(Dock.Right, "Sliders");
        panel.AddReadout("Speed", () => 7.8, unit: "km/s");
        for (int i = 0; i < 20; i++)
            panel.AddSlider($"Slider {i}", 0, 1, 0);
    }
}
