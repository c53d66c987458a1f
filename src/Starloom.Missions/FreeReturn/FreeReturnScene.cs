/*
 * Sets up the Earth, the Moon and a ship on rails, and wires a FreeReturnGeneric planner to the
 * screen. Build creates the planner first, because the flight controls, the plan panel and the
 * prompt all call it or read its state. DressGhosts runs later, when the planner raises
 * GhostsAdded, and gives the ghosts their labels, colours and arcs. The panel shows only during
 * planning; its sliders write straight to the planner's fields, which the next planning frame
 * picks up.
 */
using static Starloom.Missions.FreeReturn.FreeReturnGeneric;

namespace Starloom.Missions.FreeReturn;

/// <summary>A figure of eight round the Moon, shaped with ghosts that stand where the Moon will be.</summary>
public sealed class FreeReturnScene : ISceneDefinition
{
    public SceneCard Card => new("FreeReturn", "Free return", Section.Moon,
        "Shape a figure of eight that loops round the Moon and comes home with no engine at all.");

    public void Build(Scene scene)
    {
        // The Moon arrives on the +x axis, so that the entry point's angle is also its direction on screen.
        var system = new EarthMoonSystem(scene);
        system.PlaceMoonForGhosts(phase: -37);
        // Phase 190 is where the planner puts the departure ghost: the Moon arrives at about phase
        // 0, and 0 + 180 + the default shipTLIAngleDeg of 10 makes 190. Change one of these and
        // the ship no longer starts near its planned departure point.
        var ship = system.AddShip().OnRails(system.Earth, p: 15_000, phase: 190).WithSequence()
            .WithOrbitLine(EarthMoonSystem.Faint(Palette.Ship));
        // Dragging moves the entry point here, so the left button must not turn the view as well.
        var view = system.AddView("Main Camera", moonPhase: -8, reach: 270, leftDragTurns: false);

        var planner = scene.Add("Mission").Add(new FreeReturnGeneric
        {
            spaceship = ship,
            planet = system.Earth,
            moonBody = system.Moon,
            soiAngleDeg = 126,
            tflightFactor = 0.54,
            shipSOIPrefab = system.AddGhostTemplate(),
            toMoonMaterial = EarthMoonSystem.LineMaterial(Palette.Plan),
            aroundMoonMaterial = EarthMoonSystem.LineMaterial(Palette.SecondLeg),
            fromMoonMaterial = EarthMoonSystem.LineMaterial(Palette.ThirdLeg),
            lineWidth = 1.3f,
        });
        // The ghosts do not exist yet. They are made once the engine starts, so subscribing here
        // is early enough.
        planner.GhostsAdded += DressGhosts;

        var chrome = scene.AddChrome(
            "Aim at where the Moon will be, and its pull alone turns the ship for home. The two ghosts show the Moon as the "
            + "ship enters its sphere of influence and as it leaves.",
            Controls.Drag("move the entry point"),
            Controls.Key(Key.A, Key.D, "turn the entry point"),
            Controls.Key(Key.K, Key.L, "tilt the entry point"),
            Controls.Key(Key.W, Key.S, "slower or faster flight"),
            Controls.Key(Key.Space, "let time run while planning"),
            Controls.Key(Key.X, "fly the plan"),
            Controls.Key(Key.C, "stop in lunar orbit"),
            Controls.Key(Key.R, "climb to a higher circle"));

        var (flight, actions) = system.AddFlight(ship, view, () => planner.running);
        actions.AddLunarOrbitButtons(flight, planner.CircularizeAroundMoon, planner.NewCircularOrbit);
        AddPlanPanel(scene, planner);
        chrome.PromptSource = () => FreeReturnWidgets.Prompt(flight, planner.HasPlan);
    }

    private static void AddPlanPanel(Scene scene, FreeReturnGeneric planner)
    {
        var panel = scene.AddPanel(Dock.Right, "Flight plan").ShownWhile(() => !planner.running);
        planner.freeReturnInfo = panel.AddLabel("");
        planner.instructions = panel.AddNote(
            "Distances from the centres, in 1,000 km. Time in hundredths of an hour, then as a clock.");
        // The planner's angle can be negative, while the slider runs from 0 to 360: -30 is shown
        // as 330.
        panel.AddLinkedSlider("Entry point", 0, 360, () => (planner.soiAngleDeg + 360) % 360,
            degrees => planner.soiAngleDeg = degrees, "°", "0.0");
        panel.AddLinkedSlider("Tilt", -180, 180, () => planner.soiInclination,
            degrees => planner.soiInclination = degrees, "°", "0.0");
        // The range repeats the limits the planner sets for the W and S keys, so that slider and
        // keys reach the same values.
        panel.AddLinkedSlider("Flight time", 0.1f, 1.5f, () => planner.tflightFactor,
            factor => planner.tflightFactor = factor, "× Hohmann", "0.000");
        panel.AddLegendOfLegs();
        panel.AddButton("Fly", planner.Launch, primary: true);
    }

    private static void DressGhosts(NBody[] moons, NBody[] ships)
    {
        EarthMoonSystem.DressGhostMoon(moons[MOON_SOI_ENTER], "Moon at entry", Palette.Plan);
        EarthMoonSystem.DressGhostMoon(moons[MOON_SOI_EXIT], "Moon at exit", Palette.ThirdLeg);
        EarthMoonSystem.Mark(ships[TLI], null, Palette.Burn);
        EarthMoonSystem.Mark(ships[ENTER_SOI], "Entry", Palette.Plan);
        ships[ENTER_SOI].Owner.Require<WorldLabel>().Offset = new Vector2(-12, -34);
        EarthMoonSystem.Mark(ships[EXIT_SOI], null, Palette.ThirdLeg);

        // Each leg shows only the part that is flown: out to the entry point, round to its mirror
        // point, then home to the closest approach. The entry position is read inside the function
        // because it moves as the plan is shaped.
        LegArc.Add(LineOf(TO_MOON), Palette.Plan,
            orbit => LegArc.ToPoint(orbit, Orbivex.Instance().GetPositionDoubleV3(ships[ENTER_SOI])));
        LegArc.Add(LineOf(SOI_HYPER), Palette.SecondLeg, LegArc.ToMirrorPoint);
        LegArc.Add(LineOf(EXIT_SOI), Palette.ThirdLeg, LegArc.ToPeriapsis);

        // Not for ENTER_SOI, whose orbit line is destroyed before GhostsAdded is raised.
        OrbitPredictor LineOf(int ghost) => ships[ghost].Owner.GetInChildren<OrbitPredictor>()!;
    }
}
