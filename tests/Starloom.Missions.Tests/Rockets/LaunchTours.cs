/*
 * Launches rockets by hand and by guidance and checks the orbit, the staging, the clock, the crash
 * and the panel along the way. The scene tests press the keys and buttons a player has and read
 * LaunchUI, the engine and the visible text. The guidance tests use Guided, a bare rocket on a pad
 * with a stopped clock, so that time moves only by FastForward. Ox reads the current engine on
 * each use, because each test opens its own scene.
 */
using Starloom.Missions.Flight;
using Starloom.Missions.Launch;
using Starloom.Missions.LaunchAuto;
using Starloom.Missions.Rockets;

namespace Starloom.Missions.Tests.Rockets;

public class LaunchTours
{
    private static Orbivex Ox => Orbivex.Instance();

    [Fact]
    public void A_pilot_who_follows_the_advice_reaches_orbit()
    {
        using var d = SceneDriver.Open(new LaunchScene());
        var ui = d.Find<LaunchUI>();
        var reached = new HashSet<string>();
        // A set, so a place announced twice counts once. It has no fixed order, hence the sorting
        // where it is compared.
        Messages.Listen(ui, "Reached", place => reached.Add(place));
        d.Frames(5);
        d.AssertTidyLayout();

        d.ClickButton("Ignition");
        d.Seconds(3);
        Assert.InRange(ui.shipInfo.altitudeNow, 0.02, 0.03);
        Assert.False(ui.orbitHUD.ActiveSelf);
        d.SavePicture();

        d.Slide("Time", 4);
        // The pilot flies by the same pitch program as the launcher, read as straight lines
        // between its points.
        var program = Curve.Linear([.. Launcher.PitchProgram]);
        // Each pass does one thing: drop a stage when the prompt asks for it, else correct the
        // pitch, else let a frame go by.
        while (!d.Chrome.Prompt.StartsWith("In orbit"))
        {
            // Ends a flight that never reaches orbit and shows the advice it was stuck on.
            Assert.True(Ox.GetOXTime() < 650, d.Chrome.Prompt);
            // The pitch is the height of the nose above the horizon: a heading 30 degrees off the
            // zenith gives 60.
            float pitch = 90 - Vector3.Angle(ui.shipModel.Heading, d.Find<ShipCentredFrame>().Zenith);
            float error = pitch - program.Evaluate(Ox.GetPhysicalTime() - ui.launchTime);
            if (d.Chrome.Prompt.Contains("drop the stage"))
                d.ClickButton("Drop stage");
            else if (Math.Abs(error) > 1.6)
                d.Press(error > 0 ? Key.W : Key.S);
            else
                d.Frames();
        }

        d.Press(Key.X);
        Assert.Equal(["Orbit", "Space"], reached.Order());
        Assert.Equal(7, ui.timeSlider.Max);
        Assert.Equal(28.5, ui.orbitPredictor.orbitU.inclination, 0.5);
        d.AssertTidyLayout();

        d.Press(Key.F1);
        d.Frames(3);
        Assert.True(ui.apoMarker.ActiveSelf);
        Assert.False(ui.speedTxt.Visible);

        // Kept to show that putting the ship on a fixed orbit with R leaves the orbit itself as it
        // was.
        double perigee = ui.orbitPredictor.orbitU.GetPerigee();
        d.Press(Key.R);
        d.Press(Key.Digit8);
        d.Seconds(1);
        Assert.True(ui.shipNBody.IsFixedOrbit());
        Assert.Equal(perigee, ui.orbitPredictor.orbitU.GetPerigee(), 1.0);
        // The dropped stages must have fallen back to Earth by now, while the last one is in
        // orbit.
        Assert.All(ui.stages[..2], stage => Assert.True(stage.Require<EarthImpact>().impactFlag));
    }

    [Fact]
    public void The_guidance_reaches_an_orbit_clear_of_the_air_at_the_inclination_asked()
    {
        using var d = SceneDriver.Open(new LaunchAutoScene());
        var ui = d.Find<LaunchUI>();
        d.Seconds(2.5);
        d.Press(Key.Digit5);
        d.Until(() => ui.multiStage.activeStage == 1, 20);
        d.Press(Key.Digit1);
        var read = new HashSet<Key>();
        // Records every key the scene asks for. The recorder is static, so it is taken out again
        // below, or later reads would still be added to the set.
        Keyboard.Polled = read;
        d.Seconds(1.2);
        Keyboard.Polled = null;
        // Shows that the recorder worked. An empty set would pass the next check without proving
        // anything.
        Assert.Contains(Key.X, read);
        // No key may have an effect that the list of controls does not show.
        Assert.Empty(read.Except(d.Chrome.Controls.SelectMany(control => control.Keys)));
        d.AssertTidyLayout();
        d.SavePicture();

        d.Press(Key.Digit8);
        d.Until(() => !ui.multiStage.IsEngineOn(), 20);
        d.Frames(2);
        var orbit = ui.orbitPredictor.orbitU;
        // The orbit is measured from the centre, so Earth's radius of 6371 km is taken off to get
        // heights.
        Assert.InRange(orbit.GetPerigee() - 6371, 170, 240);
        Assert.InRange(orbit.GetApogee() - 6371, 200, 330);
        Assert.Equal(28.5, orbit.inclination, 0.1);
    }

