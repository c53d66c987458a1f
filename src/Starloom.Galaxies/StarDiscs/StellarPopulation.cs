namespace Starloom.Galaxies.StarDiscs;

/// <summary>Gives a new star its look: old and golden near the centre, young and blue farther out, a few bright, a few nebulous.</summary>
public sealed class StellarPopulation : Component
{
    // Every colour has a green of 1, because the octree galaxy sets that channel itself.
    private static readonly Color Old = new(1.35f, 1, 0.6f);
    private static readonly Color Young = new(0.75f, 1, 1.6f);
    private static readonly Color HydrogenCloud = new(2.4f, 1, 1.7f);

    protected override void OnStart()
    {
        var sprite = Owner.Require<Glow>();
        float radius = Owner.GetInParent<StarDiscSimulation>()?.galaxy?.Radius ?? 1;
        float outwards = Transform.Position.Length() / radius;
        var color = Color.Lerp(Old, Young, 2.4f * outwards - 0.25f + Rng.Range(-0.25f, 0.25f));
        (float size, sprite.Color) = Rng.Value switch
        {
            < 0.12f => (12f, color.Brighter(1).WithAlpha(0.035f)),
            < 0.15f when outwards > 0.3f => (2.2f, HydrogenCloud.WithAlpha(0.25f)),
            < 0.2f => (1.5f, color.WithAlpha(0.9f)),
            _ => (1f, color.WithAlpha(Rng.Range(0.35f, 0.7f))),
        };
        sprite.Size *= size;
    }
}
