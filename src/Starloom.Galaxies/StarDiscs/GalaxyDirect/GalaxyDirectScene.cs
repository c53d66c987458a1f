/*
 * Describes the star-by-star galaxy to AddStarDisc: which simulation to run, the help text and the
 * sliders that feed it.
 */
using Starloom.Galaxies.Viewing;

namespace Starloom.Galaxies.StarDiscs.GalaxyDirect;

/// <summary>A galaxy in which every pair of stars is summed.</summary>
public sealed class GalaxyDirectScene : ISceneDefinition
{
    public SceneCard Card => new("GalaxyDirect", "Galaxy star by star", Section.Galaxies,
        "Every star pulls on every other, and a bar and arms grow out of a smooth disc.");

    /// <summary>
    /// GalaxySimulation looks the softening up in UiValues as "SmoothingLenght", so the spelling
    /// must stay the same in both. The work grows with the square of the star count: 3200 stars
    /// need about ten million pulls a frame.
    /// </summary>
    public void Build(Scene scene) => scene.AddStarDisc<GalaxySimulation>(
        "No short cuts: the pull of every pair of stars is added up in every frame. Softening blunts the closest encounters.",
        panel =>
        [
            panel.AddGalaxySlider("StarCount", "Number of stars", 100, 10_000, 3200, whole: true, logarithmic: true),
            panel.AddGalaxySlider("GalaxyRadius", "Radius", 20, 200, 100, whole: true),
            panel.AddGalaxySlider("GalaxyThickness", "Half-thickness", 0, 50, 3),
            panel.AddGalaxySlider("StarInitialVelocity", "Starting speed", 0, 2, 0.5f),
            panel.AddGalaxySlider("SmoothingLenght", "Softening", 0, 600, 260, whole: true),
        ]);
}
