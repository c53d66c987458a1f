/*
 * Assembles the descent and links its components through the references passed here. Build puts
 * the capsule in a circular orbit, gives it a model, pilot and heating, then adds the cameras,
 * ReentryUI and the controls. From then on the components act by themselves, and this class is
 * called back through delegates: Advice chooses the prompt from the live state, and the console's
 * read-outs sample speed and flux.
 */
using Starloom.Missions.Flight;
using Starloom.Missions.Rockets;

namespace Starloom.Missions.Reentry;

/// <summary>Bring a capsule down from a low orbit through the air.</summary>
public sealed class ReentryScene : ISceneDefinition
{
    private const double StartHeightKm = 170;
    private const double EarthMuKm = 398_589;
    private const double Latitude = 25, Longitude = 12;

    public SceneCard Card => new("Reentry", "Re-entry", Section.Spacecraft,
        "Turn, burn, and let the air take away eight kilometres a second.");

    public void Build(Scene scene)
    {
        // It is noon a sixth of the way round, so that the whole descent is flown in daylight.
        var flight = new EarthFlight(scene, (Latitude, Longitude), EarthFlight.Direction(-12, Longitude + 48));
        var capsule = AddCapsuleBody(scene, flight);
        // Require counts on AddCapsuleBody having put the atmosphere on the capsule. The heating
        // and the flight data share this one instance.
        var air = capsule.Owner.Require<EarthAtmosphere>();

        var model = flight.AddModel(capsule);
        // The model looks towards the Earth with its up side along the velocity, so its down side,
        // the axis given to ReentryAttitude, starts out facing backwards.
        model.Transform.Rotation = Quaternion.LookRotation(-capsule.initialPos, capsule.vel);
        // The cabin and EntryHeating get the same material, because EntryHeating makes the shield
        // glow by setting its Emission.
        var shield = Material.Lit(Color.Hex("#4A3426"));
        var plasma = Capsule.AddPlasma(Capsule.AddCabin(model.Owner, shield));
        var (module, flame) = Capsule.AddServiceModule(model.Owner);
        // Starts disabled because ReentryAttitude sets the rotation in each frame: it would at
        // once swing the down side into the velocity and undo the pose above.
        var attitude = model.Owner.Add(new ReentryAttitude { nbody = capsule, axis = Vector3.Down, Enabled = false });
        var pilot = capsule.Owner.Add(
            new CapsulePilot { Flight = flight, Model = model, Attitude = attitude, ServiceModule = module, Flame = flame });
        var heating = capsule.Owner.Add(new EntryHeating { Flight = flight, Air = air, Shield = shield, Plasma = plasma });

        flight.Follow(capsule, capsule.Transform, metres: 26, yaw: -12, pitch: -4);
        flight.Boom.AddOrbitControl();
        // As a child of the Earth rig, the marker is active only while UseCamera has that rig
        // switched on.
        flight.EarthRig.AddChild("Capsule Marker").AddLook(Looks.Marker(Palette.Burn)).AddLabel("Capsule").Offset = new Vector2(0, 8);

        var info = flight.AddFlightData(capsule, air);
        var (display, orbit) = flight.AddOrbitDisplay(capsule);
        var controller = scene.Add("Re-entry Control");
        // ReentryUI looks for a LineScaler on its own object when it starts, so the two must sit
        // together.
        controller.Add<LineScaler>();
        var view = controller.Add(new ReentryUI
        {
            mainCameraBoom = flight.EarthRig,
            shipCameraBoom = flight.Boom.Owner,
            shipModel = model.Owner,
            orbitHUD = display,
            orbitPredictorOn = true,
            shipInfo = info,
        });

        var zoom = controller.Add(new TimeZoom { initialZoomKey = 5 });
        scene.AddMessageLine(Dock.Top);
        scene.OnKey(Key.F, "burn", pilot.Burn);
        var chrome = scene.AddChrome(
            "To come home, a ship turns round and fires its engine against its motion. That takes off only 120 m/s: "
            + "the air does the rest, and turns it into heat. This capsule has no parachutes.",
            Controls.Key(Key.A, Key.D, "turn (hold)"),
            Controls.Key(Key.F1, Key.F2, "Earth view, capsule view"),
            Controls.Key(Key.T, Key.P, "predict the path; show the orbit"),
            zoom.Help);
        chrome.PromptSource = () => Advice(pilot, heating, orbit);
        AddConsole(scene.AddPanel(Dock.BottomRight, width: EarthFlight.PanelWidth), pilot, heating, view, zoom);
    }

