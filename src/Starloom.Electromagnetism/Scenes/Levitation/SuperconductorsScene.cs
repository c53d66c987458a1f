/*
 * Sets up two exhibits that do not share a field: the plate and its magnet use what the bench
 * provides, while the ball and its lines are handed the controller of the "Uniform field" object.
 * Build adds the magnet before the panel because the readout follows its transform. AddBallExhibit
 * makes the field object first, since both the lines and the ball must refer to it. The plate's
 * top lies at Y = 0, which gives the height readout its zero.
 */
using static Starloom.Electromagnetism.Lines.FieldLineScript;

namespace Starloom.Electromagnetism.Scenes.Levitation;

/// <summary>
/// Two exhibits side by side: a magnet afloat over a superconducting plate, and a superconducting ball in a uniform
/// field.
/// </summary>
public sealed class SuperconductorsScene : ISceneDefinition
{
    private const float PlateX = -1.9f;
    private const float BallX = 5.3f;
    private static readonly Color Frost = Color.Hex("#BFE6FF");

    // Degrees from the magnet's axis at which lines leave it.
    private static readonly float[] LineAngles = [16.4f, 17.7f, 19.5f, 22, 26, 33];

    public SceneCard Card => new("Superconductors", "Superconductors", Section.Electromagnetism,
        "A superconductor shuts out the magnetic field, firmly enough to float a magnet.");

    public void Build(Scene scene)
    {
        scene.AddBench();
        scene.AddCamera(new(-0.6f, 5.2f, -21), new(-0.6f, 2.5f, 0), fieldOfView: 30);

        AddPlate(scene);
        var magnet = AddMagnet(scene);
        AddBallExhibit(scene);

        scene.AddChrome(
            "Currents in a superconductor's skin cancel any field inside it. The plate acts like a mirror that holds a second, "
            + "opposing magnet, so the real one floats. The ball turns a uniform field aside.",
            Controls.Drag("move the magnet or the ball"), Bench.RestartKey);
        // This is the height of the magnet's centre, not the gap beneath it: at the starting 3.90
        // the lower end, 0.55 further down, is 3.35 above the plate.
        scene.AddPanel(Dock.BottomLeft, "Magnet").AddReadout("Height", () => magnet.Transform.Position.Y, "N2", "m");
    }

    private static void AddPlate(Scene scene)
    {
        var plate = scene.Add("Superconducting plate").At(PlateX, 0, 0);
        plate.Add<SuperconductorInfinitePlaneScript>();
        // The top face is at 0, flush with the visible disc, but the box is square and 7 wide, so
        // its corners reach beyond the disc's radius of 3.4.
        plate.Add(new BoxCollider { Center = new(0, -0.5f, 0), Size = new(7, 1, 7) });
        var model = new MeshBuilder { Segments = 64 }
            .Paint(Color.Hex("#5F87B0")).Cylinder(new(0, -0.3f, 0), Vector3.Zero, 3.4f)
            .Paint(Frost).Torus(new(0, -0.04f, 0), Vector3.Up, 3.4f, 0.05f)
            .Paint(Palette.Casing).Cone(new(0, -1.1f, 0), new(0, -0.3f, 0), 3.1f, 3.45f);
        plate.AddMesh(model.Build(), new Material { Gloss = 0.6f });
        plate.AddChild("Caption").At(0, -1.75f, -3).AddLabel("Superconducting plate");
    }

    private static SceneObject AddMagnet(Scene scene)
    {
        var size = new Vector3(0.6f, 1.1f, 0.6f);
        var magnet = scene.Add("Magnet").At(PlateX, 3.9f, 0);
        magnet.Add(new RigidBody { Mass = 32, Drag = 0.7f, Locks = AxisLocks.PositionZ | AxisLocks.Rotation });
        magnet.Add(new BoxCollider { Size = size });
        // X runs 1.5 to either side of the plate's centre and Y from 1.8 to 6, so even at the
        // bottom of the area the magnet's lower end is 1.25 above the plate.
        magnet.Add(new Draggable { Area = new(PlateX - 1.5f, 1.8f, 3, 4.2f) });
        magnet.AddBarMagnetLook(size);
        magnet.AddDipole(1e5f);
        foreach (var angle in LineAngles)
        {
            foreach (var side in (int[])[-1, 1])
            {
                // Heading 90 is the magnet's axis, so each angle gives a mirrored pair. At 16.4°
                // the starts lie 0.08 to either side and 0.29 up, hidden inside the bar.
                magnet.AddFieldLine(WhichField.Magnetic, 0.3f * Bench.Heading(90 + side * angle), length: 12, step: 0.06f);
            }
        }

        return magnet;
    }

    /// <summary>
    /// The ball has a controller to itself: in one chain with the plate, only the first of the two would act directly.
    /// </summary>
    private static void AddBallExhibit(Scene scene)
    {
        const float Radius = 0.75f;
        const float Height = 6.6f;
        const int Lines = 14;
        var field = scene.Add("Uniform field").At(BallX, -0.6f, 0);
        field.Add(new ElectromagneticFieldControllerScript { ambientMagneticField = new(0, 0.01f, 0) });
        // In the field's own space the lower pole's face is at 0.05 and the upper one's at 6.2,
        // with its back at 7.1. Lines start at 0 and are 7 long, so a straight one ends inside the
        // upper pole, and one bent round the ball has 0.8 to spare.
        var poles = new MeshBuilder()
            .Paint(Palette.Positive).Box(new(0, -0.2f, 0), new(4.9f, 0.5f, 1))
            .Paint(Palette.Negative).Box(new(0, Height + 0.05f, 0), new(4.9f, 0.9f, 1));
        field.AddMesh(poles.Build(), new Material { Gloss = 0.4f });
        field.AddChild("North").At(0, -0.2f, -0.5f).AddMark("N", 17);
        field.AddChild("South").At(0, Height, -0.5f).AddMark("S", 17);
        field.AddChild("Caption").At(0, -1.25f, 0).AddLabel("Superconducting ball");
        for (var i = 0; i < Lines; i++)
        {
            // Centres the row: 14 lines run from -2.015 to 2.015. As the count is even, none
            // starts on the middle line, and the nearest two lie 0.155 to either side.
            var start = new Vector3(0.31f * (i - (Lines - 1) / 2f), 0, 0);
            var line = field.AddFieldLine(WhichField.Magnetic, start, Height + 0.4f, step: 0.05f, firstArrow: 0.9f);
            (line.electromagneticFieldController, line.backTolerance) = (field, 0);
        }

        var ball = scene.Add("Superconducting ball").At(BallX, 2.6f, 0);
        ball.Add(new SuperconductorSmallSphereScript { electromagneticFieldController = field, radius = Radius });
        // Keeps the ball between the poles: its centre stays between 1.4 and 3.8, and the pole
        // faces are at -0.55 and 5.6 in the world.
        ball.Add(new Draggable { Area = new(BallX - 1.2f, 1.4f, 2.4f, 2.4f) });

        // The image dipole turns the lines aside at the cube root of two times the radius: that is the surface they show.
        var surface = Radius * MathF.Cbrt(2) - 0.02f;
        // Uses the drawn radius, about 0.925, and not the 0.75 given to the field script, so that
        // the pointer meets the ball where it is seen.
        ball.Add(new SphereCollider { Radius = surface, QueryOnly = true });
        ball.AddMesh(new MeshBuilder { Segments = 48 }.Sphere(Vector3.Zero, surface).Build(), Bench.Metal(Color.Hex("#86B2DB")));
    }
}
