/*
 * Builds the scene in which a flight round the Moon is planned, compared on rails and off, and
 * then flown. Build makes the bodies and the ship first, because AddPlanner hands them to a
 * FreeReturnController; the preview then redraws the return each time that controller replans. The
 * panel and the keys meet in the controller's fields: the slider and the toggle write them and
 * call Replan, while the controller reads its planning keys itself.
 */
namespace Starloom.Missions.FreeReturnPlanar;

/// <summary>A free return in the Moon's plane, flown as three conics or under the pull of both bodies.</summary>
public sealed class FreeReturnPlanarScene : ISceneDefinition
{
    public SceneCard Card => new("FreeReturnPlanar", "Free return, two ways", Section.Moon,
        "Fly one plan as three tidy conics, then with the Earth and the Moon both pulling all the way.");

    public void Build(Scene scene)
    {
        // Half an hour to the engine's unit makes the integrator's step 4.5 s. The planner pauses the running engine itself.
        var system = new EarthMoonSystem(scene, hoursPerUnit: 0.5f);
        // The planner's first frame finds the engine running, stops it and counts that as a
        // change, which draws the first plan without any input.
        system.Engine.evolveAtStart = true;
        var (earth, moon) = (system.Earth, system.Moon);
        // The planner requires this component when it starts, and takes the Moon's distance and
        // inclination from it.
        moon.Owner.Add(new OrbitEllipse
        {
            centerObject = earth.Owner,
            a = EarthMoonSystem.MoonDistanceKm,
            evolveMode = OrbitEllipse.evolveType.KEPLERS_EQN,
        });
        system.AddSphereRing();
        // The planner takes the start's radius from this orbit but not its angle. The phase
        // repeats the planner's default shipAngleDeg of 180, so the two have to change together.
        var ship = system.AddShip().OnRails(earth, p: 15_000, phase: 180).WithSequence();
        var view = system.AddView("Main Camera", moonPhase: 8, reach: 245, leftDragTurns: false);

        var planner = AddPlanner(scene, system, ship);
        var preview = planner.Owner.Add(new ReturnPreview
        {
            Planner = planner,
            ReturnLeg = system.AddLeg("Return Leg", earth, Palette.ThirdLeg, LegArc.ToPeriapsis),
            MoonAtExit = AddMoonAtExit(scene, system),
            TruePath = scene.Add("True Path").AddLine(Palette.Marker, width: 1.8f),
        });

        var chrome = scene.AddChrome(
            "The plan is three conics, joined where the Moon's sphere of influence begins and ends. On rails the ship keeps to "
            + "them; off rails both bodies pull on it all the way, and it takes the white path.",
            Controls.Drag("move the entry point"),
            Controls.Key(Key.K, Key.L, "nudge the entry point"),
            Controls.Key(Key.W, Key.S, "slower or faster flight"),
            Controls.Key(Key.Space, "let a moment pass"),
            Controls.Key(Key.X, "fly the plan"),
            Controls.Key(Key.C, "stop in lunar orbit"),
            Controls.Key(Key.R, "climb to a higher circle"));

        var (flight, actions) = system.AddFlight(ship, view, () => planner.running);
        actions.AddLunarOrbitButtons(flight, planner.CircularizeAroundMoon, planner.NewCircularOrbit);
        AddPlanPanel(scene, planner, preview);
        chrome.PromptSource = () => FreeReturnWidgets.Prompt(flight, planner.HasPlan);
    }

