namespace Starloom.Galaxies.Patches;

/// <summary>One grain of a patch. Everything happens in the scene's x-y plane.</summary>
public struct Particle
{
    /// <summary>Above this heat a particle is drawn as hot.</summary>
    public const float minimumHeat = 50;

    /// <summary>The mass of a giant planet's particles.</summary>
    public const float HeavyMass = 4;

    public Vector2 pos;
    public Vector2 vel;
    public float heat;
    public float mass;

    /// <summary>The centre of the patch that the particle came with.</summary>
    public Vector2 startPos;

    /// <summary>The B-V index of the star that the particle belongs to.</summary>
    public float colorIndex;

    /// <summary>The lattice scale of the particle's template, which sets how large it is drawn.</summary>
    public float scale;

    public Color texturedColor;

    /// <summary>The colour shown. Channels above 1 are over-bright.</summary>
    public Color color;

    public Particle(Vector2 pos, Vector2 vel, float mass = 1)
    {
        this.pos = pos;
        this.vel = vel;
        this.mass = mass;
        heat = 1;
    }

    public readonly bool IsHot => heat > minimumHeat;
}
