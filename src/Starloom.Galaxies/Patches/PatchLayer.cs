namespace Starloom.Galaxies.Patches;

/// <summary>Draws a controller's particles as one cloud of sprites. A scene stacks several: the grains, and the glow about them.</summary>
public sealed class PatchLayer : Component
{
    /// <summary>The colour of a particle's sprite; an alpha of zero leaves the sprite out.</summary>
    public delegate Color Shading(in Particle particle);

    public PatchController Controller { get; set; } = null!;

    public SpriteCloud Cloud { get; set; } = null!;

    public Shading Shade { get; set; } = static (in particle) => particle.color;

    /// <summary>A sprite's diameter over its particle's scale.</summary>
    public float Size { get; set; } = 1;

    /// <summary>One particle in this many is drawn. Wide glows are costly, and a sample of them looks the same.</summary>
    public int Stride { get; set; } = 1;

    protected override void OnStart() => Cloud.Drawing += Fill;

    private void Fill()
    {
        var particles = Controller.World.particles;
        Cloud.Resize(particles.Length / Stride + 1, colors: true, sizes: true);
        int count = 0;
        for (int block = 0; block < particles.Length; block += Stride)
        {
            // A scrambled pick from each block, since an even stride through a lattice shows as stripes.
            int index = block + (int)(Scramble(block) % Stride);
            if (index < particles.Length && Shade(particles[index]) is { A: > 0 } color)
            {
                Cloud.Positions[count] = new Vector3(particles[index].pos, 0);
                Cloud.Colors![count] = color;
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