    [Fact]
    public void The_flight_clock_runs_on_the_pad_and_goes_on_without_a_jump_at_ignition()
    {
        using var d = SceneDriver.Open(new LaunchScene());
        var clock = d.Find<ShipInfo>().time;
        d.Seconds(10);
        Assert.Equal("         Time: 10.0 ( x 1)", clock.Text);

        d.Press(Key.Space);
        d.Seconds(1);
        // Ten seconds on the pad and one in flight: ignition must not set the clock back to zero.
        Assert.Equal("         Time: 11.0 ( x 1)", clock.Text);
    }

    [Fact]
    public void Space_lights_and_stages_and_a_dropped_stage_keeps_the_rockets_speed()
    {
        using var d = SceneDriver.Open(new LaunchScene());
        var ui = d.Find<LaunchUI>();
        d.Press(Key.P);
        d.Press(Key.T);
        d.Press(Key.Space);
        Assert.Contains("Ignition", d.VisibleText);
        // Burns propellant for a long time without drawing the frames between, so that a stage can
        // be dropped next.
        Ox.FastForward(100);

        d.Press(Key.O);
        Assert.Equal(98, ui.thrustSlider.Value, 0.01);
        d.Press(Key.Space);
        var stage = ui.stages[0].Require<NBody>();
        Assert.Contains("Staging", d.VisibleText);
        Assert.InRange(Ox.GetVelocity(stage).Length(), 0.8, 1.5);
        // The stage starts with the rocket's own velocity. Starting at rest it would fall behind
        // by about 1 at once.
        Assert.InRange(Vector3.Distance(Ox.GetVelocity(stage), Ox.GetVelocity(ui.shipNBody)), 0, 0.002);
        // Close behind the rocket but not at the same point.
        Assert.InRange(Vector3.Distance(stage.Transform.Position, ui.ship.Transform.Position), 0.005, 0.009);

        d.Press(Key.Space);
        d.Press(Key.Space);
        Assert.False(ui.dropStageButton.Visible);
        d.Press(Key.Space);
        Assert.Contains("Engine Shutdown", d.VisibleText);
    }

    [Fact]
    public void The_stick_tips_the_thrust_east_and_a_crash_is_reported_once_after_the_lockout()
    {
        using var d = SceneDriver.Open(new LaunchScene());
        var ui = d.Find<LaunchUI>();
        d.Frames(3);
        d.ClickButton("Ignition");
        d.Push(ui.joystick!, Vector2.UnitY);
        d.Frames(5);
        Assert.True(ui.isJoystickDragged);
        // Pushing the stick up must leave the rocket pointing straight away from Earth's centre,
        // which is the direction of its starting place.
        Assert.InRange(Vector3.Angle(ui.shipModel.Heading, ui.shipNBody.initialPos), 0, 0.1);
        d.MouseUp();
        d.Frames();
        Assert.False(ui.isJoystickDragged);

        d.Push(ui.joystick!, Vector2.UnitX);
        d.Seconds(3.5);
        d.MouseUp();
        // A push to the right has to turn the thrust itself towards the east, not only the model.
        Assert.InRange(Vector3.Angle(ui.multiStage.accelDirection, EarthFlight.East(ui.shipNBody.initialPos)), 0, 15);

        d.Press(Key.Digit5);
        d.Until(() => Ox.GetOXTime() > 30);
        // The rocket is already below the ground, yet it is still in the engine, because crashes
        // are not acted on so soon after launch.
        Assert.True(ui.shipInfo.altitudeNow < 0);
        Assert.NotNull(ui.shipNBody.engineRef);

        d.Until(() => Ox.GetOXTime() > 65);
        // The time shown is that of the first report. It still stands at 65, so the crash was not
        // reported again.
        Assert.Contains("Impact t=60", d.VisibleText);
        Assert.Null(ui.shipNBody.engineRef);
        // Keys pressed after the rocket has left the engine must not throw.
        d.Press(Key.Space);
        d.Press(Key.F1);
    }

