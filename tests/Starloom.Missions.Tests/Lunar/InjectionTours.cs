/*
 * Flies the lunar transfer and Earth return scenes and checks that the plan, the drawn orbits and
 * the flight agree. Some tests work the controls through a whole flight, with corrections on the
 * way. Others jump from one maneuver to the next with FlyThroughNextManeuver, which also checks
 * that the state carries on smoothly. The last theory launches nothing and sweeps the planner's
 * angles instead. Scene distances are in thousands of kilometres, so targets held in kilometres
 * are divided by 1000.
 */
using Starloom.Missions.EarthReturn;
using Starloom.Missions.Lunar;
using Starloom.Missions.LunarTransfer;
using static Starloom.Missions.Tests.Lunar.FlightRecorder;

namespace Starloom.Missions.Tests.Lunar;

public class InjectionTours
{
    [Fact]
    public void A_replanned_and_corrected_flight_passes_the_Moon_at_the_target()
    {
        using var d = SceneDriver.Open(new LunarTransferScene());
        d.Frames(3);
        d.AssertTidyLayout();
        d.SavePicture();
        var planner = d.Find<ComputeTLIController>();

        d.Slide("Crossing angle λ", 10);
        d.Press(Key.X);
        Assert.Contains("Cannot attain requested perilune", d.VisibleText);
        Assert.False(d.Flight().IsUnderway);

        d.Slide("Crossing angle λ", 40);
        // Read back from the planner, so that the check on the keys does not depend on how exactly
        // the slider landed on 40.
        double lambda = planner.lambda1Deg;
        foreach (var key in new[] { Key.I, Key.L, Key.S, Key.W })
            d.Press(key);
        // The four presses together must add 0.99 degrees to the angle and leave the flight path
        // angle at 1.
        Assert.Equal(lambda + 0.99, planner.lambda1Deg, 1e-9);
        Assert.Contains("Flight Path Angle = 1 (deg.)", d.VisibleText);

        d.Press(Key.X);
        Assert.Equal("Flight Camera", Camera.Main.Name);
        d.Until(() => d.Flight().DistanceTo(planner.earth) > 150);
        d.AssertTidyLayout();
        // Makes the ship 0.4 % too fast, so that the correction made with M has a real error to
        // remove.
        Orbivex.Instance().SetVelocityDoubleV3(planner.ship, 1.004 * Orbivex.Instance().GetVelocityDoubleV3(planner.ship));
        d.Press(Key.M);
        d.Until(() => d.Flight().DistanceTo(planner.moon) < 5);
        d.SavePicture("LunarTransfer-flyby");
        // Inside the Moon's sphere the same key only has to log that it is not implemented.
        d.Press(Key.M);
        Assert.Contains(d.Log.Entries, entry => entry.ToString().Contains("Not implemented inside SOI"));

        // Once the ship is centred on the Earth again, its closest pass of the Moon is behind it
        // and NearestMoon is final.
        d.Until(() => planner.ship.Center == planner.earth);
        AssertWithin(0.02, planner.targetPeriluneKm / 1000, d.Flight().NearestMoon);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(215, 130)]
    [InlineData(300, 260)]
    public void The_flight_to_the_Moon_is_the_one_drawn_wherever_the_Moon_and_the_ship_are(float moonPhase, float wait)
    {
        using var d = SceneDriver.Open(new LunarTransferScene { MoonPhase = moonPhase });
        d.Frames(2);
        var (ox, planner) = (Orbivex.Instance(), d.Find<ComputeTLIController>());
        // Both predictions are read before launch, as the figures that the flight is held to.
        double homePerigee = planner.shipEarthReturnPredictor.orbitU.GetPerigee();
        AssertWithin(0.002, 4.6, planner.shipMoonOrbitPredictor.orbitU.GetPerigee());

        // The wait is in degrees of the ship's first orbit: 130 means 0.36 of a period. The plan
        // must hold even when X is pressed later than it was drawn.
        ox.FastForward(wait / 360 * (float)planner.ship.Orbit.GetPeriod());
        d.Press(Key.X);
        // The first maneuver is the departure, which leaves the ship centred on the Earth; the
        // second is the entry into the Moon's sphere.
        foreach (var center in new[] { planner.earth, planner.moon })
        {
            FlyThroughNextManeuver(planner.ship);
            Assert.Same(center, planner.ship.Center);
        }

        Assert.Equal(66.183, ox.StateOf(planner.ship, planner.moon).R.magnitude, 0.01);
        AssertWithin(0.005, 4.6, planner.ship.Orbit.GetPerigee());
        // The third maneuver leaves the sphere, and the perigee is then that of the orbit home.
        FlyThroughNextManeuver(planner.ship);
        Assert.Equal(66.183, ox.StateOf(planner.ship, planner.moon).R.magnitude, 0.02);
        AssertWithin(0.01, homePerigee, planner.ship.Orbit.GetPerigee());
    }

