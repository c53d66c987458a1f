/*
 * Checks how fixed steps, delays and tweens follow the clock, in a scene holding a single
 * StepCounter. Open builds that scene and returns the driver, which the calling test disposes,
 * along with the counter. Tests may set the static Time.Scale, then advance time through the
 * driver and compare what ran.
 */
namespace Starloom.Stage.Tests.Timing;

public class TimeTests
{
    [Theory]
    [InlineData(1, 50)]
    [InlineData(10, 500)]
    [InlineData(0.1f, 5)]
    [InlineData(0, 0)]
    public void FixedStepsFollowScaledTime(float scale, int stepsInASecond)
    {
        using var driver = Open(out var counter);
        Time.Scale = scale;
        driver.Seconds(1);
        // One second at scale 1 gives 50 steps, so a step covers 0.02 s of scaled time; scale 0.1
        // leaves 5.
        Assert.Equal(stepsInASecond, counter.Steps);
    }

    [Fact]
    public void ALongFrameIsNotCaughtUpInFull()
    {
        using var driver = Open(out var counter);
        driver.Host.RunFrame(30);
        // Thirty seconds would owe 1,500 steps at 50 a second, but a single frame runs just 5.
        Assert.Equal(5, counter.Steps);
    }

    [Fact]
    public void RoutinesWaitOnTheirOwnClockAndCanBeStopped()
    {
        using var driver = Open(out var owner);
        var done = new List<string>();
        float eased = 0;
        Time.Scale = 0.5f;
        owner.Delay(0.5f, () => done.Add("scaled"));
        owner.Delay(0.1f, () => done.Add("stopped")).Stop();
        Tween.Value(owner, 2, 6, 0.5f, value => eased = value, () => done.Add("tween"));

        // 0.6 real seconds are 0.3 scaled: the 0.5 s tween is done, so it ignores the scale, while
        // the 0.5 s delay waits until the next stretch makes 0.55.
        driver.Seconds(0.6);
        Assert.Equal(["tween"], done);
        Assert.Equal(6, eased);
        driver.Seconds(0.5);
        Assert.Equal(["tween", "scaled"], done);

        var routine = owner.Delay(0.1f, () => done.Add("deactivated"));
        owner.Owner.SetActive(false);
        // No frame runs in between, so deactivating the owner must end the routine at once.
        Assert.False(routine.IsRunning);
    }

    private static SceneDriver Open(out StepCounter counter)
    {
        var driver = SceneDriver.Open(scene => scene.Add("counter").Add<StepCounter>());
        counter = driver.Find<StepCounter>();
        return driver;
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        protected override void OnFixedStep() => Steps++;
    }
}
