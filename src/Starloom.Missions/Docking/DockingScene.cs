/*
 * Sets up the docking exercise: a pinned planet, a capsule drifting towards a station on nearly
 * the same orbit, and the instruments to steer by. Build makes the engine bodies with AddCraft,
 * hangs a rigid hull and port on each with AddHull, and joins them through a DockingGroup, which
 * then runs the docking. The sight, readouts and prompt read the group and the ports through
 * callbacks, so they follow either kind of motion.
 */
namespace Starloom.Missions.Docking;

/// <summary>Fly a capsule on its thrusters into a station's port.</summary>
public sealed class DockingScene : ISceneDefinition
{
    // A unit is a metre for the ships. The planet is a miniature, so that single precision holds a millimetre.
    private const float OrbitRadius = 1600, OrbitalSpeed = 3;
    /// <summary>
    /// Both ports get these limits, and the sight's ring and the speed warning use them too. The
    /// help text in Build spells out 0.35 by hand, so it has to change along with CaptureSpeed.
    /// </summary>
    private const float CaptureRange = 0.4f, CaptureDegrees = 10, CaptureSpeed = 0.35f;

    public SceneCard Card => new("Docking", "Docking", Section.Transfers,
        "Line up, close in gently, and bring a capsule into the station's port.");

    public void Build(Scene scene)
    {
        scene.AddEngine();
        scene.Sky.Fill = 0.35f;
        // The planet's mu is speed squared times radius, 3 * 3 * 1600 = 14400, which makes 3 the
        // speed of a circular orbit at that radius.
        var earth = scene.AddBody("Earth", OrbitalSpeed * OrbitalSpeed * OrbitRadius, Looks.Earth, radius: 1330).Pinned().Spinning(900);
        // The capsule starts 15 behind the station along the track, 0.8 nearer the planet and 1 to
        // the side. That is about 15.05 away, outside the docking radius of 12, so the flight
        // begins free.
        var capsule = AddCraft(scene, "Capsule", new Vector3(-0.8f, -15, 1), closing: 0.1f, earth, Palette.Ship);
        var station = AddCraft(scene, "Station", Vector3.Zero, closing: 0, earth, Palette.Target);
        var port = AddHull(capsule, DockingModels.Capsule(), mass: 1, DockingModels.CapsulePort, radius: 0.8f);
        var mate = AddHull(station, DockingModels.Station(), mass: 20, DockingModels.StationPort, radius: 1.1f);
        // The thrusters go on the hull because they require a rigid body on their own object.
        port.Owner.Parent!.Add(new ReactionControlSystem { deltaV = 0.1f, torque = 4 });
        var group = scene.Add("Docking").Add(new DockingGroup { ship1 = capsule, ship2 = station, dockingModeRadius = 12 });

        var view = scene.AddOrbitCamera(port.Owner, distance: 21, yaw: -22, pitch: 22);
        (view.Basis, view.Offset) = (Quaternion.LookRotation(Vector3.UnitY, Vector3.UnitX), new Vector3(0, 3, 0));
        (view.MinDistance, view.MaxDistance) = (6, 90);
        view.Apply();

        scene.AddChrome(
            "Each press is one puff of 0.1 m/s, and nothing slows you but the opposite puff. "
            + "Centre the green ring in the sight and touch at less than 0.35 m/s.",
            Controls.Key(Key.J, Key.L, "forward, back"),
            Controls.Key(Key.I, Key.K, "up, down"),
            Controls.Key(Key.O, Key.U, "left, right"),
            Controls.Key(Key.S, Key.W, "yaw"),
            Controls.Key(Key.Q, Key.E, "pitch"),
            Controls.Key(Key.A, Key.D, "roll")).PromptSource = () => Prompt(group);

        var panel = scene.AddPanel(Dock.Right, "Docking sight");
        panel.AddGraphic(170, (painter, area) => DrawSight(painter, area, port, group));
        panel.AddReadout("Range", () => group.SeparationDistance().Length(), "N2", "m");
        panel.AddReadout("Closing at", () => Vector3.Dot(group.RelativeVelocity, port.Transform.Forward), "N2", "m/s");
        panel.AddReadout("Misaligned by", () => port.Misalignment(mate), "N1", "°");
        group.Owner.Add(new DockingController { dockingInfo = panel.AddLabel("", Theme.Muted, Theme.SmallTextSize) });
        panel.AddButton("Start again", Scene.Reload);
    }

