namespace Starloom.Galaxies.SolarSystemSPH;

/// <summary>A node of the <see cref="Quadtree"/>, which owns one contiguous range of the body array.</summary>
public struct QuadtreeNode(int next, Quad quad, int start, int end)
{
    /// <summary>The first of four consecutive children; 0 in a leaf.</summary>
    public int children;

    /// <summary>The node that follows this one's subtree in the walk; 0 ends the walk.</summary>
    public int next = next;

    /// <summary>The centre of mass; zero in an empty node.</summary>
    public Vector2 pos;

    public float mass;
    public Quad quad = quad;
    public int bodyStart = start;
    public int bodyEnd = end;

    public readonly bool IsLeaf => children == 0;

    public readonly bool IsBranch => children != 0;

    public readonly bool IsEmpty => mass == 0;

    public readonly int BodyCount => bodyEnd - bodyStart;
}
