/*
 * Builds the star map: a template star and the controller that holds the stars, a camera carried
 * by a player object, a field that draws and picks the glare, a sky with distance rings, and a
 * panel about the chosen star. The viewer's target links them: the panel reads it, the star field
 * marks it, and SunFinder first sets it to the Sun. The controller is made first because the
 * viewer, the field and the panel refer to it.
 */
namespace Starloom.Science.StarMap3D;

/// <summary>The stars round the Sun at their measured distances. A scene unit is a parsec.</summary>
public sealed class StarMap3DScene : ISceneDefinition
{
    private const float LightYearsPerParsec = 3.26156f;
    private const float EyeHeight = 0.9299999f;

    public SceneCard Card => new("StarMap3D", "Star map", Section.Science,
        "Fly among three thousand real stars, and watch the constellations come apart.");

    public void Build(Scene scene)
    {
        var map = scene.Add("Controller").Add(new StarMap3D_Controller { starPrefab = AddStarTemplate(scene) });
        var viewer = AddViewer(scene, map);
        var field = scene.Add("Star field");
        // StarField fills in the positions once, and the sizes and colours again in each late
        // frame.
        var glare = field.Add(new SpriteCloud { Shape = SpriteShape.Star, SizeInPixels = true, Intensity = 1.3f, DepthTest = false });
        field.Add(new StarField { map = map, viewer = viewer, glare = glare });
        field.Add(new SunFinder { map = map, viewer = viewer });
        AddSky(scene);

        var chrome = scene.AddChrome(
            "The points are real stars, placed by the parallax that the Hipparcos satellite measured. Blue stars are hot and "
            + "orange ones cool, and each is as bright as it would look from where you are.",
            Controls.Click("fly to a star"));
        map.tutorialScreen = chrome.Tutorial.Owner;
        chrome.Tutorial.Description = "Click a star to fly to it, then drag to circle it: near stars slide past the far ones. "
            + "<b>Back to the Sun</b> shows the sky as we know it. The rings round the Sun lie in the plane of the Earth's equator.";
        chrome.Tutorial.Confirm.Clicked += map.HideTutorial;
        chrome.Help.AddButton("Tutorial", map.ShowTutorial);
        AddPanel(scene, map, viewer);
        scene.AddBannerAd();
    }

    private static SceneObject AddStarTemplate(Scene scene)
    {
        static Material Shining(float colorIndex) => Material.Unlit(StarColor.FromColorIndex(colorIndex).Brighter(1.2f));

        var template = scene.AddTemplate("Star");
        template.AddMesh(Mesh.Sphere, Shining(-0.4f));
        // The six materials run from the reddest, at a B−V of 2.2, to the bluest, at −0.2; the
        // mesh begins with a bluer one still.
        template.Add(new StarMap3D_Star
        {
            properNameText = template.AddLabel("", radius: 0.01f),
            starMaterials = [Shining(2.2f), Shining(1.7f), Shining(1.2f), Shining(0.7f), Shining(0.2f), Shining(-0.2f)],
        });
        return template;
    }

    /// <summary>The first view looks past the Sun towards Orion.</summary>
    private static StarMap3D_CameraController AddViewer(Scene scene, StarMap3D_Controller map)
    {
        // About 12.6 parsecs, or 41 light-years, from the Sun at the origin.
        var eye = new Vector3(-1.5f, 3.6f, -12);
        map.player = scene.Add("Player");
        map.player.Add(new CapsuleCollider { QueryOnly = true });
        // The player stands an eye's height lower, at y 2.67, and the camera keeps its world pose
        // when parented, so the view stays at the eye.
        map.player.Transform.Position = eye - EyeHeight * Vector3.Up;

        var camera = scene.AddCamera(eye, Vector3.Zero, fieldOfView: 50).Owner;
        camera.Transform.SetParent(map.player.Transform, keepWorldPose: true);
        var viewer = camera.Add(new StarMap3D_CameraController { canvas = map, spaceshipSpeed = 20 });
        camera.Add<TargetCentring>();
        return viewer;
    }

    private static void AddSky(Scene scene)
    {
        // The backdrop's own stars are made up, and have no place here. Its Milky Way is turned to the true galactic plane.
        scene.Sky.Stars = 0;
        // The catalogue's z, towards the north celestial pole, is up in the scene, so both
        // directions are written with the equatorial y and z changed over.
        scene.Sky.AlignGalaxy(pole: new Vector3(-0.8677f, 0.4560f, -0.1981f), centre: new Vector3(-0.0549f, -0.4838f, -0.8734f));

        foreach (int lightYears in (int[])[10, 20, 50, 100])
        {
            // Ten light-years come to about 3.07 units.
            float radius = lightYears / LightYearsPerParsec;
            var ring = scene.Add($"{lightYears} light-years");
            ring.AddLine(Theme.Accent.WithAlpha(0.3f), 1.2f).SetCircle(Vector3.Zero, Vector3.Up, radius);
            // Puts the object, and with it the label, one radius out and 24° round from Forward,
            // instead of at the Sun in the middle.
            ring.Transform.Position = Quaternion.Euler(0, 24, 0) * Vector3.Forward * radius;
            var label = ring.AddLabel($"{lightYears} ly", Color.Lerp(Theme.Accent, Theme.Text, 0.35f));
            (label.Size, label.MaxDistance) = (12, 8 * radius);
        }
    }

    private static void AddPanel(Scene scene, StarMap3D_Controller map, StarMap3D_CameraController viewer)
    {
        // Looked up at every call, so the panel follows the target. There must be one by then,
        // which SunFinder sees to.
        StarMap3D_Star Star() => viewer.target!.Require<StarMap3D_Star>();

        var panel = scene.AddPanel(Dock.Right);
        panel.AddLabel(() => Star().properName is { Length: > 0 } name ? name : "A star without a name")
            .With(label => (label.Size, label.Bold) = (18, true));
        // The Sun is the origin, so the length of a star's place is its distance in parsecs.
        panel.AddReadout("From the Sun", () => Star().Place.Length() * LightYearsPerParsec, "N1", "ly");
        panel.AddReadout("From you",
            () => Vector3.Distance(Star().Place, viewer.Transform.Position) * LightYearsPerParsec, "N1", "ly");
        // Shows up to three decimals: 0.25 reads 0.25, while 0.0004 reads 0.
        panel.AddReadout("Visible light", () => Star().luminosity, "#,0.###", "Suns");
        panel.AddButton("Back to the Sun", primary: true, clicked: () =>
        {
            map.ReturnToEarth();
            viewer.ReturnToSun();
        });
    }

    /// <summary>The Sun is the catalogue's first row, and so does not exist until the map has been created.</summary>
    private sealed class SunFinder : Component
    {
        public StarMap3D_Controller map = null!;
        public StarMap3D_CameraController viewer = null!;

        /// <summary>
        /// Both are set, since StarField compares each star with the two to decide which labels
        /// stand out.
        /// </summary>
        protected override void OnStart() => viewer.target = viewer.theSun = map.starsInLevel[0];
    }
}
