/*
 * Assembles the galaxy sandbox: engine, drag, camera, controller, texts and side panel. Build
 * dresses one template per catalogue entry and gives them to the controller, which places copies
 * on demand. The GalaxyGroup made here serves the readout and the Clear button, and each
 * GalaxyCore looks it up in the scene to register itself. A callback at engine start places an
 * opening pair unless the guide is running.
 */
namespace Starloom.Science.GalaxyMerger;

/// <summary>Fourteen galaxies to place in the sky and watch merge.</summary>
public sealed class GalaxyMergerScene : ISceneDefinition
{
    private const string Science =
        "When galaxies meet, their stars are far too thinly spread to collide. Gravity pulls harder on the near side of each "
        + "disc than on the far side, and draws the stars out into <b>bridges</b> and <b>tidal tails</b>.\n\n"
        + "Each galaxy ploughs through the other's dark halo and loses speed, so the two sink together and often end as one "
        + "elliptical galaxy. The Milky Way and Andromeda may do so billions of years from now.";

    public SceneCard Card => new("GalaxyMerger", "Galaxy merger", Section.Galaxies,
        "Place the Milky Way, Andromeda and a dozen more, and watch tides pull them apart.");

    public void Build(Scene scene)
    {
        var engine = scene.AddEngine(engine => (engine.massScale, engine.stepsPerFrame) = (380, 2));
        var dynamics = scene.Add("Dynamics");
        dynamics.Add(new PairDrag { Radial = 0.1f, Tangential = 0.1f, Range = 130 });
        // GalaxyCore fetches this with Scene.Single, so the scene should hold just one.
        var group = dynamics.Add<GalaxyGroup>();

        (scene.Sky.Stars, scene.Sky.MilkyWay) = (0.4f, 0);
        scene.AddCamera(new(0, 0, -520), Vector3.Zero, fieldOfView: 60).Owner.Add<GalaxyMerger_Camera>();

        var controller = scene.Add("Controller").Add<GalaxyMerger_Controller>();
        // Keeps the catalogue's order, so a dropdown index, a catalogue index and a projectiles
        // index mean the same galaxy.
        controller.projectiles = [.. GalaxyCatalogue.All.Select(galaxy => galaxy.Dress(scene.AddTemplate(galaxy.Name)))];

        scene.AddChrome(
            "Each galaxy is a heavy core with thousands of stars in orbit. The range of sizes and masses is narrowed so that "
            + "all fit in one view.",
            Controls.DoubleClick("place the chosen galaxy"));
        // The controller's OnCreate writes to this label, so it has to be assigned before that
        // runs.
        controller.onboardingText = scene.AddText(Dock.Bottom, size: 22);
        controller.myNotification = scene.AddNotification("How galaxies merge", Science, Dock.BottomRight);

        var panel = scene.AddPanel(Dock.Right);
        panel.AddReadout("Galaxies in the sky", () => group.Cores.Count, "N0");
        panel.AddDropdownFor(controller, "Galaxy");
        panel.AddTimeZoomFor(controller, 0.1f, 5, 1);
        var menu = panel.AddRow();
        menu.AddButton("Learn", controller.myNotification.Open, primary: true);
        menu.AddButton("Clear", group.Clear);
        menu.AddButton("Guide", controller.Onboarding);
        // The whole row is handed over so that the guide can hide all three buttons until its last
        // step.
        controller.mainMenu = menu.Owner;

        // A first visit begins with an empty sky for the guide to fill; later ones with a meeting under way.
        engine.AddOXStartCallback(() =>
        {
            if (controller.isOnboarding)
                return;
            // The pair starts about 244 units apart, more than the radii of 80 and 98 together.
            // Depth -104 is 0.2 of the camera's -520, the depth at which SpawnPoint puts galaxies
            // from the starting view.
            controller.Place(controller.projectiles[0], new(-95, -65, -104));
            controller.Place(controller.projectiles[1], new(115, 60, -104));
        });
        scene.AddAds<AdsInitializer_GalaxyMerger, InterstitialAd_GalaxyMerger>();
    }
}
