/*
 * Places a ship and a target on different orbits round the Earth and lets a
 * LambertRendezvousController keep a transfer aimed between them. The flight plan reads the
 * controller's burns, and the marker, prompt and table are all drawn from that plan. Nothing here
 * solves the transfer.
 */
namespace Starloom.Missions.LambertRendezvous;

/// <summary>A Lambert transfer to where a moving target is going to be.</summary>
public sealed class LambertRendezvousScene : ISceneDefinition
{
    public SceneCard Card => new("LambertRendezvous", "Catch a moving target", Section.Transfers,
        "Aim at where the satellite will be, and choose the moment when the burns are smallest.");

    public void Build(Scene scene)
    {
        var earth = scene.AddEarthForTransfers(timeZoom: 1);
        var target = scene.AddTarget().OnRails(earth, apsides: (22_000, 30_000), argument: 200, phase: 130).WithOrbitLine();
        var ship = scene.AddShip().InOrbit(earth, 13_000, phase: 215).WithOrbitLine().WithLabel();
        var controller = scene.Add("Controller").Add<LambertRendezvousController>();
        // Equip returns the transfer computer, and the target is set on that, not on the
        // controller.
        controller.Equip(ship, earth).targetNbody = target;

        var meeting = scene.AddMarker("Meeting point", Palette.Plan);
        var plan = controller.Owner.Add(new FlightPlan { Source = () => controller.Burns });
        // Repeated each frame because the meeting point moves with every new solution. The marker
        // shows only while there are two burns and a countdown.
        scene.EachFrame(() =>
        {
            meeting.SetActive(plan.Burns.Count == 2 && plan.Countdown is not null);
            if (plan.Burns is [_, var arrival])
                meeting.Transform.Position = arrival.physPosition.ToVector3();
        });

        scene.AddOrbitView(earth, reach: 32, elevation: 60);
        var chrome = scene.AddChrome(
            "The yellow arc leads to where the target will be when the ship gets there. It is worked out afresh at every moment; "
            + "the orange arrows show what the two burns would cost.",
            Controls.Key(Key.M, Key.T, "fly the transfer"),
            SpaceToPause.Help);
        // With no burns, the advice depends on whether the one flight has been used. After launch,
        // a null countdown is read as having arrived.
        chrome.PromptSource = () =>
            plan.Burns.Count == 0 ? "No solution. " + (controller.maneuverDone ? "Start again" : "Wait a little")
            : controller.maneuverDone ? plan.Countdown ?? "Alongside the target"
            : plan.HitsEarth ? Theme.Tint("This path hits the Earth.", Theme.Bad) + " Wait a little"
            : "Press <b>M</b> when the arrows are short";

        var panel = scene.AddPanel(Dock.Right, "Rendezvous");
        panel.AddReadout("To the target", () => ship.DistanceTo(target));
        plan.AddTableTo(panel);
        panel.AddSpeedSlider();
        // The controller never clears maneuverDone, so a second attempt needs the scene to be
        // reloaded.
        var row = panel.AddRow();
        row.AddButton("Fly", controller.Execute, primary: true);
        row.AddButton("Start again", Scene.Reload);
    }
}
