/*
 * Runs a flight from ignition to impact or orbit and shows its progress. Each frame reads the
 * camera and general keys first; only with the rocket in flight does it go on to throttle,
 * steering, fuel and the events that altitude triggers. The fixed step places the marker and
 * reports height and speed. OnStart must have found the Orbivex engine and the ship's body before
 * Launch or Ignite is called, and running, set by Ignite, marks the change from pad to flight.
 */
using Starloom.Missions.Flight;
using Starloom.Missions.Rockets;
using static System.FormattableString;

namespace Starloom.Missions.Launch;

/// <summary>The pilot's controls and head-up display for a staged rocket.</summary>
public sealed partial class LaunchUI : Component
{
    /// <summary>Kilometres.</summary>
    public const float HUD_ENABLE_ALTITUTE = 50;

    /// <summary>Seconds after ignition before a negative altitude counts as an impact.</summary>
    public const float LAUNCH_LOCKOUT = 60;

    private const float SpaceMessageAltitude = 30;
    private const float FastTimeAltitude = 100;
    private const float FastestTimeStep = 7;

    public Slider timeSlider = null!;
    public Slider thrustSlider = null!;
    public FuelGauge thrustGauge = null!;
    public Button ignitionButton = null!, dropStageButton = null!;
    public SceneObject ship = null!;

    /// <summary>The centre of the orbit when the rocket goes on rails.</summary>
    public NBody earthNbody = null!;
    public MultiStageEngine multiStage = null!;
    public SceneObject orbitHUD = null!;
    public ShipInfo shipInfo = null!;
    public OrbitPredictor orbitPredictor = null!;

    /// <summary>The body whose speed is read out.</summary>
    public NBody shipNBody = null!;
    public Label speedTxt = null!;
    public SceneObject periMarker = null!, apoMarker = null!;

    private Orbivex ox = null!;
    /// <summary>
    /// Found on ship in OnStart. It differs from the public shipNBody by one capital letter;
    /// LaunchRig gives both the same body.
    /// </summary>
    private NBody shipNbody = null!;
    private bool orbitPredictorOn;
    private float startAltitude;
    private bool justStarted = true;

    /// <summary>False while guidance steers and throttles: the keys for those are then not read.</summary>
    public bool Piloted { get; init; } = true;

    /// <summary>Whether the rocket has been launched.</summary>
    public bool running { get; private set; }

    /// <summary>The engine time of ignition.</summary>
    public float launchTime { get; private set; }

    public Quaternion shipStartingRot { get; private set; }

    /// <summary>False on the pad, and after an impact has taken the rocket out of the engine.</summary>
    private bool InFlight => running && shipNbody.engineRef is not null;

    public void Launch()
    {
        if (running)
            return;

        ox.SetEvolve(true);
        Ignite();
        ignitionButton.Interactable = false;
        ignitionButton.Visible = false;
        dropStageButton.Visible = true;
    }

    protected override void OnCreate() => timeSlider.Value = 0;

    protected override void OnStart()
    {
        ox = Orbivex.Instance();
        shipNbody = ship.Require<NBody>();
        lineScaler = Get<LineScaler>();
        shipStartingRot = shipModel.Transform.LocalRotation;
    }

    protected override void OnFrame()
    {
        SelectCamera();
        HandleGeneralKeys();
        if (!InFlight)
        {
            shipInfo.ShowClock();
            return;
        }

        EngineControls();
        bool turned = Piloted && UpdateThrustAxis();
        float fuel = multiStage.GetFuel();
        if (multiStage.IsEngineOn())
            ShowFuel(fuel, turned);
        if (Keyboard.Pressed(Key.R))
            ox.BodyOnRails(shipNbody, earthNbody);

        shipInfo.SetTextInfo(fuel, shipController.Transform.EulerAngles);
        RespondToAltitude(shipInfo.altitudeNow);
    }

