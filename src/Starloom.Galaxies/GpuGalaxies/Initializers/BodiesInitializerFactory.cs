/*
 * Maps the current simulationType to the class that lays out its stars. Each call builds a new
 * initialiser, which copies the parameters at that moment, so create one for every spawn.
 */
namespace Starloom.Galaxies.GpuGalaxies.Initializers;

/// <summary>Chooses the initialiser for a set-up.</summary>
public static class BodiesInitializerFactory
{
    public static BodiesInitializer Create(SimulationParameter simulationParameter) => simulationParameter.simulationType switch
    {
        SimulationType.Galaxy => new GalaxyInitializer(simulationParameter),
        SimulationType.Collision => new CollisionInitializer(simulationParameter),
        SimulationType.Universe => new UniverseInitializer(simulationParameter),
        _ => throw new InvalidOperationException("Initializer type not found"),
    };
}
