/*
 * Builds the scene in which a ship leaves lunar orbit for the Earth. Build sets up the bodies,
 * hands them to an OnrailsMoonToEarth planner and wires the panel to it: the slider writes the
 * planner's speed fraction, the planner writes its results into the label, and the button calls
 * Launch. The prompt and the panel read the planner's state through delegates, so they follow it
 * by themselves. DressGhosts runs later, when the planner raises GhostsAdded, and gives the ghosts
 * their labels and arcs.
 */
using static Starloom.Missions.MoonToEarth.OnrailsMoonToEarth;

namespace Starloom.Missions.MoonToEarth;

/// <summary>A burn behind the Moon, previewed with ghosts and flown on rails.</summary>
public sealed class MoonToEarthScene : ISceneDefinition
{
    /// <summary>
    /// In degrees. The ship and the camera are placed from it too: the ship's phase of −70 − 35 =
    /// −105 is 70 degrees short of −35, the far side counted clockwise.
    /// </summary>
    private const float MoonPhase = 35;

    public SceneCard Card => new("MoonToEarth", "A burn behind the Moon", Section.Moon,
        "Out of sight of the Earth, one push forwards sends a ship home. How hard should it be?");

    public void Build(Scene scene)
    {
        var system = new EarthMoonSystem(scene);
        system.PlaceMoonForGhosts(MoonPhase);

        // A retrograde orbit counts its phase clockwise; this starts the ship a fifth of a turn before the far side.
        var ship = system.AddShip().OnRails(system.Moon, p: 2500, i: 180, phase: -70 - MoonPhase).WithSequence()
            .WithOrbitLine(EarthMoonSystem.Faint(Palette.Ship));
        var view = system.AddView("Main Camera", MoonPhase + 8, reach: 225);

        var planner = scene.Add("Mission").Add(new OnrailsMoonToEarth
        {
            spaceship = ship,
            planet = system.Earth,
            moonBody = system.Moon,
            escapeVelFraction = 1.12,
            shipSOIPrefab = system.AddGhostTemplate(),
            escapeMaterial = EarthMoonSystem.LineMaterial(Palette.SecondLeg),
            afterSoiMaterial = EarthMoonSystem.LineMaterial(Palette.ThirdLeg),
            lineWidth = 1.3f,
        });
        // Subscribed during the build, because the event comes with the engine's start and a later
        // handler would miss it.
        planner.GhostsAdded += DressGhosts;

        var chrome = scene.AddChrome(
            "The ship circles against the Moon's motion, so a burn on the far side throws it backwards (violet). A ghost shows "
            + "where the Moon will be as the ship leaves its sphere of influence and drops to the Earth (teal).",
            Controls.Key(Key.X, "burn on the next pass"),
            Controls.Key(Key.Space, "run or pause time"));

        var (flight, _) = system.AddFlight(ship, view, () => planner.running);
        var panel = scene.AddPanel(Dock.Right, "Flight plan").ShownWhile(() => !planner.running);
        planner.periapsisInfo = panel.AddLabel("");
        planner.instructions = panel.AddNote("Periapsis is from the Earth's centre, in 1,000 km; its surface is at 6.37.");
        // The planner reads the fraction anew in each frame before launch, so writing the field is
        // enough to change the plan.
        panel.AddSlider("Burn to", 0.9f, 1.3f, (float)planner.escapeVelFraction, fraction => planner.escapeVelFraction = fraction,
            unit: "× escape speed", format: "0.000");
        panel.AddLegend(("Escape", Palette.SecondLeg), ("Home", Palette.ThirdLeg));
        panel.AddButton("Burn", planner.Launch, primary: true);

        chrome.PromptSource = () => flight.Leg switch
        {
            LunarFlight.Stage.Planning => planner.HasPlan ? "Press <b>X</b> to burn for home" : "Too gentle to leave the Moon",
            LunarFlight.Stage.Homeward => "Falling to the Earth",
            _ => "Leaving the Moon",
        };
    }

    private static void DressGhosts(NBody[] moons, NBody[] ships)
    {
        EarthMoonSystem.DressGhostMoon(moons[MOON_TEI], "", Palette.SecondLeg);
        EarthMoonSystem.DressGhostMoon(moons[MOON_CROSS_SOI], "Moon at exit", Palette.ThirdLeg);
        EarthMoonSystem.Mark(ships[AFTER_SOI], "Exit", Palette.ThirdLeg);

        // The planner sets this display radius to that of the Moon's sphere before it raises the
        // event, so the arc stops where the ship gets out.
        var escape = ships[AT_SOI].Owner.GetInChildren<OrbitPredictor>()!;
        LegArc.Add(escape, Palette.SecondLeg, orbit => LegArc.ToRadius(orbit, escape.hyperDisplayRadius));
        LegArc.Add(ships[AFTER_SOI].Owner.GetInChildren<OrbitPredictor>()!, Palette.ThirdLeg, LegArc.ToPeriapsis);
    }
}
