/*
 * Builds the scene in which another star replaces the Sun: the star, the templates for planets and
 * small bodies, the camera, the help and the side panel. ReplacedSun_Controller is made first, and
 * the other steps hand it what it needs, such as the materials and the templates. It then spawns
 * the bodies and resizes the star itself, while the panel and the prompt read its current choice
 * through lambdas. The star must be added before the camera, which takes it as its target.
 */
namespace Starloom.Science.ReplacedSun;

/// <summary>The solar system with another star in the Sun's place.</summary>
public sealed class ReplacedSunScene : ISceneDefinition
{
    private const float StartDistance = 7.5f;
    private const double SunRadiusInAu = 0.00465047;

    private static readonly Color AsteroidColor = Color.Hex("#B5A48E");
    private static readonly Color CentaurColor = Color.Hex("#6FD6C8");

    public SceneCard Card => new("ReplacedSun", "Replace the Sun", Section.Science,
        "Swap the Sun for another star and see which planets it would swallow.");

    public void Build(Scene scene)
    {
        var controller = scene.Add("Controller").Add<ReplacedSun_Controller>();
        AddStar(scene, controller);
        AddTemplates(scene, controller);

        // The point lies 7.5 units from the star, the same distance at which the slider starts, so
        // the two agree until the user moves one.
        var eye = Quaternion.Euler(30, 0, 0) * Vector3.Back * StartDistance;
        // The initializer runs after the constructor of CameraController, so this speed of 0.5
        // replaces the 2 set there.
        scene.AddCamera(eye, Vector3.Zero).Owner
            .Add(new CameraController { target = controller.selectedObject, canvas = controller, speed = 0.5f });

        var chrome = scene.AddChrome(
            "The star and the orbits are nearly to scale; the planets, 1,000 asteroids and the centaurs are enlarged. "
            + "Ten days pass each second, and the orbits stay as they are: a heavier star would really speed them up.");
        // The star's scale is its diameter, so half of it is the radius. It is read afresh at each
        // call, so the prompt follows the star while it grows or shrinks.
        chrome.PromptSource = () => Camera.Main.Transform.Position.Length() < controller.selectedObject.Transform.LocalScale.X / 2
            ? "You are inside the star: raise the camera distance"
            : "";
        controller.tutorialScreen = chrome.Tutorial.Owner;
        chrome.Tutorial.Description = "Choose a star from the list. For a small one, bring the camera close "
            + "with the distance slider. Then try a supergiant such as <b>Betelgeuse</b>, and pull back to see what is left.";
        chrome.Tutorial.Confirm.Clicked += controller.HideTutorial;
        chrome.Help.AddButton("Tutorial", controller.ShowTutorial);
        AddPanel(scene, controller);
        scene.AddAds<AdsInitializer_ReplacedSun, InterstitialAd_ReplacedSun>();
    }

    private static void AddStar(Scene scene, ReplacedSun_Controller controller)
    {
        // SetStarColor finds the star by the name "Sun", so a new name here needs a change there
        // too.
        var sun = controller.selectedObject = scene.Add("Sun");
        Looks.Star(Color.White).Dress(sun);
        sun.Add<StarHalo>();
        sun.Add(new Glow { Shape = SpriteShape.Star, Size = 64, SizeInPixels = true, Intensity = 1.6f });
        scene.Add("Starlight").Add(new Light { Intensity = 1.2f });
        (scene.Sky.Fill, scene.Sky.Stars, scene.Sky.MilkyWay) = (0.3f, 0.5f, 0.6f);

        var globe = sun.Require<MeshRenderer>();
        globe.MinPixels = 2;
        // One colour for each step of 1,000 K, hottest first, in the order by which SetStarColor
        // computes its index. The values are the middles of the steps, so 5500 serves 5,000 to
        // 5,999 K; 15,000 stands for the open step from 10,000 K up.
        float[] temperatures = [15_000, 9500, 8500, 7500, 6500, 5500, 4500, 3500, 2500, 1500];
        controller.starMaterials = Array.ConvertAll(temperatures, kelvin =>
        {
            // Each step gets a copy to colour, since setting the colour on the globe's own
            // material would leave one colour for the whole list.
            var material = globe.Material!.Clone();
            material.Color = StarColor.FromTemperature(kelvin);
            return material;
        });
    }

    private static void AddTemplates(Scene scene, ReplacedSun_Controller controller)
    {
        var planet = controller.planetPrefab = scene.AddTemplate("Planet");
        var label = planet.AddLabel("");
        label.Offset = new Vector2(0, 4);
        planet.Add(new PlanetPosition { planetNameText = label, tr = planet.AddTrail(Color.White) });
        // PlanetScenery looks for the PlanetPosition on its own object, so the two belong on the
        // same template.
        planet.Add<PlanetScenery>();

        controller.asteroidPrefab = SmallBody<PlanetPosition_NoTrail>(scene, "Asteroid", AsteroidColor);
        controller.CentaurPrefab = SmallBody<CentaurPosition>(scene, "Centaur", CentaurColor);
        controller.TNOPrefab = SmallBody<TNOPosition>(scene, "Trans-Neptunian object", Color.Hex("#B197FC"));
    }

    private static SceneObject SmallBody<T>(Scene scene, string name, Color color)
        where T : SmallBodyPosition, new()
    {
        // The component derives from SmallBodyPosition, and the controller asks for it by that
        // base type, so one spawning method serves the different kinds.
        var template = scene.AddTemplate(name);
        template.Add<T>();
        template.Add(new Glow { Color = color, Shape = SpriteShape.Disc, Size = 0.6f, MinPixels = 2.4f, MaxPixels = 3.5f });
        return template;
    }

    private static void AddPanel(Scene scene, ReplacedSun_Controller controller)
    {
        var panel = scene.AddPanel(Dock.Right, "In the Sun's place");
        panel.AddDropdownFor(controller, "Star");
        var size = panel.AddRow();
        controller.scaleTextR = size.AddLabel("", Theme.Accent, 28).With(label => label.Bold = true);
        size.AddLabel("the Sun's radius", Theme.Muted).Align = Align.Right;
        // Here the radius itself is used, not a ratio, so the table's figure counts as a number of
        // Sun radii: 10 shows as 0.0465 AU.
        panel.AddReadout("Radius", () => controller.selectedObjR.radius * SunRadiusInAu, "G3", "AU");
        panel.AddReadout("Surface", () => controller.selectedObjR.surfaceTemperature, "N0", "K");
        panel.AddSeparator();
        panel.AddSlider("Camera distance", 0.05f, 120, StartDistance, MoveCamera, "AU", logarithmic: true);
        panel.AddLegend(("Main-belt asteroids", AsteroidColor), ("Centaurs", CentaurColor));

        // The controller puts the camera on the z axis; turning that point with the camera keeps the star in view.
        void MoveCamera(float distance)
        {
            // A slider value of 7.5 gives the point (0, 0, -7.5). Turning it does not change its
            // length, so the distance stays as chosen.
            controller.SetCameraDistance(-distance);
            Camera.Main.Transform.Position = Camera.Main.Transform.Rotation * Camera.Main.Transform.Position;
        }
    }
}
