namespace Starloom.Galaxies.StarDiscs;

/// <summary>Keeps its object, which the camera circles, in the densest part of a galaxy that drifts.</summary>
public sealed class GalaxyCore : Component
{
    /// <summary>The share of the way to the core that is covered in a frame.</summary>
    private const float Easing = 0.03f;

    private Galaxy? followed;

    public StarDiscSimulation Simulation { get; set; } = null!;

    /// <summary>The galaxy's starting radius.</summary>
    public float Radius => followed?.Radius ?? 1;

    protected override void OnFrame()
    {
        if (followed != Simulation.galaxy)
        {
            followed = Simulation.galaxy;
            Transform.Position = Vector3.Zero;
        }

        if (followed is not { Stars.Count: > 0, Radius: > 0 })
        {
            return;
        }

        // A mean that discounts distant stars, so that those thrown clear do not drag the view after them.
        var here = Transform.Position;
        var sum = Vector4.Zero;
        foreach (var star in followed.Stars)
        {
            float remoteness = 1 + Vector3.DistanceSquared(star.Position, here) / (Radius * Radius);
            sum += new Vector4(star.Position, 1) / (remoteness * remoteness);
        }

        Transform.Position = Vector3.Lerp(here, sum.AsVector3() / sum.W, Easing);
    }
}