    [Fact]
    public void The_corrected_flight_home_has_the_target_perigee()
    {
        using var d = SceneDriver.Open(new EarthReturnScene());
        d.Frames(3);
        d.AssertTidyLayout();
        d.SavePicture();
        var planner = d.Find<ComputeTEIController>();

        d.ClickButton("Burn");
        d.Seconds(2);
        d.SavePicture("EarthReturn-burn");
        // The perigee below is one about the Earth, so the ship must first have left the Moon's
        // sphere.
        d.Until(() => planner.ship.Center == planner.earth);

        // A burn a little too hard, as a real engine might make it.
        var ox = Orbivex.Instance();
        ox.SetVelocityDoubleV3(planner.ship, 1.002 * ox.GetVelocityDoubleV3(planner.ship));
        // The error must move the perigee by more than 0.01, or the correction would prove
        // nothing.
        Assert.NotEqual(6.5, planner.ship.Orbit.GetPerigee(), 0.01);
        d.Press(Key.C);
        Assert.Equal(6.5, planner.ship.Orbit.GetPerigee(), 1e-6);
        d.FlyHome();
        AssertWithin(0.002, 6.5, d.Flight().NearestEarth);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(125, 20)]
    [InlineData(250, 0)]
    public void The_flight_home_is_the_one_drawn_wherever_the_Moon_is(float moonPhase, float climb)
    {
        using var d = SceneDriver.Open(new EarthReturnScene { MoonPhase = moonPhase });
        var planner = d.Find<ComputeTEIController>();
        // Set before the frames run, so that the plan read below includes the climb angle.
        planner.phi0Degrees = climb;
        d.Frames(2);
        d.Press(Key.O);
        double drawn = planner.shipEarthReturnPredictor.orbitU.GetPerigee();
        AssertWithin(0.001, 6.5, drawn);

        d.Press(Key.X);
        // Two maneuvers this time: the burn near the Moon, then the exit from its sphere.
        FlyThroughNextManeuver(planner.ship);
        FlyThroughNextManeuver(planner.ship);
        Assert.Equal(66.183, Orbivex.Instance().StateOf(planner.ship, planner.moon).R.magnitude, 0.01);
        AssertWithin(0.002, drawn, planner.ship.Orbit.GetPerigee());
        d.FlyHome();
        AssertWithin(0.01, drawn, d.Flight().NearestEarth);
    }

    /// <summary>Every pair of angles that has a plan must reach the target, in the model and in the legs drawn.</summary>
    [Theory]
    [InlineData("home", 125)]
    [InlineData("home", 300)]
    [InlineData("out", 50)]
    public void The_planned_speed_meets_the_target_at_every_angle(string flight, float moonPhase)
    {
        bool home = flight == "home";
        using var d = SceneDriver.Open(home ? new EarthReturnScene { MoonPhase = moonPhase } : new LunarTransferScene { MoonPhase = moonPhase });
        d.Frames(2);
        LunarPlanner planner = home ? d.Find<ComputeTEIController>() : d.Find<ComputeTLIController>();
        // Picks for either planner the target, the calculator's function from speed to closest
        // distance, and the drawn orbit. That orbit is fetched once and read after each new plot,
        // so the predictor must go on updating this same object.
        var (target, model, closest) = planner switch
        {
            ComputeTEIController tei => (tei.targetPerigeeKM / 1000, (Func<double, double>)tei.GetComputeTEI().ComputePerigee,
                tei.shipEarthReturnPredictor.orbitU),
            ComputeTLIController tli => (tli.targetPeriluneKm / 1000, tli.GetComputeTLI().ComputePerilune,
                tli.shipMoonOrbitPredictor.orbitU),
            _ => throw new InvalidOperationException(),
        };

        int plans = 0;
        foreach (bool second in new[] { false, true })
        {
            for (double lambda = 0; lambda <= 90; lambda += 7.5)
            {
                for (double phi = 0; phi <= 90; phi += 10)
                {
                    (planner.lambda1Deg, planner.phi0Degrees, planner.secondRoot) = (lambda, phi, second);
                    planner.ComputeAndPlot();
                    // Not every pair of angles can meet the target; those without a plan are
                    // passed over.
                    if (!planner.HasPlan)
                        continue;

                    plans++;
                    AssertWithin(0.001, target, closest.GetPerigee());
                    // Feeds the planned starting speed back into the calculator, apart from the
                    // drawn orbit, so a fault in either shows.
                    AssertWithin(0.001, target, model(planner.GetR0V0().Item2.magnitude));
                }
            }
        }

        // The loops try 260 combinations. Without this floor the test would pass even if none of
        // them had a plan.
        Assert.InRange(plans, 20, int.MaxValue);
    }

    /// <summary>Only a burn may change the velocity, and nothing the position.</summary>
    private static void FlyThroughNextManeuver(NBody ship)
    {
        // Half the gap between the two readings: one is taken this long before the maneuver and
        // the other this long after it.
        const float instant = 0.005f;
        var ox = Orbivex.Instance();
        // The ship must still have a maneuver waiting, or this index throws.
        var next = ox.GetManeuvers(ship)[0];
        ox.FastForward((float)(next.worldTime - ox.GetOXTime()) - instant);
        var (r, v) = (ox.GetPositionDoubleV3(ship), ox.GetVelocityDoubleV3(ship));
        ox.FastForward(2 * instant);

        // A maneuver that has been carried out must be gone from the list, or the next call would
        // pick it again.
        Assert.DoesNotContain(next, ox.GetManeuvers(ship));
        Assert.InRange(Vector3d.Distance(r, ox.GetPositionDoubleV3(ship)), 0, 0.005);
        // A maneuver of type setv may change the velocity. For other types, such as a change of
        // centre, it must stay the same to one part in 100,000.
        if (next.mtype != Maneuver.Mtype.setv)
            Assert.InRange(Vector3d.Distance(v, ox.GetVelocityDoubleV3(ship)), 0, 1e-5 * v.magnitude);
    }
}
