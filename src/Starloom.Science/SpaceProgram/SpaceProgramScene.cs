/*
 * Adds a mission to a launch rig. A quest panel ticks off goals as messages reach it, a time zoom
 * works with the rig's time slider, and the flight director's window opens at the start. The parts
 * are joined by fields set here, so the rig comes first, and the quest comes before the
 * QuestController that reports to it.
 */
using Starloom.Missions.Launch;

namespace Starloom.Science.SpaceProgram;

/// <summary>A launch with a mission: the flight director wants the rocket in space, and then in orbit.</summary>
public sealed class SpaceProgramScene : ISceneDefinition
{
    private const string Briefing =
        "Welcome to the space programme, pilot. Your rocket is fuelled and waiting on the pad.\n\n"
        + "First, take it to <b>space</b>. Then make it stay there: tip over towards the east and gather speed until "
        + "you are in <b>orbit</b>. Drop each stage when its tank runs dry. I will call out the pitch as you climb.";

    public SceneCard Card => new("SpaceProgram", "Space programme", Section.Science,
        "Your first mission: get a rocket to space, and make it stay there.");

    public void Build(Scene scene)
    {
        var rig = new LaunchRig(scene);
        var launch = rig.Controller;
        AddCameraControl(rig);

        var mission = scene.AddPanel(Dock.Left, "Mission", width: 280).With(panel => panel.Spacing = 4);
        var quest = mission.Owner.Add<QuestControl>();
        // The second argument must match the message's: QuestController sends "Reached:Space" at
        // every fixed step above 100 km, and the first one removes the goal.
        quest.AddGoal(mission, "Space", "Reach space");
        quest.AddGoal(mission, "Orbit", "Reach orbit");
        mission.Owner.Add(new QuestController { shipInfo = launch.shipInfo, questControl = quest });

        var status = mission.AddRow();
        var zoom = mission.Owner.Add(new SpaceProgramTimeZoom { timeSlider = launch.timeSlider, timeText = status.AddNote("") });
        // The slider's value becomes an index into the zoom table of eight entries, so it must
        // stay within 0 to 7.
        launch.timeSlider.Changed += _ => zoom.UpdateTimeSpeed();
        mission.Owner.Add(new showFPS { fpsText = status.AddNote("").With(label => label.Align = Align.Right) });
        status.AddNote("fps").Grow = false;

        var director = scene.Add("Flight Director");
        var giver = director.Add(new QuestGiver { Dialogue = scene.AddModal("Flight director", Briefing, "Accept", cancel: null) });
        director.Add(new QuestGiverController { questGiver1 = giver });

        var chrome = scene.AddChrome(
            "Climb out of the air, tip over towards the east, and drop each stage as it runs dry.",
            [.. rig.Help, zoom.Help, Controls.Drag("turn the view")]);
        chrome.PromptSource = new AscentCoach(rig).Advice;
    }

    private static void AddCameraControl(LaunchRig rig)
    {
        var launch = rig.Controller;
        // The flag goes on the slider's own object, where its OnCreate requires the slider and the
        // camera looks for it. Without it, dragging the slider by touch would also turn the view.
        launch.timeSlider.Owner.Add<SliderDragFlag>();
        launch.thrustSlider.Owner.Add<SliderDragFlag>();
        rig.Flight.Boom.Camera.Owner.Add(new SpaceProgram_Camera
        {
            target = rig.Flight.Boom.Owner,
            speed = 2.5f,
            simulationSpeedSlider = launch.timeSlider,
            thrustSlider = launch.thrustSlider,
            launchUI = launch,
        });
    }
}
