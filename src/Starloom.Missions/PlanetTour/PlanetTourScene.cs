/*
 * Sets up a small planetary system, lets the user tune one burn, and flies the ship along the
 * plotted path. PlotPlanetTour plots while the clock stands at zero. Its Execute raises Departing,
 * where the scene queues the first leg and disables the plot; Execute then queues the later legs
 * and starts the engine. The flag tour.Enabled, true while planning and false in flight, decides
 * the prompt, the visible controls and what Space does.
 */
namespace Starloom.Missions.PlanetTour;

/// <summary>One burn and two gravity assists in a toy planetary system.</summary>
public sealed class PlanetTourScene : ISceneDefinition
{
    private const float StarMass = 10_000;

    public SceneCard Card => new("PlanetTour", "Planet tour", Section.Transfers,
        "One burn, then each planet's gravity throws the ship on to the next.");

    public void Build(Scene scene)
    {
        // The clock waits at zero until the ship leaves, because the plot counts its times from there.
        var engine = scene.AddEngine(e => (e.evolveAtStart, e.timeZoom) = (false, 0.4f));
        var star = scene.AddBody("Star", StarMass, Looks.Sun, radius: 5).Pinned();
        scene.Sky.Ambient = new Color(0.25f, 0.25f, 0.28f, 1);
        // The order matters: the ship circles the first planet, and the plot starts from there.
        NBody[] planets =
        [
            AddPlanet("Home", 80, Looks.Earth, radius: 1.4f, distance: 30, phase: -90),
            AddPlanet("Ringed giant", 150, Looks.Saturn, radius: 2.2f, distance: 50, phase: -55),
            AddPlanet("Ice giant", 120, Looks.Neptune, radius: 2.6f, distance: 80, phase: -30),
        ];
        planets[1].Owner.Require<WorldLabel>().Radius = 5;
        // WithSequence supplies the KeplerSequence that the legs are queued on; Execute gives up
        // if the ship has none.
        var ship = scene.AddShip().OnRails(planets[0], p: 1.8, phase: 180).WithSequence().WithTrail(seconds: 30, width: 3);

        var circle = scene.AddTemplate("Sphere of Influence");
        circle.AddOrbitLine(Palette.SecondLeg.WithAlpha(0.5f), dashed: true);
        // A plot takes about 400 steps of 0.02. Six steps go untested after a change of sphere, so
        // the next change is found 0.14 later at the earliest.
        var tour = scene.Add("Tour").Add(new PlotPlanetTour
        {
            ship = ship,
            star = star,
            planets = planets,
            tFinal = 8,
            lineDt = 0.02,
            lineR = scene.Add("Path").AddOrbitLine(Palette.Plan),
            circlePrefab = circle,
        });
        tour.Owner.Add(new TourPath { Tour = tour });

        // The plot hands over only the legs after the first, and plans from the first planet, so it is used once.
        tour.Departing += (r, v) =>
        {
            // Starts at time 0 and must be queued here, since Execute appends the later legs as
            // soon as this handler returns.
            ship.Owner.Require<KeplerSequence>().AppendElementRVT(r, v, 0, relativePos: true, ship, planets[0], null);
            // Stops the plot's key handling and hides its buttons, so the legs are not queued
            // twice. The Execute call in progress still finishes.
            tour.Enabled = false;
        };

        scene.AddOrbitView(target: null, reach: 60, elevation: 80).Offset = new Vector3(40, 4, 0);
        // While planning this gives false, so Space cannot start the clock early; in flight it
        // toggles.
        scene.OnKey(Key.Space, "pause the flight", () => engine.SetEvolve(!tour.Enabled && !engine.GetEvolve()));
        AddWidgets(scene, tour);

        NBody AddPlanet(string name, float mass, Look look, float radius, double distance, double phase)
        {
            var planet = scene.AddBody(name, mass, look, radius).OnRails(star, distance, phase: phase).WithLabel();
            star.Owner.AddRing((float)distance, Palette.Guide, dashed: false);

            // The plot moves the planets under the star's mass alone.
            planet.Orbit.SetMu(StarMass);
            return planet;
        }
    }

    private static void AddWidgets(Scene scene, PlotPlanetTour tour)
    {
        var chrome = scene.AddChrome(
            "The line is where one burn takes the ship. Each circle is a planet's sphere of influence at the moment the ship "
            + "crosses it; the planets will get there just in time.",
            Controls.Key(Key.A, Key.D, "stronger or weaker burn"),
            Controls.Key(Key.P, "plot the path"),
            Controls.Key(Key.X, "fly it"));
        // No segments means that the plotted path has not left the first planet's sphere by
        // tFinal. Execute then returns before Departing, and planning goes on.
        chrome.PromptSource = () => !tour.Enabled ? $"In the pull of: {tour.ship.Center?.Name}"
            : tour.orbitSegments.Count > 0 ? "Press <b>X</b> to fly the tour"
            : "Too gentle to leave home. Press <b>A</b>";

        var panel = scene.AddPanel(Dock.Right, "Flight plan");
        panel.AddReadout("Burn to", () => tour.escapeBurnDv, "0.00", "× orbital speed");
        panel.AddLabel(() => "Visits: " + Visits(tour));
        panel.AddLegend(("Round the star", Palette.Plan), ("Past a planet", Palette.SecondLeg));

        var planning = panel.AddRow().ShownWhile(() => tour.Enabled);
        planning.AddButton("Weaker", () => tour.ChangeBurn(-1));
        planning.AddButton("Stronger", () => tour.ChangeBurn(1));
        planning.AddButton("Fly", tour.Execute, primary: true);

        var flying = panel.AddColumn().ShownWhile(() => !tour.Enabled);
        flying.AddClock();
        flying.AddReadout("Ship's speed", () => Measures.Speed(Orbivex.Instance().GetVelocityDoubleV3(tour.ship).magnitude));
        flying.AddSpeedSlider();
        flying.AddButton("Plan again", Scene.Reload);
    }

    /// <summary>
    /// Legs about the star are dropped: star, Ringed giant, star, Ice giant gives "Ringed giant →
    /// Ice giant". The first planet appears only if the ship enters its sphere again.
    /// </summary>
    private static string Visits(PlotPlanetTour tour) => string.Join(" → ",
        tour.orbitSegments.Where(leg => leg.center != tour.star).Select(leg => leg.center.Name).DefaultIfEmpty("none"));
}
