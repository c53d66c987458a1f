/*
 * Builds a scene in which a ship makes a Hohmann transfer to a satellite on rails and shows each
 * resulting orbit as a two-line element set. `Build` places the bodies, then the mission
 * components, and last the panels that read from them. One `TransferShip` on the ship holds the
 * computed transfer, which both the logger and the flight plan use. A press of the button runs the
 * logger and the pilot, and the logger's `LinesLogged` event fills the bottom panel through
 * `ShowLines` and then locks the button.
 */
namespace Starloom.Missions.TransferTLE;

/// <summary>A transfer to a navigation satellite's orbit, with each leg written out as a two-line element set.</summary>
public sealed class TransferTLEScene : ISceneDefinition
{
    /// <summary>The radius at which a satellite circles twice in a sidereal day.</summary>
    private const float NavigationOrbitKm = 26_560;

    public SceneCard Card => new("TransferTLE", "Transfer as element sets", Section.Transfers,
        "Each leg of a transfer, written in the two-line form used to track satellites.");

    public void Build(Scene scene)
    {
        var earth = scene.AddEarthForTransfers(timeZoom: 1.2f);
        var target = scene.AddTarget("Navigation satellite").OnRails(earth, NavigationOrbitKm, i: 55, node: 200, phase: 250).WithOrbitLine();
        // Shares node 200 with the target, so the two planes meet along the node line and differ
        // only by the inclination, 55 - 28.5 = 26.5 degrees.
        var ship = scene.AddShip().InOrbit(earth, 8000, i: 28.5, node: 200, phase: 200).WithOrbitLine().WithLabel();
        var computer = ship.Owner.Add(new TransferShip { transferType = TransferShip.Transfer.HOHMANN, targetNbody = target });

        var mission = scene.Add("Mission");
        var logger = mission.Add(new TransferAndLogTLEs { transferShip = computer, centerBody = earth });
        var pilot = mission.Add(new TransferShipController { ship = ship, transferMarkers = scene.AddBurnMarkers(2) });
        // Passed as a delegate because no transfer exists yet at this point; until one does, the
        // source yields null.
        var plan = mission.Add(new FlightPlan { Source = () => computer.GetTransfer()?.GetManeuvers(), DrawsPath = true });

        var view = scene.AddOrbitView(earth, reach: 32, elevation: 75);
        view.Offset = new Vector3(0, -4, 0);
        scene.AddPauseKey();
        var chrome = scene.AddChrome(
            "A two-line element set gives an orbit as its date, inclination, node, eccentricity, perigee, mean anomaly and "
            + "laps a day. Every burn begins a new one.",
            Controls.Key(Key.X, "plan, write out and fly"));
        // Reads as done ? (Countdown ?? final text) : prompt, so the last text appears only when
        // the pilot is done and no countdown is left.
        chrome.PromptSource = () => !pilot.done ? "Press <b>X</b> to plan the transfer" : plan.Countdown ?? "In the new orbit";

        var panel = scene.AddPanel(Dock.Right, "Transfer");
        panel.AddClock();
        panel.AddReadout("Altitude", ship.Altitude);
        panel.AddReadout("Inclination", () => ship.Orbit.GetCurrentOrbitalElements().incl * Mathd.Rad2Deg, "N1", "°");
        plan.AddTableTo(panel);
        panel.AddSpeedSlider();
        var row = panel.AddRow();
        var go = row.AddButton("Transfer", logger.LogTransfer, primary: true);
        go.Clicked += pilot.Transfer;
        row.AddButton("Start again", Scene.Reload);

        ShowLines(scene.AddPanel(Dock.Bottom, width: 560), logger);

        // Once under way the ship is off its circle, and there is no second Hohmann transfer to write out.
        logger.LinesLogged += (_, _) => logger.Enabled = go.Interactable = false;
    }

    private static void ShowLines(Panel sheet, TransferAndLogTLEs logger)
    {
        // Captured by the handler below, so the count carries on from one event to the next and
        // labels the burns 1, 2 and so on.
        int burn = 0;
        (sheet.Visible, sheet.Spacing) = (false, 3);
        logger.LinesLogged += (first, second) =>
        {
            sheet.Visible = true;
            sheet.AddLabel($"After burn {++burn}", Palette.Burn, Theme.SmallTextSize);
            sheet.Add(new Label { Text = $"{first}\n{second}", Mono = true, Plain = true, Size = 12 });
        };
    }
}
