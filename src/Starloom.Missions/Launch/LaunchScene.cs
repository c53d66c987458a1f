/*
 * Sets up the hand-flown launch: Build makes a steered LaunchRig, gives its camera boom orbit
 * control, and joins the rig's key help and time-zoom line in the chrome, whose prompts come from
 * an AscentCoach for the same rig.
 */
namespace Starloom.Missions.Launch;

/// <summary>Fly a three-stage rocket from the pad to orbit by hand.</summary>
public sealed class LaunchScene : ISceneDefinition
{
    public SceneCard Card => new("Launch", "Launch to orbit", Section.Spacecraft,
        "Fly a three-stage rocket from the pad into orbit.");

    public void Build(Scene scene)
    {
        var rig = new LaunchRig(scene);
        rig.Flight.Boom.AddOrbitControl();

        var chrome = scene.AddChrome(
            "Orbit is less about height than speed: 28,000 km/h sideways. Climb out of the air, tip over towards the east, "
            + "and drop each stage as it runs dry.",
            [.. rig.Help, rig.AddTimeZoom()]);
        chrome.PromptSource = new AscentCoach(rig).Advice;
    }
}
