/*
 * Feeds raw events into the input queue and checks what the scene sees of them. The Watcher
 * component looks at the keyboard and touches in both the frame and the fixed-step callback,
 * because the two run at different rates and each must see a press exactly once. Events queued
 * before a frame take effect when the driver runs it.
 */
namespace Starloom.Stage.Tests.Input;

public class InputTests
{
    [Theory]
    [InlineData(0.1f)]
    [InlineData(1)]
    [InlineData(10)]
    public void TheQuickestPressIsSeenOnceByFramesAndOnceBySteps(float timeScale)
    {
        using var driver = Open(out var watcher);
        // With frames of 1/60 second and steps of 0.02, a scale of 0.1 gives a step about every 12
        // frames, and a scale of 10 gives about 8 steps in each frame. Neither may lose or repeat
        // the press.
        Time.Scale = timeScale;
        InputQueue.Key(Key.X, down: true);
        // A second down without an up between them, as key repeat sends, must not count as another
        // press.
        InputQueue.Key(Key.X, down: true);
        InputQueue.Key(Key.X, down: false);
        InputQueue.MouseButton(MouseButton.Left, down: true);
        // Press and release are both queued before the first frame, yet Began and Ended must each
        // be seen. The mouse button is reported as a touch.
        InputQueue.MouseButton(MouseButton.Left, down: false);
        driver.Seconds(1);

        Assert.Equal(["X", "Began", "Ended"], watcher.InFrames);
        Assert.Equal(["X", "Began", "Ended"], watcher.InSteps);
    }

    [Fact]
    public void TypingInAFieldDoesNotReachTheScene()
    {
        using var driver = Open(out var watcher);
        Keyboard.Captured = true;
        driver.KeyDown(Key.X);
        driver.Frames();
        Assert.True(Keyboard.Raw.Pressed(Key.X));

        Keyboard.Captured = false;
        // X is still held when the capture ends, and that must not turn into a fresh press.
        driver.Frames(3);
        Assert.Empty(watcher.InFrames.Concat(watcher.InSteps));
    }

    [Fact]
    public void TwoFingersAndTheWheelBothPinch()
    {
        using var driver = Open(out _);
        InputQueue.Finger(7, new Vector2(100, 100), down: true);
        InputQueue.Finger(9, new Vector2(200, 100), down: true);
        driver.Frames(2);
        // A down event for a finger already down is a move. The gap grows from 100 to 130, hence a
        // pinch of 30, while the first finger stands in for the mouse.
        InputQueue.Finger(9, new Vector2(230, 100), down: true);
        driver.Frames();
        Assert.Equal(30, Touchscreen.Pinch);
        Assert.True(Mouse.Held());
        Assert.Equal(new Vector2(100, 100), Mouse.Position);

        InputQueue.ReleaseAll();
        InputQueue.Wheel(-1);
        driver.Frames();
        Assert.True(Touchscreen.Pinch < 0);
        Assert.False(Mouse.Held());
    }

    private static SceneDriver Open(out Watcher watcher)
    {
        var driver = SceneDriver.Open(scene => scene.Add("watcher").Add<Watcher>());
        watcher = driver.Find<Watcher>();
        return driver;
    }

    private sealed class Watcher : Component
    {
        public List<string> InFrames { get; } = [];
        public List<string> InSteps { get; } = [];

        protected override void OnFrame() => Look(InFrames);

        protected override void OnFixedStep() => Look(InSteps);

        private static void Look(List<string> seen)
        {
            if (Keyboard.Pressed(Key.X))
                seen.Add("X");
            // Matches exactly one touch that is beginning or ending, so the phases between leave
            // no entry.
            if (Touchscreen.Touches is [{ Phase: TouchPhase.Began or TouchPhase.Ended } touch])
                seen.Add(touch.Phase.ToString());
        }
    }
}
