namespace Starloom.Galaxies.GpuGalaxies.Initializers;

/// <summary>Builds the stars that a run starts with.</summary>
public class BodiesInitializer(SimulationParameter parameter)
{
    public float initialVelocity = parameter.InitialVelocity;
    public int bodiesCount = (int)parameter.BodiesCount;

    public virtual Particule[] InitStars() => new Particule[bodiesCount];
}
