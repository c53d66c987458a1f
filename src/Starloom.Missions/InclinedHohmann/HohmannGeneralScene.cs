/*
 * Sets a ship on a circle of 11,000 and a target on one of 30,000 tilted by 35°, then leaves the
 * planning to a HohmannGeneralTester. T or the Fly button reaches its Transfer, which works out
 * the burns, places the markers and queues the maneuvers. The flight plan and the prompt read the
 * resulting list through the tester. Transfer acts only once, so a second attempt needs the reload
 * behind "Start again".
 */
namespace Starloom.Missions.InclinedHohmann;

/// <summary>A Hohmann transfer between circles in different planes, with a phasing orbit to meet the target.</summary>
public sealed class HohmannGeneralScene : ISceneDefinition
{
    public SceneCard Card => new("HohmannGeneral", "Changing planes", Section.Transfers,
        "Reach a tilted orbit: wait for the crossing, let the target catch up, then climb and turn.");

    public void Build(Scene scene)
    {
        var earth = scene.AddEarthForTransfers(timeZoom: 3);
        var target = scene.AddTarget().OnRails(earth, 30_000, i: 35, node: 200, phase: 140).WithOrbitLine();
        var ship = scene.AddShip().InOrbit(earth, 11_000, phase: 90).WithOrbitLine().WithTrail(seconds: 3, width: 3).WithLabel();
        var markers = scene.AddBurnMarkers(3);
        // xferAtStart defaults to true, which would plan as soon as the engine is set up, without
        // waiting for T.
        var tester = scene.Add("Planner").Add(new HohmannGeneralTester
        {
            rendezvous = true,
            xferAtStart = false,
            orbit1 = ship,
            orbit2 = target,
            centerBody = earth,
            commonPointMarker = markers,
        });
        // Read through a delegate because Transfer replaces the Burns list; a reference taken here
        // would stay on the empty one.
        var plan = tester.Owner.Add(new FlightPlan { Source = () => tester.Burns, DrawsPath = true });

        // A phasing orbit begins and ends at one place, so that the second name goes above its marker.
        markers[1].Require<WorldLabel>().Offset = new Vector2(0, 8);
        // The target's node is at 200°, and 200 − 180 = 20, so a line from 20° through the centre
        // to its opposite follows the crossing of the planes.
        var crossing = Quaternion.AngleAxis(20, Vector3.UnitZ) * new Vector3(34, 0, 0);
        scene.Add("Line of Nodes").AddOrbitLine(Palette.Guide, dashed: true).SetPoints(crossing, -crossing);
        earth.Owner.AddRing(30);

        scene.AddOrbitView(earth, reach: 37, elevation: 32);
        scene.AddPauseKey();
        var chrome = scene.AddChrome(
            "Every burn is on the line where the two planes cross. The turn is left to the top, where the ship is slowest "
            + "and turning costs least. To meet the target it first spends time on a phasing orbit.",
            Controls.Key(Key.T, "plan and fly"));
        // The request is tested first because Burns is empty before planning as well as after a
        // plan that found nothing.
        chrome.PromptSource = () => !tester.xferRequested ? "Press <b>T</b> to plan and fly"
            : tester.Burns.Count == 0 ? "No phasing orbit fits. Start again"
            : plan.Countdown ?? "Arrived";

        var panel = scene.AddPanel(Dock.Right, "Transfer");
        // Transfer reads this setting when it plans, so a later change leaves the queued burns as
        // they are.
        panel.AddToggle("Meet the target", tester.rendezvous, meet => tester.rendezvous = meet);
        panel.AddReadout("Inclination", () => ship.Orbit.GetCurrentOrbitalElements().incl * Mathd.Rad2Deg, "N1", "°");
        panel.AddReadout("To the target", () => ship.DistanceTo(target));
        plan.AddTableTo(panel);
        panel.AddSpeedSlider();
        var row = panel.AddRow();
        row.AddButton("Fly", tester.Transfer, primary: true);
        row.AddButton("Start again", Scene.Reload);
    }
}
