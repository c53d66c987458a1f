/*
 * Checks when the engine calls a component and what becomes of objects when they are destroyed,
 * copied, reparented or carried over a scene load. Recorder components write each callback into
 * one shared list, and Take joins and empties it, so each assertion covers what happened since the
 * previous one. The order of the text is therefore the order of the calls.
 */
namespace Starloom.Stage.Tests.Objects;

public class LifeCycleTests
{
    /// <summary>
    /// Shared by all recorders of a test. xUnit makes a new instance of the class for each test, so
    /// nothing carries over.
    /// </summary>
    private readonly List<string> calls = [];

    [Fact]
    public void EveryCreateRunsBeforeAnyEnableInTheSetOrder()
    {
        using var driver = SceneDriver.Open(scene =>
        {
            Record(scene.Add("a"));
            Record(scene.Add("b"), order: -1);
            // No callback may run while the scene is still being built.
            Assert.Empty(calls);
        });
        // Each phase finishes for all objects before the next begins, and within a phase b goes
        // first because of its lower order, although it was added second.
        Assert.Equal("b create, a create, b enable, a enable, b start, a start", Take());

        driver.Frames();
        Assert.Equal("b frame, a frame, b late, a late", Take());

        driver.Find("b").Destroy();
        driver.Frames();
        // Two frames of 1/60 second pass the 0.02 needed for a step, so the first fixed call comes
        // in this second frame. Destruction waits for the frame's end: b still gets its frame and
        // late calls.
        Assert.Equal("b fixed, a fixed, b frame, a frame, b late, a late, b disable, b destroy", Take());
    }

    [Fact]
    public void AnObjectMadeAtRunTimeIsCreatedAtOnceAndStartedLater()
    {
        using var driver = SceneDriver.Open(_ => { });
        var recorder = Record(driver.Scene.Add("a"));
        // Create and enable have run by the time Add returns, whereas start waits for the next
        // frame.
        Assert.Equal("a create, a enable", Take());

        driver.Frames();
        Assert.Equal("a start, a frame, a late", Take());

        recorder.Owner.SetActive(false);
        recorder.Owner.SetActive(true);
        driver.Frames();
        // Switching off and on repeats disable and enable, but neither create nor start.
        Assert.Equal("a disable, a enable, a fixed, a frame, a late", Take());
    }

    [Fact]
    public void DestructionReachesChildrenAndCanBeDelayed()
    {
        using var driver = SceneDriver.Open(scene => Record(scene.Add("parent").AddChild("child")));
        var recorder = driver.Find<Recorder>();

        // Due at 0.5 seconds, between the checks at 0.4 and 0.6.
        driver.Find("parent").Destroy(delay: 0.5f);
        driver.Seconds(0.4);
        Assert.True(recorder.IsAlive());
        driver.Seconds(0.2);

        Assert.False(recorder.IsAlive());
        Assert.False(recorder.Owner.IsAlive());
        Assert.Null(driver.Scene.Find("parent/child"));
    }

