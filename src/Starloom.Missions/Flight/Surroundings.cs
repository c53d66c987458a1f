/*
 * Draws a ground cap and a sky dome that follow the camera, in place of the globe. OnStart builds
 * the meshes and materials once; each late frame then moves both to the camera, passes its zenith
 * and height to the shaders, and fades the stars. The globe and the stars are shared with the rest
 * of the scene, so OnDisable gives them back.
 */
namespace Starloom.Missions.Flight;

/// <summary>The ground and the sky as a camera near the ship sees them, from the pad up to orbit. They stand in for the globe.</summary>
public sealed class Surroundings : Component
{
    private const float SkyDiameterKm = 2e6f;
    private const int NoiseTile = 256;

    private readonly Material sky = Material.Custom("FlightSky.glsl", BlendMode.Additive);
    private readonly Material ground = Material.Custom("FlightGround.glsl");
    private Transform cap = null!;
    private Transform dome = null!;

    public ShipCentredFrame Frame { get; set; } = null!;
    public Camera Camera { get; set; } = null!;
    public SceneObject Globe { get; set; } = null!;

    /// <summary>Towards the Sun.</summary>
    public Vector3 Sunward { get; set; }

    /// <summary>
    /// Later than the HorizonBoom's 9000, because the camera's final position for the frame is
    /// needed here.
    /// </summary>
    public override int Order => 10_001;

    protected override void OnStart()
    {
        (sky.DoubleSided, sky.Order) = (true, -100);
        ground.DoubleSided = true;
        ground.Set("dayMap", Texture.Load("planets/earth.jpg"))
            .Set("nightAndClouds", Texture.LoadPair("planets/earth-night.jpg", "planets/earth-clouds.jpg"))
            .Set("detailMap", DetailMap());
        cap = Owner.AddChild("Ground").AddMesh(GroundMesh(), ground).Transform;
        dome = Owner.AddChild("Sky").AddMesh(Mesh.CreateSphere(16), sky).Transform;
        dome.LocalScale = new Vector3(SkyDiameterKm);
    }

    protected override void OnLateFrame()
    {
        Globe.SetActive(false);
        // The scene is centred on the ship, so adding the frame's origin gives the camera's place
        // from the Earth's centre, in double precision.
        var eye = Frame.Origin + new Vector3d(Camera.Transform.Position);
        var zenith = eye.normalized;
        // Kept to at least a metre, so the cap stays below the camera and the shaders get a
        // positive height.
        float height = (float)Math.Max(eye.magnitude - EarthFlight.RadiusKm, 0.001);

        // The mesh has its top at its origin, so this puts the ground exactly one height below the
        // camera, and the rotation lays it level there.
        cap.Position = Camera.Transform.Position - zenith.ToVector3() * height;
        cap.Rotation = Quaternion.FromTo(Vector3.Up, zenith.ToVector3());
        dome.Position = Camera.Transform.Position;
        sky.Set("eye", new Vector4(zenith.ToVector3(), height));
        ground.Set("eye", new Vector4(zenith.ToVector3(), height)).Set("center", Frame.MapToScene(Vector3.Zero));
        if (Frame.Site is { } site)
            ground.Set("site", new Vector4(site.Position, 1)).Set("siteEast", EarthFlight.East(site.Up)).Set("siteUp", site.Up);

        // Daylight in the air drowns the stars.
        float day = Scalar.InverseLerp(-0.2f, 0.1f, Vector3.Dot(zenith.ToVector3(), Sunward));
        // Stars are dimmed in full below 35 km and not at all above 100. In full daylight at 67.5
        // km the second factor is 0.5, so they show at half strength.
        Scene.Sky.Stars = Scene.Sky.MilkyWay = 1 - day * Scalar.InverseLerp(100, 35, height);
    }

    protected override void OnDisable()
    {
        // The globe may already be destroyed when the scene is torn down.
        if (Globe.IsAlive())
            Globe.SetActive(true);
        Scene.Sky.Stars = Scene.Sky.MilkyWay = 1;
    }

    /// <summary>The Earth's near side with its top at the origin, in rings that widen with distance so that the horizon is smooth.</summary>
    private static Mesh GroundMesh()
    {
        const double radius = EarthFlight.RadiusKm;
        var profile = new List<(float, float)> { (0, 0) };
        // Steps double from 0.05 km up to 25.6, then grow by a sixth, and are capped at 200 km.
        // The loop ends a quarter of the way round the Earth, at about 10,007 km.
        for (double arc = 0.05; arc < radius * Math.PI / 2; arc += Math.Min(arc < 20 ? arc : arc / 6, 200))
        {
            var (sin, cos) = Math.SinCos(arc / radius);
            // Each ring is put in front, so the profile runs from the outer edge to the top. The
            // height is the drop below the top: about 0.785 km at an arc of 100.
            profile.Insert(0, ((float)(radius * sin), (float)(radius * (cos - 1))));
        }

        return new MeshBuilder { Segments = 128 }.Lathe(Vector3.Zero, Vector3.Up, [.. profile]).Build();
    }

    /// <summary>Fractal noise that tiles, for coasts, fields and clouds finer than the maps have them.</summary>
    private static Texture DetailMap()
    {
        var map = Texture.Generate(NoiseTile, NoiseTile, (u, v) =>
        {
            // Each coordinate goes once round a circle, so u = 0 and u = 1 sample the same noise
            // and the edges meet.
            var (sinU, cosU) = float.SinCosPi(2 * u);
            var (sinV, cosV) = float.SinCosPi(2 * v);
            float a = Noise.Fractal(new Vector3(sinU, cosU + sinV, cosV) * 1.6f + new Vector3(7), 6);
            float b = Noise.Fractal(new Vector3(sinV, cosV + sinU, cosU) * 1.6f + new Vector3(19), 6);
            // Red is the mean of both noises with its contrast raised about 0.5: a mean of 0.7
            // becomes 0.78. Green and blue keep each noise by itself.
            return new Color(0.5f + 1.4f * ((a + b) / 2 - 0.5f), a, b, 1);
        });
        map.Repeat = true;
        return map;
    }
}
