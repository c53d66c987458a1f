/*
 * Builds a ship in a low orbit and a satellite far above it, and lets a controller start the
 * transfer between them. The TransferShip on the ship computes the rendezvous, the controller
 * carries it out, and the flight plan reads the burns for the table and the countdown. The prompt
 * follows the same two objects from waiting to arrival.
 */
namespace Starloom.Missions.TransferShipAuto;

/// <summary>A ship that plans and flies its own way up to a geostationary satellite.</summary>
public sealed class TransferShipAutoScene : ISceneDefinition
{
    private const float GeostationaryKm = 42_164;

    public SceneCard Card => new("TransferShipAuto", "Automatic transfer", Section.Transfers,
        "A ship waits for its moment, then climbs to meet a geostationary satellite.");

    public void Build(Scene scene)
    {
        var earth = scene.AddEarthForTransfers();
        var target = scene.AddTarget("Satellite").OnRails(earth, GeostationaryKm, phase: 280).WithOrbitLine();
        // Unlike the satellite, the ship is placed with InOrbit and not OnRails.
        var ship = scene.AddShip().InOrbit(earth, 10_000, phase: 340).WithOrbitLine().WithTrail(seconds: 4, width: 3).WithLabel();
        var computer = ship.Owner.Add(new TransferShip { transferType = TransferShip.Transfer.HOHMANN_RDVS, targetNbody = target });
        var pilot = scene.Add("Pilot").Add(
            new TransferShipController { ship = ship, transferAt2 = true, transferMarkers = scene.AddBurnMarkers(2) });
        // Asked through a function, since there is no transfer until the controller has planned
        // one. Null stands for that.
        var plan = pilot.Owner.Add(new FlightPlan { Source = () => computer.GetTransfer()?.GetManeuvers(), DrawsPath = true });

        scene.AddOrbitView(earth, reach: 46, elevation: 62);
        scene.AddPauseKey();
        var chrome = scene.AddChrome(
            "The first burn stretches the ship's orbit out to the satellite's height, timed so that both get there together. "
            + "The second rounds it into a circle.",
            Controls.Key(Key.X, "plan without waiting"));
        // The cases run in order of time: before planning, then the countdown while the plan has
        // one, and the last text once Countdown is null.
        chrome.PromptSource = () => !pilot.done
            ? "Planning in a moment, or press <b>X</b>"
            : plan.Countdown ?? "Alongside the satellite";

        var panel = scene.AddPanel(Dock.Right, "Hohmann rendezvous");
        panel.AddClock();
        panel.AddReadout("Altitude", ship.Altitude);
        panel.AddReadout("To the satellite", () => ship.DistanceTo(target));
        plan.AddTableTo(panel);
        panel.AddSpeedSlider();
        // Reloading builds the whole scene anew, so the ship, the plan and the clock need no
        // resetting here.
        panel.AddButton("Start again", Scene.Reload);
    }
}
