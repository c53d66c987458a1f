using Starloom.Missions.Flight;
using Starloom.Missions.Rockets;

namespace Starloom.Missions.Launch;

/// <summary>
/// An imagined three-stage rocket in the class of today's medium launchers: kerosene below, hydrogen on top, 558 t on the
/// pad. It has 10.8 km/s to give, a good kilometre a second more than a well-flown ascent needs.
/// </summary>
public static class Launcher
{
    /// <summary>Metres from the ground to the lip of the first stage's nozzles.</summary>
    public const float StandHeight = 7;

    private const float CapsuleLength = 13;

    private static readonly Color White = Color.Hex("#F2F3F5");
    private static readonly Color Black = Color.Hex("#23262C");
    private static readonly Color Metal = Color.Hex("#6E737B");
    private static readonly Color Foam = Color.Hex("#D9803A");

    private static readonly Stage[] Stages =
    [
        new(FuelKg: 400_000, EmptyKg: 26_000, ThrustN: 8.2e6, FlowKgPerS: 2850, Length: 33, Radius: 2.4f),
        new(FuelKg: 90_000, EmptyKg: 7_000, ThrustN: 1.3e6, FlowKgPerS: 385, Length: 13, Radius: 2.4f),
        new(FuelKg: 18_000, EmptyKg: 2_500, ThrustN: 3e5, FlowKgPerS: 68, Length: 9, Radius: 1.9f),
    ];

    /// <summary>Degrees above the horizon against seconds from ignition: at full throttle, the way to an orbit 220 km up.</summary>
    public static IReadOnlyList<(float Seconds, float Degrees)> PitchProgram { get; } =
        [(0, 90), (10, 90), (30, 78), (70, 43), (140, 28), (250, 12), (370, 2), (600, 8)];

    /// <summary>Metres from the ground to the tip, as it stands on the pad.</summary>
    public static float Top => BaseOf(Stages.Length) + CapsuleLength;

    /// <summary>Metres from the ground to the base of a stage, or of the capsule, as it stands on the pad.</summary>
    public static float BaseOf(int stage) => StandHeight + Stages.Take(stage).Sum(below => below.Length);

    public static MultiStageEngine Engine(SceneObject[] stages) => new()
    {
        payloadMass = 14_000,
        numStages = Stages.Length,
        massFuel = [.. Stages.Select(stage => stage.FuelKg)],
        massStageEmpty = [.. Stages.Select(stage => stage.EmptyKg)],
        burnRate = [.. Stages.Select(stage => stage.FlowKgPerS)],
        thrust = [.. Stages.Select(stage => stage.ThrustN)],
        crossSectionalArea = [.. Stages.Select(stage => 2.0 * stage.Radius * stage.Length)],
        coeefDrag = [.. Stages.Select(_ => 0.8)],
        effectObject = [.. stages.Select(stage => stage.Find("Rocket Flame"))],
    };

    /// <summary>Stacks the stages and the capsule on a model, along its +y, and returns the stages.</summary>
    public static SceneObject[] Stack(SceneObject model)
    {
        AddPart(model, "Capsule", Stages.Length, Capsule());
        Mesh[] hulls = [FirstStage(Stages[0]), SecondStage(Stages[1]), ThirdStage(Stages[2])];
        return [.. hulls.Select((hull, index) => AddFlames(AddPart(model, $"Stage {index + 1}", index, hull), index))];
    }

    private static Vector3 Up(float metres) => metres * Vector3.Up;

    private static Vector3 Round(int quarter) => Quaternion.AngleAxis(45 + 90 * quarter, Vector3.Up) * Vector3.Right;

    private static IEnumerable<Vector3> Nozzles(Stage stage) =>
        Enumerable.Range(0, 4).Select(quarter => Round(quarter) * (0.62f * stage.Radius)).Append(Vector3.Zero);

    private static SceneObject AddPart(SceneObject model, string name, int index, Mesh hull)
    {
        var part = model.AddChild(name);
        part.Transform.LocalPosition = Up(BaseOf(index)) * EarthFlight.Metre;
        part.Transform.LocalScale = new Vector3(EarthFlight.Metre);
        part.AddMesh(hull, new Material { Gloss = 0.5f });
        return part;
    }

    private static SceneObject AddFlames(SceneObject part, int index)
    {
        var flames = part.AddChild("Rocket Flame");
        foreach (var nozzle in Nozzles(Stages[index]))
        {
            var flame = flames.AddChild("Flame");
            flame.Transform.LocalPosition = nozzle;
            flame.Transform.LocalRotation = Quaternion.FromTo(Vector3.Forward, Vector3.Down);
            flame.Add(index == 0 ? SeaLevelFlame() : VacuumFlame(Stages[index], index == 1 ? Color.Hex("#FFB070") : Color.Hex("#86B4FF")));
        }

        flames.SetActive(false);
        return part;
    }

