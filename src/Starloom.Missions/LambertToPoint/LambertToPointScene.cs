/*
 * Shows a ship circling the Earth and a marker that can be dragged, with a
 * LambertToPointController solving the path between them. The readouts and prompt query the
 * controller and its transfer computer whenever they are drawn. Firing raises Executed, which
 * starts FollowFlight; that routine takes over the prompt, counts down to the arrival and stops
 * the engine there.
 */
namespace Starloom.Missions.LambertToPoint;

/// <summary>One burn that sends a ship through any point in space.</summary>
public sealed class LambertToPointScene : ISceneDefinition
{
    public SceneCard Card => new("LambertToPoint", "Aim at a point", Section.Transfers,
        "Put a marker anywhere and watch the one-burn path to it change as the ship circles.");

    public void Build(Scene scene)
    {
        var earth = scene.AddEarthForTransfers(timeZoom: 1);
        var ship = scene.AddShip().InOrbit(earth, 14_000, phase: 230).WithOrbitLine().WithLabel();
        var marker = scene.AddMarker("Marker", Palette.Target);
        marker.Transform.Position = new Vector3(15, 22, 0);

        // Face on, the pointer puts the marker in the plane of the orbit.
        scene.AddOrbitView(earth, reach: 32, elevation: 90).LeftDragTurns = false;
        var controller = scene.Add("Controller").Add(new LambertToPointController { targetPoint = marker, sceneCamara = Camera.Main });
        // Kept because the prompt, the readouts and the flight routine all query it. The next line
        // gives it the planet's radius to check against, on which the impact warning depends.
        var computer = controller.Equip(ship, earth);
        (computer.checkHit, computer.planetRadius) = (true, TransferScenery.EarthRadius);

        var chrome = scene.AddChrome(
            "The yellow arc is the path to the marker if the ship fired now, and the orange arrow the burn that it needs. "
            + "Wait for a short arrow to save fuel.",
            Controls.Drag("move the marker"),
            Controls.Wasd("nudge it; A also shortens the flight, S lengthens it"),
            Controls.Key(Key.Q, Key.E, "nudge it out of the plane"),
            Controls.Key(Key.Z, Key.X, "shorter or longer flight"),
            Controls.Key(Key.F, "go round the other way"),
            Controls.Key(Key.M, "fire"),
            SpaceToPause.Help);
        // Applies only until the shot, when FollowFlight replaces it.
        chrome.PromptSource = () =>
            controller.Burns.Count == 0 ? "No solution. Press <b>X</b> for a longer flight"
            : computer.GetError() == LambertTransfer.IMPACT ? Theme.Tint("This path hits the Earth", Theme.Bad)
            : "Drag the marker, then press <b>M</b> to fire";
        // The time of flight is read when the shot is fired, not while the scene is built, so it
        // matches the path actually flown.
        controller.Executed += () => controller.StartRoutine(FollowFlight(chrome, computer.GetTimeOfFlight()));

        var panel = scene.AddPanel(Dock.Right, "Transfer");
        panel.AddReadout("Burn", () => controller.Burns is [var burn] ? Measures.Speed(burn.dV) : "none");
        panel.AddReadout("Flight time", () => Measures.Duration(computer.GetTimeOfFlight()));
        panel.AddReadout("To the marker", () => Measures.Length(Vector3.Distance(ship.Transform.Position, marker.Transform.Position)));
        panel.AddSpeedSlider();
        var row = panel.AddRow();
        row.AddButton("Fire", controller.Execute, primary: true);
        row.AddButton("Start again", Scene.Reload);
        panel.AddNote(TransferScenery.EngineUnitsNote);
        // The controller writes here after each solution without a null check, so the label has to
        // exist before solving begins.
        controller.dvText = scene.AddText(Dock.BottomLeft, size: 13);
    }

    private static IEnumerable<Wait> FollowFlight(Chrome chrome, double flightTime)
    {
        var engine = Orbivex.Instance();
        // Fixed once, at the start of the flight: fired at time 10 with a flight of 5, the arrival
        // is 15, and at time 12 the prompt shows 3 left.
        double arrival = engine.GetOXTime() + flightTime;
        // The wait below is measured in engine time, so it could not end while the engine stood
        // still.
        engine.SetEvolve(true);
        chrome.PromptSource = () => $"At the marker in {Measures.Duration(Math.Max(arrival - engine.GetOXTime(), 0))}";
        yield return Wait.Until(() => engine.GetOXTime() >= arrival);

        // Halts the ship at the marker. The prompt reads evolve each time, so it changes once the
        // user lets the engine run on.
        engine.SetEvolve(false);
        chrome.PromptSource = () => engine.evolve ? "Coasting" : "Arrived. Press <b>Space</b> to coast on";
    }
}
