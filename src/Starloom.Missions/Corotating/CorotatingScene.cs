namespace Starloom.Missions.Corotating;

/// <summary>Asteroids in step with Jupiter, seen by a camera that turns with it.</summary>
public sealed class CorotatingScene : ISceneDefinition
{
    private const float JupiterMass = 1898;
    private const double JupiterAu = 5.203;
    private const float TrailYears = 25;
    private const string QuasiMoon = "Quasi-moon";

    /// <summary>On the orbit that Kepler's third law gives it would soon fall onto Jupiter; this much larger, it keeps clear.</summary>
    private const double QuasiMoonStretch = 1.0245;

    /// <summary>Each makes its laps while Jupiter makes its own, and starts at perihelion, the given degrees ahead of Jupiter.</summary>
    private static readonly (string Name, int Laps, int JupiterLaps, double Eccentricity, double Ahead, Color Color)[] Asteroids =
    [
        ("Trojan", 1, 1, 0.09, 60, Palette.Target),
        (QuasiMoon, 1, 1, 0.19, 0, Palette.Ship),
        ("Hilda", 3, 2, 0.22, 0, Palette.Plan),
        ("Griqua", 2, 1, 0.36, 0, Palette.SecondLeg),
    ];

    public SceneCard Card => new("Corotating", "Turning with Jupiter", Section.Orbits,
        "Hold Jupiter still, and plain ellipses turn into loops, beans and triangles.");

    public void Build(Scene scene)
    {
        // The Sun is left free: its small swing about the centre of mass is what holds a Trojan at 60°.
        scene.AddEngine(GravityScaler.Units.SOLAR, unitLength: 0.15f, unitTime: 1, engine =>
            (engine.setCenterOfMass, engine.timeZoom) = (true, 1.5f));
        (scene.Sky.Stars, scene.Sky.MilkyWay, scene.Sky.Fill) = (0.5f, 0.3f, 0.5f);
        var sun = scene.AddBody("Sun", SolarSystem.mass_sun, Looks.Sun, radius: 2.4f);
        var jupiter = scene.AddBody("Jupiter", JupiterMass, Looks.Jupiter, radius: 2)
            .OnRails(sun, JupiterAu).WithOrbitLine(Palette.Guide).WithLabel();

        var asteroids = Asteroids.Select(asteroid =>
        {
            double size = JupiterAu * Math.Pow((double)asteroid.JupiterLaps / asteroid.Laps, 2 / 3.0), e = asteroid.Eccentricity;
            if (asteroid.Name == QuasiMoon)
                size *= QuasiMoonStretch;
            var body = scene.AddBody(asteroid.Name, mass: 0, Looks.Ball(asteroid.Color), radius: 0.6f)
                .InOrbit(sun, size * (1 - e * e), e, argument: asteroid.Ahead).WithLabel();
            var trail = scene.Add(asteroid.Name + " Trail");
            trail.AddLine(asteroid.Color.WithAlpha(0.35f)).EndColor = asteroid.Color;
            trail.Add(new CorotatingTrail { nbody = body, planet = jupiter, trailTime = TrailYears });
            return body;
        }).ToList();

        // Straight down the axis, since the camera's offset from its anchor does not turn.
        SceneObject[] anchors = [sun.Owner, jupiter.Owner, asteroids[0].Owner];
        var camera = scene.AddCamera(OrbitalPlane.North * 108, Vector3.Zero).Owner
            .Add(new CorotatingCamera { planet = jupiter, anchors = anchors });

        scene.AddPauseKey();
        scene.AddChrome(
            "The camera turns once with each of Jupiter's orbits, which is why the stars wheel. An asteroid whose period is "
            + "a simple fraction of Jupiter's then traces the same figure again and again.",
            FunctionKeys.Help(anchors.Length, "centre on the Sun, Jupiter or the Trojan"),
            Controls.Key(Key.V, "the next of these"));

        var panel = scene.AddPanel(Dock.Right, "In step with Jupiter");
        panel.AddClock();
        panel.AddLegend([.. Asteroids.Select(a => ($"{a.Name}: laps {a.Laps} : {a.JupiterLaps}", a.Color))]);
        var centre = panel.AddDropdown("Centre", anchors.Select(anchor => anchor.Name), camera.SetAnchor);
        scene.EachFrame(() => centre.SetSilently(camera.selectedAnchor));
        panel.AddSpeedSlider(max: 4);
    }
}