    private static FreeReturnController AddPlanner(Scene scene, EarthMoonSystem system, NBody ship)
    {
        var entry = AddMarkerBody("Entry", Palette.Plan);
        var exit = AddMarkerBody("Exit", Palette.SecondLeg);
        // The entry angle runs from +x, which points away from the Earth, so 180° would face the
        // Earth. 124° puts the entry point 0.56 sphere radii to the Earth's side of the Moon and
        // 0.83 towards +y.
        var planner = scene.Add("Mission").Add(new FreeReturnController
        {
            spaceship = ship,
            planet = system.Earth,
            moonBody = system.Moon,
            shipEnterSOI = entry,
            shipExitSOI = exit,
            soiAngleDeg = 124,
            tflightFactor = 0.635,
            onRails = true,
            toMoonOrbit = ship.AddPredictor(color: EarthMoonSystem.Faint(Palette.Ship), dashed: true),
            toMoonSegment = ship.AddSegment(system.Earth, entry.Owner, Palette.Plan),
            aroundMoonSegment = entry.AddSegment(system.Moon, exit.Owner, Palette.SecondLeg),
        });
        planner.toMoonOrbit.velocityFromScript = true;
        foreach (var segment in new[] { planner.toMoonSegment, planner.aroundMoonSegment })
            (segment.velocityFromScript, segment.numPoints, segment.Owner.Require<LineRenderer>().Width) = (true, 1500, 2.6f);

        // The planner's object is named as the one to tell when another body takes over the ship;
        // OnNewInfluencer then recentres the dashed predictor on that body.
        planner.Owner.Add(
            new PatchedConicSOI { body1 = system.Earth, body2 = system.Moon, spaceship = ship, conicChange = planner.Owner });
        return planner;

        NBody AddMarkerBody(string name, Color color)
        {
            var body = scene.Add(name).Add(new NBody { automaticParticleCapture = false });
            EarthMoonSystem.Mark(body, name, color);
            // Only a starting place, off the Moon's centre. Each solved plan moves the markers to
            // where the ship enters and leaves the sphere.
            return body.At(new Vector3(EarthMoonSystem.MoonDistanceKm, 60_000, 0));
        }
    }

    /// <summary>
    /// The ghost gets a look, a ring and a label but no NBody, so it pulls on nothing.
    /// ReturnPreview places it and hides it.
    /// </summary>
    private static SceneObject AddMoonAtExit(Scene scene, EarthMoonSystem system)
    {
        var ghost = scene.Add("Moon at Exit");
        ghost.AddLook(Looks.Moon.WithMinPixels(5.5f), (float)system.Moon.size).Require<MeshRenderer>().Color = Palette.ThirdLeg;
        ghost.AddRing(EarthMoonSystem.SphereRadius, EarthMoonSystem.Faint(Palette.ThirdLeg));
        ghost.AddLabel("Moon at exit", Palette.ThirdLeg).Offset = new Vector2(0, 8);
        return ghost;
    }

    private static void AddPlanPanel(Scene scene, FreeReturnController planner, ReturnPreview preview)
    {
        var panel = scene.AddPanel(Dock.Right, "Flight plan").ShownWhile(() => !planner.running);
        panel.AddReadout("Perilune", () => Length(preview.Approach.Perilune));
        panel.AddReadout("Return perigee", () => Length(preview.Approach.Perigee));
        panel.AddReadout("Time to the sphere", () => planner.HasPlan ? Measures.Duration(planner.FlightTime) : "–");
        // Brings a negative angle into the range from 0 to 360: -56 reads as 304, while 124 stays
        // 124.
        panel.AddReadout("Entry point", () => (planner.soiAngleDeg + 360) % 360, "N1", "°");
        panel.AddLinkedSlider("Flight time", 0.1f, 1.5f, () => planner.tflightFactor, SetFlightTime, "× thriftiest", "0.000");
        panel.AddToggle("On rails", planner.onRails, on => SetOnRails(planner, on));
        panel.AddLegendOfLegs();
        planner.instructions = panel.AddNote("The violet leg is drawn as seen from the Moon, which moves on meanwhile.");
        panel.AddButton("Fly", planner.Launch, primary: true);

        static string Length(double length) => double.IsFinite(length) ? Measures.Length(length) : "–";

        // The planner replans by itself only for its own input, so a value set from the panel
        // needs this call to take effect.
        void SetFlightTime(float factor)
        {
            planner.tflightFactor = factor;
            planner.Replan();
        }
    }

    private static void SetOnRails(FreeReturnController planner, bool onRails)
    {
        // Replan does nothing in flight, so a switch made then would leave the flag at odds with
        // the plan being flown.
        if (planner.running)
            return;

        var (ox, ship) = (Orbivex.Instance(), planner.spaceship);
        if (onRails)
            ox.BodyOnRails(ship, planner.planet);
        else
            ox.BodyOffRails(ship, ox.GetPositionDoubleV3(ship), ox.GetVelocityDoubleV3(ship));
        // The flag is set first, because Replan raises Replanned and the preview reads the flag
        // there to choose how to follow the ship.
        planner.onRails = onRails;
        planner.Replan();
    }
}
