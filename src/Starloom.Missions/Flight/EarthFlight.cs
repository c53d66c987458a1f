using Starloom.Missions.Rockets;

namespace Starloom.Missions.Flight;

/// <summary>
/// What launch and re-entry share: the engine and the Earth at true scale (a unit is a kilometre and a second a second),
/// sunlight, and two camera rigs, one beside the ship and one far out.
/// </summary>
public sealed class EarthFlight
{
    public const double RadiusKm = 6371;

    /// <summary>The scale of a model that is built in metres.</summary>
    public const float Metre = 0.001f;

    /// <summary>Wide enough for the longest line of flight data.</summary>
    public const float PanelWidth = 345;

    /// <summary>Orbit lines are too coarse to be seen from beside the ship, so only the far camera has their layer.</summary>
    private const int MapLayer = 8;

    private readonly Scene scene;

    /// <param name="place">Latitude and longitude, in degrees, of where the flight begins.</param>
    /// <param name="sunward">Towards the Sun; when left out, it is morning at that place.</param>
    public EarthFlight(Scene scene, (double Latitude, double Longitude) place, Vector3? sunward = null)
    {
        this.scene = scene;
        Engine = scene.AddEngine(GravityScaler.Units.ORBITAL, unitLength: 1, unitTime: 1 / 3600f, engine =>
        {
            (engine.xzOrbits, engine.detectNbodies, engine.stepsPerFrame) = (true, false, 1);
            (engine.trajectoryTime, engine.trajectoryComputeFactor) = (240, 60);
        });
        Frame = scene.Add("Ship-centred Frame").Add<ShipCentredFrame>();
        Engine.mapToSceneObject = Frame.Owner;

        // The globe is two metres proud of the atmosphere's floor, so that a rocket standing on it starts above ground.
        Earth = scene.AddBody("Earth", 5.972f, Looks.Earth, (float)(RadiusKm + 2 * Metre)).Pinned();
        Globe = Earth.Owner.Find("Look")!;
        Engine.bodies = [Earth.Owner];

        var up = Direction(place.Latitude, place.Longitude);
        var north = Vector3.Cross(East(up), up);
        sunward ??= (0.7f * up + 0.45f * East(up) - 0.55f * north).Normalized;
        scene.AddSunlight(-sunward.Value);
        scene.Sky.Ambient = new Color(0.3f, 0.33f, 0.4f, 1);

        Boom = AddShipRig(Quaternion.LookRotation(north, up), sunward.Value);
        EarthRig = AddEarthRig(place.Latitude + 20, place.Longitude + 20);
    }

    public Orbivex Engine { get; }
    public ShipCentredFrame Frame { get; }
    public NBody Earth { get; }
    public SceneObject Globe { get; }

    /// <summary>The rig of the camera beside the ship. Its +z starts out pointing north.</summary>
    public HorizonBoom Boom { get; }
    public SceneObject EarthRig { get; }

    public double HeightKm => Frame.Origin.magnitude - RadiusKm;

    public double SpeedKmPerSecond => Frame.Ship.engineRef is null ? 0 : Engine.GetVelocityDoubleV3(Frame.Ship).magnitude;

    public static Vector3 Direction(double latitude, double longitude)
    {
        var (sinLat, cosLat) = Math.SinCos(latitude * Mathd.Deg2Rad);
        var (sinLon, cosLon) = Math.SinCos(longitude * Mathd.Deg2Rad);
        return new Vector3d(cosLat * cosLon, sinLat, cosLat * sinLon).ToVector3();
    }

    public static Vector3 East(Vector3 up) => Vector3.Cross(up, Vector3.Up).Normalized;

    /// <summary>Centres the scene on a ship and aims the near camera at a part of it. Angles are degrees.</summary>
    public void Follow(NBody ship, Transform focus, float metres, float yaw, float pitch)
    {
        (Frame.Ship, Boom.Focus) = (ship, focus);
        var camera = Boom.Camera.Transform;
        camera.LocalRotation = Quaternion.Euler(pitch, yaw, 0);
        camera.LocalPosition = camera.LocalRotation * Vector3.Back * (metres * Metre);
    }

    /// <summary>Gives a ship a steerable model, still empty, and the line of its predicted path.</summary>
    public SpaceshipRV AddModel(NBody ship)
    {
        var path = ship.Owner.AddChild("Predicted Path");
        path.AddOrbitLine(Palette.Plan);
        path.Add<Trajectory>();

        var model = ship.Owner.AddChild("Model");
        return model.Add(new SpaceshipRV { thrustCone = model.AddThrustCone(width: 3 * Metre) });
    }

    /// <summary>The predicted orbit and the panel of its elements, which are shown and hidden as one.</summary>
    public (SceneObject Display, OrbitPredictor Orbit) AddOrbitDisplay(NBody ship)
    {
        var orbit = ship.AddPredictor(Earth, Palette.Ship);
        orbit.hyperDisplayRadius = 60_000;
        orbit.Owner.Layer = MapLayer;

        var elements = scene.AddOrbitParamPanel(orbit, Dock.Right);
        var panel = elements.orbitPanel;
        panel.Require<Panel>().Width = PanelWidth;
        elements.Transform.SetParent(panel.Transform, keepWorldPose: false);
        orbit.Transform.SetParent(panel.Transform, keepWorldPose: false);
        return (panel, orbit);
    }

    public ShipInfo AddFlightData(NBody ship, EarthAtmosphere atmosphere)
    {
        var panel = scene.AddPanel(Dock.Right, "Flight data", PanelWidth).With(panel => panel.Spacing = 1);
        Label Line() => panel.Add(new Label { Mono = true, Plain = true, Size = 11.5f, MaxLines = 1 });
        return panel.Owner.Add(new ShipInfo
        {
            ship = ship,
            planet = Earth,
            atmosphere = atmosphere,
            time = Line(),
            altitude = Line(),
            position = Line(),
            velocity = Line(),
            attitude = Line(),
            fuelText = Line(),
            drag = Line(),
            accel = ship.Get<EarthRocket>() is null ? null : Line(),
            thrust = ship.Get<RocketEngine>() is null ? null : Line(),
            earthRocket = ship.Get<EarthRocket>(),
            rocketEngine = ship.Get<RocketEngine>(),
        });
    }

    private HorizonBoom AddShipRig(Quaternion level, Vector3 sunward)
    {
        var rig = scene.Add("Ship Camera Boom");
        rig.Transform.Rotation = level;
        var camera = rig.AddChild("Ship Camera").Add(new Camera { Near = 0.5f * Metre, CullingMask = ~(1 << MapLayer) });
        rig.Add(new Surroundings { Frame = Frame, Camera = camera, Globe = Globe, Sunward = sunward });
        return rig.Add(new HorizonBoom { Frame = Frame, Camera = camera });
    }

    private SceneObject AddEarthRig(double latitude, double longitude)
    {
        var rig = scene.Add("Earth Camera Boom");
        var camera = rig.AddChild("Earth Camera");
        camera.Add(new Camera { Near = 1 });
        camera.Add(new OrbitCamera
        {
            Target = Earth.Transform,
            Pitch = (float)latitude,
            Yaw = (float)(-90 - longitude),
            Distance = 22_000,
            MinDistance = 7500,
            MaxDistance = 300_000,
        });
        rig.SetActive(false);
        return rig;
    }
}
