/*
 * Builds the scene from FluidPlanets, then draws a faint line along each edge of the simulation's
 * box, centred on the origin. The planets come first because the box takes its size from their
 * simulation.
 */
using Starloom.Fluid.Helpers;

namespace Starloom.Fluid.Planets;

/// <summary>Three fluid planets that pull themselves round, collide and merge, shown particle by particle.</summary>
public sealed class SPHScene : ISceneDefinition
{
    public SceneCard Card => new("SPH", "Fluid planets", Section.Fluid, "Three worlds of water pull together, splash and merge.");

    public void Build(Scene scene)
    {
        var planets = new FluidPlanets(scene,
            "Three cubes of water pull themselves round by their own gravity, then collide. Each bead is one particle, " +
            "paler the faster it moves. Press Set up to arrange a collision of your own.");

        foreach (var (from, to) in BoxOutline.Edges(Vector3.Zero, planets.Sim.Scale))
            scene.Add("Wall").AddLine(Theme.Accent.WithAlpha(0.22f), width: 1.5f).SetPoints(from, to);
    }
}
