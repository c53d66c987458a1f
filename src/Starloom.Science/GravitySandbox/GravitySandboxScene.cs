/*
 * Builds a sandbox where the user adds bodies to a system round a pinned star. Build creates the
 * star and the GravitySandbox_GC, then fills that component's fields with templates, a preview
 * orbit, sliders and panels, which it switches and reads at run time. A row in the selection panel
 * calls CreationMode, which pauses and shows the sliders; moving one reshapes the preview and
 * reframes the camera; Create adds the body and resumes. AddInnerPlanets goes through the same
 * calls once the engine has started, so the first planets are made just as the user's are.
 */
using Starloom.Missions.Spawning;
using Starloom.Missions.Views;
using static Starloom.Missions.Spawning.BodySpawner;

namespace Starloom.Science.GravitySandbox;

/// <summary>A star, and sixteen types of body to put round it.</summary>
public sealed class GravitySandboxScene : ISceneDefinition
{
    /// <summary>
    /// Engine time for one orbit at 1 AU round one Sun. Build derives the mass scale from it, so an
    /// orbit at 4 AU takes 4^1.5 = 8 years, or 96 units.
    /// </summary>
    public const float SecondsPerYear = 12;

    private const float Au = GravitySandbox_GC.UnitsPerAu;

    /// <summary>Bodies are drawn about a thousand times their true size.</summary>
    private const float PlanetRadius = 0.042f * Au;
    private const float Overview = 4.1f * Au;

    /// <summary>
    /// The words tie the parts together: CreationMode stores one as selectedBodyType, and the orbit
    /// panel looks it up here for its title and note.
    /// </summary>
    private static readonly SpawnTemplates.Kind[] Kinds =
    [
        .. PlanetPreset.All.Select(planet => new SpawnTemplates.Kind(
            planet.Word, planet.Title, Looks.Named(planet.Word)!.Color, "The sliders start at its real orbit.")),
        .. SpawnTemplates.Kinds,
    ];

    public SceneCard Card => new("GravitySandbox", "Gravity sandbox", Section.Science,
        "Build a solar system of your own, orbit by orbit, and see whether it lasts.");

    public void Build(Scene scene)
    {
        // Masses are in Suns; G follows from Kepler's third law for one AU and one year.
        var engine = scene.AddEngine(e => e.massScale = MathF.Tau * MathF.Tau * Au * Au * Au / (SecondsPerYear * SecondsPerYear));
        var star = AddStar(scene);
        // These values replace the constructor's 5, 30 and 2, which at 100,000 units to the AU
        // would lie deep inside the star, whose radius is 13,000.
        var sandbox = scene.Add("Sandbox").Add(new GravitySandbox_GC
        {
            minRadius = 0.7f * Au,
            maxRadius = 2.2f * Au,
            maxEccentricity = 0.2f,
            moonRadius = 0.008f * Au,
            fixedStarRadius = 2.4f * Au,
            mass = 0.0001f,
        });
        AddTemplates(sandbox, star);
        AddPreview(sandbox, star);
        var thinner = sandbox.Owner.Add<CrowdThinner>();
        // Subscribed before the start callback runs, so that the thinner also counts the first
        // planets.
        sandbox.Added += (_, body) => thinner.Watch(body);

        scene.Sky.Ambient = SpawnTemplates.NightSide;
        var camera = sandbox.myCamera = scene.AddOrbitView(star, reach: Overview, elevation: 42);
        (camera.Distance, camera.MinDistance, camera.MaxDistance) = (Overview, 0.2f * Au, 180 * Au);
        scene.AddChrome(
            "Pick a body, shape its orbit and add it. Every planet here weighs about two Neptunes, so neighbours disturb one "
            + "another. Bodies, and the gaps between them and their moons, are drawn far larger than life.",
            Controls.Click("a planet or the star: follow it"), Controls.Key(Key.Z, Key.X, "normal or tenfold speed"), Help);

        AddSelectionPanel(sandbox);
        AddOrbitPanel(sandbox);
        var bar = scene.AddPanel(Dock.BottomLeft);
        bar.AddReadout("Time", () => engine.GetPhysicalTimeDouble() / SecondsPerYear, "N1", "years");
        // Z and X give whole zooms; the console may give any, and a fraction must not read as 0, the zoom of setting up.
        bar.AddReadout("Speed", () => engine.GetTimeZoom(), "#,0.###", "×");
        bar.AddButton("Whole system", () => Frame(sandbox, Reach(sandbox)));
        // Waits for the engine, and by then the sliders, panels and preview that CreationMode uses
        // have been set.
        engine.AddOXStartCallback(() => AddInnerPlanets(sandbox));
    }

    private static NBody AddStar(Scene scene)
    {
        var star = scene.AddBody("Star", mass: 1, Looks.Sun.WithMinPixels(5), radius: 0.13f * Au).Pinned();
        var model = star.Owner.Find("Look")!;
        // HandleClick knows the star by this name. Under another, a click on it would fall through
        // to the test of the parent's name, which is meant for the other bodies.
        model.Name = "StarModel";
        model.Add(new SphereCollider { QueryOnly = true });
        return star;
    }

