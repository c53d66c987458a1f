using System.Runtime.CompilerServices;

namespace Starloom.Galaxies.StarDiscs.GalaxyOctree;

/// <summary>A cube of a Barnes-Hut octree. Stars keep the node they were put in, wherever they go afterwards.</summary>
public sealed class TreeNode(int maxSize, Vector3 position, float bound)
{
    /// <summary>Stars that are still together this deep share a place, and no split would part them.</summary>
    private const int MaxDepth = 20;

    private static readonly Vector3[] Octants =
    [
        new(1, -1, -1), new(-1, -1, -1), new(-1, 1, -1), new(1, 1, -1),
        new(1, -1, 1), new(-1, -1, 1), new(-1, 1, 1), new(1, 1, 1),
    ];

    public readonly List<Star> bodiesStored = new(maxSize);
    public readonly int maxObjectCount = maxSize;
    public readonly Vector3 position = position;

    /// <summary>Half the side of the cube.</summary>
    public readonly float bound = bound;

    private int depth;

    /// <summary>Empty until the node splits, then eight.</summary>
    public TreeNode[] childs { get; private set; } = [];

    public float Mass { get; private set; }

    /// <summary>Not a number in a node without mass and in all above it, which are then never accepted whole.</summary>
    public Vector3 CenterOfMass { get; private set; }

    private bool IsSingleStar => childs.Length == 0 && bodiesStored.Count == 1;

    /// <summary>The pull on the first body of a mass k at the second, with a gravitational constant of 1.</summary>
    public static Vector3 getAcceleration(Vector3 body1, Vector3 body2, float k)
    {
        var offset = body2 - body1;
        float squared = offset.LengthSquared();
        return squared < 1e-5f * 1e-5f ? Vector3.Zero : offset * (k / (squared * MathF.Sqrt(squared)));
    }

    public void InsertToNode(Star star)
    {
        if (GetIndexToInsertObject(star.Position) is var index and >= 0)
        {
            childs[index].InsertToNode(star);
            return;
        }

        // A star that no child contains stays here, where it still counts.
        bodiesStored.Add(star);
        if (bodiesStored.Count > maxObjectCount && childs.Length == 0 && depth < MaxDepth)
        {
            Split();
        }
    }

    /// <summary>The first child that contains the point, or -1.</summary>
    public int GetIndexToInsertObject(Vector3 location)
    {
        for (int i = 0; i < childs.Length; i++)
        {
            if (childs[i].ContainsLocation(location))
            {
                return i;
            }
        }

        return -1;
    }

    public bool ContainsLocation(Vector3 location) =>
        Vector3.LessThanOrEqualAll(Vector3.Abs(location - position), new Vector3(bound));

    /// <summary>The pull on a star. A crowded leaf acts through its centre or, when it is too near for that, not at all.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Vector3 CalculateTreeForce(Star star, float teta)
    {
        if (IsSingleStar)
        {
            return getAcceleration(star.Position, bodiesStored[0].Position, 1);
        }

        if (teta > 0 && teta * teta * Vector3.DistanceSquared(CenterOfMass, star.Position) > bound * bound)
        {
            return getAcceleration(star.Position, CenterOfMass, Mass);
        }

        var force = Vector3.Zero;
        foreach (var child in childs)
        {
            force += child.CalculateTreeForce(star, teta);
        }

        return force;
    }

    /// <summary>Weighs the subtree. Every node but a single star also carries the black hole, which sits at the origin.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ComputeMassDistribution(float BlackHoleMass)
    {
        if (IsSingleStar)
        {
            (Mass, CenterOfMass) = (1, bodiesStored[0].Position);
            return;
        }

        var moment = Vector3.Zero;
        foreach (var star in bodiesStored)
        {
            moment += star.Position;
        }

        Mass = bodiesStored.Count + BlackHoleMass;
        foreach (var child in childs)
        {
            child.ComputeMassDistribution(BlackHoleMass);
            Mass += child.Mass;
            moment += child.CenterOfMass * child.Mass;
        }

        CenterOfMass = moment / Mass;
    }

    /// <summary>Hands the twelve edges of every cube of the subtree to a line drawer.</summary>
    public void DrawDebug(Action<Vector3, Vector3> drawLine)
    {
        for (int i = 0; i < 4; i++)
        {
            drawLine(Corner(i), Corner((i + 1) % 4));
            drawLine(Corner(i + 4), Corner((i + 1) % 4 + 4));
            drawLine(Corner(i), Corner(i + 4));
        }

        foreach (var child in childs)
        {
            child.DrawDebug(drawLine);
        }
    }

    private Vector3 Corner(int octant) => position + Octants[octant] * bound;

    private void Split()
    {
        float half = bound / 2;
        childs = [.. Octants.Select(octant => new TreeNode(maxObjectCount, position + octant * half, half) { depth = depth + 1 })];
        for (int i = bodiesStored.Count - 1; i >= 0; i--)
        {
            if (GetIndexToInsertObject(bodiesStored[i].Position) is var index and >= 0)
            {
                childs[index].InsertToNode(bodiesStored[i]);
                bodiesStored.RemoveAt(i);
            }
        }
    }
}
