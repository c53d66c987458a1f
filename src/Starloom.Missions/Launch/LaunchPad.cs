/*
 * Builds the launch site as one painted mesh, with steam vents and clouds as child objects.
 * Groundworks and tower are added to a shared MeshBuilder before Build turns it into the pad's
 * mesh. Lengths are in metres because the pad object is scaled by EarthFlight.Metre; the clouds
 * cancel that scale and use larger units. The steam is handed back idle, for the caller to start.
 */
using Starloom.Missions.Flight;

namespace Starloom.Missions.Launch;

/// <summary>The pad, its tower and the weather over it, in metres, with +z to the east and −x to the north.</summary>
internal static class LaunchPad
{
    private static readonly Color Concrete = Color.Hex("#B4B1A8");
    private static readonly Color Steel = Color.Hex("#B5402F");
    private static readonly Color Grey = Color.Hex("#555A62");
    private static readonly Color White = Color.Hex("#E8EAEE");

    /// <summary>Builds the pad on a site, and returns the steam that billows from its flame trench.</summary>
    public static ParticleEffect[] Build(SceneObject site, Quaternion facingEast)
    {
        var pad = site.AddChild("Pad");
        pad.Transform.LocalRotation = facingEast;
        pad.Transform.LocalScale = new Vector3(EarthFlight.Metre);

        var mesh = new MeshBuilder();
        AddGroundworks(mesh);
        AddTower(mesh, new Vector3(0, 0, -11));
        pad.AddMesh(mesh.Build(), new Material { Gloss = 0.05f });
        AddClouds(pad.AddChild("Clouds"));
        // The two vents face opposite ways along z, each tilted slightly upwards.
        return [AddSteam(pad, new Vector3(0, 0.14f, 1)), AddSteam(pad, new Vector3(0, 0.14f, -1))];
    }

    private static void AddGroundworks(MeshBuilder mesh)
    {
        // The height shared by the ring and the tops of the four legs, so that they meet.
        const float stand = Launcher.StandHeight + 2;
        mesh.Paint(Concrete).Cone(new(0, -3, 0), Vector3.Zero, 62, 52).Box(new(0, -2, -700), new(14, 0.6f, 1300));
        mesh.Paint(Color.Hex("#3A3937")).Box(Vector3.Zero, new(9, 0.2f, 84));
        mesh.Paint(Grey).Torus(new(0, stand, 0), Vector3.Up, 3.6f, 0.6f);
        // Corners(1) gives unit corners to be scaled: each leg leans inwards from 6 at the ground
        // to 2.6 at the ring.
        foreach (var corner in Corners(1))
        {
            mesh.Paint(Grey).Cylinder(corner * 6, corner * 2.6f + stand * Vector3.Up, 0.6f);
            // True for two of the four corners, so the tall masts stand only on the −x side.
            if (corner.X < 0)
                mesh.Paint(White).Cone(corner * 58 - 2 * Vector3.Up, corner * 58 + 84 * Vector3.Up, 0.9f, 0.15f);
        }

        // Propellant tanks, the water tower, and the assembly hall at the end of the road.
        mesh.Paint(White).Sphere(new(-150, 7, 150), 10).Sphere(new(-180, 7, 180), 10);
        mesh.Cylinder(new(-190, -2, -30), new(-190, 48, -30), 1.6f).Ellipsoid(new(-190, 52, -30), new(8, 6, 8));
        mesh.Box(new(-1100, 35, -250), new(90, 74, 120)).Box(new(-1100, 12, -140), new(70, 28, 100));
    }

    private static void AddTower(MeshBuilder mesh, Vector3 foot)
    {
        const float storey = 6;
        const int storeys = 12;
        // The corners go round the square in order, so the next index is always a neighbour, and
        // side 3 joins back to corner 0.
        var corners = Corners(3).Select(corner => foot + corner).ToArray();
        var rise = storey * Vector3.Up;
        mesh.Segments = 6;
        for (int side = 0; side < 4; side++)
        {
            var (a, b) = (corners[side], corners[(side + 1) % 4]);
            mesh.Paint(Steel).Cylinder(a, a + storeys * rise, 0.35f);
            // Two crossing rods brace each storey of each face, which makes 4 × 12 × 2 = 96 rods.
            for (int level = 0; level < storeys; level++)
                mesh.Cylinder(a + level * rise, b + (level + 1) * rise, 0.17f).Cylinder(b + level * rise, a + (level + 1) * rise, 0.17f);
        }

        // Counts from 1 to include the roof and leave out the ground: floors lie at 6 to 72 metres
        // above the foot.
        for (int level = 1; level <= storeys; level++)
            mesh.Paint(Grey).Box(foot + level * rise, new(7, 0.4f, 7));
        // Arms at 30, 48 and 66 metres. With the foot at z = -11, their centres lie at z = -5.6,
        // on the side towards the middle of the pad.
        foreach (int level in new[] { 5, 8, 11 })
            mesh.Paint(White).Box(foot + level * rise + new Vector3(0, 0.6f, 5.4f), new(1.4f, 1.2f, 5));
        mesh.Cone(foot + storeys * rise, foot + (storeys + 2) * rise, 0.4f, 0.1f);
    }

