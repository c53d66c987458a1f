/*
 * Builds the benchmark's stage and reads the running test back onto the screen. Build makes the
 * star and the body factory, hands the tester its two prefabs, then adds a panel whose texts and
 * readouts are functions of the tester. The case list and its index belong to the tester; the
 * buttons change the index through the tester's own methods, and ProgressDisplay copies it to the
 * bar.
 */
using Starloom.Missions.AddDelete;
using Starloom.Missions.Spawning;

namespace Starloom.Missions.FrameRate;

/// <summary>A benchmark: how many bodies this machine can move and draw at 60 frames a second.</summary>
public sealed class FrameRateScene : ISceneDefinition
{
    public const string ResultFile = "frame-rate.csv";

    public SceneCard Card => new("FrameRate", "Frame-rate test", Section.Workshop,
        "How many orbits can this machine carry at 60 frames a second?");

    public void Build(Scene scene)
    {
        scene.AddEngine();
        var (factory, templates) = AddDeleteScene.AddStarAndTester(scene, planetMass: 0.001f);
        var tester = scene.Add("Frame-Rate Test").Add(new FrameRateTester
        {
            addDelete = factory,
            prefabOP = factory.orbitingPrefab,
            prefabNoOP = templates.Orbiting("Bare Planet", predicted: false),
            resultFile = ResultFile,
        });

        scene.AddChrome(
            "Bodies are added until the frame rate stays below 60; their number is the score. "
            + "Fifteen cases try three kinds of body, with their orbit lines redrawn more or less often.",
            Controls.Key(Key.N, "skip to the next case"), Controls.Key(Key.F, "stop and save the results"), BodySpawner.Help);

        var panel = scene.AddPanel(Dock.Right, "Benchmark", width: 310);
        var progress = panel.AddProgressBar("Cases done");
        panel.AddLabel(() => Describe(tester));
        panel.AddReadout("Bodies", () => tester.numBodies, "N0");
        panel.AddReadout("Frame rate", () => tester.fps, "N0", "a second");
        var buttons = panel.AddRow();
        buttons.AddButton("Next case", tester.SkipCase);
        buttons.AddButton("Stop", tester.Abort);
        panel.Owner.Add(new ProgressDisplay { Tester = tester, Bar = progress, Buttons = buttons });

        panel.AddSeparator();
        // The tester writes to this label and to frameText without a null check, so both must be
        // set before its first case runs.
        tester.resultText = panel.AddLabel("", size: 11.5f).With(label => label.Mono = true);
        panel.AddNote("").With(note => (note.Plain, note.Source) = (true, () => Destination(tester)));
        tester.frameText = scene.AddText(Dock.Bottom, size: 13).With(label => label.Mono = true);
    }

    private static string Describe(FrameRateTester tester)
    {
        // The index equals the length once the last case is cleaned up or the run is aborted, and
        // the lookup below would then be out of range.
        if (tester.testNum >= tester.tests.Length)
            return "Finished.";

        var test = tester.tests[tester.testNum];
        // Order matters: the keplerOpt case also has an interval of 1, as do cases without lines,
        // so both must match before the third arm.
        string lines = test switch
        {
            { orbitP: false } => "no orbit lines",
            { keplerOpt: true } => "lines drawn once",
            { opInterval: 1 } => "lines every frame",
            _ => $"lines every {test.opInterval} frames",
        };
        return $"{SpawnTemplates.Kinds.First(kind => kind.Word == test.mode).Title}, {lines}";
    }

    /// <summary>
    /// SavedTo stays null during the run, so null means a failed write only after STOP.
    /// </summary>
    private static string Destination(FrameRateTester tester) =>
        tester.testState != FrameRateTester.TestState.STOP ? $"The results will be saved as {ResultFile}."
        : tester.SavedTo is { } path ? "Saved to " + path
        : "The results could not be saved.";

    private sealed class ProgressDisplay : Component
    {
        public FrameRateTester Tester { get; init; } = null!;
        public ProgressBar Bar { get; init; } = null!;
        public Widget Buttons { get; init; } = null!;

        protected override void OnLateFrame()
        {
            // The index doubles as the count of cases passed: index 3 of 15 puts the bar at 0.2.
            // Without the cast, integer division would give 0 until the end.
            var (done, all) = (Tester.testNum, Tester.tests.Length);
            (Bar.Value, Bar.ValueText, Buttons.Interactable) = ((float)done / all, $"{done} of {all}", done < all);
        }
    }
}
