/*
 * Assembles the flight home from the Moon: bodies, two camera views, planner, burn, correction and
 * on-screen controls. The planner is the shared state: the burn and the correction both hold it
 * and read its bodies and results. The flight object reports the current leg, which picks the
 * prompt, while the ship's centre of attraction decides when the perigee readout and the
 * correction button apply.
 */
namespace Starloom.Missions.EarthReturn;

/// <summary>From a low retrograde orbit of the Moon to the top of the Earth's air, planned by patched conics.</summary>
public sealed class EarthReturnScene : ISceneDefinition
{
    public SceneCard Card => new("EarthReturn", "Back to Earth", Section.Moon,
        "Leave lunar orbit on a path that grazes the Earth's air days later.");

    /// <summary>Where the Moon starts, in degrees.</summary>
    public float MoonPhase { get; init; } = 125;

    public void Build(Scene scene)
    {
        var system = new EarthMoonSystem(scene);
        var (earth, moon) = (system.Earth, system.Moon.OnRails(system.Earth, EarthMoonSystem.MoonDistanceKm, phase: MoonPhase));
        system.AddGuides();

        // A retrograde orbit counts its phase clockwise; this starts the ship over the near side.
        var ship = system.AddShip().OnRails(moon, p: 2100, i: 180, phase: 200 - MoonPhase);
        // With the Moon at 125 degrees the ship's phase is 75, which counted clockwise is 285. The
        // Earth lies at 305 as seen from the Moon, so the ship starts 20 degrees from that line,
        // whatever MoonPhase is.
        ship.AddPredictor(color: EarthMoonSystem.Faint(Palette.Ship)).hyperDisplayRadius = EarthMoonSystem.SphereRadius;

        var planningView = system.AddView("Planning Camera", MoonPhase, reach: 220);
        var flightView = system.AddView("Flight Camera", MoonPhase + 10);

        var mission = scene.Add("Mission");
        var planner = mission.Add(new ComputeTEIController
        {
            ship = ship,
            earth = earth,
            moon = moon,
            targetPerigeeKM = 6500,
            lambda1Deg = 45,
            planningCamera = planningView.Owner.Require<Camera>(),
            linePlot = scene.AddPanelPlot("Perigee by injection speed, and the target"),
            shipEarthReturnPredictor = system.AddLeg("Return Leg", earth, Palette.ThirdLeg, LegArc.ToPeriapsis),
        });
        // Assigned after the planner is built because the arc's end asks the planner for its
        // sphere-of-influence radius, and an object initializer can't refer to the variable it is
        // filling.
        planner.shipMoonOrbitPredictor = system.AddLeg("Lunar Leg", moon, Palette.SecondLeg,
            orbit => LegArc.ToRadius(orbit, planner.GetSoiRadius()));
        var burn = mission.Add(new PerformTEI { teiController = planner });
        var correction = mission.Add(new EarthReturnCorrection { teiController = planner });

        scene.AddPauseKey();
        var chrome = scene.AddChrome(
            "A burn behind the Moon throws the ship backwards out of its sphere of influence (violet). With most of the "
            + "Moon's speed shed, it drops to the Earth (teal).",
            [.. PlannerPanel.Keys, Controls.Key(Key.C, "correct the course")]);

        var (flight, actions) = system.AddFlight(ship, flightView, () => !planningView.Owner.ActiveSelf);
        // While the ship still circles the Moon, its orbit has no perigee about the Earth to show,
        // so the readout is a dash.
        actions.AddReadout("Perigee ahead", () => ship.Center == earth ? Measures.Length(ship.Orbit.GetPerigee()) : "–");
        actions.AddButton("Correct course", correction.Correct, primary: true).ShownWhile(() => ship.Center == earth);
        scene.AddPlannerPanel(planner, burn, flight);
        // The guarded Planning arm has to stand before the plain one, which would otherwise take
        // both cases. The last arm covers the remaining stages and tells them apart by the orbit's
        // shape: still circular means the burn hasn't happened yet.
        chrome.PromptSource = () => flight.Leg switch
        {
            LunarFlight.Stage.Planning when planner.HasPlan => "Press <b>X</b> to burn for home",
            LunarFlight.Stage.Planning => "No flight at these angles. Try <b>I</b> or <b>K</b>",
            LunarFlight.Stage.Homeward => "Homeward. Press <b>C</b> to correct the course",
            _ => ship.Orbit.IsCircular() ? "Coasting to the burn" : "Climbing out of the Moon's sphere of influence",
        };
    }
}