    /// <summary>Glowing soot hides what is behind it, so that it stays orange against a bright sky.</summary>
    private static ParticleEffect SeaLevelFlame()
    {
        var flame = ParticlePresets.Flame(length: 62, width: 3.4f);
        (flame.Additive, flame.Brightness, flame.Rate, flame.ConeAngle) = (false, 1.35f, 220, 2.2f);
        flame.SizeOverLife = Curve.Linear((0, 0.6f), (0.35f, 1.5f), (1, 1.1f));
        flame.ColorOverLife = new(
            (0, new Color(1, 1, 0.9f, 0.9f)),
            (0.25f, new Color(1, 0.85f, 0.45f, 0.6f)),
            (0.6f, new Color(0.95f, 0.48f, 0.12f, 0.35f)),
            (1, new Color(0.55f, 0.2f, 0.08f, 0)));
        return flame;
    }

    /// <summary>With no air to hold it together the plume spreads and fades.</summary>
    private static ParticleEffect VacuumFlame(Stage stage, Color color)
    {
        var flame = ParticlePresets.Flame(length: 2.4f * stage.Length, width: stage.Radius);
        (flame.ConeAngle, flame.Rate) = (7, 200);
        flame.SizeOverLife = Curve.Linear((0, 0.55f), (1, 2.4f));
        flame.ColorOverLife = new((0, new Color(1, 0.95f, 0.9f, 0.3f)), (0.2f, color.WithAlpha(0.1f)), (1, color.WithAlpha(0)));
        return flame;
    }

    private static MeshBuilder Motors(Stage stage, float length)
    {
        var mesh = new MeshBuilder { Segments = 32 }.Paint(Metal);
        float lip = 0.3f * stage.Radius;
        foreach (var nozzle in Nozzles(stage))
            mesh.Lathe(nozzle, Vector3.Up, (0, 0.3f * length), (lip, 0), (0.8f * lip, 0.5f * length), (0.4f * lip, length));
        return mesh;
    }

    private static Mesh FirstStage(Stage stage)
    {
        float r = stage.Radius;
        var mesh = Motors(stage, 2.2f)
            .Paint(Black).Cone(Up(2), Up(5.5f), 1.12f * r, r)
            .Paint(White).Cylinder(Up(5.5f), Up(15), r).Cylinder(Up(16.2f), Up(30), r)
            .Paint(Theme.Accent).Cylinder(Up(15), Up(16.2f), r)
            .Paint(Black).Cylinder(Up(30), Up(stage.Length + 1.6f), 1.01f * r)
            .Paint(Metal).Box(new Vector3(r, 18, 0), new Vector3(0.35f, 24, 0.45f));
        for (int quarter = 0; quarter < 4; quarter++)
        {
            var outward = Round(quarter);
            mesh.Paint(White).Prism(
                [outward * r + Up(2.2f), outward * 2.2f * r + Up(1), outward * 2.2f * r + Up(3), outward * 0.95f * r + Up(8)],
                Vector3.Cross(outward, Vector3.Up) * 0.25f);
        }

        return mesh.Build();
    }

    private static Mesh SecondStage(Stage stage) => Motors(stage, 1.7f)
        .Paint(White).Cylinder(Up(1.6f), Up(11.5f), stage.Radius)
        .Paint(Black).Cone(Up(11.5f), Up(stage.Length + 1.3f), stage.Radius, Stages[2].Radius + 0.02f)
        .Paint(Metal).Box(new Vector3(stage.Radius, 6.5f, 0), new Vector3(0.35f, 9, 0.45f))
        .Build();

    private static Mesh ThirdStage(Stage stage) => Motors(stage, 1.4f)
        .Paint(White).Cylinder(Up(1.3f), Up(2.3f), stage.Radius)
        .Paint(Foam).Cylinder(Up(2.3f), Up(8.2f), stage.Radius)
        .Paint(Black).Cylinder(Up(8.2f), Up(stage.Length), stage.Radius)
        .Build();

    private static Mesh Capsule() => new MeshBuilder { Segments = 32 }
        .Paint(White).Lathe(default, Vector3.Up, (0, 0), (1.9f, 0), (1.9f, 3.4f))
        .Paint(Theme.Accent).Cylinder(Up(3.4f), Up(3.9f), 1.91f)
        .Paint(White).Lathe(default, Vector3.Up, (1.9f, 3.9f), (1.6f, 5.2f), (1.05f, 6.6f), (0.35f, 8), (0.35f, 11.6f))
        .Paint(Black).Cone(Up(11.6f), Up(CapsuleLength), 0.35f)
        .Build();

    private sealed record Stage(double FuelKg, double EmptyKg, double ThrustN, double FlowKgPerS, float Length, float Radius);
}