    [Fact]
    public void ACopyHasItsOwnPartsAndSharesWhatIsOutside()
    {
        using var driver = SceneDriver.Open(_ => { });
        var outside = driver.Scene.Add("outside");
        var template = driver.Scene.AddTemplate("ship");
        var nose = template.AddChild("nose").At(0, 0, 2);
        // The parts list mixes a child of the template with an object outside it: the copy must
        // point to its own nose but to the same outside object.
        var original = template.Add(new Linked { inner = nose.Transform, parts = [nose, outside], Fuel = 3 });
        original.Burn();

        var ship = template.Instantiate(new Vector3(5, 0, 0), Quaternion.Euler(0, 90, 0));
        var copy = ship.Require<Linked>();

        Assert.Same(ship.Find("nose")!.Transform, copy.inner);
        Assert.Equal([ship.Find("nose")!, outside], copy.parts);
        // Fuel, with its public setter, is copied; Burns, whose setter is private, starts again at
        // 0 although the original has burned once.
        Assert.Equal((3, 0), (copy.Fuel, copy.Burns));
        // The quarter turn carries the nose from (0, 0, 2) to (2, 0, 0), and adding the position
        // gives 7. Reading this in OnCreate requires the pose to be set before the callback runs.
        Assert.True(copy.NoseAtCreation.IsNear(new Vector3(7, 0, 0)));
        // The template holds a Linked too, but a scene search must not find it.
        Assert.Same(copy, Assert.Single(driver.Scene.FindAll<Linked>()));
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndTheRestGoOn()
    {
        using var driver = SceneDriver.Open(scene =>
        {
            scene.Add("faulty").Add<Thrower>();
            Record(scene.Add("a"));
        });
        driver.Frames();

        Assert.Contains("a frame", calls);
        // One frame means one throw and one entry, which must name the object, the component, the
        // scene and the message in that order.
        Assert.Matches("faulty.*Thrower.*scene Test.*broken", Assert.Single(driver.TakeErrors()));
    }

    [Fact]
    public void ALoadKeepsOnlySurvivorsAndPutsTheClocksBack()
    {
        using var driver = SceneDriver.Open(scene => Record(scene.Add("gone")));
        var kept = Record(driver.Scene.Add("kept"));
        bool fired = false;
        kept.Owner.KeepAcrossLoads();
        // Still pending when the scene changes, so the timer has to survive along with its owner.
        kept.Delay(0.2f, () => fired = true);
        (Time.FixedDelta, Time.TargetFrameRate) = (0.1f, 30);

        Scene.Load(SceneHost.MenuScene);
        driver.Seconds(0.3);

        Assert.Contains("gone destroy", calls);
        // The kept object goes on receiving frames after the load, so its late call is the last
        // entry.
        Assert.Equal("kept late", calls[^1]);
        Assert.True(fired);
        Assert.Same(kept.Owner, driver.Scene.Find("kept"));
        // The changed step and frame rate belong to the old scene; loading restores the defaults.
        Assert.Equal((0.02f, 60), (Time.FixedDelta, Time.TargetFrameRate));
    }

    [Fact]
    public void ReparentingKeepsTheWorldPose()
    {
        using var driver = SceneDriver.Open(_ => { });
        var parent = driver.Scene.Add("parent").At(1, 2, 3).Transform;
        (parent.Rotation, parent.LocalScale) = (Quaternion.Euler(10, 70, 30), new Vector3(2));
        var child = driver.Scene.Add("child").At(4, 0, 1).Transform;

        child.SetParent(parent);
        Assert.True(child.Position.IsNear(new Vector3(4, 0, 1)));
        // With a parent scale of 2, the child's local scale has to become 0.5 to keep its world
        // size.
        Assert.True(child.LossyScale.IsNear(Vector3.One));
        Assert.Equal(0, Quaternion.Angle(child.Rotation, Quaternion.Identity), 0.01);

        parent.Position += Vector3.Up;
        Assert.True(child.Position.IsNear(new Vector3(4, 1, 1)));
        // A parent may not become the child of its own descendant, as that would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void RunningFramesAllocatesNothing()
    {
        using var driver = SceneDriver.Open(scene => scene.Add("a").Add<Spinner>());
        // Lets one-time allocations of the first frames happen before measuring starts.
        driver.Frames(5);

        // This counter covers the current thread alone, so tests running in parallel do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            driver.Host.RunFrame(SceneDriver.FrameSeconds);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private Recorder Record(SceneObject target, int order = 0) => target.Add(new Recorder(calls, order));

    private string Take()
    {
        string text = string.Join(", ", calls);
        calls.Clear();
        return text;
    }

    /// <summary>
    /// Takes the list from the test instead of owning one, which is what puts calls from different
    /// objects in a single sequence.
    /// </summary>
    private sealed class Recorder(List<string> calls, int order) : Component
    {
        public override int Order => order;

        protected override void OnCreate() => calls.Add($"{Name} create");
        protected override void OnEnable() => calls.Add($"{Name} enable");
        protected override void OnStart() => calls.Add($"{Name} start");
        protected override void OnFixedStep() => calls.Add($"{Name} fixed");
        protected override void OnFrame() => calls.Add($"{Name} frame");
        protected override void OnLateFrame() => calls.Add($"{Name} late");
        protected override void OnDisable() => calls.Add($"{Name} disable");
        protected override void OnDestroy() => calls.Add($"{Name} destroy");
    }

    private sealed class Linked : Component
    {
        public Transform inner = null!;
        public List<SceneObject> parts = [];

        public int Fuel { get; set; }
        public int Burns { get; private set; }
        public Vector3 NoseAtCreation { get; private set; }

        public void Burn() => Burns++;

        protected override void OnCreate() => NoseAtCreation = inner.Position;
    }

    private sealed class Thrower : Component
    {
        protected override void OnFrame() => throw new InvalidOperationException("broken");
    }

    /// <summary>
    /// Gives the measured frames some work: reading the input and turning a transform must be free
    /// of allocation too.
    /// </summary>
    private sealed class Spinner : Component
    {
        protected override void OnFixedStep() => Transform.Rotate(0, Keyboard.Horizontal + Touchscreen.Pinch, 0);
    }
}
