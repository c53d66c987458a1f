/*
 * Stages a charge that a quadrupole field holds along y and drives out sideways. Build hangs the
 * field, the electrodes and the traced lines on one trap object and keeps the charge apart, with a
 * panel that reads its body. The caps and the ring are only meshes: the field comes from its
 * script, so moving an electrode does not change it.
 */
using static Starloom.Electromagnetism.Lines.FieldLineScript;

namespace Starloom.Electromagnetism.Scenes.Quadrupole;

/// <summary>A positive charge in an electric saddle, between two positive caps and a negative ring.</summary>
public sealed class QuadrupoleScene : ISceneDefinition
{
    private const float CapHeight = 3.6f;
    /// <summary>
    /// Also the escape radius: Launcher puts the charge back once it is further than this from the
    /// axis.
    /// </summary>
    private const float RingRadius = 5.4f;

    // How far from the axis lines leave a cap.
    private static readonly float[] LineOffsets = [0.45f, 0.95f, 1.45f, 1.95f];

    public SceneCard Card => new("Quadrupole", "Quadrupole trap", Section.Electromagnetism,
        "An electric field can hold a charge along one axis, but never along all three.");

    public void Build(Scene scene)
    {
        scene.AddBench();
        scene.AddOrbitCamera(new Vector3(-1.5f, 0, 0), distance: 13.8f, pitch: 12);

        var trap = scene.Add("Quadrupole");
        // At a point (x, y, z) of the trap this gives 20,000 · (x, -2y, z) V/m. The three slopes
        // add up to zero, as they must in empty space, so holding along y means pushing out along
        // x and z.
        trap.Add(new ExternalFieldElectricQuadrupoleScript { strength = 20_000 });
        AddElectrodes(trap);
        AddLines(trap);
        var charge = AddCharge(scene);

        scene.AddChrome(
            "The field pushes the charge back to the middle from above and below, and outwards everywhere else. "
            + "It swings up and down while the smallest offset sideways grows, until it escapes and is put back.",
            Bench.RestartKey);
        var panel = scene.AddPanel(Dock.BottomLeft, "Charge");
        panel.AddReadout("Along the axis", () => charge.Position.Y, "N2", "m");
        panel.AddReadout("Off the axis", () => charge.Position.WithY(0).Length(), "N2", "m");
    }

    private static void AddElectrodes(SceneObject trap)
    {
        foreach (var side in (int[])[-1, 1])
        {
            var cap = trap.AddChild("Cap").At(0, side * CapHeight, 0);
            // The extra last point leads from the rim back to the axis at the same height and
            // closes the dome with a flat lid. Its 2.2 must match the last radius of CapProfile,
            // 0.2 · 11.
            var dome = new MeshBuilder { Segments = 48 }
                .Lathe(Vector3.Zero, Vector3.Up * side, [.. CapProfile(), (0, CapRise(2.2f))]);
            cap.AddMesh(dome.Build(), new Material { Color = Color.Hex("#702B28"), Emission = Color.Hex("#7A2A26"), Gloss = 0.7f });
        }

        var ring = new MeshBuilder { Segments = 96 }.Torus(Vector3.Zero, Vector3.Up, RingRadius, 0.07f);
        trap.AddChild("Ring").AddMesh(ring.Build(), Bench.Enamel(Palette.Negative));
        trap.AddChild("Upper caption").At(0, CapHeight + 0.75f, 0).AddLabel("Positive cap", Palette.Positive);
        trap.AddChild("Ring caption").At(RingRadius + 0.3f, 0.7f, 0).AddLabel("Negative ring", Palette.MagneticLine);
    }

    private static IEnumerable<(float Radius, float Height)> CapProfile() =>
        Enumerable.Range(0, 12).Select(i => (0.2f * i, CapRise(0.2f * i)));

    /// <summary>The caps are surfaces of equal potential: y² − r²/2 is the same all over them.</summary>
    private static float CapRise(float radius) => MathF.Sqrt(CapHeight * CapHeight + radius * radius / 2) - CapHeight;

    private static void AddLines(SceneObject trap)
    {
        foreach (var offset in LineOffsets)
        {
            for (var quadrant = 0; quadrant < 4; quadrant++)
            {
                // Quadrants 0 to 3 give the signs (-1, -1), (1, -1), (-1, 1) and (1, 1), so each
                // offset starts two lines on each cap.
                var mirror = new Vector3(quadrant % 2 * 2 - 1, quadrant / 2 * 2 - 1, 1);
                var start = new Vector3(offset, CapHeight + CapRise(offset), 0) * mirror;
                // Lines that start further out have less way to go to the ring, so the length
                // falls from 7.64 at offset 0.45 to 5.62 at 1.95.
                var line = trap.AddFieldLine(WhichField.Electric, start, length: 8.25f - 1.35f * offset, step: 0.08f);
                line.accuracy = Accuracy.RungeKuttaMethod;
            }
        }
    }

    private static RigidBody AddCharge(Scene scene)
    {
        var ball = scene.Add("Charge");
        ball.AddChargedBall(1e-8f, radius: 0.24f);
        ball.AddTrail(Color.Hex("#FFB1A8"), seconds: 7, width: 3);
        ball.Add(new Launcher { EscapeRadius = RingRadius });
        // Gravity would shift the middle of the swing away from y = 0.
        return ball.Add(new RigidBody { Mass = 0.02f, UseGravity = false, Locks = AxisLocks.Rotation });
    }
}
