/*
 * Plays four demo scenes from start to finish and checks the engine's bodies, the log and the text
 * on screen. Each test opens its scene through a SceneDriver, which steps frames, presses keys and
 * clicks buttons, and closes it on leaving. Engine and Bodies read one shared engine instance, so
 * they describe whichever scene is open and are of use only after Open. The usual course is to
 * take a sample, let time run, act on the scene, and compare with the sample.
 */
using Starloom.Missions.Inspection;
using Starloom.Missions.OriginShift;
using Starloom.Missions.RandomSystem;
using Starloom.Missions.Rewind;
using Starloom.Missions.SatDecay;

namespace Starloom.Missions.Tests.Workshop;

public class WorkshopTours
{
    private static Orbivex Engine => Orbivex.Instance();

    /// <summary>
    /// The array is cut to numBodies, so slots past the bodies in use are left out. Each read makes
    /// a new array of those present at that moment.
    /// </summary>
    private static NBody[] Bodies => Engine.gameNBodies[..Engine.worldState.numBodies];

    [Fact]
    public void Rewind()
    {
        using var d = SceneDriver.Open(new RewindScene());
        // Keyed by name, so two bodies with one name would make ToDictionary throw. The positions
        // are those of the moment of the call.
        Dictionary<string, Vector3d> Snapshot() => Bodies.ToDictionary(body => body.Name, Engine.GetPositionDoubleV3);
        int Fired(string report) => d.Log.Infos.Count(line => line.EndsWith(report));
        d.Frames();
        var start = Snapshot();

        d.Seconds(11.5);
        var end = Snapshot();
        Assert.Equal(["Berth", "Ferry", "Free", "New moon", "Planet", "Rails", "Visitor"], end.Keys.Order());
        Assert.Equal(14, end["Ferry"].magnitude, 0.1);
        Assert.Matches(@"e  0\.21\d vs 0\.21\d", d.VisibleText);
        d.AssertTidyLayout();
        d.SavePicture();

        d.Press(Key.R);
        d.Until(() => !Engine.evolve);
        // The names are compared first because the next line looks up each current body in start,
        // and a body that joined later and had not been removed would have no entry there.
        Assert.Equal(start.Keys.Order(), Snapshot().Keys.Order());
        Assert.All(Snapshot(), body => Assert.True(Vector3d.Distance(start[body.Key], body.Value) < 0.5, body.Key));
        // The log is kept from the opening of the scene, so a count of 1 here means that going
        // back did not apply the impulse again.
        Assert.Equal(1, Fired("Applied impulse to nbody"));

        d.ClickButton("Forward");
        d.Seconds(11.5);
        // Two lines in all: one from the first run and one from the replay after the rewind.
        Assert.Equal(2, Fired("Add to OX: New moon"));
        Assert.All(Snapshot(), body => Assert.True(Vector3d.Distance(end[body.Key], body.Value) < 1.5, body.Key));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(9)]
    public void A_rewind_to_the_middle_of_the_transfer_keeps_its_second_burn(double turnAt)
    {
        using var d = SceneDriver.Open(new RewindScene());
        var ferry = d.Find("Ferry").Require<NBody>();
        d.Seconds(turnAt);
        d.Press(Key.R);
        // Both cases turn back to the same moment, just under 5.5, whether the rewind began at 6
        // or at 9.
        d.Until(() => Engine.GetOXTime() < 5.5);
        d.Press(Key.F);
        d.Press(Key.F);
        d.Seconds(4);

        var orbit = ferry.Owner.GetInChildren<OrbitPredictor>()!.orbitU;
        // Perigee and apogee both at 14 mean a circle. Without the second burn the ferry would
        // stay on its transfer ellipse, whose two ends differ.
        Assert.Equal(14, orbit.GetPerigee(), 0.3);
        Assert.Equal(14, orbit.GetApogee(), 0.3);
    }

