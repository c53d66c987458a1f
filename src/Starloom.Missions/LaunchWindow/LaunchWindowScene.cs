/*
 * Lets the user pick a planet and see when a probe could leave the Earth for it. Build places the
 * planets on flat circles round the Sun, then joins the panel, a LaunchWindowController and a
 * WindowPreview. Compute fills the window list and raises Computed, on which the preview draws the
 * selected window and the camera is fitted to the destination. Picking another window goes
 * straight to the preview.
 */
namespace Starloom.Missions.LaunchWindow;

/// <summary>When the planets stand right for a Hohmann transfer from the Earth.</summary>
public sealed class LaunchWindowScene : ISceneDefinition
{
    /// <summary>
    /// At this scale one astronomical unit is 1 / 0.05 = 20 scene units.
    /// </summary>
    private const float AuPerUnit = 0.05f;
    private const int StartYear = 2026;

    /// <summary>
    /// Each name is also a key into Looks and PlanetData, so a new entry must be known to both.
    /// Build looks up the Earth by name.
    /// </summary>
    private static readonly (string Name, float Radius)[] Planets =
        [("Mercury", 0.8f), ("Venus", 1.3f), ("Earth", 1.4f), ("Mars", 1.1f), ("Jupiter", 4)];

    public SceneCard Card => new("LaunchWindow", "Launch windows", Section.Transfers,
        "The cheap road to Mars opens only once in 780 days. Find the next dates for each planet.");

    public void Build(Scene scene)
    {
        // One unit of engine time is a day.
        var engine = scene.AddEngine(GravityScaler.Units.SOLAR, AuPerUnit, unitTime: 1 / 365.25f, engine => engine.timeZoom = 40);
        (scene.Sky.Stars, scene.Sky.Fill) = (0.6f, 0.45f);
        var sun = scene.AddBody("Sun", SolarSystem.mass_sun, Looks.Sun, radius: 2.2f).Pinned();
        var planets = Planets.Select(planet => AddPlanet(scene, sun, planet.Name, planet.Radius)).ToDictionary(body => body.Name);

        var controller = scene.Add("Windows").Add(
            new LaunchWindowController { fromNbody = planets["Earth"], centerNbody = sun, numWindows = 4 });
        var preview = AddPreview(scene, controller);
        var view = scene.AddOrbitView(sun, reach: 35, elevation: 62);
        scene.AddPauseKey();
        scene.AddChrome(
            "A probe must leave when its planet is just far enough round to reach the end of the half ellipse together with it. "
            + "The orbits are taken as circles, so real windows differ by some weeks.").PromptSource = () => Prompt(preview);

        var panel = scene.AddPanel(Dock.Right, "From the Earth");
        panel.AddReadout("Date", () => DateOf(engine.GetOXTime()));
        controller.destDropdown = panel.AddDropdown("To", changed: _ => controller.Compute());
        panel.AddButton("Compute", controller.Compute, primary: true);
        controller.launchTimes = panel.AddDropdown("Window", changed: preview.Show);
        panel.AddNote("Windows read year:month:day:hour:minute, on a calendar that starts when you compute.");
        panel.AddReadout("Launch", () => DateOf(preview.LaunchTime));
        panel.AddReadout("Flight", () => preview.FlightTime, "N0", "days");
        // The gap needs two windows; with fewer, the readout shows 0.
        panel.AddReadout("Windows every", () => controller.Windows is [var first, var second, ..] ? second - first : 0, "N0", "days");
        panel.AddSpeedSlider();

        // Computed is raised after the windows and their drop-down have both been refilled, so the
        // selected index is read against the new list.
        controller.Computed += () =>
        {
            preview.Show(controller.launchTimes.Value);
            // The floor of 1.1 / 0.05 = 22 units keeps the Earth's circle, at about 20, in view
            // when the destination is Mercury or Venus.
            view.Distance = 3.2f * (float)Math.Max(controller.Destination!.Orbit.p, 1.1 / AuPerUnit);
        };
        // Deferred because the drop-down has no names until the controller's OnStart has filled
        // it.
        controller.Delay(0, () => controller.destDropdown.Value = controller.destDropdown.Options.ToList().IndexOf("Mars"));
    }

