namespace Starloom.Science.GalaxyMerger;

/// <summary>Makes some of a ring's particles sharp stars and the rest the haze of those too faint to tell apart.</summary>
public sealed class StarMix : Component
{
    private static readonly Color Nebula = Color.Hex("#FF7FA8");

    /// <summary>After the effect, which emits in the late frame.</summary>
    public override int Order => 2;

    protected override void OnLateFrame()
    {
        var effect = Owner.Require<ParticleEffect>();
        foreach (ref var star in effect.Particles)
        {
            (star.Size, star.Color) = Rng.Value switch
            {
                < 0.012f => (3.6f, Nebula.WithAlpha(0.7f)),
                < 0.06f => (2.6f, Color.Lerp(effect.Color, Color.White, 0.5f).WithAlpha(0.8f)),
                < 0.75f => (2.2f, effect.Color.WithAlpha(0.4f)),
                _ => (11, effect.Color.WithAlpha(0.085f)),
            };
        }

        Enabled = effect.Count == 0;
    }
}
