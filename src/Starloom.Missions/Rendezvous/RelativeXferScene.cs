/*
 * Sets up the rendezvous from a RendezvousRig and a RelativeXferController, which plans and starts
 * both burns without the player; the flight plan, its table and the prompt only follow the result.
 */
namespace Starloom.Missions.Rendezvous;

/// <summary>A two-burn rendezvous, seen from the target.</summary>
public sealed class RelativeXferScene : ISceneDefinition
{
    public SceneCard Card => new("RelativeXfer", "Relative motion", Section.Transfers,
        "In orbit the way to a nearby satellite is a curve. Two burns close the last kilometres.");

    public void Build(Scene scene)
    {
        var rig = RendezvousRig.Add(scene, belowKm: 1, behindKm: 9, gridKm: 2);
        var controller = scene.Add("Rendezvous").Add(
            new RelativeXferController { ship = rig.Ship, target = rig.Target, planet = rig.Earth });
        // Burns is null until the controller's first fixed step with the engine set up, so the
        // plan gets a delegate, not the list.
        var plan = scene.Add("Plan").Add(new FlightPlan { Source = () => controller.Burns });

        scene.AddChrome(
            "To catch up, the ship first dives: a lower orbit is a faster one. It swings up to the target from below, "
            + "and a second burn stops it there.").PromptSource = () => plan.Countdown ?? "Alongside. Click <b>Fly again</b>";

        var panel = scene.AddPanel(Dock.Right, "Rendezvous");
        plan.AddTableTo(panel);
        rig.AddReadouts(panel);
    }
}
