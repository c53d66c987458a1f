namespace Starloom.Galaxies.Patches;

/// <summary>A square of the <see cref="PatchTree"/>, with the totals of the particles that were added through it.</summary>
public struct TreeNodeSPH(float x, float y, float w)
{
    public const int NoParticle = -1;

    /// <summary>The lower left corner and the side.</summary>
    public readonly float x = x, y = y, w = w;

    /// <summary>The first of four consecutive children: lower left, lower right, upper left, upper right.</summary>
    public int children;

    public int particle = NoParticle;
    public int count;
    public Vector2 totalCenter;
    public float totalMass;
    public Vector2 center;

    /// <summary>What the next particle added here weighs.</summary>
    public float particleMass = 1;

    public readonly bool leaf => children == 0;

    /// <summary>The number, 0 to 3, of the child that a point falls in.</summary>
    public readonly int which(Vector2 point) => (point.X >= x + w / 2 ? 1 : 0) + (point.Y >= y + w / 2 ? 2 : 0);

    public void Add(Vector2 position, float weight)
    {
        count++;
        totalCenter += position;
        totalMass += weight;
    }
}
