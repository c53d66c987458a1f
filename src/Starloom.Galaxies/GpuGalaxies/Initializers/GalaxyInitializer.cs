/*
 * Places each star at random in a flat cylinder, then gives it a velocity across the line to the
 * centre. CollisionInitializer calls the longer InitStars overload to make discs of other sizes
 * away from the origin.
 */
namespace Starloom.Galaxies.GpuGalaxies.Initializers;

/// <summary>A disc in the x-z plane, crowded towards its centre, with a flat rotation curve.</summary>
public sealed class GalaxyInitializer(SimulationParameter parameter) : BodiesInitializer(parameter)
{
    public float thickness = parameter.Thickness;
    public float diameter = parameter.Radius;

    public override Particule[] InitStars() => InitStars(Vector3.Zero, bodiesCount, diameter);

    public Particule[] InitStars(Vector3 centre, int count, float diameter)
    {
        var stars = new Particule[count];
        for (int i = 0; i < count; i++)
        {
            var position = centre + PointInCylinder(diameter, thickness);
            stars[i] = new Particule(position, DiscVelocity(initialVelocity, position, centre));
        }

        return stars;
    }

    private static Vector3 PointInCylinder(float diameter, float thickness)
    {
        // The root crowds the stars inwards: for a diameter of 100, a random value of 0.25 gives
        // radius 25, and the three quarters of values above it fall closer in.
        float radius = diameter / 2 * (1 - MathF.Sqrt(Rng.Value));
        var (sin, cos) = MathF.SinCos(MathF.Tau * Rng.Value);
        return new Vector3(radius * cos, Rng.Range(-thickness / 2, thickness / 2), radius * sin);
    }

    private static Vector3 DiscVelocity(float speed, Vector3 position, Vector3 centre)
    {
        // Takes the direction only, so speed doesn't depend on distance within the plane. Height
        // does reduce it: a star 4 out and 3 up keeps 4/5 of the speed.
        var inwards = (centre - position).Normalized;
        return speed * new Vector3(inwards.Z, 0, -inwards.X);
    }
}
