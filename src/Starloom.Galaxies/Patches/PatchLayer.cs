namespace Starloom.Galaxies.Patches;

/// <summary>
/// Draws a controller's particles as one cloud of sprites. A scene stacks several: the grains, and the glow about them.
/// </summary>
public sealed class PatchLayer : Component
{
    private readonly List<(Vector2 Offset, float Brightness)> quirks = [];

    /// <summary>The colour of a particle's sprite; an alpha of zero leaves the sprite out.</summary>
    public delegate Color Shading(in Particle particle);

    public PatchController Controller { get; set; } = null!;

    public SpriteCloud Cloud { get; set; } = null!;

    public Shading Shade { get; set; } = static (in particle) => particle.color;

    /// <summary>A sprite's diameter over its particle's scale.</summary>
    public float Size { get; set; } = 1;

    /// <summary>One particle in this many is drawn. Wide glows are costly, and a sample of them looks the same.</summary>
    public int Stride { get; set; } = 1;

    /// <summary>
    /// How far a sprite may sit from its particle, over the particle's scale. It hides the lattice that gas is born on.
    /// </summary>
    public float Scatter { get; set; }

    /// <summary>The size of the bright and dark wisps that gas is born with, in scene units; 0 leaves it even.</summary>
    public float WispSize { get; set; }

    public float WispContrast { get; set; } = 3;

    protected override void OnStart() => Cloud.Drawing += Fill;

    /// <summary>Gives each new particle the offset and brightness that it keeps.</summary>
    protected override void OnLateFrame()
    {
        foreach (ref readonly var particle in Controller.World.particles[quirks.Count..])
        {
            float wisp = WispSize > 0 ? Noise.Fractal(new Vector3(particle.pos / WispSize, 0.5f), 3) : 0.5f;
            quirks.Add((Rng.InsideUnitCircle * (Scatter * particle.scale), MathF.Pow(2 * wisp, WispContrast)));
        }
    }

    private void Fill()
    {
        var particles = Controller.World.particles[..quirks.Count];
        Cloud.Resize(particles.Length / Stride + 1, colors: true, sizes: true);
        int count = 0;
        for (int block = 0; block < particles.Length; block += Stride)
        {
            // A scrambled pick from each block, since an even stride through a lattice shows as stripes.
            int index = block + (int)(Scramble(block) % Stride);
            if (index < particles.Length && Shade(particles[index]) is { A: > 0 } color)
            {
                var (offset, brightness) = quirks[index];
                Cloud.Positions[count] = new Vector3(particles[index].pos + offset, 0);
                Cloud.Colors![count] = color.Brighter(brightness);
                Cloud.Sizes![count++] = particles[index].scale * Size;
            }
        }

        Cloud.Count = count;
    }

    private static uint Scramble(int value)
    {
        uint bits = (uint)value * 0x9E3779B1;
        return ((bits ^ (bits >> 15)) * 0x85EBCA6B) >> 13;
    }
}
