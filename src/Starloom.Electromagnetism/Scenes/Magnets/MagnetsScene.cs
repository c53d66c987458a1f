using static Starloom.Electromagnetism.Lines.FieldLineScript;

namespace Starloom.Electromagnetism.Scenes.Magnets;

/// <summary>Two bar magnets, an iron ball and three compasses on a slippery table, seen from above.</summary>
public sealed class MagnetsScene : ISceneDefinition
{
    private static readonly Rect Table = new(-7, -5.2f, 15, 10.4f);
    private static readonly Vector3 BarSize = new(0.62f, 2, 0.5f);

    // The picture is about 21 across and 12 high; a line that has gone well beyond it is not followed back.
    private static readonly Bounds Traced = new(new(-1.5f, 0, 0), new(28, 17, 20));

    // Degrees from the axis at which lines leave the north end. Those near the axis never come back within the picture,
    // so their like are traced backwards from the south end.
    private static readonly float[] NorthAngles = [3.5f, 9, 13, 16.5f, 20, 24, 29, 37];
    private static readonly float[] SouthAngles = [3.5f, 9];

    // Where two magnets meet end to end, the lines that leave one pole for the other pole pressed against it run inside the
    // bars, but the field of the two dipoles in each bulges out at the join and lifts some of them just clear of the sides.
    // Such a line, seen only there and for less than most of a bar's width, is not drawn; one that crosses a gap between
    // two poles is.
    private const float LeastShown = 0.5f;

    // Two bars pressed together leave a hair between them, which a line crossing the join must not count as open space.
    private const float Hair = 0.03f;

    public SceneCard Card => new("Magnets", "Magnets", Section.Electromagnetism,
        "Bar magnets turn, pull together and stick, draw in iron and swing the compasses.");

    public void Build(Scene scene)
    {
        scene.AddBench();
        scene.AddCamera(new(-1.5f, 0, -22), new(-1.5f, 0, 0), fieldOfView: 30);
        scene.AddFence(Table);

        Transform[] magnets =
        [
            AddMagnet(scene, "Magnet 1", new(-2.3f, -0.4f, 0), degrees: -35),
            AddMagnet(scene, "Magnet 2", new(3.1f, 0.5f, 0), degrees: -150),
        ];
        foreach (var magnet in magnets)
        {
            AddLines(magnet.Owner, NorthAngles, end: 1, magnets);
            AddLines(magnet.Owner, SouthAngles, end: -1, magnets);
        }

        AddIronBall(scene, new(-0.6f, -3.3f, 0));
        AddCompass(scene, "Compass 1", new(0.2f, 3.6f, 0));
        AddCompass(scene, "Compass 2", new(4.6f, -3.4f, 0));
        AddCompass(scene, "Compass 3", new(-4.4f, 2.9f, 0));

        scene.AddChrome(
            "Field lines run from north to south. Each magnet turns to follow the other's lines and is then pulled along them. "
            + "Iron is drawn to either pole; a compass only turns.",
            Controls.Drag("move a magnet, the iron ball or a compass"), Bench.RestartKey);
        scene.AddPanel(Dock.BottomLeft, "Key")
            .AddLegend(("North pole", Palette.Positive), ("South pole", Palette.Negative), ("Iron", Palette.Iron));
    }

    private static Transform AddMagnet(Scene scene, string name, Vector3 position, float degrees)
    {
        var magnet = scene.Add(name).At(position);
        magnet.Transform.EulerAngles = new(0, 0, degrees);
        magnet.Add(new RigidBody { Mass = 1400, UseGravity = false, Drag = 3, AngularDrag = 3, Locks = Bench.Flat });
        magnet.Add(new BoxCollider { Size = BarSize });
        magnet.Add(new Draggable { Area = Table });
        magnet.AddBarMagnetLook(BarSize);

        // Two dipoles, so that the field reaches to the ends of the bar.
        magnet.AddDipole(6e4f, height: 0.45f).overrideColliderPoof = 1.08f;
        magnet.AddDipole(6e4f, height: -0.45f);
        return magnet.Transform;
    }

    private static bool InsideAny(Transform[] magnets, Vector3 point)
    {
        foreach (var magnet in magnets)
        {
            var local = Vector3.Abs(magnet.InverseTransformPoint(point)) - new Vector3(Hair);
            if (local.X < BarSize.X / 2 && local.Y < BarSize.Y / 2 && local.Z < BarSize.Z / 2)
            {
                return true;
            }
        }

        return false;
    }

    private static void AddLines(SceneObject magnet, float[] angles, int end, Transform[] magnets)
    {
        foreach (var angle in angles)
        {
            foreach (var side in (int[])[-1, 1])
            {
                var start = end * (new Vector3(0, 0.45f, 0) + 0.36f * Bench.Heading(90 + side * angle));
                // Long enough for the wide loops, which leave the picture and come back to a pole.
                var line = magnet.AddFieldLine(WhichField.Magnetic, start, length: 44, step: end * 0.12f, firstArrow: 1.6f);
                line.backTolerance = 0.85f;
                line.within = Traced;
                line.covered = point => InsideAny(magnets, point);
                line.leastShown = LeastShown;
            }
        }
    }

    private static void AddIronBall(Scene scene, Vector3 position)
    {
        const float Radius = 0.34f;
        var ball = scene.Add("Iron ball").At(position);
        ball.Add(new RigidBody { Mass = 12, UseGravity = false, Drag = 2, AngularDrag = 3, Locks = Bench.Flat });
        ball.Add(new SphereCollider { Radius = Radius });
        ball.Add(new MagnetizableMaterial { strength = 2e-12f });
        ball.Add(new Draggable { Area = Table });
        ball.AddMesh(new MeshBuilder().Sphere(Vector3.Zero, Radius).Build(), Bench.Metal(Palette.Iron));
    }

    private static void AddCompass(Scene scene, string name, Vector3 position)
    {
        const float Radius = 0.55f;
        var compass = scene.Add(name).At(position);
        compass.Add(new RigidBody { Mass = 1e-4f, UseGravity = false, Drag = 10, AngularDrag = 3, Locks = Bench.Flat });
        compass.Add(new SphereCollider { Radius = Radius, Friction = 0 });
        compass.Add(new Draggable { Area = Table });

        // Too feeble to bend the lines that pass it.
        compass.AddDipole(0.005f).applyTorqueOnly = true;

        var (left, right, lift) = (new Vector3(-0.11f, 0, -0.1f), new Vector3(0.11f, 0, -0.1f), new Vector3(0, 0, 0.04f));
        var model = new MeshBuilder { Segments = 40 }
            .Paint(Color.Hex("#1A2233")).Cylinder(new(0, 0, -0.05f), new(0, 0, 0.1f), Radius - 0.04f)
            .Paint(Color.Hex("#D9B25F")).Torus(new(0, 0, -0.05f), Vector3.UnitZ, Radius - 0.05f, 0.05f)
            .Sphere(new(0, 0, -0.13f), 0.05f)
            .Paint(Palette.Positive).Prism([left, new(0, 0.44f, -0.1f), right], lift)
            .Paint(Color.White).Prism([left, new(0, -0.44f, -0.1f), right], lift);
        compass.AddMesh(model.Build(), new Material { Gloss = 0.5f });
    }
}