    private static NBody AddCapsuleBody(Scene scene, EarthFlight flight)
    {
        const double radius = EarthFlight.RadiusKm + StartHeightKm;
        var up = EarthFlight.Direction(Latitude, Longitude);
        // Circular speed is the root of mu over r in km/s, and 3600 makes it km/h: at r = 6541 km,
        // 7.81 km/s or about 28,100 km/h. The velocity points east, at right angles to up, so the
        // orbit is a circle until drag changes it.
        float kmPerHour = (float)(3600 * Math.Sqrt(EarthMuKm / radius));
        var capsule = scene.Add("Capsule").Add(new NBody()).At(up * (float)radius, EarthFlight.East(up) * kmPerHour);
        // EntryHeating reads the mass, area and drag coefficient back from here to turn the drag
        // acceleration into air density.
        capsule.Owner.Add(new EarthAtmosphere
        {
            earth = flight.Earth,
            inertialMassKg = 5500,
            crossSectionalArea = 12.6,
            coeefDrag = 1.3,
            impactTrigger = capsule.Owner.Add<EarthImpact>(),
        });
        flight.Engine.AddBody(capsule.Owner);
        return capsule;
    }

    private static void AddConsole(Panel panel, CapsulePilot pilot, EntryHeating heating, ReentryUI view, TimeZoom zoom)
    {
        var flight = pilot.Flight;
        panel.AddReadout("Speed", () => Measures.Speed(flight.SpeedKmPerSecond));
        panel.AddReadout("Heating", () => heating.Flux / 1000, "N0", "kW/m²");
        panel.AddSlider("Time", 1, 1000, zoom.timeZoomForKey[zoom.initialZoomKey], flight.Engine.SetTimeZoom, "×", "N0", logarithmic: true)
            .FollowingTimeZoom();

        var buttons = panel.AddRow();
        buttons.AddButton("Turn", pilot.TurnRound, primary: true);
        buttons.AddButton("Burn", pilot.Burn, primary: true);
        // Asks for the view that is not showing. It reads the boom's own state, so it stays in
        // step with F1 and F2.
        buttons.AddButton("Camera", () => view.UseCamera(earthView: view.shipCameraBoom.ActiveSelf));
        buttons.AddButton("Restart", Scene.Reload);
    }

    /// <summary>
    /// Tests the latest stage first, and the first that holds wins. A capsule in the air or on the
    /// ground can still have a low perigee, so an earlier perigee test would hide those messages.
    /// </summary>
    private static string Advice(CapsulePilot pilot, EntryHeating heating, OrbitPredictor orbit)
    {
        if (heating.Air.impact)
            return $"Down, at {1000 * pilot.Flight.SpeedKmPerSecond:N0} m/s";
        if (pilot.InTheAir)
            return $"Heat shield first, braking at <b>{heating.Air.GetAccelSI() / 9.81:N1} g</b>";
        // Perigee counts from the Earth's centre, so the limit is a height of 60 km. The starting
        // circle at 170 km does not pass it; the orbit must first be lowered.
        if (orbit.orbitU.GetPerigee() < EarthFlight.RadiusKm + 60)
            return "Falling towards the air";
        return pilot.FacesBackwards ? "Now <b>burn</b> (F)" : "<b>Turn</b> the engine to face forwards (A, D)";
    }
}
