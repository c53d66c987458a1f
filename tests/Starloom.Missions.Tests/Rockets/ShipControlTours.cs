/*
 * Plays the ship-control scenes through keys, buttons and the console and checks what burns do to
 * velocity, orbit and fuel. Tests open a ready scene, or build a bare one with Adrift, and read
 * the result from the shared Orbivex instance by way of Ship and Velocity. KickOf turns an action
 * into a change of velocity, and Show lets time pass before it checks the layout and saves a
 * picture. Gravity changes the velocity too, so kicks are measured while the flight is paused.
 */
using Starloom.Missions.GettingStarted;
using Starloom.Missions.IonEngine;
using Starloom.Missions.Rockets;
using Starloom.Missions.ShipIntercept;
using Starloom.Missions.ShipRails;
using Starloom.Missions.ShipThrust;
using Starloom.Missions.ShipTranslate;

namespace Starloom.Missions.Tests.Rockets;

public class ShipControlTours
{
    private static Orbivex Ox => Orbivex.Instance();

    [Fact]
    public void Each_key_kicks_along_its_own_axis()
    {
        using var d = SceneDriver.Open(new ShipTranslateScene());
        d.Press(Key.Space);
        (Key, Vector3)[] keys =
            [(Key.A, Vector3.Left), (Key.D, Vector3.Right), (Key.W, Vector3.Up), (Key.S, Vector3.Down), (Key.Q, Vector3.Back), (Key.E, Vector3.Forward)];
        foreach (var (key, way) in keys)
            AssertNear(0.3f * way, KickOf(d, () => d.Press(key)));

        AssertNear(0.3f * Vector3.Up, KickOf(d, () => d.ClickButton("+y")));
        d.Press(Key.W);
        d.Press(Key.Space);
        Show(d, 1.5);
    }

    [Fact]
    public void Burns_in_the_orbits_frame_are_two_percent_of_the_speed_and_change_the_elements()
    {
        using var d = SceneDriver.Open(new ShipThrustScene());
        var orbit = d.Find<OrbitPredictor>().orbitU;
        d.Press(Key.Space);
        var r = Ox.GetPhysicsPosition(Ship(d)).Normalized;
        float speed = Velocity(d).Length();
        AssertNear(0.02f * speed * r, KickOf(d, () => d.Press(Key.Q)));

        var (size, tilt) = (orbit.GetMajorAxis(), orbit.inclination);
        d.Press(Key.A);
        d.ClickButton("Forward");
        // From a circular orbit one kick of 2 percent makes the axis 1 / (2 - 1.02 * 1.02) = 1.042
        // times as long and two make it 1.090, so a bound of 1.05 needs both the key and the
        // button to push forward.
        Assert.True(orbit.GetMajorAxis() > 1.05 * size);
        Assert.Equal(tilt, orbit.inclination, 0.001);

        // The normal is r x v, at right angles to the orbit's plane. It is worked out from the
        // velocity after the forward kicks, and only directions are compared.
        var normal = Vector3.Cross(r, Velocity(d)).Normalized;
        AssertNear(normal, KickOf(d, () => d.Press(Key.W)).Normalized);
        Assert.Contains("Classical Orbit Elements", d.VisibleText);
        d.Press(Key.Space);
        Show(d, 0.6);
    }

    [Fact]
    public void Rewinding_takes_the_kicks_back_and_the_flight_can_begin_again()
    {
        using var d = SceneDriver.Open(new GettingStartedScene());
        var orbit = d.Find<OrbitPredictor>().orbitU;
        var start = Ship(d).Transform.Position;
        d.Seconds(1.3);
        d.Press(Key.W);
        d.ClickButton("Kick");
        Show(d, 1.5);
        Assert.True(orbit.eccentricity > 0.2);

        d.Press(Key.R);
        // Rewinding ends by stopping the clock itself, which is what this wait looks for.
        d.Until(() => !Ox.evolve);
        Assert.InRange(Vector3.Distance(start, Ship(d).Transform.Position), 0, 0.4);

        d.Press(Key.F);
        d.Seconds(1);
        // The clock has to restart from zero: with the earlier 2.8 s still on it, it would read
        // about 3.8.
        Assert.InRange(Ox.GetOXTime(), 0.9, 1.1);
        Assert.InRange(orbit.eccentricity, 0, 0.01);
    }

