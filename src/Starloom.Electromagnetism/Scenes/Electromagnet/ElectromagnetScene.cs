/*
 * Assembles a motor-driven turntable with a ring of blocks, a switch, two lamps and a coil hung
 * over the ring. Build makes the switch before the lamps and the coil because its TurnOnMagnet
 * holds the two levels that drive the rest: level sets the lamps and the percentage shown, level2
 * the brightness of the coil's field lines, and Prompt reads both. These are read through
 * closures, so nothing here has to push a change. Most positions hang on a few shared heights: the
 * floor at -0.6, the table top at 0 and the coil's centre at 3.2.
 */
using static Starloom.Electromagnetism.Lines.FieldLineScript;

namespace Starloom.Electromagnetism.Scenes.Electromagnet;

/// <summary>A coil over a turntable of iron and wooden blocks: switched on, it picks out the iron.</summary>
public sealed class ElectromagnetScene : ISceneDefinition
{
    /// <summary>
    /// Used for the ring of blocks and for the coil's X alike, so that every block passes right
    /// under the core. Moving one without the other would leave the iron out of line with the pole.
    /// </summary>
    private const float TrackRadius = 2.1f;
    /// <summary>
    /// Puts the core's lower face at 3.2 - 1.45 = 1.75, which is 1.41 above the top of a block
    /// lying on the table.
    /// </summary>
    private const float CoreHalfLength = 1.45f;
    private static readonly Vector3 CoilCenter = new(TrackRadius, 3.2f, 0);

    // Shares of the winding's radius at which lines cross the middle of the coil.
    private static readonly float[] LineRadii = [0.92f, 0.84f, 0.76f, 0.68f, 0.6f, 0.53f, 0.47f];

    public SceneCard Card => new("Electromagnet", "Electromagnet", Section.Electromagnetism,
        "Switch on a coil and watch it pick the iron from a turntable.");

    public void Build(Scene scene)
    {
        scene.AddBench().maxMagnetizedForceOverMass = 60;
        scene.AddOrbitCamera(new Vector3(-0.4f, 1.9f, 0), distance: 13.2f, pitch: 14).MinPitch = 0;
        scene.AddSunlight(new(0.4f, -0.7f, 0.6f), intensity: 0.95f);

        AddTurntable(scene);
        AddBlocks(scene);
        var power = AddSwitch(scene, new(-1.3f, -0.45f, -3.5f));
        AddLamp(scene, "Light-1", new(-3.3f, -0.5f, 0.8f), power);
        AddLamp(scene, "Light-2", new(-1.9f, -0.5f, 3), power);
        var coil = AddCoil(scene, power);

        var chrome = scene.AddChrome(
            "A current in a coil makes the same field as a bar magnet. The switch starts the turntable and warms the lamps; "
            + "when they are half bright the coil comes on and lifts the iron, but not the wood.",
            Controls.Click("the switch or the coil: switch on"), Bench.RestartKey);
        chrome.PromptSource = () => Prompt(power);

        var panel = scene.AddPanel(Dock.BottomLeft, "Power");
        panel.AddReadout("Lamps", () => 100 * power.level, "N0", "%");
        // Asks the solenoid component itself, at a fixed world point, so the figure is the
        // winding's own field and not the scene's total.
        panel.AddReadout("Field in the coil", () => coil.MagneticField(CoilCenter).Length(), "N1", "T");
    }

    /// <summary>
    /// The order of the arms matters. With both levels at 0 the first one answers; the second is
    /// reached only once level has left 0, so 0.3 with level2 still at 0 reads as warming up.
    /// </summary>
    private static string Prompt(TurnOnMagnet power) => power switch
    {
        { level: 0 } => "Click the green switch",
        { level2: 0 } => "Warming up: the coil comes on when the lamps reach 50 %",
        _ => "The coil is on",
    };

