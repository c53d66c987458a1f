namespace Starloom.Galaxies.StarDiscs;

/// <summary>A star's look: golden in the core and blue farther out. A few are bright, and a few stand for clouds of gas.</summary>
public sealed class StellarPopulation : Component
{
    // Every colour has a green of 1, because the octree galaxy sets that channel itself.
    private static readonly (Color Core, Color Arms) Starlight = (new(1.45f, 1, 0.5f), new(0.75f, 1, 1.6f));
    private static readonly (Color Core, Color Arms) Haze = (new(1.9f, 1, 0.35f), new(0.55f, 1, 2.5f));
    private static readonly (Color Core, Color Arms) Hydrogen = (new(1.6f, 1, 0.5f), new(2.6f, 1, 1.8f));

    private (Color Core, Color Arms) colors;
    private float alpha;
    private Glow sprite = null!;
    private Star star = null!;

    public GalaxyCore Core { get; set; } = null!;

    protected override void OnStart()
    {
        sprite = Owner.Require<Glow>();
        star = Owner.Require<Star>();
        (float size, colors, alpha) = Rng.Value switch
        {
            < 0.2f => (19f, Haze, 0.02f),
            < 0.22f => (2.2f, Hydrogen, 0.3f),
            < 0.26f => (1.4f, Starlight, 0.9f),
            _ => (0.9f, Starlight, Rng.Range(0.3f, 0.7f)),
        };
        sprite.Size *= size;
    }

    protected override void OnLateFrame()
    {
        float outwards = Vector3.Distance(star.Position, Core.Transform.Position) / Core.Radius;

        // The core is crowded, and would otherwise burn out to white; far outside, lone patches of haze would show as blots.
        float exposure = Scalar.Lerp(0.42f, 1, 1.4f * outwards) * (colors == Haze ? Scalar.InverseLerp(1.25f, 0.7f, outwards) : 1);
        sprite.Color = Color.Lerp(colors.Core, colors.Arms, 2.8f * outwards - 0.3f).WithAlpha(alpha * exposure);
    }
}
