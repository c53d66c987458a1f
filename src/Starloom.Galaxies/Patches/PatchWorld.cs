namespace Starloom.Galaxies.Patches;

/// <summary>Particles that attract each other through a Barnes-Hut tree, and push, slow and heat each other on contact.</summary>
public sealed partial class PatchWorld
{
    private const float CoolingPerFrame = 0.999f;
    private const int ParticlesPerBlock = 256;

    private readonly ParallelLoop gravityLoop;
    private readonly ParallelLoop contactLoop;
    private Particle[] storage = [];

    public PatchWorld(PatchRules rules, float r)
    {
        Rules = rules;
        this.r = r;
        Tree = new PatchTree(rules);
        gravityLoop = new ParallelLoop(ParticlesPerBlock, gravitate);
        contactLoop = new ParallelLoop(ParticlesPerBlock, CollideDeferred);
    }

    public PatchRules Rules { get; }

    public PatchTree Tree { get; }

    /// <summary>The contact length unit, which also scales the gravity cut-off.</summary>
    public float r { get; set; }

    public int N { get; private set; }

    /// <summary>Every particle, in the order spawned. None is ever removed.</summary>
    public Span<Particle> particles => storage.AsSpan(0, N);

    public void Add(in Particle particle)
    {
        if (N == storage.Length)
        {
            Array.Resize(ref storage, Math.Max(1024, 2 * N));
        }

        storage[N++] = particle;
    }

    /// <summary>Rebuilds the tree, then applies one frame's gravity and contacts.</summary>
    public void Interact(float frameTime)
    {
        Tree.constructTree(particles);
        kick = Rules.G * (Rules.dt ?? frameTime);
        gravityLoop.Run(N);
        ResolveContacts();
    }

    /// <summary>Moves every particle for a span of simulated time and lets it cool for one frame.</summary>
    public void Drift(float time)
    {
        foreach (ref var particle in particles)
        {
            particle.pos += particle.vel * time;
            particle.heat *= CoolingPerFrame;
        }
    }
}