    private static void AddTurntable(Scene scene)
    {
        const float Radius = 2.9f;
        var floor = scene.Add("Floor").At(0, -0.6f, 0);
        // The box reaches from -1 to 0 in the floor's own space, so its top lies at -0.6 in the
        // world, level with the top of the plinth's wide disc. The narrow column ends at -0.2,
        // where the table's underside begins.
        floor.Add(new BoxCollider { Center = new(0, -0.5f, 0), Size = new(30, 1, 30) });
        var plinth = new MeshBuilder { Segments = 64 }
            .Paint(Color.Hex("#1B2334")).Cylinder(new(0, -0.25f, 0), Vector3.Zero, 4.6f)
            .Paint(Palette.Casing).Cylinder(Vector3.Zero, new(0, 0.4f, 0), 0.8f);
        floor.AddMesh(plinth.Build(), new Material { Gloss = 0.15f });

        var table = scene.Add("RotatingPlane");
        // One mesh serves as the collider and as the body of the visible model, so the two cannot
        // drift apart. Its top is at 0, which the height of the blocks relies on.
        var disc = new MeshBuilder { Segments = 48 }.Cylinder(new(0, -0.2f, 0), Vector3.Zero, Radius).Build();
        table.Add(new RigidBody { Mass = 200 });
        table.Add(new MeshCollider { Mesh = disc, Convex = true, Friction = 0.9f });
        table.Add(new HingeJoint { MotorSpeed = 24, MotorTorque = 2000 });

        var model = new MeshBuilder { Segments = 64 }
            .Paint(Palette.Casing).Add(disc, Matrix4x4.Identity)
            .Paint(Palette.Iron).Torus(new(0, -0.1f, 0), Vector3.Up, Radius, 0.1f).Cone(Vector3.Zero, new(0, 0.12f, 0), 0.35f, 0.2f)
            .Paint(Color.Hex("#56648A"));
        for (var i = 0; i < 12; i++)
        {
            // The extra 15° sets the spokes midway between the blocks, which stand at multiples of
            // 30°.
            var turn = Quaternion.Euler(0, 30 * i + 15, 0);
            model.Box(turn * new Vector3(1.65f, 0, 0), new(2.2f, 0.02f, 0.04f), turn);
        }

        table.AddMesh(model.Build(), new Material { Gloss = 0.3f });
    }

    private static void AddBlocks(Scene scene)
    {
        var (iron, wood) = (Bench.Metal(Palette.Iron), Material.Lit(Color.Hex("#B9824A")));
        for (var i = 0; i < 12; i++)
        {
            var isIron = i % 2 == 0;
            var turn = Quaternion.Euler(0, 30 * i, 0);
            // Half the 0.34 scale as height sets the block's underside exactly on the table.
            // Neighbours stand about 1.09 apart, so they start clear of each other.
            var block = scene.Add(isIron ? "Iron block" : "Wooden block").At(turn * new Vector3(TrackRadius, 0.17f, 0));
            block.Transform.Rotation = turn;
            block.Transform.LocalScale = new(0.34f);
            block.AddMesh(Mesh.Cube, isIron ? iron : wood);
            block.Add(new BoxCollider { Friction = isIron ? 0.05f : 0.6f });
            block.Add(new RigidBody { Mass = isIron ? 1 : 0.3f, Drag = 0.8f, AngularDrag = 4 });
            if (isIron)
            {
                // Wood gets no such component, so nothing set up here lets the field pull on it.
                block.Add(new MagnetizableMaterial { strength = 2.5e-10f, applyExternalForce = true });
            }
        }
    }

    private static TurnOnMagnet AddSwitch(Scene scene, Vector3 position)
    {
        var box = scene.Add("StopAndStickTrigger").At(position);
        box.Add(new BoxCollider { Center = new(0, 0.1f, 0), Size = new(1, 0.6f, 0.9f), QueryOnly = true });
        box.AddMesh(new MeshBuilder().Box(Vector3.Zero, new(0.9f, 0.3f, 0.8f)).Build(), Material.Lit(Palette.Casing));
        var button = box.AddChild("Button").At(0, 0.15f, 0);
        button.AddMesh(new MeshBuilder().Ellipsoid(Vector3.Zero, new(0.3f, 0.18f, 0.3f)).Build(), Bench.Enamel(Theme.Good));
        button.AddGlow(Theme.Good.WithAlpha(0.4f), 1.4f);
        return box.Add<TurnOnMagnet>();
    }