    [Theory]
    [InlineData(0, 40, 30)]
    [InlineData(28.5, -80.6, 51.6)]
    [InlineData(-39, 178, 98)]
    public void The_target_plane_passes_through_the_site_at_the_inclination_asked(double latitude, double longitude, float inclination)
    {
        using var d = Guided(latitude, longitude, inclination);
        var normal = d.Find<LaunchController>().planeNormal;

        // The inclination is the angle between the plane's normal and the polar axis, so 98
        // degrees gives a retrograde orbit.
        Assert.Equal(inclination, Vector3.Angle(normal, Vector3.Up), 0.01);
        // The plane holds the centre of the Earth, so it passes through the site when the normal
        // is at right angles to the site's direction.
        Assert.Equal(0, Vector3.Dot(normal, EarthFlight.Direction(latitude, longitude)), 1e-4);
    }

    [Fact]
    public void An_inclination_below_the_latitude_is_refused()
    {
        // A plane through a site at 28.5 degrees is tilted by at least 28.5, so 20 cannot be had.
        using var d = Guided(28.5, 0, 20);

        Assert.Equal(Vector3.Zero, d.Find<LaunchController>().planeNormal);
        Assert.Contains("Cannot achieve desired inclination from launch point", d.Log.Warnings);
    }

    [Fact]
    public void Guidance_starts_from_an_ignition_at_time_zero_and_runs_on_world_seconds()
    {
        using var d = Guided(0, 0, 0);
        var engine = d.Find<MultiStageEngine>();
        engine.SetEngine(true);
        d.Frames(3);
        // Zero is a real starting time here and must not be taken for an engine that has not
        // started.
        Assert.Equal(0, d.Find<LaunchController>().timeStarted);

        // Fifty seconds are five units of the engine's time. Guidance that counted units would
        // stand at 5 of its range of 100 and still give 95 per cent thrust.
        Ox.FastForward((float)GravityScaler.WorldSecsToPhysTime(50));
        d.Frames(3);
        Assert.Equal(50, engine.GetThrottlePercent(), 0.5);
        // Half way through the range the pitch curve gives 0.5. At latitude and longitude zero up
        // is X and east is Z, so the thrust points equally along both.
        Assert.Equal(0, Vector3.Angle(engine.accelDirection, new Vector3(1, 0, 1)), 0.5);
    }

    [Fact]
    public void A_ray_finds_the_surface_and_the_rocket_is_stood_upright_on_it()
    {
        using var d = SceneDriver.Open(scene =>
        {
            var globe = scene.Add("Globe");
            globe.Transform.LocalScale = new Vector3(20);
            // Scaled by 20 the collider has a radius of 9.6, not the 10 of the globe itself, so
            // the expected height shows that the ray found the collider.
            globe.Add(new SphereCollider { Radius = 0.48f });
            scene.Add("Pad").Add(new LatLongPoint { latitude = 30, longitude = 90, sphereModel = globe }).Owner.AddChild("Rocket").Add<NBody>();
        });

        // Latitude 30 gives a height of 0.5 along Y and leaves 0.866 for the horizontal part,
        // which at longitude 90 lies along Z.
        var up = new Vector3(0, 0.5f, MathF.Sqrt(0.75f));
        Assert.InRange(Vector3.Distance(d.Find<NBody>().initialPos, 9.6f * up), 0, 0.01);
        Assert.InRange(Vector3.Angle(d.Find("Pad").Transform.Up, up), 0, 0.1);
    }

    /// <summary>A rocket held on its pad, with the clock stopped at zero and ten seconds to the engine's unit of time.</summary>
    private static SceneDriver Guided(double latitude, double longitude, float inclination)
    {
        var d = SceneDriver.Open(scene =>
        {
            scene.AddEngine(GravityScaler.Units.ORBITAL, 1, 10 / 3600f, engine => engine.evolveAtStart = false);
            var earth = scene.AddBody("Earth", 5.972f, Looks.Earth, 6371).Pinned();
            var site = scene.Add("Site").Add(
                new LatLongPoint { latitude = latitude, longitude = longitude, sphereModel = earth.Owner.Find("Look")!, rayCast = false });
            var rocket = site.Owner.AddChild("Rocket").Add<NBody>().Pinned();
            rocket.Owner.AddChild("Path").Add<Trajectory>();
            rocket.Owner.Add(new LaunchController
            {
                ship = rocket,
                earth = earth,
                launchPoint = site,
                engine = rocket.Owner.Add(Launcher.Engine([])),
                shipModel = rocket.Owner.AddChild("Model").Add(new SpaceshipRV { thrustCone = scene.Add("Cone") }),
                targetInclination = inclination,
                timeRange = 100,
                pitchCurve = Curve.Linear((0, 1), (1, 0)),
                thrustCurve = Curve.Linear((0, 1), (1, 0)),
            });
        });
        d.Frames(2);
        return d;
    }
}
