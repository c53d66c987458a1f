/*
 * Assembles the guided launch: a rig built with steering off, a LaunchController on the rocket
 * that flies the pitch program, and a FlightSequencer that starts the flight, ends it and supplies
 * the prompt.
 */
using Starloom.Missions.Launch;

namespace Starloom.Missions.LaunchAuto;

/// <summary>The same rocket, flown to orbit by its guidance.</summary>
public sealed class LaunchAutoScene : ISceneDefinition
{
    public SceneCard Card => new("LaunchAuto", "Guided launch", Section.Spacecraft,
        "Ride along as the guidance flies a rocket from the pad to orbit.");

    public void Build(Scene scene)
    {
        var rig = new LaunchRig(scene, steered: false);
        rig.Flight.Boom.AddOrbitControl();

        // The last key's time is the length of the program. Dividing by it, and the degrees by 90,
        // gives the 0 to 1 scales that LaunchController expects: a key of 45° halfway through
        // becomes (0.5, 0.5).
        float duration = Launcher.PitchProgram[^1].Seconds;
        rig.Rocket.Owner.Add(new LaunchController
        {
            ship = rig.Rocket,
            earth = rig.Flight.Earth,
            launchPoint = rig.Site,
            engine = rig.Engine,
            shipModel = rig.Model,
            targetInclination = 28.5f,
            timeRange = duration,
            pitchCurve = Curve.Linear([.. Launcher.PitchProgram.Select(key => (key.Seconds / duration, key.Degrees / 90))]),
            thrustCurve = Curve.Constant(1),
        });
        var sequencer = scene.Add("Sequencer").Add(new FlightSequencer { Rig = rig });

        var chrome = scene.AddChrome(
            "The guidance climbs straight up for ten seconds, then tips steadily towards the east. Nine minutes and three "
            + "stages later the rocket is in orbit 220 km up. Speed time up to see it through.",
            [.. rig.Help, rig.AddTimeZoom()]);
        chrome.PromptSource = sequencer.Status;
    }
}
