/*
 * Drives the engine through whole frames or direct Advance calls and checks its clock and what
 * hangs on it: pausing, zoom, maneuvers, triggers, rewind and prediction. World's lambda sets
 * options and bodies before the engine starts; the test then runs time and compares the result
 * with motion known in advance. A drifter at speed 1 turns elapsed time into a position. A
 * circling body has radius 10 and angular speed 1, so its angle equals the time.
 */
using static Starloom.Orbits.Tests.Engine.World;

namespace Starloom.Orbits.Tests.Engine;

public class LoopTests
{
    [Theory]
    [InlineData(Orbivex.UpdateMode.FIXED_UPDATE, 1f)]
    [InlineData(Orbivex.UpdateMode.FIXED_UPDATE, 0.01f)]
    [InlineData(Orbivex.UpdateMode.FIXED_INTERPOLATE, 1f)]
    [InlineData(Orbivex.UpdateMode.UPDATE, 7f)]
    public void TheWorldKeepsPaceWithTheZoomedClock(Orbivex.UpdateMode mode, float zoom)
    {
        using var w = new World(w =>
        {
            (w.Ox.updateMode, w.Ox.timeZoom) = (mode, zoom);
            w.Body("Drifter", 1, velocity: Vector3.UnitX);
        });
        w.Driver.Frames(121);

        // Fixed updates may lag by part of a 0.02 s step, scaled by the zoom, plus one engine
        // step. The 121 frames last about 2.0167 s, no multiple of 0.02, so a leftover does occur.
        double tolerance = mode == Orbivex.UpdateMode.FIXED_UPDATE ? 0.02 * zoom + w.Ox.engineDt : 1e-4;
        Assert.Equal(121 / 60.0 * zoom, w["Drifter"].Transform.Position.X, tolerance);
    }

    [Theory]
    [InlineData(Orbivex.UpdateMode.FIXED_UPDATE)]
    [InlineData(Orbivex.UpdateMode.UPDATE)]
    public void TimeSpentPausedIsNeverOwedToTheWorld(Orbivex.UpdateMode mode)
    {
        using var w = new World(w =>
        {
            (w.Ox.updateMode, w.Ox.evolveAtStart) = (mode, false);
            w.Body("Drifter", 1, velocity: Vector3.UnitX);
        });
        w.Driver.Seconds(10);
        w.Ox.SetEvolve(true);
        w.Driver.Seconds(1);
        w.Ox.SetEvolve(false);
        w.Driver.Seconds(5);
        w.Ox.SetEvolve(true);
        w.Driver.Seconds(1);

        // The two running seconds count; the 15 paused ones must not be caught up.
        Assert.Equal(2, w.Now, 0.03);
        Assert.Equal(2, w["Drifter"].Transform.Position.X, 0.03);
    }