    private static NBody AddCraft(Scene scene, string name, Vector3 offset, float closing, NBody earth, Color color)
    {
        var craft = scene.Add(name).Add<NBody>().At(new Vector3(OrbitRadius, 0, 0) + offset, new Vector3(0, OrbitalSpeed + closing, 0));
        craft.AddPredictor(earth, color.WithAlpha(0.3f));
        return craft;
    }

    private static DockingPort AddHull(NBody craft, Mesh model, float mass, float portAt, float radius)
    {
        // The angular drag stands in for an attitude hold: a puff turns the ship a little way and it stops.
        var hull = craft.Owner.AddChild("Hull");
        hull.AddMesh(model, Material.Lit(Color.White));
        hull.Add(new RigidBody { Mass = mass, UseGravity = false, AngularDrag = 1.5f });
        // Half the height ends 0.05 short of the port: 1.95 for the capsule, whose port is at 2.
        // In a straight approach the ports thus come within capture range before the colliders
        // meet.
        hull.Add(new CapsuleCollider { Radius = radius, Height = 2 * Math.Abs(portAt) - 0.1f });

        var port = hull.AddChild("Port");
        port.Transform.LocalPosition = new Vector3(0, portAt, 0);
        port.Transform.LocalRotation = Quaternion.LookRotation(Vector3.UnitY, Vector3.UnitX);
        return port.Add(new DockingPort
        {
            captureDeltaPos = CaptureRange,
            captureDeltaAngleDeg = CaptureDegrees,
            velocityLimit = CaptureSpeed,
        });
    }

    /// <summary>The station's port as seen along the capsule's axis, with a tail that shows its drift over five seconds.</summary>
    private static void DrawSight(Painter painter, Rect area, DockingPort port, DockingGroup group)
    {
        const float rim = 78, unitsPerMetre = 40;

        var center = area.PointAt(0.5f, 0.5f);
        painter.Ring(center, rim, Palette.Guide);
        painter.Ring(center, CaptureRange * unitsPerMetre, Palette.Ship, 1.5f);
        painter.Line(center - new Vector2(rim, 0), center + new Vector2(rim, 0), Palette.Guide, 1);
        painter.Line(center - new Vector2(0, rim), center + new Vector2(0, rim), Palette.Guide, 1);

        var offset = -group.SeparationDistance();
        painter.Line(Place(offset), Place(offset - 5 * group.RelativeVelocity), Palette.Plan, 2);
        painter.Ring(Place(offset), 8, Palette.Target, 2.5f);

        // Turns the vector into the port's axes, drops the distance ahead and scales the rest,
        // held at the rim beyond 78 / 40 = 1.95 m. At the start the station's port is 0.8 and 1
        // off the axis, about 1.28 m, so its ring lies some 51 units from the centre.
        Vector2 Place(Vector3 toMate) =>
            center + Vector3.ClampLength(port.Transform.InverseTransformDirection(toMate).WithZ(0) * unitsPerMetre, rim).XY;
    }

    /// <summary>
    /// The last two arms are reached while docking, and the speed is tested against the same limit
    /// as capture.
    /// </summary>
    private static string Prompt(DockingGroup group) => group.state switch
    {
        DockingGroup.State.DOCKED => Theme.Tint("Docked", Theme.Good),
        DockingGroup.State.FREE => "Flying free. Press <b>J</b> to close in",
        _ when group.RelativeVelocity.Length() > CaptureSpeed => Theme.Tint("Too fast to latch. Brake with <b>L</b>", Theme.Warning),
        _ => "Docking. Centre the ring with <b>I K O U</b>",
    };
}
