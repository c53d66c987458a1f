/*
 * Builds both discs with one GalaxyInitializer, so they share thickness and star speed and differ
 * only in centre, star count and diameter. The second is then tilted star by star and stored
 * behind the first.
 */
namespace Starloom.Galaxies.GpuGalaxies.Initializers;

/// <summary>Two discs at rest on the x axis, the second tilted, sharing the stars in proportion to their areas.</summary>
public sealed class CollisionInitializer(SimulationParameter parameter) : BodiesInitializer(parameter)
{
    public GalaxyInitializer galaxInit = new(parameter);
    public float DistanceBetweenStars = parameter.Radius;
    public float defaultRadius = parameter.Radius;
    public float r1 = parameter.r1;
    public float r2 = parameter.r2;

    public override Particule[] InitStars()
    {
        double area1 = (double)r1 * r1, area2 = (double)r2 * r2;
        // With r1 = 1, r2 = 2 and 26,000 stars the areas are 1 and 4, giving 5,200 and 20,800.
        // Both casts round down, so the two discs always fit in the array.
        int count1 = (int)(bodiesCount * (area1 / (area1 + area2)));
        int count2 = (int)(bodiesCount * (area2 / (area1 + area2)));
        var first = galaxInit.InitStars(new Vector3(-DistanceBetweenStars, 0, 0), count1, defaultRadius * r1);
        var second = galaxInit.InitStars(new Vector3(DistanceBetweenStars, 0, 0), count2, defaultRadius * r2);

        var stars = new Particule[bodiesCount];
        first.CopyTo(stars, 0);
        for (int i = 0; i < count2; i++)
        {
            stars[count1 + i] = new Particule(Tilt(second[i].position), Tilt(second[i].velocity));
        }

        return stars;
    }

    /// <summary>
    /// Turns about the x axis, on which the disc's centre lies, so the centre stays put. Velocity
    /// needs the same turn to stay in the disc's plane.
    /// </summary>
    private static Vector3 Tilt(Vector3 v)
    {
        var turned = NinetyRadians.Turn(v.Y, v.Z);
        return new Vector3(v.X, turned.X, turned.Y);
    }
}
