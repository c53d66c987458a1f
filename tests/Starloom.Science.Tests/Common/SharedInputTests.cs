/*
 * Drives a small sandbox scene, made by Build, to test input handling that exhibits share: double
 * taps, the tutorial's block on input, the dropdown's scroll position and the camera. Counter
 * records double taps instead of spawning anything, so the tests can read a plain number after
 * giving the scene time to decide.
 */
using Starloom.Science.Common;

namespace Starloom.Science.Tests.Common;

public class SharedInputTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void OnlyTwoLiftsMakeADoubleTapAndTheCountStartsAgain(int lifts, int spawns)
    {
        using var d = SceneDriver.Open(Build);
        for (int i = 0; i < lifts; i++)
            d.Click(d.At(0.5f, 0.5f));
        // Three quick lifts must give no spawn, so the result is read only after this wait; a
        // spawn made at the second lift would leave 1.
        d.Seconds(0.5);
        Assert.Equal(spawns, d.Find<Counter>().Spawns);

        // A lift left over from the first round would make this a triple tap and add nothing.
        d.DoubleClick(d.At(0.5f, 0.5f));
        d.Seconds(0.5);
        Assert.Equal(spawns + 1, d.Find<Counter>().Spawns);
    }

    [Fact]
    public void TapsOnTheTutorialOrOnAPanelDoNotCount()
    {
        using var d = SceneDriver.Open(Build);
        d.Frames();
        d.DoubleClick(d.Chrome.Help.ScreenRect.Center);
        d.Seconds(0.5);
        d.Chrome.Tutorial.Open();
        Assert.False(TutorialGuard.AllowsInput);
        d.DoubleClick(d.At(0.5f, 0.1f));
        d.Seconds(0.5);

        Assert.Equal(0, d.Find<Counter>().Spawns);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0, 0.001f)]
    public void TheListReopensWhereAnOptionWasPicked(float pickedAt, float reopensAt)
    {
        using var d = SceneDriver.Open(Build);
        var list = d.Find<Dropdown>();
        // Looked up on each call, so that no reference is held while the list closes and reopens.
        Scrollbar Bar() => list.Owner.Find("Dropdown List/Scrollbar")!.Require<Scrollbar>();
        d.Click(list);
        Assert.Equal((1, false), (Bar().Value, d.Find<Counter>().isReadyToSpawn));

        Bar().Value = pickedAt;
        list.Value = 29;
        list.Close();
        d.Frames();
        Assert.True(d.Find<Counter>().isReadyToSpawn);
        d.Click(list);

        Assert.Equal(reopensAt, Bar().Value);
    }

    [Fact]
    public void ADragCirclesTheTargetAndTheWheelStopsAtTheLimit()
    {
        using var d = SceneDriver.Open(Build);
        d.Drag(new Vector2(500, 300), new Vector2(860, 300));
        d.Wheel(30);

        // Dragging 360 pixels makes a quarter turn from (0, 0, -10), still ten units out and
        // facing the origin.
        Assert.True(Vector3.Distance(new Vector3(-10, 0, 0), Camera.Main.Transform.Position) < 0.01f);
        Assert.True(Vector3.Distance(Vector3.Right, Camera.Main.Transform.Forward) < 0.01f);
        Assert.Equal(50, Camera.Main.FieldOfView);
    }

    private static void Build(Scene scene)
    {
        scene.AddCamera(new Vector3(0, 0, -10), Vector3.Zero, 60).Owner.Add<ZoomingDragCamera>();
        scene.AddChrome("A sandbox.");
        // One template is repeated thirty times, which gives the options Body 0 to Body 29.
        var counter = scene.Add("Controller").Add(new Counter { projectiles = [.. Enumerable.Repeat(scene.AddTemplate("Body"), 30)] });
        scene.AddPanel(Dock.Right).AddDropdownFor(counter, "Body");
    }

    private sealed class Counter : SandboxController
    {
        public int Spawns { get; private set; }

        protected override IEnumerable<string> Options => projectiles.Select((_, i) => $"Body {i}");

        protected override void OnDoubleTap() => Spawns++;
    }
}
