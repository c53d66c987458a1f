namespace Starloom.Galaxies.StarDiscs;

/// <summary>The stars of one spawn, and the values that they were spawned with.</summary>
public sealed class Galaxy
{
    public Galaxy(List<Star> stars, float radius, float thickness, float starsInitialVelocity)
    {
        Stars = stars;
        Radius = radius;
        Thickness = thickness;
        StarsInitialVelocity = starsInitialVelocity;
        Positions = new PointColumns(stars.Count);
        for (int i = 0; i < stars.Count; i++)
        {
            stars[i].Index = i;
            Positions.Set(i, stars[i].Position);
        }
    }

    public List<Star> Stars { get; }

    public float Radius { get; }

    public float Thickness { get; }

    public float StarsInitialVelocity { get; }

    /// <summary>The stars' positions laid out for the direct sum, which <see cref="Star.UpdatePosition"/> keeps current.</summary>
    internal PointColumns Positions { get; }
}
