/*
 * Drives the disc scene, whose simulation runs on a thread of its own, and checks spawning,
 * camera, settings and shutdown. Since that thread keeps real time, results are awaited with
 * WaitFor and not after a fixed number of frames. Tour opens the full scene with its buttons; the
 * other tests use SmallDisc, which has just a camera, a manager with 50 bodies and the spawn
 * controller. Wind makes the circling gesture that sets how many bodies to spawn.
 */
using Starloom.Galaxies.SolarSystemSPH;

namespace Starloom.Galaxies.Tests.SolarSystemSPH;

public class DiscSceneTests
{
    [Fact]
    public void Tour()
    {
        using var d = SceneDriver.Open(new SolarSystemSPHScene());
        var manager = d.Find<SimulationManager>();
        // Without an interval between steps the thread reaches the awaited states sooner.
        manager.StepInterval = TimeSpan.Zero;
        WaitFor(d, () => manager.RenderNodeCount > 1000);
        d.Press(Key.Space);
        Assert.Contains("PAUSED", d.VisibleText);

        // Each clockwise turn doubles the count: 2^3.2 is nine bodies, which join although the disc is paused.
        Wind(d, turns: 3.2f);
        Assert.Contains("×9", d.VisibleText);
        d.MouseUp(MouseButton.Right);
        // The nine bodies join the disc's 10,000 only after the button is released.
        WaitFor(d, () => manager.RenderBodyCount == 10_009);
        d.ClickButton("▶");
        Assert.False(manager.Paused);
        d.SavePicture();

        d.ClickButton("⚙");
        var (settings, panel, pause) = (d.Widget<Button>("⚙").ScreenRect, d.Widget<Panel>("SettingsPanel").ScreenRect, d.Widget<Button>("⏸").ScreenRect);
        Assert.True(settings.XMax < Screen.Width / 2 && panel.XMax < Screen.Width / 2, "Settings open from the top left.");
        // Screen Y grows upwards, so a panel that lies below its button has its YMax at or under
        // the button's Y.
        Assert.True(panel.YMax <= settings.Y && settings.YMax <= d.Chrome.Help.ScreenRect.Y, "Under the help, the panel under its button.");
        Assert.True(pause.X > Screen.Width / 2 && pause.Y > Screen.Height / 2, "Pausing stays at the top right.");
        d.ClickToggle("Show Quadtree");
        d.Frames();
        var tree = d.Find<QuadtreeRenderer>();
        // Each square's area is taken as a share of the root's. A sum of 1 fits squares that tile
        // the root without gaps or overlaps.
        Assert.Equal(1, tree.Squares.Sum(item => Math.Pow(item.Square.size / manager.RenderNodes[0].quad.size, 2)), 1e-3);
        d.AssertTidyLayout();
        d.SavePicture("SolarSystemSPH-tree");

        var depths = d.Scene.FindAll<InputField>();
        d.TypeInto(depths[0], "-");
        d.TypeInto(depths[1], "2");
        d.Frames();
        // A lone minus sign is no number and counts as 0. At depth 2 the tree is cut into 4² = 16
        // squares.
        Assert.Equal((0, 2, 16), (manager.depthMin, manager.depthMax, tree.Squares.Count));

        d.Press(Key.E);
        Assert.DoesNotContain("Show Quadtree", d.VisibleText);
    }

    [Theory]
    [InlineData(-3, 1)]
    [InlineData(12, 1000)]
    public void WindingKeepsTheCountWithinItsLimits(float turns, int count)
    {
        using var d = SceneDriver.Open(SmallDisc);
        Wind(d, turns);

        Assert.Equal(count, d.Find<BodySpawnController>().SpawnCount);
    }

