/*
 * Sets up a ship on an ellipse round the Earth, a hidden marker body that carries the burn
 * handles, and an editor component that drives both. The marker is made first because the editor
 * is given its object, and the panel last because it reads both. Prompt, buttons and panel
 * sections look at the editor's state rather than keeping their own, so a change made by key or by
 * button shows everywhere.
 */
using PointType = Starloom.Orbits.Display.OrbitPoint.PointType;
using State = Starloom.Missions.ManualManeuver.ManualSceneController.State;

namespace Starloom.Missions.ManualManeuver;

/// <summary>A burn designed by hand, with handles on a marker of the ship's orbit.</summary>
public sealed class ManualManeuverScene : ISceneDefinition
{
    /// <summary>
    /// Shared by the handles and the panel's legend, so the two agree.
    /// </summary>
    private static readonly Color Radial = Palette.Danger, Along = Palette.Target, Normal = Palette.SecondLeg;

    public SceneCard Card => new("ManualManeuver", "Plan a burn by hand", Section.Transfers,
        "Pull the handles, watch the orbit change, then let the ship fly it.");

    public void Build(Scene scene)
    {
        scene.AddEngine(GravityScaler.Units.ORBITAL, unitLength: 1000, unitTime: 0.5f);
        var earth = scene.AddBody("Earth", 5.972f, Looks.Earth, radius: 6.371f).Pinned().Spinning(period: 23.93);
        // Unequal apsides make the apogee and perigee choices land on different points.
        var ship = scene.AddShip().OnRails(earth, apsides: (10_000, 20_000), argument: 122, phase: 20).WithOrbitLine().WithLabel();

        var marker = AddMarker(scene, earth, ship);
        // The editor enters this state when it starts, so the scene opens with a burn already
        // being planned.
        var editor = scene.Add("Editor").Add(
            new ManualSceneController { spaceship = ship, shipAtOrbitPoint = marker.Owner, state = State.SET_MANUEVER });

        // Left dragging is turned off for the view because it pulls the handles.
        var view = scene.AddOrbitView(earth, reach: 25, elevation: 38);
        (view.Offset, view.LeftDragTurns) = (new Vector3(1, -4, 0), false);
        scene.AddPauseKey();
        var chrome = scene.AddChrome(
            "Drag a handle to push the ship that way at the marked point. The dashed line is the orbit that would follow. "
            + "Notice that a burn changes the opposite side of the orbit most.",
            Controls.Drag("pull a handle"),
            Controls.Key(Key.A, Key.P, "burn at apogee or perigee"),
            Controls.Key(Key.U, "burn where you click"),
            Controls.Key(Key.X, "commit the burn"),
            Controls.Key(Key.M, "plan a burn, or cancel"));
        chrome.PromptSource = () => editor.state switch
        {
            State.IDLE => "Press <b>M</b> to plan a burn",
            State.SET_MANUEVER => "Drag a handle, then press <b>X</b>",
            _ => "Coasting to the burn",
        };
        AddPanel(scene, editor, marker);
    }

    private static ManualShipControl AddMarker(Scene scene, NBody earth, NBody ship)
    {
        var handle = scene.AddTemplate("Handle");
        handle.AddMesh(Mesh.Cone, Material.Lit(Palette.Marker));
        handle.Add(new SphereCollider { Radius = 0.7f, QueryOnly = true });

        var marker = scene.AddMarker("Burn Point", Palette.Burn, labelled: false);
        // Stays inactive until the editor begins editing, which activates it and adds its body to
        // the engine.
        marker.SetActive(false);
        var body = marker.Add(new NBody { automaticParticleCapture = false });
        // Mouse control is off here and on the ship control below, because the editor passes the
        // mouse on itself and lets the handles have it first.
        marker.Add(new OrbitPoint { pointType = PointType.APOAPSIS, mouseControl = false });
        body.AddPredictor(earth, Palette.Plan, dashed: true).velocityFromScript = true;
        return marker.Add(new ManualShipControl
        {
            keyboardControl = false,
            mouseControl = false,
            orbitCenter = ship.Orbit.centerNbody,
            axisEndPrefab = handle,
            axisOffset = 4,
            axisEndScale = 1.3f,
            axis1Material = Glowing(Radial),
            axis2Material = Glowing(Along),
            axis3Material = Glowing(Normal),
            velocityMaterial = Glowing(Palette.Burn),
            velocitySensitivity = 1.4f,
            velocityZoom = 4,
            velocityWidth = 3,
        });
    }

    private static Material Glowing(Color color)
    {
        var material = Material.Lit(color);
        // Mixes 30 percent of the colour into black, so a channel of 1 glows at 0.3.
        material.Emission = Color.Lerp(new Color(0, 0, 0, 1), color, 0.3f);
        return material;
    }

    private static void AddPanel(Scene scene, ManualSceneController editor, ManualShipControl marker)
    {
        var panel = scene.AddPanel(Dock.Right, "Orbit");
        AddApsides(panel, editor.spaceship.Owner.GetInChildren<OrbitPredictor>()!);

        // Shown only while editing, as the button below is shown only when idle. While the ship
        // coasts to the burn, neither appears.
        var editing = panel.AddColumn().ShownWhile(() => editor.state == State.SET_MANUEVER);
        editing.AddHeading("After the burn");
        editing.AddReadout("Velocity change", () => Measures.Speed(marker.DeltaV.Length()));
        // The marker is still inactive when the panel is built, so the search must include
        // inactive objects to find its predictor.
        AddApsides(editing, marker.Owner.GetInChildren<OrbitPredictor>(includeInactive: true)!);
        editing.AddLegend(("Along", Along), ("Radial", Radial), ("Normal", Normal));
        var points = editing.AddRow();
        points.AddButton("Apogee", () => editor.MarkPoint(PointType.APOAPSIS));
        points.AddButton("Perigee", () => editor.MarkPoint(PointType.PERIAPSIS));
        points.AddButton("Click", () => editor.MarkPoint(PointType.PHASE_FROM_MOUSE));
        editing.AddButton("Commit the burn", editor.Commit, primary: true);

        panel.AddButton("Plan a burn", editor.ToggleEditing, primary: true).ShownWhile(() => editor.state == State.IDLE);
        panel.AddSpeedSlider();
        panel.AddButton("Start again", Scene.Reload);
    }

    private static void AddApsides(Widget panel, OrbitPredictor predictor)
    {
        panel.AddReadout("Perigee radius", () => Length(predictor.orbitU.GetPerigee()));
        panel.AddReadout("Apogee radius", () => Length(predictor.orbitU.GetApogee()));
        panel.AddReadout("Inclination", () => predictor.orbitU.inclination, "N1", "°");

        // On a hyperbola the semi-major axis is negative and so is the apogee: -10 with
        // eccentricity 1.5 gives -10 * 2.5 = -25, shown as "escapes". NaN fails the test too.
        static string Length(double length) => length > 0 ? Measures.Length(length) : "escapes";
    }
}
