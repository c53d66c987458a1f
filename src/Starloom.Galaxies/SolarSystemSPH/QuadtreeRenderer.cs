/*
 * Render only stores what to draw, and OnLateFrame outlines it in every frame until Clear is
 * called. CollectSquares walks down from the root and gathers the leaves, together with branches
 * cut off at the depth limit; the squares above them are not outlined themselves. The node array
 * is kept by reference, so later changes to its contents show in the drawing.
 */
namespace Starloom.Galaxies.SolarSystemSPH;

/// <summary>
/// Outlines the tree's squares: dim violet for the shallow and empty, bright yellow-green for the deep and occupied.
/// </summary>
public sealed class QuadtreeRenderer : Component
{
    private const float LineWidth = 1;

    /// <summary>Tints the lines; without it nothing is drawn.</summary>
    public Material? lineMaterial;

    /// <summary>
    /// Shared by LeafDepths and CollectSquares, each of which leaves it empty for the next.
    /// </summary>
    private readonly Stack<(int Node, int Depth)> drawStack = new(256);
    private readonly List<(Quad Square, Color Color)> squares = [];
    private QuadtreeNode[] nodes = [];
    private int nodeCount;
    private int depthMin;
    private int depthMax;
    private bool active;

    /// <summary>The squares outlined in the last frame.</summary>
    public IReadOnlyList<(Quad Square, Color Color)> Squares => squares;

    public void Render(QuadtreeNode[] nodes, int nodeCount, int depthMin, int depthMax)
    {
        (this.nodes, this.nodeCount, this.depthMin, this.depthMax) = (nodes, nodeCount, depthMin, depthMax);
        active = true;
    }

    public void Clear() => active = false;

    protected override void OnLateFrame()
    {
        // Cleared before the early return, so that Squares is empty when nothing is drawn.
        squares.Clear();
        if (!active || nodeCount == 0 || lineMaterial is null)
        {
            return;
        }

        CollectSquares();
        foreach (var (square, color) in squares)
        {
            var low = new Vector3(square.center - new Vector2(square.size / 2), 0);
            var high = new Vector3(square.center + new Vector2(square.size / 2), 0);
            Vector3 upperLeft = low.WithY(high.Y), lowerRight = low.WithX(high.X);
            var tint = color * lineMaterial.Color;
            // The points are taken in pairs, one pair to an edge.
            Immediate.Lines([low, upperLeft, upperLeft, high, high, lowerRight, lowerRight, low], tint, LineWidth);
        }
    }

    private void CollectSquares()
    {
        // A range that is empty or reversed, such as 0 to 0, means that the depths of the tree's
        // own leaves are used.
        var (shallowest, deepest) = depthMin < depthMax ? (depthMin, depthMax) : LeafDepths();
        drawStack.Push((Quadtree.ROOT, 0));
        while (drawStack.TryPop(out var item))
        {
            ref readonly var node = ref nodes[item.Node];
            if (item.Depth < deepest && node.IsBranch)
            {
                PushChildren(node, item.Depth);
            }
            else if (item.Depth >= shallowest)
            {
                // Being occupied counts as one level deeper. For depths 2 to 5, an empty square at
                // depth 2 gives t = 0, an empty one at 5 gives 3/4, and an occupied one at 5 gives
                // 1.
                float level = item.Depth - shallowest + (node.IsEmpty ? 0 : 1);
                float t = Scalar.Clamp01(level / MathF.Max(deepest - shallowest + 1f, 1));
                squares.Add((node.quad, Color.FromHsv(0.72f - 0.5f * t, 1, MathF.Max(t, 0.1f))));
            }
        }
    }

    private (int Shallowest, int Deepest) LeafDepths()
    {
        int shallowest = int.MaxValue, deepest = 0;
        drawStack.Push((Quadtree.ROOT, 0));
        while (drawStack.TryPop(out var item))
        {
            if (nodes[item.Node].IsBranch)
            {
                PushChildren(nodes[item.Node], item.Depth);
                continue;
            }

            shallowest = Math.Min(shallowest, item.Depth);
            deepest = Math.Max(deepest, item.Depth);
        }

        // If no leaf was reached, shallowest is still int.MaxValue, and this brings it down to 0.
        return (Math.Min(shallowest, deepest), deepest);
    }

    private void PushChildren(in QuadtreeNode node, int depth)
    {
        // Children are followed only if all four lie within the count: with 5 nodes, a group
        // starting at 1 passes and one starting at 5 does not.
        if (node.children + 3 >= nodeCount)
        {
            return;
        }

        for (int child = 0; child < 4; child++)
        {
            drawStack.Push((node.children + child, depth + 1));
        }
    }
}
