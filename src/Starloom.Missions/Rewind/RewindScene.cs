/*
 * Sets up a planet with ships and moons, and a timeline that shows which scripted events have
 * happened at the engine's current time. Build turns rewinding on, has AddCast make the bodies and
 * the RewindTester that acts on them, then ties the panel, buttons and prompt to that tester.
 * Captions, the tester's script and the cue numbers in AddCast share one order, so a change to one
 * must be carried through all three.
 */
using Starloom.Missions.Inspection;

namespace Starloom.Missions.Rewind;

/// <summary>Burns, arrivals and departures that are all undone when time runs back.</summary>
public sealed class RewindScene : ISceneDefinition
{
    private static readonly Color Pink = Palette.Series(2);

    /// <summary>What the user reads for each event of the tester's script.</summary>
    private static readonly (string Text, Color Color)[] Captions =
    [
        ("Free gets a push", Palette.Ship),
        ("Rails gets a push", Palette.Target),
        ("Ferry sets off", Palette.Plan),
        ("Visitor arrives", Pink),
        ("Scout leaves", Palette.Burn),
        ("Old moon leaves", Palette.SecondLeg),
        ("New moon arrives", Palette.ThirdLeg),
    ];

    public SceneCard Card => new("Rewind", "Rewind", Section.Workshop,
        "Run time backwards and watch every burn, arrival and departure come undone.");

    public void Build(Scene scene)
    {
        // Set before the tester is added, because its OnStart takes the engine's rewind manager
        // without a null check.
        var engine = scene.AddEngine(e => (e.rewindModeEnabled, e.rewindControl) = (true, "press R or the Rewind button"));
        var planet = scene.AddBody("Planet", mass: 4000, Looks.Jupiter, radius: 5.5f).Pinned().Spinning(period: 12);
        var tester = AddCast(scene, planet);
        var twins = tester.Owner.Add(new OXOrbitCompare { body1 = tester.nbodyImpulse, body2 = tester.keplerImpulse });

        scene.AddOrbitView(planet, reach: 34, elevation: 55);
        var chrome = scene.AddChrome(
            "The engine notes every sudden change, so it can run backwards through them. "
            + "Free is moved step by step and Rails by formula; the same push gives both an orbit of the same shape.",
            Controls.Key(Key.R, "rewind"), Controls.Key(Key.F, "run forwards"), Controls.Key(Key.L, "log the record"));
        // An active rewind is tested first, and evolve then tells a running one from one that has
        // stopped at the start. Otherwise R is offered only after the last cue, at 11 s, and the
        // prompt stays empty while events are still to come.
        chrome.PromptSource = () =>
            engine.rewindActive ? engine.evolve ? "Rewinding" : "Back at the start. Press <b>F</b> to run forwards"
            : engine.GetTimeWorldSeconds() > tester.Script[^1].Seconds ? "Press <b>R</b> to rewind"
            : "";

        var panel = scene.AddPanel(Dock.Right, "Timeline");
        panel.AddClock();
        foreach (var (cue, caption) in tester.Script.Zip(Captions))
        {
            string line = $"{cue.Seconds:0.0} s   {caption.Text}";
            var (done, waiting) = (Theme.Tint("●  " + line, caption.Color), Theme.Tint("○  " + line, Theme.Muted));
            // Worked out from the clock alone, so a rewind clears the marks by itself: the 2.5 s
            // line is filled at 2.6 s and hollow again once time is back at 2.4 s.
            panel.AddLabel(() => engine.GetTimeWorldSeconds() > cue.Seconds ? done : waiting);
        }

        var buttons = panel.AddRow();
        buttons.AddButton("Rewind", tester.RunBackwards, primary: true);
        buttons.AddButton("Forward", tester.RunForwards);
        tester.logText = panel.AddNote("");
        scene.AddPanel(Dock.BottomRight).AddNote("")
            .With(note => (note.Mono, note.Size, note.Source) = (true, 10, () => twins.GetOrbitDiff().TrimEnd()));
    }

    private static RewindTester AddCast(Scene scene, NBody planet)
    {
        // The cue is an index into Captions, which gives a body the colour of its line in the
        // timeline.
        NBody Ship(string name, int cue) => scene.AddShip(name, Captions[cue].Color, radius: 1).WithLabel();
        NBody Moon(string name, int cue, Look look) =>
            scene.AddBody(name, 0, look, radius: 1.2f).WithLabel(color: Captions[cue].Color);

        var ferry = Ship("Ferry", 2).InOrbit(planet, p: 9.5, phase: 60).WithOrbitLine();
        // Has no cue of its own: its orbit is the target of the Ferry's transfer.
        var berth = scene.AddShip("Berth", Palette.Natural, radius: 1, Looks.Satellite).OnRails(planet, p: 14, phase: 200);
        berth.AddPredictor(color: Palette.Guide, dashed: true);

        var tester = new RewindTester
        {
            nbodyImpulse = Ship("Free", 0).InOrbit(planet, p: 19, i: 8).WithOrbitLine(),
            keplerImpulse = Ship("Rails", 1).OnRails(planet, p: 19, i: 8, phase: 130).WithOrbitLine(),
            transferShip = ferry.Owner.Add(new TransferShip { targetOrbit = berth.Orbit }),
            nbodyToAdd = Ship("Visitor", 3).InOrbit(planet, p: 25, e: 0.15, i: 30, node: 40, phase: 200).WithOrbitLine().Owner,
            nbodyToRemove = Ship("Scout", 4).InOrbit(planet, p: 26, e: 0.1, i: 20, node: 220).WithOrbitLine().Owner,
            keplerToRemove = Moon("Old moon", 5, Looks.Moon).OnRails(planet, p: 33, phase: 90)
                .WithOrbitLine(Captions[5].Color).Owner,
            keplerToAdd = Moon("New moon", 6, Looks.IcyMoon).OnRails(planet, p: 34, i: 12, phase: 250)
                .WithOrbitLine(Captions[6].Color).Owner,
        };
        // Both newcomers stay inactive until their cues, at 7 s and 11 s, when the tester
        // activates them and hands them to the engine.
        tester.nbodyToAdd.SetActive(false);
        tester.keplerToAdd.SetActive(false);
        return scene.Add("Script").Add(tester);
    }
}
