/*
 * Builds a demo in which a probe circles a star and the origin keeps jumping to the probe.
 * MoveToDemo checks the probe at each fixed step; once it is farther than Leash from zero, the
 * world moves so that the probe lands there, and the view anchor moves equally. The readouts and
 * chart ask for positions afresh, so they need no notice of a shift.
 */
using Starloom.Missions.Inspection;

namespace Starloom.Missions.OriginShift;

/// <summary>A probe that takes the origin of the coordinates along with it.</summary>
public sealed class OriginShiftScene : ISceneDefinition
{
    /// <summary>
    /// Sets both the shifter's trigger and the drawn ring, so the ring shows the true limit.
    /// </summary>
    private const float Leash = 14;

    public SceneCard Card => new("OriginShift", "Moving origin", Section.Workshop,
        "How a long voyage keeps its precision: the origin hops along with the probe.");

    public void Build(Scene scene)
    {
        var engine = scene.AddEngine();
        var star = scene.AddBody("Star", mass: 5000, Looks.Sun, radius: 3).Pinned();
        var planet = scene.AddBody("Planet", 0, Looks.Saturn, radius: 2.2f)
            .OnRails(star, p: 30, phase: 290)
            .WithOrbitLine(Palette.Natural)
            .WithLabel(color: Theme.Text);
        var probe = scene.AddShip("Probe", radius: 1.5f)
            .InOrbit(star, apsides: (12, 62), argument: 200, phase: 20)
            .WithOrbitLine()
            .WithLabel();
        probe.Owner.Add<LogPositionVelocity>();
        var gap = scene.Add("Distance").Add(new OXDistance { body1 = probe, body2 = planet });

        // The camera looks at this object, which is not a body and so has to be moved by the
        // shifter. With the probe at (14.1, 0, 0), it goes from (14, 3, 0) to (-0.1, 3, 0).
        var anchor = scene.Add("View Anchor").At(14, 3, 0);
        var shifter = scene.Add("Shifter")
            .Add(new MoveToDemo { referenceObject = probe, distanceTrigger = Leash, cameraObject = anchor });
        AddOrigin(scene);

        scene.Sky.Ambient = Spawning.SpawnTemplates.NightSide;
        scene.AddOrbitView(shifter, reach: 48, elevation: 60).Target = anchor.Transform;
        scene.AddPauseKey();
        scene.AddChrome(
            "A computer's numbers are finest near zero. Whenever the probe leaves the ring, every body and the camera are "
            + "shifted to put it back at zero. Nothing seems to move but the origin.",
            OXDistance.Help, LogPositionVelocity.Help);

        // Drops from just over 14 to zero at a shift, while FromStar stays continuous because both
        // of its bodies move equally.
        double FromOrigin() => engine.GetPositionDoubleV3(probe).magnitude;
        double FromStar() => Vector3d.Distance(engine.GetPositionDoubleV3(probe), engine.GetPositionDoubleV3(star));
        var panel = scene.AddPanel(Dock.Right, "Probe");
        panel.AddReadout("From the origin", () => Measures.Length(FromOrigin()));
        panel.AddReadout("From the star", () => Measures.Length(FromStar()));
        // Taking in the present distance keeps the readout from exceeding it before the stored
        // minimum has caught up.
        panel.AddReadout("Closest to planet", () => Measures.Length(Math.Min(gap.minDistance, gap.GetDistance())));
        panel.AddReadout("Shifts so far", () => shifter.ShiftCount, "N0");
        panel.AddSpeedSlider(max: 4);
        StripChart.Add(scene, Dock.BottomRight,
            $"Distance from {Theme.Tint("origin", Palette.Target)} and {Theme.Tint("star", Palette.Plan)}", top: 62, seconds: 12,
            (Palette.Target, FromOrigin), (Palette.Plan, FromStar));
    }

    private static void AddOrigin(Scene scene)
    {
        var origin = scene.AddMarker("Origin", Palette.Target);
        origin.AddRing(Leash, Palette.Target);
        origin.AddChild("Grid").Add(new GridOverlay
        {
            numLines = 8,
            xSize = 2 * Leash,
            ySize = 2 * Leash,
            material = Material.Unlit(Color.Hex("#1B3A28")),
        });
    }
}
