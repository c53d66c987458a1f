/*
 * Builds the Sun first, since its SolarSystem holds the templates from which the planets,
 * asteroids and comets are then made. AddFamily does the same work for all three, with one
 * delegate to read the elements and another to dress the body. The lists it returns drive the
 * panels: planets become camera centres, while asteroids and comets can be hidden. Date and speed
 * controls act on the shared system and engine.
 */
namespace Starloom.Missions.SolarSystemModel;

/// <summary>The planets, fifty asteroids and fifty comets on their real orbits.</summary>
public sealed class SolarSystemScene : ISceneDefinition
{
    /// <summary>
    /// At 0.1 AU to the unit, Earth's orbit has a radius of about 10 units. Camera distances are in
    /// these units too.
    /// </summary>
    private const float AuPerUnit = 0.1f;
    private const float StartYear = 2026;

    /// <summary>One unit of engine time is a day.</summary>
    private const float YearsPerDay = 1 / 365.25f;

    /// <summary>
    /// Entry 1 is the opening view: the camera's first distance and the choice's initial value both
    /// use that index.
    /// </summary>
    private static readonly (string Name, float Distance)[] Views = [("Inner", 42), ("Belt", 105), ("Outer", 860)];

    public SceneCard Card => new("SolarSystem", "The solar system", Section.Orbits,
        "Planets, asteroids and comets where they really are, from Mercury out to Pluto.");

    public void Build(Scene scene)
    {
        // With a day as the time unit, a zoom of 15 runs 15 days a second, so Earth takes about 24
        // seconds to go round.
        var engine = scene.AddEngine(GravityScaler.Units.SOLAR, unitLength: AuPerUnit, unitTime: YearsPerDay, engine =>
            (engine.xzOrbits, engine.timeZoom) = (true, 15));
        scene.AddPauseKey();

        // A dim sky keeps the asteroids from being lost among the stars, and fill light shows the planets on the near side.
        (scene.Sky.Stars, scene.Sky.MilkyWay, scene.Sky.Fill) = (0.45f, 0.45f, 0.45f);

        var system = AddSun(scene);
        var planets = AddFamily(system, PlanetData.GetNames(), PlanetData.SetSolarBody, SolarScenery.ShowPlanet);
        var asteroids = AddFamily(system, AsteroidData.GetNames(), AsteroidData.SetSolarBody, SolarScenery.ShowAsteroid);
        var comets = AddFamily(system, CometData.GetNames(), CometData.SetSolarBody, SolarScenery.ShowComet);

        var camera = scene.AddOrbitCamera(system, Views[1].Distance, yaw: 0, pitch: 36);
        (camera.MinDistance, camera.MaxDistance) = (6, 2500);
        scene.AddChrome(
            "The orbits are true to scale; the bodies are drawn far larger than life. "
            + "Zoom in to read the names of the asteroids and comets, and out to find Neptune.");

        var time = scene.AddPanel(Dock.Right, "Time");
        AddDateControl(time, system);
        time.AddSlider("Speed", 1, 2000, engine.timeZoom, engine.SetTimeZoom, format: "N0", unit: "days/s", logarithmic: true)
            .FollowingTimeZoom();

        var view = scene.AddPanel(Dock.Right, "View");
        view.AddChoice(Views.Select(v => v.Name), index => camera.Distance = Views[index].Distance, value: 1);
        // The Sun comes first and the planets follow in order; names and camera targets are both
        // taken from this array, so a dropdown index fits either.
        SceneObject[] centres = [system.Owner, .. planets];
        view.AddDropdown("Centre", centres.Select(body => body.Name), index => camera.Follow(centres[index].Transform));
        // The model, name and orbit line all hang from a body's view child, so the toggle hides
        // them together.
        view.AddToggle("Asteroids", true, shown => SolarScenery.SetShown(asteroids, shown));
        view.AddToggle("Comets", true, shown => SolarScenery.SetShown(comets, shown));
    }

    private static SolarSystem AddSun(Scene scene)
    {
        var template = scene.AddTemplate("Body");
        template.Add<NBody>();
        template.Add<SolarBody>();
        template.Add(new OrbitUniversal { evolveMode = OrbitUniversal.EvolveMode.KEPLERS_EQN });
        // SolarScenery finds this child by name and requires the label on it, so a template
        // without either would fail when its copies are dressed.
        template.AddChild(SolarScenery.ViewName).Add<WorldLabel>();

        var sun = scene.Add("Sun");
        sun.Add<NBody>();
        sun.Add<FixedObject>();
        sun.AddLook(Looks.Sun.WithMinPixels(5), radius: 1.1f);
        return sun.Add(new SolarSystem
        {
            epochTime = StartYear,
            planetScale = 0.7f,
            planetTemplate = template,
            asteroidTemplate = template,
            cometTemplate = template,
        });
    }

    private static List<SceneObject> AddFamily(
        SolarSystem system, IReadOnlyList<string> names, Action<SolarBody, int> readElements, Action<SceneObject, int> show)
    {
        // One scratch record is refilled for each index and destroyed after the loop, so nothing
        // may rely on it beyond its own pass.
        var record = system.Scene.AddTemplate("Elements").Add<SolarBody>();
        var family = new List<SceneObject>();
        for (int index = 0; index < names.Count; index++)
        {
            readElements(record, index);
            // The record must be filled first, as its bodyType is read here to choose the kind of
            // object.
            var body = system.AddObject(record.bodyType, record)!;
            body.GetInChildren<WorldLabel>()!.Text = names[index];
            show(body, index);
            // Scaling follows show, which is what gives the body its model.
            system.ScaleModel(body, record);
            family.Add(body);
        }

        record.Owner.Destroy();
        return family;
    }

    private static SolarDateControl AddDateControl(Panel panel, SolarSystem system)
    {
        // The control must exist before the input fields, because they take its SetPhysTime as
        // their callback; the fields are then handed back to it.
        var control = panel.Owner.Add(new SolarDateControl { solarSystem = system, currentTime = panel.AddLabel("", size: 20) });
        panel.AddNote("Type a date to jump to it.");
        control.yearText = panel.AddInputField("Year", "", control.SetPhysTime, InputKind.Integer);
        control.monthText = panel.AddInputField("Month", "", control.SetPhysTime, InputKind.Integer);
        control.dayText = panel.AddInputField("Day", "", control.SetPhysTime, InputKind.Integer);
        return control;
    }
}
