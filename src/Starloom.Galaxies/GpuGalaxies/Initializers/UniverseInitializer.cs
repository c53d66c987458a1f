namespace Starloom.Galaxies.GpuGalaxies.Initializers;

/// <summary>An evenly filled ball in Hubble flow: speed grows with distance, up to the initial velocity at the edge.</summary>
public sealed class UniverseInitializer(SimulationParameter parameter) : BodiesInitializer(parameter)
{
    public float diameter = parameter.Radius;

    public override Particule[] InitStars()
    {
        var stars = new Particule[bodiesCount];
        for (int i = 0; i < stars.Length; i++)
        {
            var inUnitBall = Rng.InsideUnitSphere;
            var position = inUnitBall * (diameter / 2);
            stars[i] = new Particule(position, position.Normalized * (inUnitBall.Length() * initialVelocity));
        }

        return stars;
    }
}