    [Fact]
    public void SatDecay()
    {
        using var d = SceneDriver.Open(new SatDecayScene());
        var descent = d.Find<DescentView>();
        d.Seconds(1);
        // Height and clock are read together, as the mark that the rewind below must come back to.
        double height = descent.HeightKm, then = Engine.GetOXTime();
        d.Until(() => descent.HeightKm < 70);
        d.AssertTidyLayout();
        d.SavePicture();

        // By Kepler's equation the ellipse meets the ground 5.09 minutes after the start.
        var satellite = descent.Launcher.Satellite!.Owner;
        d.Until(() => !satellite.ActiveSelf);
        Assert.Equal(5.09, Engine.GetOXTime(), 0.1);
        d.Seconds(1);
        Assert.Contains("It has come down", d.VisibleText);
        Assert.Single(d.Log.Infos, line => line.Contains("inactivated at"));
        d.SavePicture("SatDecay-Down");

        d.Press(Key.R);
        // The last frame can carry the clock a little past the mark, hence the margin of 1.5 km on
        // the height.
        d.Until(() => Engine.GetOXTime() <= then);
        Assert.True(satellite.ActiveSelf);
        Assert.Equal(height, descent.HeightKm, 1.5);

        d.Until(() => !Engine.evolve);
        d.ClickButton("Reverse");
        d.Until(() => !satellite.ActiveSelf);
        Assert.Empty(d.Log.Warnings);
    }

    [Fact]
    public void OriginShift()
    {
        using var d = SceneDriver.Open(new OriginShiftScene());
        var (shifter, gap) = (d.Find<MoveToDemo>(), d.Find<OXDistance>());
        var orbit = d.Find("Probe/Orbit").Require<OrbitPredictor>().orbitU;
        Vector3 StarOnScreen() => Camera.Main.WorldToScreen(d.Find("Star").Transform.Position);
        d.Frames(2);
        var star = StarOnScreen();

        // A minimum kept by hand over the same frames, to be compared with the one that OXDistance
        // keeps.
        double closest = double.MaxValue;
        for (int frame = 0; frame < 16 * 60; frame++)
        {
            d.Frames();
            closest = Math.Min(closest, Vector3.Distance(gap.body1.Transform.Position, gap.body2.Transform.Position));
            // The body may pass the trigger distance by at most 1 before the origin is moved back
            // to it.
            Assert.InRange(Engine.GetPositionDoubleV3(gap.body1).magnitude, 0, shifter.distanceTrigger + 1);
            // A shift that moved the star but not the camera, or the reverse, would make it jump
            // on the screen.
            Assert.InRange(Vector3.Distance(star, StarOnScreen()), 0, 0.01);
        }

        // Without this the checks in the loop could pass in a run where no shift took place.
        Assert.True(shifter.ShiftCount > 5);
        Assert.Equal(62, orbit.GetApogee(), 0.05);
        Assert.Equal(closest, gap.minDistance, 0.05);
        d.AssertTidyLayout();
        d.SavePicture();

        d.Press(Key.D);
        d.Press(Key.L);
        Assert.True(d.Log.Contains($"minD={gap.minDistance} t={gap.t_min}") && d.Log.Contains("GetPositionVelocityScaled p="));
    }

    [Fact]
    public void RandomPlanets()
    {
        using var d = SceneDriver.Open(new RandomPlanetsScene());
        // The first body is skipped; each of the others must have an OrbitPredictor among its
        // children, or this throws.
        double[] Sizes() => [.. Bodies[1..].Select(planet => planet.Owner.GetInChildren<OrbitPredictor>()!.orbitU.p)];
        d.Frames(2);
        double[] sizes = Sizes();
        Assert.Equal(14, sizes.Distinct().Count());
        Assert.All(sizes, p => Assert.InRange(p, 7.9, 36.1));
        Assert.True(sizes.Max() - sizes.Min() > 14);

        d.Seconds(4);
        Assert.Equal(4, Engine.GetOXTime(), 0.1);
        d.AssertTidyLayout();
        d.SavePicture();

        d.ClickButton("New system");
        d.Frames(3);
        // Planets are paired by their place in the list, and one pair that differs by more than 2
        // is enough.
        Assert.Contains(sizes.Zip(Sizes()), pair => Math.Abs(pair.First - pair.Second) > 2);
    }
}
