/*
 * Plays the Lambert scenes: to a chosen ellipse, to a fixed point and to a moving target. Each
 * flown test makes a plan by keys or clicks, flies it and checks the final orbit or place, and
 * some first make the plan fail to show that the fire key then does nothing. One test builds its
 * own scene with a moving planet to tell relative from absolute velocity.
 */
using Starloom.Missions.LambertDemo;
using Starloom.Missions.LambertRendezvous;
using Starloom.Missions.LambertToPoint;

namespace Starloom.Missions.Tests.Planning;

public class LambertTours
{
    [Fact]
    public void LambertDemo_ends_on_the_chosen_ellipse_and_will_not_fly_a_failed_plan()
    {
        using var d = SceneDriver.Open(new LambertDemoScene());
        var controller = d.Find<LambertDemoController>();
        d.Frames(2);
        d.Press(Key.N);
        // No transfer takes a negative time, so the plan fails, and X must then leave the state as
        // it is.
        d.Find<TransferShip>().SetTransferTime(-1);
        d.Press(Key.M);
        d.Press(Key.X);
        Assert.Equal(LambertDemoController.State.COMPUTE_MANEUVER, controller.state);

        d.Press(Key.S);
        d.Hold(Key.A, 2.5);
        d.Frames(2);
        d.Portrait();
        Assert.Contains($"|dV|={controller.Burns[1].dV:G3}", controller.maneuverText!.Text.Split('\n')[1]);

        d.Press(Key.X);
        d.FlyAllBurns();
        Assert.Equal(LambertDemoController.State.SELECT_DEST, controller.state);
        // The chosen ellipse reaches from 14 to 33, so its semi-major axis is 23.5.
        Assert.Equal((14 + 33) / 2.0, d.ShipElements.a, 0.15);
        Assert.Equal(20, d.ShipElements.incl * Mathd.Rad2Deg, 0.1);
    }

    [Fact]
    public void LambertToPoint_reaches_the_marker_and_will_not_fire_without_a_solution()
    {
        using var d = SceneDriver.Open(new LambertToPointScene());
        var controller = d.Find<LambertToPointController>();
        d.Frames(2);
        // A point close to the middle of the view, where the path to it meets the planet.
        d.Click(d.At(0.51f, 0.52f));
        Assert.Contains("Hit Planet", d.VisibleText);

        d.Click(d.At(0.66f, 0.72f));
        d.Seconds(1);
        d.Portrait();

        // A flight time of zero has no solution. The ship must stay on its circle of 14 when M is
        // pressed.
        d.Find<TransferShip>().SetTransferTime(0);
        d.Press(Key.M);
        Assert.False(controller.maneuverDone);
        Assert.Equal(14, d.ShipElements.a, 0.01);

        d.Press(Key.Z);
        d.Press(Key.M);
        // The scene stops the engine itself on arrival, so the ship can be compared with the
        // marker at rest.
        d.Until(() => !Orbivex.Instance().evolve);
        Assert.InRange(Vector3.Distance(d.PlaceOf("Ship"), d.Find("Marker").Transform.Position), 0, 0.15f);
    }

    [Fact]
    public void A_burn_to_a_point_keeps_the_motion_of_a_moving_centre()
    {
        using var d = SceneDriver.Open(scene =>
        {
            scene.AddEngine();
            // The planet moves at 30 along -Y. A burn that set the ship's velocity without adding
            // the planet's would miss by that much in the last assertion.
            var planet = scene.AddBody("Planet", 1000, Looks.Earth, 1).At(Vector3.Zero, new Vector3(0, -30, 0));
            var ship = scene.AddShip().InOrbit(planet, 10).WithOrbitLine();
            var marker = scene.Add("Marker").At(new Vector3(0, 20, 0));
            scene.Add("Controller").Add(new LambertToPointController { targetPoint = marker, dvText = scene.AddText(Dock.Bottom) })
                .Equip(ship, planet);
        });
        d.Frames(2);
        var controller = d.Find<LambertToPointController>();

        controller.Execute();

        var burn = Assert.Single(controller.Burns);
        Assert.InRange((Orbivex.Instance().StateOf(controller.spaceship, burn.relativeTo!).V - burn.relativeVel).magnitude, 0, 1e-4);
    }

    [Fact]
    public void LambertToPoint_draws_the_arc_from_ship_to_marker_whichever_way_round_it_goes()
    {
        using var d = SceneDriver.Open(new LambertToPointScene());
        // One of the two ways round may touch the planet. Without the check both are computed and
        // can be drawn.
        d.Find<TransferShip>().checkHit = false;
        for (int flip = 0; flip < 2; flip++)
        {
            d.Press(Key.F);
            var arc = d.Find("Ship/Segment").Require<LineRenderer>();
            var burn = d.Find<LambertToPointController>().Burns[0];
            // The sign of the cross product gives the sense of the motion: the first press of F
            // makes it clockwise seen from +Z, the second turns it back.
            Assert.Equal(flip == 0, Vector3d.Cross(burn.relativePos, burn.relativeVel).z < 0);
            // The arc must run from ship to marker in both senses, so its ends are checked and not
            // just its shape.
            Assert.InRange(Vector3.Distance(arc[0], d.PlaceOf("Ship")), 0, 0.1f);
            Assert.InRange(Vector3.Angle(arc[1] - arc[0], burn.velChange), 0, 2);
            Assert.InRange(Vector3.Distance(arc[arc.Count - 1], d.Find("Marker").Transform.Position), 0, 0.1f);
        }
    }

    [Theory]
    [InlineData(Key.M)]
    [InlineData(Key.T)]
    public void LambertRendezvous_ends_beside_the_target_and_is_flown_once(Key fly)
    {
        using var d = SceneDriver.Open(new LambertRendezvousScene());
        d.Seconds(1.5);
        // The scene looks the same for both keys up to here, so one picture is enough.
        if (fly == Key.M)
            d.Portrait();
        d.Press(fly);
        d.Press(Key.M);
        d.Press(Key.T);
        // Either key may start the flight, and pressing both again must not add a burn to the one
        // still queued.
        Assert.Single(Orbivex.Instance().GetManeuvers(d.Craft("Ship")));
        d.FlyAllBurns();
        d.AssertAlongside("Target");
    }
}