    private static void AddTemplates(GravitySandbox_GC sandbox, NBody star)
    {
        var templates = new SpawnTemplates(star, 0.7f * PlanetRadius);
        SceneObject Planet(string name, float size, double phase)
        {
            // The sizes are multiples of PlanetRadius, 4,200 units, so Earth gets 1.2 · 4,200 =
            // 5,040. The name must be one that Looks knows, as the result is used without a null
            // check.
            var planet = templates.Orbiting(name, Looks.Named(name)!, size * PlanetRadius, phase);
            planet.Require<NBody>().WithLabel(name, Theme.Text).Spinning(period: 8);

            // Wider than the globe, which is a small and moving thing to hit.
            planet.Find("Look")!.Add(new SphereCollider { QueryOnly = true, Radius = 1 });
            return planet;
        }

        templates.Equip(sandbox);
        // TemplateFor picks among these eight fields by the type's word, so a planet whose field
        // is not set can't be created.
        sandbox.mercuryPrefab = Planet("Mercury", 0.7f, phase: 40);
        sandbox.venusPrefab = Planet("Venus", 1.1f, phase: 100);
        sandbox.earthPrefab = Planet("Earth", 1.2f, phase: 330);
        sandbox.marsPrefab = Planet("Mars", 0.9f, phase: 200);
        sandbox.jupiterPrefab = Planet("Jupiter", 1.7f, phase: 30);
        sandbox.saturnPrefab = Planet("Saturn", 1.4f, phase: 140);
        sandbox.uranusPrefab = Planet("Uranus", 1.3f, phase: 60);
        sandbox.neptunePrefab = Planet("Neptune", 1.3f, phase: 110);
    }

    /// <summary>The preview is a child of the grid, so that the two come and go together.</summary>
    private static void AddPreview(GravitySandbox_GC sandbox, NBody star)
    {
        var grid = sandbox.grid = sandbox.Scene.Add("Grid");
        var rules = Material.Unlit(Color.Hex("#1A2638"));
        // 64 lines over 64 AU make the squares of 1 AU that the orbit panel's note promises.
        grid.Add(new GridOverlay { numLines = 64, xSize = 64 * Au, ySize = 64 * Au, material = rules });

        var preview = grid.AddChild("Preview");
        sandbox.previewPlanet = preview.Add(new OrbitUniversal { centerNbody = star });
        var line = preview.AddChild("Line");
        line.AddOrbitLine(Palette.Plan, dashed: true).Width = 2.5f;
        line.Add(new OrbitRenderer { numPoints = OrbitLines.Points });
        // SetMode shows the grid, and the preview with it, only while an orbit is being set up.
        grid.SetActive(false);
    }

    private static void AddSelectionPanel(GravitySandbox_GC sandbox)
    {
        var panel = sandbox.Scene.AddPanel(Dock.Right, "Add a body");
        var list = panel.AddColumn().With(column => column.Spacing = 4);
        foreach (var kind in Kinds)
            list.AddKindRow(sandbox, kind, sandbox.CreationMode);
        panel.AddChaosControls(sandbox);
        sandbox.planetSelectionPanel = panel.Owner;
    }

    private static void AddOrbitPanel(GravitySandbox_GC sandbox)
    {
        SpawnTemplates.Kind Chosen() => Array.Find(Kinds, kind => kind.Word == sandbox.selectedBodyType) ?? Kinds[0];
        void Changed(float value)
        {
            // UpdateOrbit reads the sliders itself, so the value passed in is not needed. It must
            // run before Frame, which takes the apogee of the orbit it has just shaped.
            sandbox.UpdateOrbit();
            Frame(sandbox, (float)sandbox.previewPlanet.GetApogee());
        }

        var panel = sandbox.Scene.AddPanel(Dock.Right);
        panel.AddHeading("").Source = () => Chosen().Title;
        panel.AddNote("").Source = () => Chosen().About;
        sandbox.aSlider = panel.AddSlider("Semi-major axis", 0.3f, 32, 1, Changed, "AU", "N2", logarithmic: true);
        sandbox.eSlider = panel.AddSlider("Eccentricity", 0, 0.8f, 0, Changed, format: "N2");
        sandbox.iSlider = panel.AddSlider("Inclination", -90, 90, 0, Changed, "°", "N1");
        panel.AddNote("").Source = () => sandbox.selectedBodyType is BINARY or MOON or HYPER or FIXED or DUST
            ? "This type ignores the sliders: it is placed at random."
            : "The squares of the grid are 1 AU across.";

        var buttons = panel.AddRow();
        // CreatePlanet ends by calling CancelPlanet, so both buttons hide the sliders, set the
        // speed to 1 and move the preview out of view.
        buttons.AddButton("Create", sandbox.CreatePlanet, primary: true);
        buttons.AddButton("Cancel", sandbox.CancelPlanet);
        sandbox.orbitalParametersPanel = panel.Owner;
        panel.Visible = false;
    }

    private static void AddInnerPlanets(GravitySandbox_GC sandbox)
    {
        foreach (var planet in PlanetPreset.All.Take(4))
        {
            // This sets the sliders to the planet's own orbit and stores its word; CreatePlanet
            // then reads the word. The pair must stay in this order, and each pass leaves the
            // engine running at normal speed.
            sandbox.CreationMode(planet.Word);
            sandbox.CreatePlanet();
        }

        // Each change of a slider has called Frame and moved the camera, so the opening distance
        // is restored here.
        sandbox.myCamera.Distance = Overview;
    }

    /// <summary>How far from the star the furthest body is.</summary>
    private static float Reach(GravitySandbox_GC sandbox) =>
        sandbox.star.GetAllInChildren<NBody>().Max(body => body.Transform.Position.Length());

    private static void Frame(GravitySandbox_GC sandbox, float reach)
    {
        var camera = sandbox.myCamera;
        if (camera.Target != sandbox.star.Transform)
            camera.Follow(sandbox.star.Transform);
        // Three times the reach leaves room round the orbit. At 1 AU the lower limit of 4.1 AU
        // applies; at 10 AU the distance is 30. The widest orbit the sliders allow, 32 AU at an
        // eccentricity of 0.8, reaches 57.6 AU and asks for 172.8, still under the camera's 180.
        camera.Distance = Math.Clamp(3 * reach, Overview, camera.MaxDistance);
    }
}
