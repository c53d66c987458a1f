/*
 * Flies the free-return and Moon-to-Earth scenes as a player would, with clicks, keys and sliders,
 * and compares the flight with the plan. The usual path is to set up a plan, press X to launch,
 * check that the legs join, and let FlyHome carry the ship past the Earth. Only then do the
 * nearest distances kept by LunarFlight cover the whole flight. Refused plans are tested too: X
 * must then leave the planner's running flag false.
 */
using Starloom.Missions.FreeReturn;
using Starloom.Missions.FreeReturnPlanar;
using Starloom.Missions.MoonToEarth;
using static Starloom.Missions.Tests.Lunar.FlightRecorder;

namespace Starloom.Missions.Tests.Lunar;

public class FreeReturnTours
{
    [Fact]
    public void The_ghosts_show_the_flight_that_is_flown()
    {
        using var d = SceneDriver.Open(new FreeReturnScene());
        d.Seconds(0.5);
        d.AssertTidyLayout();
        d.SavePicture();
        var planner = d.Find<FreeReturnGeneric>();

        // The far side of the sphere can be reached only from inside it.
        var moon = d.OnScreen("GhostMoon (SOI enter)");
        // An offset of (50, -50) lies at -45 degrees, the angle expected below.
        d.Click(moon + new Vector2(50, -50));
        d.Press(Key.X);
        Assert.Equal(-45, planner.soiAngleDeg, 1.0);
        Assert.False(planner.running);

        // 2.2 radians is 126 degrees. The next click, 250 pixels to the left, lies at 180 degrees
        // and must leave the angle as it was.
        d.Click(moon + 80 * new Vector2(MathF.Cos(2.2f), MathF.Sin(2.2f)));
        d.Click(moon + new Vector2(-250, 0));
        Assert.Equal(126, planner.soiAngleDeg, 1.0);
        d.Hold(Key.K, 0.1);
        d.Press(Key.Space);
        d.Seconds(0.5);
        Assert.InRange(planner.soiInclination, 0.4f, 0.8f);

        d.Press(Key.X);
        Assert.Equal(3, d.Scene.FindAll<NBody>().Count());
        // Two changes of centre: into the Moon's sphere and out again. The check sets the time
        // back when done, so the flight can go on from here.
        d.AssertContinuousCrossings(2);
        d.FlyHome();
        d.SavePicture("FreeReturn-flown");
        AssertWithin(0.002, planner.PlannedPerilune, d.Flight().NearestMoon);
        AssertWithin(0.002, planner.PlannedPerigee, d.Flight().NearestEarth);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_planar_plan_goes_round_the_Moon_and_home_as_shown(bool onRails)
    {
        using var d = OpenPlanar(onRails);
        d.AssertTidyLayout();
        d.SavePicture(onRails ? null : "FreeReturnPlanar-integrated");

        // A key in the same frame as X counts, and does not send the ship back to where the plan was drawn.
        d.KeyDown(Key.X);
        d.Frames();
        d.KeyUp(Key.X);
        d.KeyDown(Key.K);
        d.Frames(2);
        // Read after K has been pressed, so that these figures include its effect and belong to
        // the flight being made.
        var (perilune, perigee) = d.Find<ReturnPreview>().Approach;
        if (onRails)
            d.AssertContinuousCrossings(2);

        d.FlyHome();
        AssertWithin(0.01, perilune, d.Flight().NearestMoon);
        AssertWithin(0.03, perigee, d.Flight().NearestEarth);
        Assert.InRange(perilune, 1.8, 20);
        Assert.InRange(perigee, 6.4, 40);
    }

    [Fact]
    public void A_planar_plan_that_cannot_be_flown_stays_in_planning()
    {
        using var d = OpenPlanar(onRails: false);
        // OpenPlanar has switched the toggle off, so this click switches it on again.
        d.ClickToggle("On rails");
        d.Drag(d.OnScreen("Entry"), d.OnScreen("Moon") + new Vector2(50, -50));
        d.Press(Key.X);
        Assert.False(d.Find<FreeReturnController>().running);
        // A whole return changes centre twice and so needs at least three legs; one or two mean
        // that no whole return was put on the ship.
        Assert.InRange(d.Body("Ship").Owner.Require<KeplerSequence>().Elements.Count, 1, 2);
    }

    [Theory]
    [InlineData("ghosts")]
    [InlineData("rails")]
    [InlineData("integrator")]
    public void The_ship_can_stay_at_the_Moon_and_climb_without_a_jump(string planner)
    {
        using var d = planner == "ghosts" ? SceneDriver.Open(new FreeReturnScene()) : OpenPlanar(planner == "rails");
        d.Frames(2);
        d.Press(Key.X);
        var flight = d.Flight();
        d.Until(() => flight.DistanceTo(flight.Moon) < 9);
        d.Press(Key.C);
        // Measured just after C, this is the radius that the ship must hold.
        double radius = flight.DistanceTo(flight.Moon);
        d.Seconds(2);
        AssertWithin(0.02, radius, flight.DistanceTo(flight.Moon));

        // Taken relative to the Moon, which is itself moving. Two frames after R the direction may
        // have turned by 10 degrees at most, so a ship put elsewhere on its orbit is caught.
        var before = Orbivex.Instance().StateOf(flight.Ship, flight.Moon).R;
        d.Press(Key.R);
        d.Frames(2);
        Assert.InRange(Vector3d.Angle(before, Orbivex.Instance().StateOf(flight.Ship, flight.Moon).R), 0, 10);
        d.Seconds(6);
        // The climb started by R ends at 1.3 times the earlier radius.
        AssertWithin(0.03, 1.3 * radius, flight.DistanceTo(flight.Moon));
    }

    [Fact]
    public void The_burn_behind_the_Moon_brings_the_ship_to_the_reported_periapsis()
    {
        using var d = SceneDriver.Open(new MoonToEarthScene());
        d.Seconds(0.5);
        d.AssertTidyLayout();
        d.SavePicture();
        var planner = d.Find<OnrailsMoonToEarth>();
        // Read before the slider moves; the fraction of 1.12 set further down must lead back to
        // this same perigee.
        double first = planner.PlannedPerigee;

        d.Slide("Burn to", 0.9f);
        d.Press(Key.X);
        Assert.Contains("TEI burn does not reach moon/planet SOI", d.VisibleText);
        Assert.False(planner.running);

        // However many turns go by, the burn stays on the far side and so leads to the same place.
        planner.escapeVelFraction = 1.12;
        d.Press(Key.Space);
        for (int i = 0; i < 16; i++)
        {
            d.Seconds(1);
            AssertWithin(0.005, first, planner.PlannedPerigee);
        }

        d.Press(Key.X);
        // The flight starts inside the Moon's sphere, so it changes centre only once, on the way
        // out.
        d.AssertContinuousCrossings(1);
        d.FlyHome();
        AssertWithin(0.005, first, d.Flight().NearestEarth);
        Assert.InRange(first, 6.4, 10);
    }

    /// <summary>
    /// The toggle starts on, so one click gives the integrated flight. The caller owns the driver
    /// and must dispose of it.
    /// </summary>
    private static SceneDriver OpenPlanar(bool onRails)
    {
        var d = SceneDriver.Open(new FreeReturnPlanarScene());
        d.Frames(3);
        if (!onRails)
            d.ClickToggle("On rails");
        return d;
    }
}
