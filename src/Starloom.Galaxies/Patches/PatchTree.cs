namespace Starloom.Galaxies.Patches;

/// <summary>A quadtree with one particle to a leaf, rebuilt every frame in storage that is kept.</summary>
public sealed class PatchTree(PatchRules rules)
{
    /// <summary>What everything weighs in a node once a heavy particle has passed through it.</summary>
    private const float HeavyWeight = 400;

    /// <summary>Particles closer than this cannot usefully be told apart, and share a leaf.</summary>
    private const float SmallestWidth = 1f / 256;

    private TreeNodeSPH[] nodes = new TreeNodeSPH[256];
    private int nodeCount;
    private int[] nextInLeaf = [];
    private Stop[] walk = [];
    private int stopCount;
    private int[] order = [];
    private int orderCount;

    /// <summary>
    /// Flips the order in which children are walked, in x (bit 0) and in y (bit 1). Contacts that are applied one by one
    /// favour the neighbour met first, so a fixed order would stretch a resting planet and walk it off along the diagonal.
    /// </summary>
    private int mirror;

    /// <summary>An occupied node as the walks meet it. Its first child, if it has one, is the next stop.</summary>
    public readonly record struct Stop(Vector2 Source, float Mass, int Skip, Vector2 Corner, float Width, int Particle);

    public ref readonly TreeNodeSPH root => ref nodes[0];

    /// <summary>The occupied nodes, depth first; <see cref="Stop.Skip"/> leads past a subtree.</summary>
    public ReadOnlySpan<Stop> Walk => walk.AsSpan(0, stopCount);

    /// <summary>The particles' indices in the order of the walk, which keeps neighbours together.</summary>
    public ReadOnlySpan<int> Order => order.AsSpan(0, orderCount);

    public void constructTree(ReadOnlySpan<Particle> particles)
    {
        if (order.Length < particles.Length)
        {
            order = new int[2 * particles.Length];
            nextInLeaf = new int[order.Length];
        }

        nodes[0] = getBoundingSquare(particles);
        nodeCount = 1;
        for (int i = 0; i < particles.Length; i++)
        {
            insert(particles, i);
        }

        if (walk.Length < nodeCount + particles.Length)
        {
            walk = new Stop[2 * (nodeCount + particles.Length)];
        }

        stopCount = 0;
        orderCount = 0;
        display(particles, 0);
        mirror = rules.DeferredContacts ? 0 : (mirror + 1) % 4;
    }

    /// <summary>Outlines every square, for the development view.</summary>
    public void DrawDebug()
    {
        foreach (ref readonly var node in nodes.AsSpan(0, nodeCount))
        {
            Vector3 low = new(node.x, node.y, 0), high = new(node.x + node.w, node.y + node.w, 0);
            DebugLines.Line(low, low.WithX(high.X), Color.White);
            DebugLines.Line(low, low.WithY(high.Y), Color.White);
            DebugLines.Line(high, low.WithX(high.X), Color.White);
            DebugLines.Line(high, low.WithY(high.Y), Color.White);
        }
    }

    private TreeNodeSPH getBoundingSquare(ReadOnlySpan<Particle> particles)
    {
        var max = new Vector2(rules.LeastExtent ?? -1_000_000);
        var min = -max;
        foreach (ref readonly var particle in particles)
        {
            min = Vector2.MinNative(min, particle.pos);
            max = Vector2.MaxNative(max, particle.pos);
        }

        return new TreeNodeSPH(min.X, min.Y, MathF.Max(max.X - min.X, max.Y - min.Y));
    }

    private void insert(ReadOnlySpan<Particle> particles, int index)
    {
        var position = particles[index].pos;
        bool heavy = particles[index].mass == Particle.HeavyMass;
        nextInLeaf[index] = TreeNodeSPH.NoParticle;
        int at = 0;
        while (true)
        {
            ref var node = ref nodes[at];
            if (heavy)
            {
                node.particleMass = HeavyWeight;
            }

            node.Add(position, node.particleMass);
            if (node.leaf)
            {
                break;
            }

            at = node.children + node.which(position);
        }

        if (nodes[at].particle == TreeNodeSPH.NoParticle)
        {
            nodes[at].particle = index;
        }
        else
        {
            Separate(particles, at, index);
        }
    }

    /// <summary>Splits an occupied leaf until its particle and the newcomer have a square each.</summary>
    private void Separate(ReadOnlySpan<Particle> particles, int at, int newcomer)
    {
        int resident = nodes[at].particle;
        float weight = nodes[at].particleMass;
        nodes[at].particle = TreeNodeSPH.NoParticle;
        while (nodes[at].w > SmallestWidth && float.IsFinite(nodes[at].w))
        {
            int first = split(at);
            int residentChild = first + nodes[at].which(particles[resident].pos);
            int newcomerChild = first + nodes[at].which(particles[newcomer].pos);
            nodes[residentChild].Add(particles[resident].pos, weight);
            nodes[newcomerChild].Add(particles[newcomer].pos, weight);
            if (residentChild != newcomerChild)
            {
                nodes[residentChild].particle = resident;
                nodes[newcomerChild].particle = newcomer;
                return;
            }

            at = residentChild;
        }

        nextInLeaf[newcomer] = resident;
        nodes[at].particle = newcomer;
    }

    private int split(int at)
    {
        if (nodeCount + 4 > nodes.Length)
        {
            Array.Resize(ref nodes, 2 * nodes.Length);
        }

        ref var node = ref nodes[at];
        float half = node.w / 2;
        node.children = nodeCount;
        for (int child = 0; child < 4; child++)
        {
            nodes[nodeCount++] = new TreeNodeSPH(node.x + (child & 1) * half, node.y + (child >> 1) * half, half);
        }

        return node.children;
    }

    /// <summary>Computes the centres below a node and lays its subtree out for the walks.</summary>
    private void display(ReadOnlySpan<Particle> particles, int at)
    {
        ref var node = ref nodes[at];
        var corner = new Vector2(node.x, node.y);
        if (node.leaf)
        {
            for (int held = node.particle; held != TreeNodeSPH.NoParticle; held = nextInLeaf[held])
            {
                walk[stopCount] = new Stop(particles[held].pos, rules.mass, stopCount + 1, corner, node.w, held);
                stopCount++;
                order[orderCount++] = held;
            }

            return;
        }

        if (node.w < rules.treeSize && (at != 0 || rules.RootHasCentre))
        {
            node.center = node.totalCenter / node.count;
        }

        int stop = stopCount++;
        for (int child = 0; child < 4; child++)
        {
            display(particles, node.children + (child ^ mirror));
        }

        walk[stop] = new Stop(node.center, node.totalMass, stopCount, corner, node.w, TreeNodeSPH.NoParticle);
    }
}
