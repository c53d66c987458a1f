/*
 * Builds a square-ruled grid once, at the start, centred on the object's x and y, as a single
 * unbroken line of horizontal and then vertical rules.
 */
namespace Starloom.Missions.Views;

/// <summary>A reference grid drawn as one line, each rule out and back.</summary>
public sealed class GridOverlay : Component
{
    /// <summary>
    /// Counts the gaps, so each direction gets one rule more: 20 over a size of 10 gives 21 rules,
    /// 0.5 apart. It is a divisor and must be above zero.
    /// </summary>
    public int numLines = 20;
    public float xSize = 10;
    public float ySize = 10;

    /// <summary>In pixels.</summary>
    public float lineWidth = 1;
    public Material? material;

    protected override void OnStart()
    {
        var lineRenderer = Owner.Add(new LineRenderer { Color = Color.White, Width = lineWidth, Material = material });
        float left = Transform.Position.X - xSize / 2, bottom = Transform.Position.Y - ySize / 2;
        for (int j = 0; j <= numLines; j++)
        {
            float y = bottom + j * ySize / numLines;
            AddRule(new Vector3(left, y, 0), new Vector3(left + xSize, y, 0));
        }

        for (int k = 0; k <= numLines; k++)
        {
            float x = left + k * xSize / numLines;
            // Starts at the top because the last horizontal rule ended at the top left corner.
            AddRule(new Vector3(x, bottom + ySize, 0), new Vector3(x, bottom, 0));
        }

        void AddRule(Vector3 from, Vector3 to)
        {
            lineRenderer.Add(Transform.Rotation * from);
            lineRenderer.Add(Transform.Rotation * to);
            // Going back to the start makes the stroke to the next rule run along the grid's edge,
            // not across it.
            lineRenderer.Add(Transform.Rotation * from);
        }
    }
}
