/*
 * Sets up the Earth, a ship, three ellipses and a hidden arrival marker, then connects a
 * LambertDemoController to the display. The controller is not handed the ellipses: it finds them
 * by searching the scene for orbits. The flight plan, prompt and panel read the controller through
 * delegates, so they follow its state without being told of changes. The buttons call the methods
 * that the keys N, M and X lead to.
 */
using State = Starloom.Missions.LambertDemo.LambertDemoController.State;

namespace Starloom.Missions.LambertDemo;

/// <summary>A Lambert transfer to any point of one of three ellipses.</summary>
public sealed class LambertDemoScene : ISceneDefinition
{
    public SceneCard Card => new("LambertDemo", "Lambert transfers", Section.Transfers,
        "Pick an ellipse, a point on it and a flight time: there is always an orbit that gets there.");

    public void Build(Scene scene)
    {
        var earth = scene.AddEarthForTransfers();
        var ship = scene.AddShip().InOrbit(earth, 11_000, phase: 150).WithOrbitLine().WithLabel();
        AddEllipse(scene, earth, apsides: (21_000, 31_000), i: 0, argument: 20);
        AddEllipse(scene, earth, apsides: (14_000, 33_000), i: 20, argument: 160);
        AddEllipse(scene, earth, apsides: (16_000, 24_000), i: 40, argument: 290);

        // Only a template: the controller instantiates one copy for each ellipse, so this one
        // stays hidden.
        var arrival = scene.AddMarker("Arrival", Palette.Target);
        arrival.SetActive(false);
        var controller = scene.Add("Controller").Add(
            new LambertDemoController { selectedMaterial = Material.Unlit(Palette.Target), maneuverSymbolPrefab = arrival });
        controller.Equip(ship, earth);
        // Yields null while an ellipse is being chosen, so burns left in the controller from an
        // earlier plan are not offered.
        var plan = controller.Owner.Add(new FlightPlan { Source = () => controller.state == State.SELECT_DEST ? null : controller.Burns });

        scene.AddOrbitView(earth, reach: 33, elevation: 62);
        var chrome = scene.AddChrome(
            "Lambert's problem asks for the orbit between two points in a given time. The orange arrows are the two burns: "
            + "one to set off, one to join the green ellipse.",
            Controls.Key(Key.N, "next ellipse, or leave the plan"),
            Controls.Key(Key.M, "plan"),
            Controls.Key(Key.A, Key.D, "slide the arrival point"),
            Controls.Key(Key.W, Key.S, "longer or shorter flight"),
            Controls.Key(Key.F, "go round the other way"),
            Controls.Key(Key.X, "fly"),
            SpaceToPause.Help);
        // The last three arms all belong to planning, and their order matters: a missing solution
        // is reported before the path is tested against the Earth, and the invitation to fly comes
        // only when neither applies.
        chrome.PromptSource = () => controller.state switch
        {
            State.SELECT_DEST => "Press <b>N</b> for another ellipse, <b>M</b> to plan",
            State.DOING_XFER => plan.Countdown ?? "",
            _ when plan.Burns.Count == 0 => "No solution. Move the point with <b>A</b> or <b>D</b>",
            _ when plan.HitsEarth => Theme.Tint("This path hits the Earth.", Theme.Bad) + " Try <b>A</b> or <b>D</b>",
            _ => "Planning. Press <b>X</b> to fly",
        };
        AddPanel(scene, controller, plan);
    }

    /// <summary>
    /// The controller looks for a line under each orbit's object and swaps its material to show the
    /// selection.
    /// </summary>
    private static void AddEllipse(Scene scene, NBody earth, (double, double) apsides, double i, double argument) =>
        scene.Add("Ellipse").Add<NBody>().OnRails(earth, apsides, i, argument: argument).WithStartingOrbit(Palette.Natural, dashed: false);

    private static void AddPanel(Scene scene, LambertDemoController controller, FlightPlan plan)
    {
        var panel = scene.AddPanel(Dock.Right, "Transfer");
        // The controller writes to this label every frame without a null check, so it must be
        // assigned before the first frame.
        controller.statefulHelp = panel.AddNote("");
        plan.AddTableTo(panel);
        var row = panel.AddRow();
        // A click at the wrong time does nothing, because each of these methods tests the state
        // first.
        row.AddButton("Next", controller.Next);
        row.AddButton("Plan", controller.BeginPlanning);
        row.AddButton("Fly", controller.Execute, primary: true);
        panel.AddSpeedSlider();
        panel.AddNote(TransferScenery.EngineUnitsNote);
        controller.maneuverText = scene.AddText(Dock.BottomLeft, size: 13);
    }
}
