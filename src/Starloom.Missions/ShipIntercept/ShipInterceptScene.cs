/*
 * Sets up a ship on a low orbit and a station on a higher one, with predicted paths for both. The
 * keys and the panel's buttons drive the same SpaceshipWithTrajectory, which sits on a model below
 * the ship's body. While it is paused, each change to the planned burn goes into the ship's state,
 * so the path shows the outcome before time resumes. TrajectoryIntercepts holds both paths and the
 * symbols that mark where they meet.
 */
using Starloom.Missions.Rockets;

namespace Starloom.Missions.ShipIntercept;

/// <summary>Plan a burn by hand until the ship's predicted path meets the station's.</summary>
public sealed class ShipInterceptScene : ISceneDefinition
{
    public SceneCard Card => new("ShipIntercept", "Fly an intercept", Section.Spacecraft,
        "Pause, aim and size a burn until your path crosses the station's.");

    public void Build(Scene scene)
    {
        // The prediction reaches 16 ahead, a figure that the help text below repeats.
        scene.AddEngine(engine =>
            (engine.trajectoryPrediction, engine.trajectoryTime, engine.trajectoryComputeFactor, engine.trajectoryDataTimeDistance) =
            (true, 16, 120, 0.05f));
        var earth = scene.AddBody("Earth", mass: 1000, Looks.Earth, radius: 6).Pinned().Spinning(period: 40);
        var station = scene.AddShip("Station", Palette.Target, 1.3f, Looks.Satellite).InOrbit(earth, p: 24, phase: 40).WithLabel();
        // The ring's radius is the p of the station's orbit, so it traces the circle that the
        // station flies.
        earth.Owner.AddRing(24);

        // Turns the look's forward direction to Vector3.Up, the axis along which the pilot
        // thrusts, so that the craft is seen to fire along its nose.
        var look = Looks.ShipIn(Palette.Ship).Turned(Quaternion.LookRotation(Vector3.Up, OrbitalPlane.North));
        var ship = scene.Add("Ship").Add(new NBody()).InOrbit(earth, p: 15, phase: 330);
        // The pilot looks for the NBody on its owner's parent, so it has to sit on a child of the
        // ship. Steering then turns the model and leaves the body's own rotation alone.
        var model = ship.Owner.AddChild("Model");
        model.AddLook(look.WithMinPixels(11), 1.2f);
        var pilot = model.Add(new SpaceshipWithTrajectory
        {
            axis = Vector3.Up,
            thrustPerKeypress = 0.1f,
            spinRate = 2,
            thrustCone = model.AddThrustCone(width: 0.9f),
            trajIntercepts = scene.Add("Intercepts").Add(new TrajectoryIntercepts
            {
                spaceship = AddPath(ship, Palette.Ship),
                target = AddPath(station, Palette.Target),
                interceptSymbol = Symbol(scene, "Intercept", Palette.Burn),
                rendezvousSymbol = Symbol(scene, "Paths cross", Palette.Marker),
            }),
        });
        // The exhaust reads the F key for itself and follows the pilot's heading; a zero vector
        // stands for no thrust.
        ship.AddExhaust(ParticlePresets.Flame(5, 1), () => Keyboard.Held(Key.F) ? pilot.Heading : Vector3.Zero);

        scene.AddOrbitView(earth, reach: 29, elevation: 70);
        var chrome = scene.AddChrome(
            "The lines show the next 16 seconds, with a dot every two. An intercept is a crossing that both craft reach together.",
            Controls.Key(Key.Space, "pause to plan; resume to burn"),
            Controls.Key(Key.A, Key.D, "turn left, right"),
            Controls.Key(Key.W, Key.S, "tip out of the plane"),
            Controls.Key(Key.Minus, Key.Equals, "size the planned burn"),
            Controls.Key(Key.F, "fire now (hold)"),
            Controls.Key(Key.M, "mark the crossings"),
            Controls.Key(Key.T, Key.R, "paths on or off, redraw"));
        chrome.PromptSource = () => pilot.running
            ? "Press <b>Space</b> to pause and plan a burn"
            : "Aim with <b>A D</b>, size with <b>− =</b>, burn with <b>Space</b>";

        AddPlanner(scene.AddPanel(Dock.Right, "Burn"), pilot);
    }

    private static void AddPlanner(Panel panel, SpaceshipWithTrajectory pilot)
    {
        panel.AddButton("Pause / burn", pilot.TogglePause, primary: true);
        panel.AddReadout("Planned", () => Measures.Speed(pilot.thrustSize));
        var pad = panel.AddGrid(2);
        // A click turns 10 degrees at once, as much as five frames of a held key at a spinRate of
        // 2. The axis is the model's own, so a ship tipped out of the plane turns about its tipped
        // axis.
        pad.AddButton("Turn left", () => pilot.Turn(10, Vector3.UnitZ));
        pad.AddButton("Turn right", () => pilot.Turn(-10, Vector3.UnitZ));
        // A step is thrustPerKeypress, here 0.1, so five clicks on More plan a burn of 0.5. The
        // size stops at zero, and both buttons do nothing while time runs.
        pad.AddButton("Less", () => pilot.ChangePlannedBurn(-1));
        pad.AddButton("More", () => pilot.ChangePlannedBurn(1));
        panel.AddButton("Mark crossings", pilot.MarkIntercepts);
        panel.AddLegend(("Your path", Palette.Ship), ("The station's path", Palette.Target));
        panel.AddButton("Start again", Scene.Reload);
    }

    /// <summary>
    /// Gives a body its predicted path on a child object, with line and time marks in the same
    /// colour so that the two craft's paths can be told apart.
    /// </summary>
    private static Trajectory AddPath(NBody body, Color color)
    {
        var tick = body.Scene.AddTemplate("Time Mark");
        tick.AddLook(Looks.Ball(color), 0.28f);
        var path = body.Owner.AddChild("Path");
        path.AddOrbitLine(color);
        return path.Add(new Trajectory { recordData = true, minVertexDistance = 0.25f, timeMarkerTemplate = tick });
    }

    private static SceneObject Symbol(Scene scene, string name, Color color)
    {
        var symbol = scene.AddTemplate(name);
        symbol.AddLook(Looks.Marker(color));
        symbol.AddLabel(name, color).Offset = new Vector2(0, 8);
        return symbol;
    }
}