    // Backwards is the rewind's way; beyond the bound of 50,000 a fixed step would take more than 400,000 steps.
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(60_000f)]
    public void AZoomThatIsNegativeNotANumberOrBeyondTheBoundIsRefused(float zoom)
    {
        using var w = new World(w =>
        {
            w.Ox.updateMode = Orbivex.UpdateMode.UPDATE;
            w.Body("Drifter", 1, velocity: Vector3.UnitX);
        });
        w.Driver.Seconds(1);
        w.Ox.SetTimeZoom(zoom);
        w.Driver.Seconds(1);
        w.Ox.SetTimeZoom(2000);
        w.Driver.Seconds(0.5);

        // A new zoom takes over after the loop in which it is set.
        Assert.StartsWith("Timezoom", Assert.Single(w.Driver.TakeErrors()));
        // Two seconds at zoom 1, as the refused value changes nothing, one frame still at 1, then
        // 29 frames at 2000: about 968.7 in all.
        Assert.Equal(2 + 1 / 60.0 + 29 / 60.0 * 2000, w["Drifter"].Transform.Position.X, 0.05);
    }

    [Fact]
    public void ALongFrameAtTheHighestZoomTakesAtMostTheBoundOfStepsAndOwesNothing()
    {
        using var w = new World(w =>
        {
            (w.Ox.updateMode, w.Ox.timeZoom) = (Orbivex.UpdateMode.UPDATE, 50_000);
            w.Body("Drifter", 1, velocity: Vector3.UnitX);
        });
        double X() => w.R("Drifter").x;
        w.Driver.Frames();
        double before = X();

        // A tenth of a second asks for 5000; 400,000 steps of 0.0025 cover 1000.
        w.Driver.Host.RunFrame(0.1);
        Assert.Equal(1000, X() - before, 0.003);
        before = X();
        w.Driver.Frames();
        // A usual frame asks for about 833, below the limit of 1000. Had the 4000 left over been
        // kept, this frame would have covered the full 1000.
        Assert.Equal(50_000 / 60.0, X() - before, 0.003);
    }

    [Fact]
    public void SteppingAllocatesNothing()
    {
        using var w = new World(w =>
        {
            w.OnRails("Planet", w.Star(), eccentricity: 0.3);
            for (int i = 0; i < 30; i++)
                w.Body($"B{i}", 0.01f, new Vector3(20 + i, 0, 0), new Vector3(0, 5, 0));
        });
        // A burn far in the future and a trigger that never fires stay pending, so checking them
        // is part of what is measured.
        w.Ox.AddManeuver(new Maneuver { nbody = w["B0"], worldTime = 1000 });
        w.Ox.AddTrigger(new OXTriggerMgr.Trigger((_, _) => false, null));
        // Runs a short stretch first so that one-time allocations, such as those of first calls,
        // fall outside the count.
        w.Advance(0.1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Advance(0.5);
        w.Ox.UpdateSceneObjects();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void ManeuversRunInOrderAtTheirExactTimes()
    {
        using var w = new World(w => w.Body("Ship", 0));
        var seen = new List<string>();
        foreach (var (label, time) in new[] { ("c", 0.5012), ("a", 0.3001), ("d", 0.5012), ("b", 0.4) })
        {
            var burn = new Maneuver { nbody = w["Ship"], worldTime = time, velChange = Vector3.UnitX };
            burn.onExecuted = _ => seen.Add(label);
            w.Ox.AddManeuver(burn);
        }

        w.Advance(1);

        // c and d share a time and keep the order in which they were added.
        Assert.Equal(["a", "b", "c", "d"], seen);
        // Each burn adds speed 1 from its own time on, so x is the sum of Now - time over the
        // four. At Now = 1 that is 4 - 1.7025 = 2.2975; a burn moved to the nearest 0.0025 step
        // would miss the tolerance.
        Assert.Equal(4 * w.Now - (0.3001 + 0.4 + 2 * 0.5012), w.R("Ship").x, 1e-9);
        Assert.Empty(w.Ox.GetManeuvers(w["Ship"]));
    }

    /// <summary>
    /// Relative to Frame the ship moves at (0, 4). A vector adds (0, 1), a scalar adds 2 along that
    /// direction and setv replaces it with (0, 1). Adding back Frame's (3, 0) gives the y values 5,
    /// 6 and 1.
    /// </summary>
    [Theory]
    [InlineData(Maneuver.Mtype.vector, 3, 5)]
    [InlineData(Maneuver.Mtype.scalar, 3, 6)]
    [InlineData(Maneuver.Mtype.setv, 3, 1)]
    [InlineData(Maneuver.Mtype.none, 3, 4)]
    public void AManeuverActsInTheFrameOfItsReferenceBody(Maneuver.Mtype kind, double x, double y)
    {
        using var w = new World(w =>
        {
            w.Body("Ship", 0, velocity: new Vector3(3, 4, 0));
            w.Body("Frame", 0, velocity: new Vector3(3, 0, 0));
        });
        var burn = new Maneuver { nbody = w["Ship"], relativeTo = w["Frame"], mtype = kind, velChange = Vector3.UnitY, dV = 2 };
        burn.Execute(w.Ox.worldState);

        AssertNear(new Vector3d(x, y, 0), w.V("Ship"), 1e-12);
    }

    [Fact]
    public void AForwardStepOfLessThanNothingLeavesARailsWorldWhereItIs()
    {
        using var w = new World(w => w.OnRails("Planet", w.Star(anchored: true)));
        w.Advance(1);
        var place = w.R("Planet");

        w.Advance(-0.0008);
        // Compared exactly: neither clock nor planet may move back by even the 0.0008 asked for.
        Assert.Equal((1.0, place), (w.Now, w.R("Planet")));
        w.Advance(0.5);
        Assert.Equal(1.5, w.Now, 1e-12);
    }

    [Fact]
    public void ATriggerMakesARailsWorldStepUntilItFires()
    {
        using var w = new World(w => w.OnRails("Planet", w.Star(anchored: true)));
        double lastTest = 0;
        w.Ox.AddTrigger(new OXTriggerMgr.Trigger(
            (gs, body) =>
            {
                lastTest = gs.time;
                return gs.GetPhysicsPosition((NBody)body).X < 0;
            },
            w["Planet"]));
        w.Advance(3);

        // x turns negative after a quarter turn, at π/2. The test is not called again once it has
        // returned true, so lastTest stays there; a single jump to the end would leave 3.
        Assert.Equal(Math.PI / 2, lastTest, w.Ox.engineDt);
    }

    [Theory]
    [InlineData(Orbivex.Algorithm.LEAPFROG)]
    [InlineData(Orbivex.Algorithm.HERMITE8)]
    public void ARewindUndoesEveryChangeAndReturnsToTheStart(Orbivex.Algorithm algorithm)
    {
        using var w = new World(w =>
        {
            (w.Ox.rewindModeEnabled, w.Ox.algorithm) = (true, algorithm);
            var star = w.Star(anchored: true);
            w.Circling("Ship");
            w.Circling("Removed");
            w.Circling("Railed");
            w.OnRails("Kicked", star);
            w.OnRails("Derailed", star);
        });
        w.Ox.AddManeuver(new Maneuver { nbody = w["Ship"], worldTime = 0.3, mtype = Maneuver.Mtype.scalar, dV = 1 });
        w.Driver.Seconds(0.5);
        // These changes come mid-run, so the rewind has to take back a kick, both kinds of rail
        // switch, a removal and an addition, besides the burn at 0.3.
        w.Ox.ApplyImpulse(w["Kicked"], Vector3.UnitZ);
        w.Ox.BodyOffRails(w["Derailed"], w.R("Derailed"), 1.1 * w.V("Derailed"));
        w.Ox.BodyOnRails(w["Railed"], w["Star"]);
        w.Ox.RemoveBody(w["Removed"].Owner);
        w.Ox.AddBody(w.Circling("Added").Owner);
        w.Driver.Seconds(0.5);
        w.Ox.SetTimeReversed(true);
        // The rewind switches evolution off itself on reaching the start, which ends the wait.
        w.Driver.Until(() => !w.Ox.GetEvolve());

        // Now can end slightly above 0, so the expected circle is taken at that time rather than
        // at 0.
        var (sin, cos) = Math.SinCos(w.Now);
        Assert.InRange(w.Now, 0, 0.03);
        foreach (string name in new[] { "Ship", "Removed", "Kicked", "Derailed", "Railed" })
        {
            AssertNear(10 * new Vector3d(cos, sin, 0), w.R(name), 0.05);
            AssertNear(10 * new Vector3d(-sin, cos, 0), w.V(name), 0.05);
        }

        Assert.True(w["Derailed"].IsFixedOrbit());
        Assert.False(w["Railed"].IsFixedOrbit());
        Assert.False(w["Added"].Owner.ActiveSelf);
    }

    [Fact]
    public void WhileReversedEveryVelocityReadsTrueAndAMissingLogIsOnlyReported()
    {
        using var w = new World(w =>
        {
            w.OnRails("Planet", w.Star());
            w.Circling("Ship");
        });
        w.Driver.Seconds(1);
        var forward = w.V("Planet");
        w.Ox.SetTimeReversed(true);

        // Planet and ship trace the same circle, so one forward velocity serves for both. The
        // rails value must match exactly, the integrated one to 1e-3.
        AssertNear(forward, w.V("Planet"), 0);
        AssertNear(forward, w.V("Ship"), 1e-3);
        AssertNear(forward, w.Ox.GetGravityStateCopy().GetVelocity3d(w["Ship"]), 1e-3);
        w.Driver.Seconds(0.5);
        Assert.Equal(0.5, w.Now, 0.03);
        Assert.Equal(["Need to enable record for rewind in OX inspector"], w.Driver.TakeErrors());
    }

    [Fact]
    public void PredictionDrawsThePathAheadAndMarksItsTimes()
    {
        using var w = new World(w =>
        {
            (w.Ox.trajectoryPrediction, w.Ox.trajectoryTime, w.Ox.trajectoryCanvas) = (true, 2, w.Scene.Canvas.Owner);
            w.Star();
            var path = w.Circling("Ship").Owner.AddChild("Path");
            path.AddLine(Color.Hex("#FFFFFF"));
            var label = w.Scene.AddTemplate("Label");
            label.AddLabel("");
            var mark = w.Scene.AddTemplate("Mark");
            path.Add(new Trajectory { timeMarkerTemplate = mark, textTemplate = label, timeMarkInterval = 0.8f });
        });
        w.Driver.Seconds(1);

        var line = w.Driver.Find<LineRenderer>();
        AssertNear(w.R("Ship"), new Vector3d(line[0]), 0.2);
        AssertNear(10 * new Vector3d(Math.Cos(w.Now + 2), Math.Sin(w.Now + 2), 0), new Vector3d(line[line.Count - 1]), 0.8);
        // At time 1 the prediction reaches 3. The multiples of 0.8 in that span are 1.6 and 2.4;
        // 0.8 is past and 3.2 too far.
        Assert.Equal(["1.6", "2.4"], w.Scene.FindAll<WorldLabel>().Select(label => label.Text));

        w.Ox.SetTrajectoryPrediction(false);
        w.Driver.Frames();
        Assert.Empty(w.Scene.FindAll<WorldLabel>());
    }

    [Theory]
    [InlineData(2f, 1)]
    [InlineData(0.5f, 2)]
    public void NeighbouringPassesCountAsOneInterceptAndTheClosestIsKept(float deltaTime, int count)
    {
        TrajectoryData ship = new(), target = new();
        ship.AddPoint(new Vector3(0, 0, 0), Vector3.UnitX, 1);
        ship.AddPoint(new Vector3(1, 0, 0), Vector3.UnitX, 2);
        // Same place as the point before, so it is not stored and Count stays at 2.
        ship.AddPoint(new Vector3(1, 0, 0), Vector3.UnitX, 3);
        target.AddPoint(new Vector3(-9, 0, 0), Vector3.UnitY, 0);
        target.AddPoint(new Vector3(0, 0.4f, 0), Vector3.UnitY, 4);
        target.AddPoint(new Vector3(1, 0.1f, 0), Vector3.UnitY, 5);

        var found = ship.GetIntercepts(target, 0.5f, deltaTime);
        Assert.Equal((2, count), (ship.Count(), found.Count));
        // Two pairs lie within 0.5: one 0.4 apart, the other 0.1, both with dT -3 (1 - 4 and 2 -
        // 5). The passes are 1 apart in time, so a deltaTime of 2 merges them and 0.5 keeps both.
        Assert.Equal((0.1f, -3f), (found[^1].dR, found[^1].dT));
        // The burn gives the ship the target's velocity: (0, 1) - (1, 0).
        Assert.Equal(new Vector3(-1, 1, 0), new Maneuver(null!, found[^1]).velChange);
    }

    [Fact]
    public void ArrowsShowVectorBurnsAndTheRestAreHidden()
    {
        using var w = new World(w => w.Scene.Add("Arrows").Add(new ManeuverRenderer
        {
            maneuverArrowTemplate = ManeuverRenderer.ArrowTemplate(w.Scene, Theme.Accent),
            lineLengthScale = 2,
        }));
        var arrows = w.Driver.Find<ManeuverRenderer>();
        arrows.ShowManeuvers([new Maneuver { physPosition = Vector3d.right, velChange = Vector3.UnitY }]);

        Assert.Equal([true, false, false, false], arrows.maneuverObjects.Select(arrow => arrow.parent.ActiveSelf));
        // The tip is the position plus the velocity change times lineLengthScale: (1, 0) + 2 × (0,
        // 1).
        Assert.Equal(new Vector3(1, 2, 0), arrows.maneuverObjects[0].line![1]);
        Assert.True(arrows.maneuverObjects[0].cone!.Transform.Forward.IsNear(Vector3.UnitY));
    }
}