    protected override void OnFixedStep()
    {
        PlaceMarker();
        // The button serves as the sign of launch: Launch disables it, and LaunchPanelKeeper does
        // so after ignition by the space bar.
        bool launched = !ignitionButton.Interactable;
        periMarker.SetActive(mainCameraBoom.ActiveSelf && launched);
        apoMarker.SetActive(mainCameraBoom.ActiveSelf && launched);
        speedTxt.Visible = shipCameraBoom.ActiveSelf && launched;
        if (speedTxt.Visible)
            ReportProgress();
    }

    private static void Announce(string message) => DisplayManager.Instance()?.DisplayMessage(message);

    private void HandleGeneralKeys()
    {
        if (Keyboard.Released(Key.Space) && running)
            DropStage();
        else if (Keyboard.Released(Key.Space))
            Ignite();

        if (Keyboard.Released(Key.P))
            orbitHUD.SetActive(true);
        if (Keyboard.Released(Key.T))
            ox.SetTrajectoryPrediction(!ox.trajectoryPrediction);
    }

    private void Ignite()
    {
        // InFlight needs the body in the engine as well as running, so both are seen to here;
        // launchTime then starts the count for the impact lockout.
        ox.AddBody(ship);
        running = true;
        multiStage.SetEngine(true);
        launchTime = ox.GetPhysicalTime();
        Announce("Ignition");
    }

    private void ShowFuel(float fuel, bool turned)
    {
        if (fuel <= 0)
        {
            thrustGauge.Percent = 0;
            SetFlameLifetime(0);
            return;
        }

        // A turn redirects the thrust, so the predicted path must start again; with the tank dry
        // the method has already returned.
        if (turned)
            ox.TrajectoryRestart();
        // With 100,000 kg left of the first stage's 400,000 the gauge shows 25.
        thrustGauge.Percent = (float)(fuel / multiStage.massFuel[multiStage.activeStage] * 100);
    }

    private void RespondToAltitude(float altitude)
    {
        float elapsed = ox.GetPhysicalTime() - launchTime;
        // Removal ends InFlight, so the impact is announced once; the lockout keeps a negative
        // reading early in the flight from counting.
        if (altitude < 0 && elapsed > LAUNCH_LOCKOUT)
        {
            Announce(Invariant($"Impact t={elapsed}"));
            ox.RemoveBody(ship);
        }

        // Comes before the test that sets doLineScale, so the lines are first rescaled in the
        // frame after the rocket passes 50 km, and again in each later one.
        if (doLineScale)
        {
            lineScaler?.FindAll();
            lineScaler?.SetZoom(mainCameraBoom.ActiveInHierarchy ? EARTH_LINE_SCALE : SHIP_LINE_SCALE);
        }

        if (altitude > HUD_ENABLE_ALTITUTE && !orbitPredictorOn)
        {
            orbitHUD.SetActive(true);
            doLineScale = orbitPredictorOn = true;
            PlaceMarker();
        }

        // Steps above 4 open up here and stay open if the rocket sinks again.
        if (altitude >= FastTimeAltitude)
            timeSlider.Max = FastestTimeStep;
    }

    private void ReportProgress()
    {
        // The first report sets the zero: from 0.2 km then, an altitude of 30.3 km is a climb of
        // 30.1, enough for the Space message.
        if (justStarted)
            (startAltitude, justStarted) = (shipInfo.altitudeNow, false);

        float climbed = shipInfo.altitudeNow - startAltitude;
        float speed = ox.IsActive(shipNBody) ? ox.GetScaledVelocity(shipNBody).Length() : 0;
        speedTxt.Text = Invariant($"Altitude: <b>{climbed:N1}</b> km \nSpeed: <b>{speed:N1}</b> km/hr");
        if (climbed > SpaceMessageAltitude)
            Messages.Send("Reached", "Space");
        // Perigee is measured from the Earth's centre, so it must exceed the radius for the orbit
        // to clear the ground.
        if (orbitHUD.ActiveSelf && orbitPredictor.orbitU.GetPerigee() > EarthFlight.RadiusKm)
            Messages.Send("Reached", "Orbit");
    }
}
