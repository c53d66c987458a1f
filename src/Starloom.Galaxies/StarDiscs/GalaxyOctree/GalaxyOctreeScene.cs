/*
 * Describes the octree galaxy to AddStarDisc: which simulation to run, the help text and the
 * sliders that feed it.
 */
using Starloom.Galaxies.Viewing;

namespace Starloom.Galaxies.StarDiscs.GalaxyOctree;

/// <summary>A galaxy about a black hole, with gravity from an octree.</summary>
public sealed class GalaxyOctreeScene : ISceneDefinition
{
    public SceneCard Card => new("GalaxyOctree", "Galaxy by octree", Section.Galaxies,
        "Thousands of stars swirl about a black hole, with distant groups pulling as one.");

    /// <summary>
    /// GalaxySimulationBH reads "Teta" and "BlackHoleMass" by these names every frame. The angle
    /// stays above 0, where no cube would be taken whole; at 0.7, a cube with a half-side of 35 is
    /// taken whole from beyond 50 units.
    /// </summary>
    public void Build(Scene scene) => scene.AddStarDisc<GalaxySimulationBH>(
        "Stars are grouped in nested cubes, and a far cube pulls as a single mass. "
            + "A smaller opening angle looks into more of them.",
        panel =>
        [
            panel.AddGalaxySlider("StarCount", "Number of stars", 100, 20_000, 2400, whole: true, logarithmic: true),
            panel.AddGalaxySlider("GalaxyRadius", "Radius", 20, 200, 100, whole: true),
            panel.AddGalaxySlider("GalaxyThickness", "Half-thickness", 0, 50, 3),
            panel.AddGalaxySlider("StarInitialVelocity", "Starting speed", 0, 100, 41),
            panel.AddGalaxySlider("BlackHoleMass", "Black hole mass", 0, 50, 15),
            panel.AddGalaxySlider("Teta", "Opening angle", 0.1f, 2, 0.7f),
        ]);
}
