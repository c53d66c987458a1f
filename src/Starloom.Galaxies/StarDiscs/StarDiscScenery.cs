/*
 * Builds the scene round one star template, which the simulation instantiates for each star it
 * spawns. The panel's sliders and buttons drive that simulation. The core sits on the camera's
 * target, so the view circles the point from which the stars' colours are measured.
 */
using Starloom.Galaxies.Viewing;

namespace Starloom.Galaxies.StarDiscs;

/// <summary>What the two processor galaxy scenes have in common.</summary>
internal static class StarDiscScenery
{
    /// <summary>Adds the camera, the star template, the frame and a simulation that spawns as the scene opens.</summary>
    public static T AddStarDisc<T>(this Scene scene, string about, Func<Widget, List<Slider>> addSliders)
        where T : StarDiscSimulation, new()
    {
        var camera = scene.AddGalaxyCamera(distance: 225, pitch: 50, fieldOfView: 45);
        var star = scene.AddTemplate("Star");
        star.AddGlow(Color.White, size: 5);
        star.Add<Star>();
        var core = camera.target.Add<GalaxyCore>();
        star.Add(new StellarPopulation { Core = core });

        var panel = scene.AddPanel(Dock.Right);
        // Spawn looks values up by slider name, so addSliders must supply GalaxyRadius,
        // GalaxyThickness, StarInitialVelocity and StarCount.
        var simulation = scene.Add("Galaxy").Add(new T { starPrefab = star, sliders = addSliders(panel) });
        panel.AddNote("Changes take effect at the next spawn.");
        var buttons = panel.AddRow();
        buttons.AddButton("Spawn", simulation.Spawn, primary: true);
        buttons.AddButton("Delete", simulation.Delete);
        // Set only now, because the template needs the core before the simulation exists.
        core.Simulation = simulation;
        camera.canva = panel.Owner;
        simulation.Owner.Add(new Opening { Begin = simulation.Spawn });

        scene.AddChrome(about, GalaxyScenery.CameraControls).PromptSource =
            () => simulation.simulationStarted ? "" : "Press Spawn to make a galaxy";
        return simulation;
    }
}
