/*
 * Assembles a flyable rocket on its pad and wires the parts to each other. The constructor works
 * in dependency order: the Earth view and site first, then the rocket's body, model and stages,
 * the engine and drag that act on it, and last the LaunchUI that reads them. AddController and
 * AddConsole fill in that controller's fields, while LaunchPanelKeeper and LaunchSpectacle poll
 * the finished rig in each late frame. The steered flag decides whether the controls for steering
 * and throttle are live.
 */
using Starloom.Missions.Flight;
using Starloom.Missions.Rockets;

namespace Starloom.Missions.Launch;

/// <summary>A rocket on its pad in Florida, with its cameras, controls and displays. A scene adds the frame and time zoom.</summary>
public sealed class LaunchRig
{
    /// <summary>
    /// One pair serves the flight frame, the site and the vertical used to turn the rocket; were
    /// they to differ, the rocket would lean on its pad.
    /// </summary>
    private const double Latitude = 28.5, Longitude = -80.6;

    private readonly Scene scene;
    private readonly bool steered;

    /// <param name="steered">Whether the user steers and throttles.</param>
    public LaunchRig(Scene scene, bool steered = true)
    {
        (this.scene, this.steered) = (scene, steered);
        Flight = new EarthFlight(scene, (Latitude, Longitude));
        Site = scene.Add("Launch Site")
            .Add(new LatLongPoint { latitude = Latitude, longitude = Longitude, sphereModel = Flight.Globe, rayCast = false });
        Flight.Frame.Site = Site.Transform;

        // With its +z to the east, a turn about its own x tips the rocket out to sea.
        var up = EarthFlight.Direction(Latitude, Longitude);
        // The look rotation takes +y to the site's vertical and the inverse takes it back, so what
        // is left is a pure turn about +y.
        var facingEast = Quaternion.Inverse(Quaternion.FromTo(Vector3.Up, up)) * Quaternion.LookRotation(EarthFlight.East(up), up);
        var steam = LaunchPad.Build(Site.Owner, facingEast);

        Rocket = Site.Owner.AddChild("Rocket").Add(new NBody());
        Model = Flight.AddModel(Rocket);
        Model.Transform.LocalRotation = facingEast;
        // Comes before the engine, since Launcher.Engine looks up the "Rocket Flame" that Stack
        // has put in each stage.
        var stages = Launcher.Stack(Model.Owner);

        var forces = Rocket.Owner.Add<EarthRocket>();
        Engine = forces.engine = Rocket.Owner.Add(Launcher.Engine(stages));
        Impact = Rocket.Owner.Add<EarthImpact>();
        forces.atmosphere = Rocket.Owner.Add(
            new EarthAtmosphere { earth = Flight.Earth, crossSectionalArea = 18, coeefDrag = 0.31, impactTrigger = Impact });
        Model.rocketEngine = steered ? Engine : null;

        // LaunchSpectacle slides this point up the rocket's axis as stages go, to keep what is
        // left in the picture.
        var focus = Model.Owner.AddChild("Focus").Transform;
        Flight.Follow(Rocket, focus, metres: 150, yaw: 22, pitch: -3);
        // AddController reads Flight, Rocket, Model and Engine, so it must run after they are set;
        // the two components below need its result.
        Controller = AddController(stages, forces.atmosphere);
        Controller.Owner.Add(new LaunchPanelKeeper { Controller = Controller });
        Controller.Owner.Add(new LaunchSpectacle { Rig = this, Steam = steam, Focus = focus });
    }

    public EarthFlight Flight { get; }
    public LatLongPoint Site { get; }
    public NBody Rocket { get; }
    public SpaceshipRV Model { get; }
    public MultiStageEngine Engine { get; }
    public EarthImpact Impact { get; }
    public LaunchUI Controller { get; }

    /// <summary>World seconds since ignition.</summary>
    public float FlightTime => Controller.running ? Flight.Engine.GetPhysicalTime() - Controller.launchTime : 0;

    /// <summary>Degrees of the nose above the horizon.</summary>
    public float Pitch => 90 - Vector3.Angle(Model.Heading, Flight.Frame.Zenith);

    /// <summary>Height of the orbit's lowest point; far below the ground until the orbit display is on.</summary>
    public double PerigeeKm =>
        (Controller.orbitHUD.ActiveSelf ? Controller.orbitPredictor.orbitU.GetPerigee() : 0) - EarthFlight.RadiusKm;

    /// <summary>The lines of the help panel for the keys that the controller reads.</summary>
    public Control[] Help =>
    [
        Controls.Key(Key.Space, "ignite; then drop a stage"),
        .. steered ? SteeringHelp : [Controls.Key(Key.P, "show the orbit")],
        Controls.Key(Key.X, Key.J, "cut off; skip a stage"),
        Controls.Key(Key.F1, Key.F2, "Earth view, rocket view"),
        Controls.Key(Key.T, Key.R, "predict the path; go on rails"),
    ];