    [Fact]
    public void The_ship_leaves_the_rails_to_burn_and_settles_on_the_orbit_it_has_gained()
    {
        using var d = SceneDriver.Open(new ShipRailsScene());
        var orbit = d.Find<OrbitPredictor>().orbitU;
        d.Seconds(1);
        Assert.True(Ship(d).IsFixedOrbit());

        d.Press(Key.Space);
        Show(d, 1.8);
        Assert.False(Ship(d).IsFixedOrbit());
        // Read while the engine still burns, so the comparison after settling leaves 0.1 for the
        // frames before the cut-off.
        double gained = orbit.GetMajorAxis();
        Assert.True(gained > 17);

        d.ClickButton("Engine on / off");
        d.Seconds(2);
        Assert.True(Ship(d).IsFixedOrbit());
        Assert.Equal(gained, orbit.GetMajorAxis(), 0.1);
        // Burning 20 a second for about 1.85 s leaves 363; the margin of 2 equals 0.1 s of
        // burning.
        Assert.Equal(400 - 20 * 1.85, d.Find<OneStageEngine>().GetFuel(), 2.0);

        d.Press(Key.F);
        Assert.True(orbit.GetMajorAxis() > gained + 0.8);
    }

    [Fact]
    public void A_ship_put_back_on_rails_while_time_stands_still_stays_where_it_is_and_takes_a_kick()
    {
        using var d = SceneDriver.Open(new ShipRailsScene());
        d.Seconds(1);
        d.ClickButton("Engine on / off");
        d.Seconds(0.3);
        d.Press(Key.BackQuote);
        d.Type("z 0");
        d.Press(Key.Enter);
        d.Press(Key.BackQuote);
        d.Press(Key.BackQuote);
        d.Frames(2);

        // Both are taken with time already at rest, so a later difference would come from the
        // return to the rails or from the kick, not from flight.
        var (place, now) = (Ox.GetPositionDoubleV3(Ship(d)), Ox.GetPhysicalTimeDouble());
        d.ClickButton("Engine on / off");
        d.Frames(3);
        Assert.True(Ship(d).IsFixedOrbit());
        Assert.True(Ox.GetPhysicalTimeDouble() >= now, $"Time went back from {now} to {Ox.GetPhysicalTimeDouble()}.");
        Assert.True((Ox.GetPositionDoubleV3(Ship(d)) - place).magnitude < 1e-6);

        d.ClickButton("Kick");
        d.Frames(3);
        Assert.True((Ox.GetPositionDoubleV3(Ship(d)) - place).magnitude < 1e-6);
        Assert.DoesNotContain("NaN", d.VisibleText);
        Assert.DoesNotContain(d.Log.Warnings, warning => warning.Contains("before time0", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("ShipRails")]
    [InlineData("GettingStarted")]
    [InlineData("ShipTranslate")]
    public void A_flight_without_an_orbit_or_a_speed_reads_N_A_for_them(string name)
    {
        using var d = SceneDriver.Open(name switch
        {
            "ShipRails" => new ShipRailsScene(),
            "GettingStarted" => new GettingStartedScene(),
            _ => (ISceneDefinition)new ShipTranslateScene(),
        });
        d.Seconds(0.5);
        var earth = d.Find("Earth").Require<NBody>();

        // At rest it falls straight down: it has no plane, no nearest point and, though bound, no farthest.
        Ox.UpdatePositionAndVelocity(Ship(d), Ox.GetPositionDoubleV3(Ship(d)), Ox.GetVelocityDoubleV3(earth));
        d.Frames(3);
        Assert.Contains("Nearest N/A", d.VisibleText);
        Assert.Contains("Farthest N/A", d.VisibleText);

        // One NaN component makes the whole speed NaN, which has to reach the panel as N/A.
        Ox.UpdatePositionAndVelocity(Ship(d), Ox.GetPositionDoubleV3(earth), new Vector3d(double.NaN, 0, 0));
        d.Frames(3);
        Assert.Contains("Speed N/A", d.VisibleText);
        Assert.DoesNotContain("NaN", d.VisibleText);
    }

    [Fact]
    public void A_planned_burn_is_given_once_and_its_crossings_are_marked()
    {
        using var d = SceneDriver.Open(new ShipInterceptScene());
        var pilot = d.Find<SpaceshipWithTrajectory>();
        d.Seconds(0.8);
        d.Press(Key.Space);
        d.Press(Key.Minus);
        Assert.Equal(0, pilot.thrustSize);

        // Taken while paused, this is the velocity without the burn. Eleven presses of 0.1 plan
        // 1.1, which is added only on resuming, along the heading reached by the turn.
        var before = Velocity(d);
        for (int i = 0; i < 11; i++)
            d.Press(Key.Equals);
        d.Hold(Key.A, 0.05);
        d.Seconds(0.5);
        d.Press(Key.M);
        var crossings = pilot.trajIntercepts!.GetIntercepts()!;
        Assert.NotEmpty(crossings);
        Assert.All(crossings, crossing => Assert.Equal(24, crossing.tp1.r.Length(), 1.0));
        Show(d, 0.2);

        pilot.TogglePause();
        AssertNear(before + 1.1f * pilot.Heading, Velocity(d));
        Assert.Equal((0f, true), (pilot.thrustSize, Ox.evolve));
    }

    [Fact]
    public void A_slow_spiral_costs_the_difference_of_the_circular_speeds()
    {
        using var d = SceneDriver.Open(new IonEngineScene());
        d.Slide("Speed", 1);
        d.Seconds(23);
        Show(d, 0.5);
        d.Seconds(2);

        double size = d.Find<OrbitPredictor>().orbitU.GetMajorAxis();
        // A slow burn along the path costs the drop in circular speed, sqrt(4000 / r). Starting at
        // r = 9 with 21.08 and spending 0.2 * 48 = 9.6 leaves 11.48, the speed of a circle of
        // about 30.3.
        Assert.Equal(1, (Math.Sqrt(4000 / 9.0) - Math.Sqrt(4000 / size)) / (0.2 * 48), 0.01);
    }

    [Fact]
    public void The_plain_spaceship_holds_its_burn_back_until_it_resumes()
    {
        using var d = Adrift(cone => new Spaceship { thrustCone = cone });
        d.Press(Key.Space);
        d.Press(Key.Equals);
        d.Press(Key.Equals);
        AssertNear(Vector3.Right, Velocity(d));
        // vel_phys already holds the planned velocity, 1 more along z for each press, while the
        // engine's own value stays as it was.
        AssertNear(new Vector3(1, 0, 2), Ship(d).vel_phys);
        AssertNear(new Vector3(0, 0, -3), d.Find("Cone").Transform.LocalPosition);

        d.Press(Key.Space);
        AssertNear(new Vector3(1, 0, 2), Velocity(d));
    }

    [Fact]
    public void The_steerable_model_replans_its_burn_when_turned_and_lists_maneuvers_until_they_are_flown()
    {
        using var d = Adrift(cone => new SpaceshipRV { thrustCone = cone });
        var model = d.Find<SpaceshipRV>();
        model.Run(true, 0);
        model.Run(false, 0);
        model.UpdateThrust(2);
        // The burn of 2 was planned before the turn, yet all of it ends up along z: the plan is
        // remade for the new heading, not added to the old one.
        model.Rotate(90, Vector3.Right);
        AssertNear(new Vector3(1, 0, 2), Velocity(d));

        // Due at 0.5, the maneuver stays listed until it is flown, and then the (0, 1, 0) given in
        // tp2 is added to the velocity.
        model.SetManeuver(new TrajectoryData.Intercept { tp1 = new() { t = 0.5f }, tp2 = new() { v = Vector3.Up }, dV = 1 });
        Assert.Equal(["T=0.5 dV=1.00"], model.ManeuverString());
        d.Seconds(1);
        Assert.Empty(model.ManeuverString());
        AssertNear(new Vector3(1, 1, 2), Velocity(d));
    }

    /// <summary>
    /// Builds a ship with no other body around, moving at (1, 0, 0), so that its velocity changes
    /// by burns alone. The control comes from a callback because it needs the cone, which exists
    /// only once the model does.
    /// </summary>
    private static SceneDriver Adrift(Func<SceneObject, Component> control)
    {
        var d = SceneDriver.Open(scene =>
        {
            scene.AddEngine();
            var ship = scene.Add("Ship").Add<NBody>().At(Vector3.Zero, Vector3.Right).Owner;
            ship.AddChild("Path").Add<Trajectory>();
            var model = ship.AddChild("Model");
            model.Add(control(model.AddChild("Cone")));
        });
        d.Frames();
        return d;
    }

    private static NBody Ship(SceneDriver d) => d.Find("Ship").Require<NBody>();

    private static Vector3 Velocity(SceneDriver d) => Ox.GetVelocity(Ship(d));

    private static Vector3 KickOf(SceneDriver d, Action act)
    {
        var before = Velocity(d);
        act();
        return Velocity(d) - before;
    }

    /// <summary>
    /// The whole difference vector has to be shorter than 0.001; a NaN makes the comparison false
    /// and so fails the test.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}");

    private static void Show(SceneDriver d, double afterSeconds)
    {
        d.Seconds(afterSeconds);
        d.AssertTidyLayout();
        d.SavePicture();
    }
}
