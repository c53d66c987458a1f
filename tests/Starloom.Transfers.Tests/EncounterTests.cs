/*
 * Brings a ship and a target together around one planet and checks how the encounter ends. The
 * tests that fly build a TwoBodyWorld of their own, while the trigger angle is plain arithmetic.
 * The course correction tests start an asynchronous search, then let Finish step frames and search
 * together until it is done. The outcome is read from the search, its callback or the log.
 */
namespace Starloom.Transfers.Tests;

public class EncounterTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALocalFrameRendezvousEndsAtRestBesideTheTarget(bool assumeCircle)
    {
        using var world = new TwoBodyWorld(new(19.9, -1, 30, 40), new(20, 0, 30, 40));
        var motion = new RelativeMotion(world.Ship, world.Target, world.Planet);
        // The ship starts one degree behind on the smaller circle, so its offset along the track
        // is -19.9 * sin(1°) = -0.347. Across the track it is 20 - 19.9 * cos(1°) = 0.103, and
        // atan(0.103 / 0.347) gives the 16.5 degrees below.
        Assert.Equal(-0.347, motion.ShipToLVLH().y, 0.005);
        Assert.Equal(16.5, motion.TargetAngleDegrees(), 0.3);

        motion.ComputeRendezvous(2 / motion.GetN(), assumeCircle);
        world.Fly(motion.GetManeuvers());

        Assert.InRange(world.Separation, 0, 0.03);
        Assert.InRange(world.RelativeSpeed, 0, 0.015);
    }

    [Fact]
    public void TheTriggerAngleForA130DegreeTransferIsThePublishedOne()
    {
        Assert.Equal(27.4656, TriggerAngleTargeting.ComputeAngleRadians(15, 130 * Math.PI / 180, 0) * 180 / Math.PI, 1e-3);
        // A transfer through no angle has no answer. Assert.Equal can check this because it holds
        // NaN equal to NaN, which the == operator does not.
        Assert.Equal(double.NaN, TriggerAngleTargeting.ComputeAngleRadians(15, 0, 0));
    }

    [Fact]
    public void TheClosestApproachIsReportedOnce()
    {
        // Circles of 20 and 24 in one plane are 4 apart at their nearest, inside the approach
        // distance of 6. The ship starts 30 degrees behind on the faster inner orbit and draws
        // level once in the ten seconds.
        using var world = new TwoBodyWorld(new(20, -30), new(24));
        var listener = world.Driver.Scene.Add("Listener").Add<Passes>();
        listener.Owner.Add(new ClosestApproach
        {
            body1 = world.Ship,
            body2 = world.Target,
            approachDistance = 6,
            listeners = [world.Driver.Scene.Add("Deaf"), listener.Owner],
        });

        world.Driver.Seconds(10);

        Assert.Equal(4, Assert.Single(listener.Distances), 0.01);
        Assert.Equal(["Listener Deaf missing IClosestApproach - will be ignored"], world.Driver.TakeErrors());
    }

    [Fact]
    public void ACourseCorrectionMovesThePassToTheWantedDistanceAndLeavesTheLiveWorldAlone()
    {
        using var world = new TwoBodyWorld(new(20), new(60, 80), targetMass: 0.01f);
        world.Fly([new HohmannXfer(world.From, new OrbitData(world.To) { a = 54 }, rendezvous: false).maneuvers[0]]);
        world.Engine.SetEvolve(false);
        var before = world.Engine.GetPositionDoubleV3(world.Target);
        bool triggered = false;
        // This notes only calls made with a copied state, so it stays false unless the search's
        // copies run the live world's triggers.
        world.Engine.AddTrigger(new OXTriggerMgr.Trigger((state, _) => triggered |= state.isCopy, world));
        var search = new LunarCourseCorrection(world.Ship, world.Target);
        double uncorrected = search.ClosestApproach(new()
        {
            gravityState = world.Engine.GetGravityStateCopy(),
            approachDistance = 25,
            maxPhysTime = 60,
        });
        int told = 0;

        search.CorrectionCalcAsync(uncorrected - 0.5, 0.01, approachDistance: 25, maxTime: 60, _ => told++);
        Finish(world, search);

        Assert.Equal(1, told);
        Assert.False(triggered);
        Assert.Equal(uncorrected - 0.5, search.correctionFinal!.distance, 0.03);
        Assert.Equal(before, world.Engine.GetPositionDoubleV3(world.Target));
    }

    [Fact]
    public void ACourseCorrectionThatNeverNearsTheMoonEndsWithoutAnAnswer()
    {
        // Circles of 20 and 60 never come nearer than 40, so no trial gets within the approach
        // distance of 10.
        using var world = new TwoBodyWorld(new(20), new(60, 100));
        var search = new LunarCourseCorrection(world.Ship, world.Target);

        search.CorrectionCalcAsync(3, 0.01, approachDistance: 10, maxTime: 8, _ => Assert.Fail("There is no answer to tell."));
        Finish(world, search);

        Assert.Equal((0, -1), (search.correctionFinal!.correction, search.correctionFinal.distance));
        Assert.Contains("Course correction failed to determine a result", world.Driver.Log.Warnings);
    }

    [Fact]
    public void ACourseCorrectionWhoseSceneIsLeftEndsQuietly()
    {
        using var world = new TwoBodyWorld(new(20), new(60, 80), targetMass: 0.01f);
        var search = new LunarCourseCorrection(world.Ship, world.Target);
        search.CorrectionCalcAsync(3, 0.01, approachDistance: 25, maxTime: 60, _ => Assert.Fail("There is no one to tell."));

        // The search is still under way when its scene is left. Finish then steps the menu scene,
        // where the search must reach DONE without calling back.
        world.Driver.Host.Open(SceneHost.MenuScene);
        Finish(world, search);

        Assert.Equal(LunarCourseCorrection.CalcState.DONE, search.calcState);
        Assert.Empty(world.Driver.TakeErrors());
    }

    [Fact]
    public void ANewCourseCorrectionLeavesTheOldOneBehind()
    {
        using var world = new TwoBodyWorld(new(20), new(60, 80), targetMass: 0.01f);
        world.Fly([new HohmannXfer(world.From, new OrbitData(world.To) { a = 54 }, rendezvous: false).maneuvers[0]]);
        world.Engine.SetEvolve(false);
        var search = new LunarCourseCorrection(world.Ship, world.Target);
        double uncorrected = search.ClosestApproach(new()
        {
            gravityState = world.Engine.GetGravityStateCopy(),
            approachDistance = 25,
            maxPhysTime = 60,
        });
        var told = new List<double>();

        search.CorrectionCalcAsync(uncorrected + 0.5, 0.01, approachDistance: 25, maxTime: 60, lcc => told.Add(-1));
        search.CorrectionCalcAsync(uncorrected - 0.5, 0.01, approachDistance: 25, maxTime: 60, lcc => told.Add(lcc.correctionFinal!.distance));
        Finish(world, search);
        // Threads of the first search may outlast the second. Waiting until no ThreadAdapter is
        // left lets late results show up before anything is counted.
        world.Driver.Until(() => world.Driver.Scene.Find<ThreadAdapter>() is null);

        // Only the later search's three trials and its check are taken in; the first one's trials are let go.
        Assert.Equal(uncorrected - 0.5, Assert.Single(told), 0.03);
        Assert.Equal(4, world.Driver.Log.Infos.Count(line => line.StartsWith("thread done", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The condition also does work: each call advances the search by one CalculationUpdate. The
    /// trials run on other threads in real time, but the limit is simulated time: 600 s are 36,000
    /// frames, which the sleep of 1 ms stretches to at least 36 real seconds.
    /// </summary>
    private static void Finish(TwoBodyWorld world, LunarCourseCorrection search) => world.Driver.Until(
        () =>
        {
            Thread.Sleep(1);
            return search.CalculationUpdate();
        },
        seconds: 600);

    private sealed class Passes : Component, IClosestApproach
    {
        public List<float> Distances { get; } = [];

        public void OnClosestApproachTrigger(NBody body1, NBody body2, float distance) => Distances.Add(distance);
    }
}