    /// <summary>
    /// Given to a steered rig alone, as LaunchUI skips these controls when Piloted is false. P also
    /// shows the orbit in both cases, hence its own line in Help.
    /// </summary>
    private static Control[] SteeringHelp =>
    [
        Controls.Key(Key.W, Key.S, "tip east, west (or the stick)"),
        Controls.Key(Key.A, Key.D, "tip north, south"),
        Controls.Key(Key.O, Key.P, "throttle down, up"),
    ];

    /// <summary>Lets the digit keys and the time slider choose the time zoom, and returns the line for the help panel.</summary>
    public Control AddTimeZoom(int initialKey = 1)
    {
        var zoom = scene.Add("Time Zoom").Add(new TimeZoom { initialZoomKey = initialKey });
        // The slider counts from 0 and the table is read from entry 1, so knob 0 takes entry 1 and
        // knob 4 takes entry 5. LaunchPanelKeeper moves the knob silently when the zoom changes
        // elsewhere, so that this handler does not answer it.
        Controller.timeSlider.Changed += step => Flight.Engine.SetTimeZoom(zoom.timeZoomForKey[(int)step + 1]);
        return zoom.Help;
    }

    private LaunchUI AddController(SceneObject[] stages, EarthAtmosphere atmosphere)
    {
        var info = Flight.AddFlightData(Rocket, atmosphere);
        var (display, orbit) = Flight.AddOrbitDisplay(Rocket);
        // Hidden until P is released or the rocket passes 50 km; PerigeeKm takes the perigee as 0
        // until then.
        display.SetActive(false);

        var marker = Flight.EarthRig.AddChild("Rocket Marker");
        marker.AddLook(Looks.Rocket.WithMinPixels(16), 1);

        var owner = scene.Add("Launch Control");
        owner.Add<LineScaler>();
        var controller = owner.Add(new LaunchUI
        {
            Piloted = steered,
            ship = Rocket.Owner,
            shipNBody = Rocket,
            shipModel = Model,
            shipController = Model,
            earth = Flight.Earth,
            earthNbody = Flight.Earth,
            multiStage = Engine,
            stages = stages,
            atmosphere = atmosphere,
            mainCameraBoom = Flight.EarthRig,
            shipCameraBoom = Flight.Boom.Owner,
            shipInfo = info,
            orbitHUD = display,
            orbitPredictor = orbit,
            marker = marker,
            periMarker = AddApsis(orbit, OrbitPoint.PointType.PERIAPSIS, "Perigee"),
            apoMarker = AddApsis(orbit, OrbitPoint.PointType.APOAPSIS, "Apogee"),
            joystick = steered ? scene.AddJoystick(Dock.BottomLeft, "Steer") : null,
        });
        scene.AddMessageLine(Dock.Top);
        // Fills in the sliders, buttons and gauge, which must be there before the controller's
        // OnCreate writes to timeSlider.
        AddConsole(controller);
        controller.speedTxt = scene.AddText(Dock.BottomRight, size: 20);
        return controller;
    }

    /// <summary>The controller switches the holder; the marker in it waits until there is an orbit to mark.</summary>
    private SceneObject AddApsis(OrbitPredictor orbit, OrbitPoint.PointType type, string name)
    {
        var holder = scene.Add(name + " Marker");
        // LaunchPanelKeeper switches the holder's first child, so the point must stay the first
        // thing put in it.
        orbit.AddPoint(type, name).Transform.SetParent(holder.Transform, keepWorldPose: false);
        holder.SetActive(false);
        return holder;
    }

    private void AddConsole(LaunchUI controller)
    {
        var panel = scene.AddPanel(Dock.BottomRight, width: EarthFlight.PanelWidth);
        var dials = panel.AddRow();
        controller.thrustGauge = dials.Add(new FuelGauge(), "Fuel Gauge");
        var sliders = dials.AddColumn();
        // The callback reads the slider and passes its value to the engine; LaunchPanelKeeper
        // copies the engine's throttle back, so a locked slider still shows what guidance does.
        controller.thrustSlider = sliders.AddSlider("Throttle", 0, 100, 100, _ => controller.UpdateThrust(), "%", "N0");
        controller.thrustSlider.Interactable = steered;
        // Whole steps up to 4, which LaunchUI widens to 7 once the rocket reaches 100 km.
        controller.timeSlider = sliders.AddSlider("Time", 0, 4, 0, whole: true);

        var buttons = panel.AddRow();
        controller.ignitionButton = buttons.AddButton("Ignition", controller.Launch, primary: true);
        controller.dropStageButton = buttons.AddButton("Drop stage", controller.MyDropStage, primary: true);
        controller.dropStageButton.Visible = false;
        buttons.AddButton("Camera", controller.ToggleCamera);
        buttons.AddButton("Restart", Scene.Reload);
    }
}