    /// <summary>
    /// The order round the square matters to AddTower, which joins consecutive corners.
    /// </summary>
    private static Vector3[] Corners(float half) => [new(-half, 0, -half), new(-half, 0, half), new(half, 0, half), new(half, 0, -half)];

    private static ParticleEffect AddSteam(SceneObject pad, Vector3 direction)
    {
        var vent = pad.AddChild("Steam");
        // The vent sits 6 metres out along its direction and faces the same way, so the steam
        // leaves the pad. PlayOnStart is turned off below, so nothing billows until it is started.
        vent.Transform.LocalPosition = direction * 6;
        vent.Transform.LocalRotation = Quaternion.LookRotation(direction);

        var steam = ParticlePresets.Smoke(size: 36);
        (steam.Space, steam.PlayOnStart, steam.Rate, steam.Drag) = (ParticleSpace.Local, false, 11, 0.55f);
        (steam.Lifetime, steam.Speed, steam.Acceleration) = (new(5, 8), new(18, 52), 1.3f * Vector3.Up);
        steam.SizeOverLife = Curve.Linear((0, 0.3f), (0.3f, 0.85f), (1, 1.3f));
        // The colour goes from orange to grey over a puff's life, and alpha reaches 0 at the end
        // so that it fades out instead of vanishing abruptly.
        steam.ColorOverLife = new(
            (0, new Color(1, 0.7f, 0.3f, 0.8f)),
            (0.12f, new Color(1, 0.93f, 0.82f, 0.85f)),
            (0.5f, new Color(0.85f, 0.86f, 0.88f, 0.7f)),
            (1, new Color(0.75f, 0.77f, 0.8f, 0)));
        return vent.Add(steam);
    }

    /// <summary>Fair-weather cumulus for the rocket to climb past.</summary>
    private static void AddClouds(SceneObject owner)
    {
        const int clouds = 70, puffs = 12;
        var sprites = owner.Add(new SpriteCloud { Blend = BlendMode.Alpha, WorldSpace = false, MinPixels = 0 });
        // One slot for each puff, 70 × 12 = 840 in all. The index below fills them without gaps:
        // cloud 2, puff 3 is slot 27.
        sprites.Resize(clouds * puffs, colors: true, sizes: true);

        // In kilometres, as sprite sizes are.
        owner.Transform.LocalScale = new Vector3(1 / EarthFlight.Metre);
        for (int cloud = 0; cloud < clouds; cloud++)
        {
            // Turning 2.4 radians, about 137.5 degrees, for each cloud while the distance grows
            // from 4 to about 28.8 lays them out in a spiral round the pad.
            var (sin, cos) = MathF.SinCos(2.4f * cloud);
            float distance = 4 + 0.36f * cloud;
            var middle = new Vector3(cos * distance, Rng.Range(1.6f, 2.2f), sin * distance);
            for (int puff = 0; puff < puffs; puff++)
            {
                // Runs from 0 to 11/12. Higher puffs spread less, from a radius of about 0.72 down
                // to 0.12, and are whiter, which gives a broad, shaded base and a narrow, bright
                // top.
                float height = (float)puff / puffs;
                var spread = Rng.InsideUnitCircle * (0.65f * (1.1f - height));
                int i = cloud * puffs + puff;
                sprites.Positions[i] = middle + new Vector3(spread.X, 0.22f * height, spread.Y);
                sprites.Sizes![i] = Rng.Range(0.35f, 0.7f);
                sprites.Colors![i] = Color.Lerp(new Color(0.8f, 0.85f, 0.92f, 0.7f), new Color(1, 1, 1, 0.8f), height);
            }
        }
    }
}