    [Fact]
    public void ALongPressOpensASpawnThatDoublesEachSecondAndHoldsTheCameraStill()
    {
        using var d = SceneDriver.Open(SmallDisc);
        var manager = d.Find<SimulationManager>();
        // A paused disc still takes in new bodies but doesn't change their velocity before the
        // last check.
        manager.Paused = true;
        d.MouseDown(d.At(0.5f, 0.5f));
        d.Seconds(0.3);
        d.MoveTo(d.At(0.55f, 0.5f));
        d.Seconds(0.3);
        Assert.False(BodySpawnController.IsSpawning);
        var panned = Camera.Main.Transform.Position;
        // The pointer moved 0.05 of the width, 64 pixels at 5 world units each, and the camera
        // goes the opposite way. Having moved, this press must not turn into a spawn.
        Near.Equal(new Vector3(-64 * 5, 0, -10), panned, 0.01f);

        d.Seconds(2.2);
        d.MoveTo(d.At(0.55f, 0.6f));
        d.MouseUp();
        // Holding still for 2.2 seconds lets the single body double twice, to 4.
        WaitFor(d, () => manager.RenderBodyCount == 50 + 4);

        Assert.Equal(panned, Camera.Main.Transform.Position);
        // The move during the spawn throws the bodies: 0.1 of the height is 72 pixels, or 360 in
        // the world. The camera must not follow it.
        Near.Equal(new Vector2(0, 72 * 5), manager.RenderBodies[^1].vel, 0.1f);
    }

    [Fact]
    public void FiveNotchesHalveTheViewAboutThePointer()
    {
        using var d = SceneDriver.Open(SmallDisc);
        var pointer = d.At(0.8f, 0.3f);
        d.MoveTo(pointer);
        var under = SolarSystemSPHCameraController.ScreenToWorld3(pointer);
        d.Wheel(5);
        Assert.Equal(900, Camera.Main.OrthographicSize, 0.01);
        // Five hundred notches would halve the view a hundred times, so it stops at the limit of
        // 225, still centred on the same point under the pointer.
        d.Wheel(500);

        Assert.Equal(225, Camera.Main.OrthographicSize, 0.01);
        Near.Equal(under, SolarSystemSPHCameraController.ScreenToWorld3(pointer), 0.01f);
    }

    [Fact]
    public void LeavingAHundredTimesLeavesNoThreadBehind()
    {
        using var d = SceneDriver.Open(SmallDisc);
        var threads = new HashSet<Thread>();
        for (int visit = 0; visit < 100; visit++)
        {
            d.Frames();
            var manager = d.Find<SimulationManager>();
            // Leaving is tried in turn with the thread paused and running, as it has to end from
            // both states.
            manager.Paused = visit % 2 == 0;
            // Add is false for a thread seen before, so each visit must start a new one.
            Assert.True(manager.SimulationThread!.IsAlive && threads.Add(manager.SimulationThread));
            Scene.Reload();
            d.Frames();
        }

        // The scene still open has a live thread too, but that one was never put in the set.
        Assert.DoesNotContain(threads, thread => thread.IsAlive);
    }

    private static void SmallDisc(Scene scene)
    {
        scene.AddFlatCamera(1).Owner.Add<SolarSystemSPHCameraController>();
        scene.Add("Disc").Add(new SimulationManager { bodyCount = 50 }).Owner.Add<BodySpawnController>();
    }

    /// <summary>Presses the right button and circles the pointer clockwise, leaving the button down.</summary>
    private static void Wind(SceneDriver d, float turns)
    {
        var centre = d.At(0.7f, 0.5f);
        d.MouseDown(centre, MouseButton.Right);
        for (int step = 0; step <= MathF.Round(MathF.Abs(turns) * 5); step++)
        {
            // Five moves make a turn, 72° each, so 3.2 turns take 16. With Y upwards a falling
            // angle is clockwise, hence the minus sign, and negative turns wind back. Step 0 only
            // brings the pointer onto the circle.
            var (sin, cos) = MathF.SinCos(-MathF.Sign(turns) * step * MathF.Tau / 5);
            d.MoveTo(centre + 40 * new Vector2(cos, sin));
            d.Frames();
        }
    }

    /// <summary>The disc's thread runs on real time, which the driver's frames outpace.</summary>
    private static void WaitFor(SceneDriver d, Func<bool> condition) => d.Until(() =>
    {
        Thread.Sleep(2);
        return condition();
    });
}
