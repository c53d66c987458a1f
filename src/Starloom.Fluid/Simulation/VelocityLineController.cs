namespace Starloom.Fluid.Simulation;

/// <summary>Keeps a line running through markers while they are dragged.</summary>
public sealed class VelocityLineController : Component
{
    public LineRenderer lr = null!;

    private Transform[] points = [];

    public void SetupLine(Transform[] points)
    {
        lr.Count = points.Length;
        this.points = points;
    }

    // Late, so that the line neither trails a drag nor misses the frame in which it is shown.
    protected override void OnLateFrame()
    {
        for (int i = 0; i < points.Length; i++)
            lr[i] = points[i].Position;
    }
}
