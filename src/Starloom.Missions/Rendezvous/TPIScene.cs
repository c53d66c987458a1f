/*
 * Builds the terminal phase on a RendezvousRig and leaves the flying to TPIBurn. The sextant is
 * made first and handed to TPIBurn, which sets its angle and hides it after the first burn. The
 * panel and the prompt only read TPIBurn's state.
 */
namespace Starloom.Missions.Rendezvous;

/// <summary>The last phase of a rendezvous, started by the target's height above the horizon.</summary>
public sealed class TPIScene : ISceneDefinition
{
    public SceneCard Card => new("TPI", "Terminal phase", Section.Transfers,
        "Wait until the target climbs to the right angle, burn straight at it, and brake on the way in.");

    public void Build(Scene scene)
    {
        var rig = RendezvousRig.Add(scene, belowKm: 48, behindKm: 125, gridKm: 25);
        var arms = scene.Add("Sextant");
        // HorizonSextant requires a LineRenderer on its own object, so the line goes on before it.
        arms.AddOrbitLine(Palette.Plan);
        var sextant = arms.Add(new HorizonSextant { ship = rig.Ship, planet = rig.Earth, radius = 80 / RendezvousRig.KmPerUnit });
        var tpi = scene.Add("Terminal Phase").Add(
            new TPIBurn { ship = rig.Ship, target = rig.Target, planet = rig.Earth, sextant = sextant });

        scene.AddChrome(
            "From its lower, faster orbit the ship sees the target climb. When it reaches the upper yellow line the ship burns "
            + "straight at it, corrects twice, and brakes at five set ranges.").PromptSource = () => Prompt(tpi);

        var panel = scene.AddPanel(Dock.Right, "Terminal phase");
        // Read through a delegate because relMotion does not exist yet while Build runs.
        panel.AddReadout("Target elevation", () => tpi.relMotion.TargetAngleDegrees(), "N1", "°");
        panel.AddReadout("Burn at", () => tpi.targetAngle, "N1", "°");
        rig.AddReadouts(panel);
    }

    /// <summary>
    /// The last arm covers CORRECTION2_DONE, the state held from the second correction until the
    /// stop burn.
    /// </summary>
    private static string Prompt(TPIBurn tpi) => tpi.state switch
    {
        TPIBurn.State.WAIT_FOR_TRIGGER => "Waiting for the target to climb",
        TPIBurn.State.TPI_BURN_DONE => "Burn made. Coasting to the first correction",
        TPIBurn.State.CORRECTION1_DONE => "Coasting to the second correction",
        TPIBurn.State.COMPLETE => "Complete. Click <b>Fly again</b>",
        _ => "Braking on the way in",
    };
}