    private static void AddLamp(Scene scene, string name, Vector3 foot, TurnOnMagnet power)
    {
        const float Height = 2.4f;
        var warm = Color.Hex("#FFD9A0");
        // The object's origin is the bulb, so the light and the glow need no offset, and the stand
        // is modelled downwards from it. A foot at -0.5 puts the bulb at 1.9 and the base, 0.1
        // below the foot, on the floor at -0.6.
        var lamp = scene.Add(name).At(foot + Vector3.Up * Height);
        var model = new MeshBuilder()
            .Paint(Palette.Casing).Cone(new(0, -Height - 0.1f, 0), new(0, 0.1f - Height, 0), 0.3f, 0.08f)
            .Cylinder(new(0, -Height, 0), Vector3.Zero, 0.04f).Cylinder(new(0, -0.36f, 0), new(0, -0.15f, 0), 0.1f)
            .Paint(warm).Sphere(Vector3.Zero, 0.22f);
        lamp.AddMesh(model.Build(), new Material { Gloss = 0.8f });
        lamp.Add(new Light { Color = (warm * 0.6f).WithAlpha(1), Intensity = 0, Range = 9 });
        lamp.Add(new Glow { Color = warm, Size = 3, Shape = SpriteShape.Star, Intensity = 2, DepthTest = false });
        lamp.Add(new Dimmer { Level = () => power.level });
    }

    private static ExternalFieldSolenoidScript AddCoil(Scene scene, TurnOnMagnet power)
    {
        const float Radius = ExternalFieldSolenoidScript.a;
        var coil = scene.Add("ExternalFieldSolenoid").At(CoilCenter);
        coil.AddMesh(CoilModel(), new Material { Gloss = 0.8f });
        coil.Add(new RigidBody { Mass = 500, IsKinematic = true });
        // Encloses winding and core in one box whose lower face is the core's end, where lifted
        // iron comes to rest.
        coil.Add(new BoxCollider { Size = new(2 * Radius, 2 * CoreHalfLength, 2 * Radius) });
        coil.Add<TurnOnMagnetCaller>();

        // The core's lower pole, which is what holds the iron.
        coil.AddDipole(0, height: 0.15f - CoreHalfLength);

        var lines = coil.AddChild("Field lines");
        lines.Add(new Dimmer { Level = () => 12 * power.level2 });
        foreach (var share in LineRadii)
        {
            foreach (var side in (int[])[-1, 1])
            {
                var start = new Vector3(side * share * Radius, 0, 0);
                // Lines start in the coil's middle plane, a pair for each share. The first arrow
                // sits further along on the inner lines, 1.92 at share 0.92 and 3.72 at 0.47, so
                // the arrows are staggered. Each step of the method chosen below takes four
                // samples of the field, a cost that tracing once keeps from recurring at every
                // fixed step; the shape then stays as first traced, even if the coil were moved.
                var line = lines.AddFieldLine(WhichField.Magnetic, start, length: 24, step: 0.05f, firstArrow: 5.6f - 4 * share);
                (line.accuracy, line.calculateOnlyOnce) = (Accuracy.RungeKuttaMethod, true);

                // A line bends sharply where it crosses the winding.
                line.backTolerance = -1;
            }
        }

        return coil.Add(new ExternalFieldSolenoidScript { strength = 0 });
    }

    private static Mesh CoilModel()
    {
        const int Turns = 20;
        const float Length = ExternalFieldSolenoidScript.L;
        // The floor's height as seen from the coil's centre: -0.6 - 3.2 = -3.8.
        var floor = -0.6f - CoilCenter.Y;
        // The arm's outer end, from which the post drops to the floor. In the world the post
        // stands at X 3.6, Z 2.1, about 4.2 from the table's axis, and so clears the rim at 3.
        var corner = new Vector3(1.5f, CoreHalfLength + 0.35f, 2.1f);
        var model = new MeshBuilder { Segments = 32 }
            .Paint(Palette.Iron).Cylinder(Vector3.Down * CoreHalfLength, Vector3.Up * CoreHalfLength, 0.46f)
            .Paint(Palette.Casing)
            .Cylinder(Vector3.Up * CoreHalfLength, Vector3.Up * corner.Y, 0.08f).Sphere(Vector3.Up * corner.Y, 0.11f)
            .Cylinder(Vector3.Up * corner.Y, corner, 0.08f).Sphere(corner, 0.11f)
            .Cylinder(corner, corner.WithY(floor), 0.08f).Cone(corner.WithY(floor), corner.WithY(floor + 0.25f), 0.35f, 0.1f)
            .Paint(Palette.Copper);
        for (var i = 0; i < Turns; i++)
        {
            // Centres the turns on the coil: the first lies at -0.475 of the length and the last
            // at +0.475, half a spacing in from either end.
            model.Torus(Vector3.Up * (Length * ((i + 0.5f) / Turns - 0.5f)), Vector3.Up, ExternalFieldSolenoidScript.a, 0.06f);
        }

        return model.Build();
    }
}
