/*
 * Reads the tables of stars and orbits, spawns the planets and small bodies, and fits the central
 * star to the choice in the dropdown. OnCreate loads the tables, and OnStart then fills the list,
 * selects the first star and spawns the bodies, which move by themselves from then on. A new
 * choice changes only the star's size, colour and label, not the orbits. ReplacedSunScene must
 * have set the templates, the materials and the star object before OnStart.
 */
using static System.FormattableString;

namespace Starloom.Science.ReplacedSun;

/// <summary>Fills the solar system from its tables and puts the chosen star at its centre. A scene unit is 1 au.</summary>
public sealed class ReplacedSun_Controller : DropdownController
{
    public const string StarTable = "43 ReplacedSun/StarsData - Stars";
    private const int MostAsteroids = 1000;
    /// <summary>
    /// Given to each small body in place of the diameter in its table row, so they come out equally
    /// large: at a field of view of 60 the scale is 0.06.
    /// </summary>
    private const float SmallBodyDiameter = 100;

    /// <summary>The Sun's diameter in astronomical units, near enough.</summary>
    private const float SunScale = 0.01f;

    public MeshRenderer myRend = null!;

    /// <summary>From 10,000 K and above down to 1,000 K, in steps of 1,000 K.</summary>
    public Material[] starMaterials = [];
    public SceneObject planetPrefab = null!, asteroidPrefab = null!, CentaurPrefab = null!, TNOPrefab = null!;
    public List<SolarSystemObject> planets = [], mainBeltAsteroids = [], Centaurs = [], TNOs = [];
    public Label scaleTextR = null!;
    public SceneObject selectedObject = null!;
    public List<Object_ReplacedSun> objects = [];
    public Object_ReplacedSun selectedObjR = null!, lastSelectedObjR = null!;
    public float lastFinalScale;
    public float finalScale = 1;
    public bool canShowTutorial = true;
    public SceneObject tutorialScreen = null!;

    /// <summary>Below 1,000 K the star keeps its material.</summary>
    public void SetStarColor(float surfaceTemperature)
    {
        myRend = Scene.Find("Sun")!.Require<MeshRenderer>();
        // The cast drops the fraction and the division is a whole one: 5,778 K gives 10 - 5 = 5,
        // the sixth material. The cap at 10,000 K keeps hotter stars at index 0.
        if (surfaceTemperature >= 1000)
            myRend.Material = starMaterials[10 - (int)Math.Min(surfaceTemperature, 10_000) / 1000];
    }

    public void SetCameraDistance(float distance) => Camera.Main.Transform.Position = new Vector3(0, 0, distance);

    public void ShowTutorial() => tutorialScreen.SetActive(true);

    public void HideTutorial() => tutorialScreen.SetActive(false);

    /// <summary>The scene leaves these out: they are four thousand more objects, nearly all beyond the view.</summary>
    public void SpawnTNOs() => SpawnSmallBodies(TNOPrefab, TNOs);

    protected override void OnCreate()
    {
        objects = CSVReader.Read(StarTable).ConvertAll(row => new Object_ReplacedSun
        {
            name = row["name"].ToString(),
            radius = row["radius"].ToFloat(),
            surfaceTemperature = row["surfaceTemperature"].ToFloat(),
        });
        planets = SolarSystemObject.ReadTable("43 ReplacedSun/StarsData - Planets");
        mainBeltAsteroids = SolarSystemObject.ReadTable("43 ReplacedSun/StarsData - Main-belt Asteroids10km");
        Centaurs = SolarSystemObject.ReadTable("43 ReplacedSun/StarsData - Centaurs");
        TNOs = SolarSystemObject.ReadTable("43 ReplacedSun/StarsData - TNOs");
    }

    protected override void OnStart()
    {
        // The bodies move a day for each second of scene time, so this makes ten days pass each
        // second.
        Time.Scale = 10;
        FillDropdown(objects.Select(star => star.name));
        // The first row is the reference for size as well as the first choice, so the table needs
        // at least one star, and the Sun belongs at its head.
        selectedObjR = lastSelectedObjR = objects[0];
        SelectR(0);
        dropdownR.Value = 0;
        foreach (var row in planets)
            Spawn<PlanetPosition>(planetPrefab, row);
        SpawnSmallBodies(asteroidPrefab, mainBeltAsteroids.Take(MostAsteroids));
        SpawnSmallBodies(CentaurPrefab, Centaurs);
    }

    protected override void OnSelected(int i)
    {
        selectedObjR = objects[i];
        SetStarColor(selectedObjR.surfaceTemperature);
        // A star 100 times as wide as the first one gets a scale of 1, which is a diameter of 1
        // au.
        float ratio = selectedObjR.radius / objects[0].radius;
        finalScale = ratio * SunScale;
        // The change starts from the previous star's full size, even if its own tween had not
        // ended. At the first selection that size is 0, so the star grows from nothing.
        selectedObject.Transform.LocalScale = new Vector3(lastFinalScale);
        Tween.Scale(this, selectedObject.Transform, new Vector3(finalScale), seconds: 2);
        scaleTextR.Text = Invariant($"{ratio:N1}x");
        lastFinalScale = finalScale;
    }

    private static T Spawn<T>(SceneObject template, SolarSystemObject row)
        where T : MeanElementBody
    {
        var body = template.Instantiate(Vector3.Zero, Quaternion.Identity).Require<T>();
        // PlanetPosition and PlanetScenery read the name and elements in their OnStart, so these
        // go in directly after the copy is made.
        body.TakeElements(row);
        return body;
    }

    private static void SpawnSmallBodies(SceneObject template, IEnumerable<SolarSystemObject> rows)
    {
        foreach (var row in rows)
            Spawn<SmallBodyPosition>(template, row).diameter = SmallBodyDiameter;
    }
}
