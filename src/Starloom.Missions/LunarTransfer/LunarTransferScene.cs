/*
 * Builds the Earth, the Moon and a ship on rails, then a planner, the burn and the course
 * correction that work from its plan, and finally the controls. The planner is the shared object:
 * the burn, the correction, the panel and the prompt take it directly or through one another. The
 * order matters, since the planner needs the bodies, the planning camera and two of its legs when
 * it is created.
 */
namespace Starloom.Missions.LunarTransfer;

/// <summary>From a low orbit of the Earth to a chosen height over the Moon, planned by patched conics.</summary>
public sealed class LunarTransferScene : ISceneDefinition
{
    public SceneCard Card => new("LunarTransfer", "To the Moon", Section.Moon,
        "Find the one burn that carries a ship from low orbit to the far side of the Moon.");

    /// <summary>Where the Moon starts, in degrees.</summary>
    public float MoonPhase { get; init; } = 50;

    public void Build(Scene scene)
    {
        var system = new EarthMoonSystem(scene);
        var (earth, moon) = (system.Earth, system.Moon.OnRails(system.Earth, EarthMoonSystem.MoonDistanceKm, phase: MoonPhase));
        system.AddGuides();
        // The ship starts 100 degrees on from the Moon, at 150 for the default phase, so it has to
        // coast before the Moon's lead is right.
        var ship = system.AddShip().OnRails(earth, p: 6678, phase: MoonPhase + 100);
        ship.AddPredictor(color: EarthMoonSystem.Faint(Palette.Ship)).hyperDisplayRadius = EarthMoonSystem.SphereRadius;

        var planningView = system.AddView("Planning Camera", MoonPhase, reach: 215);
        var flightView = system.AddView("Flight Camera", MoonPhase + 25);

        var mission = scene.Add("Mission");
        var planner = mission.Add(new ComputeTLIController
        {
            ship = ship,
            earth = earth,
            moon = moon,
            targetPeriluneKm = 4600,
            lambda1Deg = 40,
            planningCamera = planningView.Owner.Require<Camera>(),
            linePlot = scene.AddPanelPlot("Perilune by injection speed, and the target"),
            shipMoonOrbitPredictor = system.AddLeg("Lunar Leg", moon, Palette.SecondLeg, LegArc.ToMirrorPoint),
            shipEarthReturnPredictor = system.AddLeg("Return Leg", earth, Palette.ThirdLeg, LegArc.ToPeriapsis),
        });
        // Added after the planner exists because the arc's end asks the planner's model for the
        // crossing radius, and so follows the plan.
        planner.shipEarthOutboundPredictor = system.AddLeg("Outbound Leg", earth, Palette.Plan,
            orbit => LegArc.ToRadius(orbit, planner.GetComputeTLI().GetR1()));
        var burn = mission.Add(new PerformTLI { tliController = planner });
        var correction = mission.Add(new FreeReturnCorrection { tliController = planner });

        scene.AddPauseKey();
        var chrome = scene.AddChrome(
            "The ship falls round the Earth (yellow) until it crosses into the Moon's sphere of influence, swings behind the "
            + "Moon (violet) and falls back (teal). A few metres a second decide how close it comes.",
            [.. PlannerPanel.Keys, Controls.Key(Key.M, "correct the course")]);

        var (flight, actions) = system.AddFlight(ship, flightView, () => !planningView.Owner.ActiveSelf);
        // The button runs the same method as the M key.
        actions.AddButton("Correct course", correction.Correct, primary: true);
        scene.AddPlannerPanel(planner, burn, flight);
        // The order of the cases matters. While a velocity-setting burn heads the ship's queue,
        // the outbound stage still means waiting; with an empty queue or another kind of maneuver
        // in front, the next outbound case applies.
        chrome.PromptSource = () => flight.Leg switch
        {
            LunarFlight.Stage.Planning when planner.HasPlan => "Press <b>X</b> to burn for the Moon",
            LunarFlight.Stage.Planning => "No flight at these angles. Try <b>I</b> or <b>K</b>",
            LunarFlight.Stage.Outbound when system.Engine.GetManeuvers(ship) is [{ mtype: Maneuver.Mtype.setv }, ..] =>
                "Coasting to the burn",
            LunarFlight.Stage.Outbound => "Outbound. Press <b>M</b> to correct the course",
            LunarFlight.Stage.AtTheMoon => "Inside the Moon's sphere of influence",
            _ => "Back in the Earth's pull",
        };
    }
}