    private static NBody AddPlanet(Scene scene, NBody sun, string name, float radius)
    {
        // The size of 1 only serves to create the orbit; SetOrbit and MakeCircular write the real
        // elements below. They must run in that order, as the second works from what the first has
        // set.
        var planet = scene.AddBody(name, mass: 0, Looks.Named(name)!.WithMinPixels(5), radius).OnRails(sun, p: 1);
        var elements = scene.AddTemplate("Elements").Add<SolarBody>();
        PlanetData.SetSolarBody(elements, PlanetData.GetNames().ToList().IndexOf(name));
        PlanetData.SetOrbit(StartYear, planet.Orbit, elements);
        MakeCircular(planet.Orbit);
        return planet.WithStartingOrbit(planet.Color.WithAlpha(0.6f), dashed: false).WithLabel(color: Theme.Text);
    }

    /// <summary>Puts a planet on the flat circle of its own period, at its mean longitude.</summary>
    private static void MakeCircular(OrbitUniversal orbit)
    {
        // The eccentricity is read first because it is needed to turn the true anomaly into the
        // mean anomaly, and it is cleared at the end.
        double e = orbit.eccentricity;
        double mean = OrbitUtils.ConvertEtoMeanAnomoly(OrbitUtils.ConvertTrueAnomolytoE(orbit.phase * Mathd.Deg2Rad, e), e);
        // A circle whose radius is the ellipse's semi-major axis has the same period, by Kepler's
        // third law. The axis has to be read before the eccentricity is cleared.
        orbit.p = orbit.p_inspector = orbit.GetMajorAxisInspector();
        // Node, argument of periapsis and mean anomaly add up to the mean longitude: 50° + 280° +
        // 100° = 430°, which wraps to 70°. With the other angles zeroed, the phase alone places
        // the planet.
        orbit.phase = NUtils.DegreesMod360(orbit.omega_uc + orbit.omega_lc + mean * Mathd.Rad2Deg);
        orbit.eccentricity = orbit.inclination = orbit.omega_uc = orbit.omega_lc = 0;
    }

    private static WindowPreview AddPreview(Scene scene, LaunchWindowController controller)
    {
        var probe = scene.Add("Probe");
        probe.AddLook(Looks.Ship.WithMinPixels(11), 0.5f);
        return scene.Add("Transfer").Add(new WindowPreview
        {
            Windows = controller,
            LaunchMarker = scene.AddMarker("Launch", Palette.Burn),
            ArrivalMarker = scene.AddMarker("Arrival", Palette.Target),
            Probe = probe,
        });
    }

    /// <summary>
    /// Day 0 is 1 January of the start year, so day 31 reads 1 Feb 2026. The upper clamp, some
    /// 7,940 years, stops short of the year 9999, beyond which DateTime throws.
    /// </summary>
    private static string DateOf(double days) => $"{new DateTime(StartYear, 1, 1).AddDays(Math.Clamp(days, 0, 2.9e6)):d MMM yyyy}";

    /// <summary>
    /// The wait turns negative after launch, and adding the flight time gives the days left: −100
    /// with a flight of 259 leaves 159, while −300 falls through to the last case.
    /// </summary>
    private static string Prompt(WindowPreview preview) => (preview.LaunchTime - Orbivex.Instance().GetOXTime()) switch
    {
        > 0 and var wait => $"The window opens in {wait:N0} days",
        var wait when wait + preview.FlightTime > 0 => $"The probe arrives in {wait + preview.FlightTime:N0} days",
        _ => "Arrived. Click <b>Compute</b> for the next windows",
    };
}
