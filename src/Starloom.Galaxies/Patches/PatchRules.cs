namespace Starloom.Galaxies.Patches;

/// <summary>The constants that tell the three particle-patch simulations apart.</summary>
public sealed record PatchRules
{
    public static readonly PatchRules Protoplanet = new()
    {
        G = 66.7f,
        theta = 0.5f,
        dt = null,
        treeSize = 2048,
        RootHasCentre = false,
        ContactReach = 2,
        SearchReach = 1,
        DeferredContacts = false,
        BounceShare = 0.05f,
    };

    public static readonly PatchRules StellarCollision = new() { G = 10, dt = 1 };

    public static readonly PatchRules StarFormation = new() { G = 0.1f, dt = 20, gravityRange = 128, LeastExtent = null };

    public required float G { get; init; }

    /// <summary>The time step of the gravity kick; null takes the frame time.</summary>
    public required float? dt { get; init; }

    /// <summary>A node acts as one mass when its width over its distance is below this.</summary>
    public float theta { get; init; } = 0.7f;

    /// <summary>Gravity is off within the square root of this many contact units.</summary>
    public float gravityRange { get; init; } = 256;

    public float restitution { get; init; } = 0.2f;

    /// <summary>The mass with which a particle pulls from its own leaf, whatever it weighs in the nodes above.</summary>
    public float mass { get; init; } = 1;

    /// <summary>Nodes at least this wide get no centre, so their mass acts from the origin.</summary>
    public float treeSize { get; init; } = 4096;

    public bool RootHasCentre { get; init; } = true;

    /// <summary>The root always covers this far from the origin; null fits it to the particles alone.</summary>
    public float? LeastExtent { get; init; } = 1024;

    /// <summary>The distance at which two particles touch, in contact units.</summary>
    public float ContactReach { get; init; } = 1;

    /// <summary>Half the side of the box searched for neighbours, in contact units.</summary>
    public float SearchReach { get; init; } = 2;

    /// <summary>Whether every contact sees the state before any was resolved, rather than the results of earlier ones.</summary>
    public bool DeferredContacts { get; init; } = true;

    /// <summary>The share of a full bounce that one contact applies in one frame.</summary>
    public float BounceShare { get; init; } = 0.1f;
}
