namespace Starloom.Galaxies.StarDiscs.GalaxyOctree;

/// <summary>A galaxy about a black hole, moved by an octree that is built once and weighed again every frame.</summary>
public sealed class GalaxySimulationBH : StarDiscSimulation
{
    private const int StarsPerNode = 50;

    public TreeNode? root { get; private set; }

    public override void Delete()
    {
        base.Delete();
        root = null;
    }

    /// <summary>Logs how many stars each of the root's first four children holds itself.</summary>
    public void displayInfoCount()
    {
        for (int i = 0; i < 4 && root is not null; i++)
        {
            Log.Info(i < root.childs.Length ? $"node n°: {i} {root.childs[i].bodiesStored.Count}" : $"node n°:{i}Empty");
        }
    }

    protected override int WholeCount(float count) => (int)count;

    protected override float StartingRise() => Rng.Range(-1f, 1f);

    protected override void OnSpawned(Galaxy spawned)
    {
        // A very thick disc stands taller than it is wide, and the root must still enclose it.
        root = new TreeNode(StarsPerNode, Vector3.Zero, MathF.Max(2 * MathF.Abs(spawned.Radius), MathF.Abs(spawned.Thickness)));
        spawned.Stars.ForEach(root.InsertToNode);
    }

    protected override void Step(Galaxy current)
    {
        float teta = UiValues["Teta"];
        var sum = Vector3.Zero;
        foreach (var star in current.Stars)
        {
            // The whole pull is added once a frame, however long the frame was.
            star.velocity += root!.CalculateTreeForce(star, teta);
            star.Position += star.velocity * Time.Delta;
            star.CameraView();
            setStarColor(star);
            sum += star.Position;
        }

        root!.ComputeMassDistribution(UiValues["BlackHoleMass"]);
        foreach (var star in current.Stars)
        {
            star.Position -= sum / current.Stars.Count;
        }

        if (DebugLines.Visible)
        {
            root.DrawDebug(static (from, to) => DebugLines.Line(from, to, Color.White));
        }
    }

    private static void setStarColor(Star star) =>
        star.Sprite?.Color = star.Sprite.Color with { G = Math.Clamp(1 / star.acceleration.Length(), 0.35f, 1) };
}
