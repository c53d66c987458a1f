/*
 * Sets up a sun, two planets and a ship on the Earth's orbit that can be sent to Mars. Planets and
 * ship get their orbits from the same source of planetary elements. The LambertPorkchop holds the
 * transfer, the PorkchopChart gives it surfaces and draws around them, and the panels and the
 * prompt read its state while the scene runs. Engine time counts days, which DateOf turns into the
 * dates shown.
 */
namespace Starloom.Missions.Porkchop;

/// <summary>The cost of every flight from the Earth to Mars, by its two dates.</summary>
public sealed class PorkchopScene : ISceneDefinition
{
    /// <summary>
    /// The orbits' elements and DateOf both use this year, so that positions and dates belong
    /// together.
    /// </summary>
    private const int StartYear = 2026;

    public SceneCard Card => new("Porkchop", "Porkchop plot", Section.Transfers,
        "Every flight to Mars on one map. Pick your dates, see what they cost, and fly.");

    public void Build(Scene scene)
    {
        // One unit of engine time is a day.
        var engine = scene.AddEngine(GravityScaler.Units.SOLAR, unitLength: 0.05f, unitTime: 1 / 365.25f, engine => engine.timeZoom = 50);
        (scene.Sky.Stars, scene.Sky.Fill) = (0.6f, 0.45f);
        var sun = scene.AddBody("Sun", SolarSystem.mass_sun, Looks.Sun, radius: 2.4f).Pinned();
        AddPlanet(scene, sun, "Earth", radius: 1.6f);
        var mars = AddPlanet(scene, sun, "Mars", radius: 1.3f);
        var ship = FollowPlanet(scene.AddShip(color: Palette.Plan), sun, "Earth").WithTrail(seconds: 7);
        scene.AddOrbitView(sun, reach: 45, elevation: 68).Offset = new Vector3(9, 0, 0);

        var plot = scene.Add("Porkchop").Add(new LambertPorkchop
        {
            fromNbody = ship,
            toNBody = mars,
            inputMode = LambertPorkchop.InputMode.RELATIVE,
            departNumOrbits = 1.5,
            minFlightTimeHohRel = 0.2,
            maxFlightTimeHohRel = 0.8,
            departureIntervals = 150,
            arrivalIntervals = 150,
            fromPredictor = scene.AddPlannedOrbit("Transfer", sun),
            toMarker = scene.AddMarker("Arrival", Palette.Target),
        });

        scene.AddChrome(
            "Each point of the plot is a flight from the Earth to Mars. The bright islands are the cheap ones; "
            + "the ridge between them is where the path must tilt steeply to reach Mars's orbit.",
            Controls.Click("pick a flight on the plot"),
            Controls.Key(Key.X, "fly it"),
            Controls.Key(Key.P, "stop and plot from now")).PromptSource = () => Prompt(plot, engine);

        // The chart's constructor sets the plot's four surfaces, so the plot has to exist first.
        var chart = new PorkchopChart(scene, plot, DateOf);
        var panel = scene.AddPanel(Dock.Right).With(panel => panel.Width = 430);
        panel.AddChoice(PorkchopChart.Names, chart.Show);
        panel.AddReadout("Date", () => $"{DateOf(engine.GetOXTime()):d MMM yyyy}");
        panel.AddSpeedSlider();
        panel.AddButton("Start again", Scene.Reload);

        var flight = scene.AddPanel(Dock.BottomLeft, "Selected flight");
        plot.flightInfoText = flight.AddLabel("None yet", Theme.Text, Theme.SmallTextSize);
        flight.AddNote("dT is in days; the vectors are in twentieths of an AU a day.");
    }

    private static NBody AddPlanet(Scene scene, NBody sun, string name, float radius)
    {
        // With zero mass the planets do not pull on the ship, which suits a Lambert transfer, as
        // that reckons with the central body alone.
        var planet = FollowPlanet(scene.AddBody(name, mass: 0, Looks.Named(name)!, radius), sun, name);
        return planet.WithStartingOrbit(planet.Color.WithAlpha(0.6f), dashed: false).WithLabel(color: Theme.Text);
    }

    private static NBody FollowPlanet(NBody body, NBody sun, string planet)
    {
        var elements = body.Scene.AddTemplate("Elements").Add<SolarBody>();
        // The name must match an entry of PlanetData exactly, as IndexOf gives −1 for any other.
        PlanetData.SetSolarBody(elements, PlanetData.GetNames().ToList().IndexOf(planet));
        PlanetData.SetOrbit(StartYear, body.OnRails(sun, p: 1).Orbit, elements);
        return body;
    }

    /// <summary>
    /// AddDays throws past the year 9999; 2.9 million days are about 7,940 years and end near 9966.
    /// Times before 0 show the first day, and day 59 is 1 March.
    /// </summary>
    private static DateTime DateOf(double days) => new DateTime(StartYear, 1, 1).AddDays(Math.Clamp(days, 0, 2.9e6));

    /// <summary>
    /// The manoeuvres still to come tell the stage: two before leaving, one under way, none before
    /// or after a flight. The arms are tried in order, so the stopped case stands first, or the
    /// counts would hide it. The arm that reads Burns[0] relies on CanFly being true only when
    /// there is a burn.
    /// </summary>
    private static string Prompt(LambertPorkchop plot, Orbivex engine) => engine.GetManeuvers(plot.fromNbody) switch
    {
        [_, ..] when !engine.GetEvolve() => "Stopped. Press <b>X</b> to fly on",
        [var leave, _] => $"Leaving in {leave.worldTime - engine.GetOXTime():N0} days",
        [var arrive] => $"Arriving in {arrive.worldTime - engine.GetOXTime():N0} days",
        _ when plot.HasLeftPlottedOrbit => "Arrived at Mars",
        [] when plot.CanFly => $"Leave on {DateOf(plot.Burns[0].worldTime):d MMM yyyy}? Press <b>X</b>",
        _ => plot.Burns.Count == 0 ? "Click a bright spot on the plot" : "That date has passed. Press <b>P</b>",
    };
}
