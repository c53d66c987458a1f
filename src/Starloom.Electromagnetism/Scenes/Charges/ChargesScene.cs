/*
 * Builds the scene in one pass through Build: bench, camera and fence, then the globe and the
 * balls, and last the texts and the panel that report on them. AddGlobe hands back its toggle, and
 * the prompt and the readout hold it in closures, so they follow the globe's live state without
 * being told of a change. Globe and balls share AddLines, which rings a source with electric field
 * lines, and Table serves both as the fence and as the area for dragging.
 */
using static Starloom.Electromagnetism.Lines.FieldLineScript;

namespace Starloom.Electromagnetism.Scenes.Charges;

/// <summary>Four loose charges around a globe that can be charged with a click.</summary>
public sealed class ChargesScene : ISceneDefinition
{
    /// <summary>
    /// In coulombs: 4e-5 is the 40 µC that the legend quotes, so change the two together.
    /// </summary>
    private const float BallCharge = 4e-5f;
    private static readonly Rect Table = new(-7, -5.2f, 15, 10.4f);

    public SceneCard Card => new("Charges", "Electric charges", Section.Electromagnetism,
        "Like charges repel, unlike charges attract, and the field lines show why.");

    public void Build(Scene scene)
    {
        scene.AddBench();
        scene.AddCamera(new(-1.5f, 0, -22), new(-1.5f, 0, 0), fieldOfView: 30);
        scene.AddFence(Table);

        var globe = AddGlobe(scene);
        AddBall(scene, "Positive 1", new(-3.2f, 2.4f, 0), BallCharge);
        AddBall(scene, "Positive 2", new(3.2f, -2.4f, 0), BallCharge);
        AddBall(scene, "Negative 1", new(4.2f, 2.6f, 0), -BallCharge);
        AddBall(scene, "Negative 2", new(-4.2f, -2.6f, 0), -BallCharge);

        var chrome = scene.AddChrome(
            "Field lines leave positive charges and end on negative ones or run out of the picture; where they crowd together "
            + "the field is strong. Between two like charges lies a point where their pushes cancel, and a line aimed at it "
            + "stops there. Charge the globe and watch it sort the balls.",
            Controls.Click("the globe: charge or discharge it"), Controls.Drag("move a ball"), Bench.RestartKey);
        chrome.PromptSource = () => globe.target == 0 ? "Click the globe to charge it" : "Click the globe again to discharge it";

        var panel = scene.AddPanel(Dock.BottomLeft, "Charge");
        panel.AddReadout("Globe", () => globe.chargeScript.strength * 1e6f, "N0", "µC");
        panel.AddLegend(("+40 µC", Palette.Positive), ("−40 µC", Palette.Negative));
    }

    private static TurnOnTurnOff AddGlobe(Scene scene)
    {
        var globe = scene.Add("Globe");
        globe.Add(new RigidBody { IsKinematic = true });
        globe.Add(new SphereCollider { Radius = 0.7f });
        globe.AddMesh(new MeshBuilder { Segments = 48 }.Sphere(Vector3.Zero, 0.7f).Build(), Bench.Metal(Palette.Iron));

        var charge = globe.AddChild("StaticCharge");
        var script = charge.Add(new StaticChargeScript { strength = 0 });
        var lamp = globe.AddChild("Lamp").At(0, 0, -1.6f)
            .Add(new Light { Color = new(0.3f, 0.09f, 0.06f), Range = 6, Intensity = 0 });
        var toggle = globe.Add(new TurnOnTurnOff { charge = charge, chargeScript = script, glow = lamp });
        scene.AddSunlight(new(0.4f, -0.6f, 0.7f));

        var aura = globe.AddChild("Aura");
        aura.AddGlow(Palette.Positive.WithAlpha(0.9f), 4.5f);
        AddLines(aura, count: 24, radius: 0.65f);
        // The level follows the toggle, 0 at 0 and 1.6 at 1, and sits on the object that carries
        // both the glow and the lines.
        aura.Add(new Dimmer { Level = () => 1.6f * toggle.current });
        return toggle;
    }

    private static void AddBall(Scene scene, string name, Vector3 position, float coulombs)
    {
        var ball = scene.Add(name).At(position);
        ball.Add(new RigidBody { Mass = 45, UseGravity = false, Drag = 2.5f, Locks = AxisLocks.PositionZ | AxisLocks.Rotation });
        ball.Add(new Draggable { Area = Table });
        ball.AddChargedBall(coulombs, radius: 0.38f);
        // A trace steps along the field, which leads away from a positive charge and into a
        // negative one, so a line begun at a negative ball would run straight into it.
        if (coulombs > 0)
        {
            AddLines(ball, count: 16, radius: 0.3f);
        }
    }

    /// <summary>Long enough that a line ends on a charge or out of the picture, whichever way it goes before.</summary>
    private static void AddLines(SceneObject source, int count, float radius)
    {
        for (var i = 0; i < count; i++)
        {
            // The half step keeps the ring off the axes: 16 lines start at 11.25°, 33.75° and so
            // on, 22.5° apart. Callers pass a radius a little under the visible surface, which
            // hides the starting points.
            source.AddFieldLine(WhichField.Electric, radius * Bench.Heading(360f * (i + 0.5f) / count), length: 34, step: 0.15f);
        }
    }
}
