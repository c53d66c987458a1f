namespace Starloom.Stage.Rendering;

/// <summary>Lines for the present frame that only a developer sees.</summary>
public static class DebugLines
{
    /// <summary>Off whenever a scene opens.</summary>
    public static bool Visible
    {
        get => Scene.Current.Shared<RenderWorld>().ShowDebugLines;
        set => Scene.Current.Shared<RenderWorld>().ShowDebugLines = value;
    }

    public static void Line(Vector3 from, Vector3 to, Color? color = null)
    {
        if (Visible)
        {
            Immediate.Line(from, to, color ?? new Color(1, 1, 1, 1), 1);
        }
    }

    public static void Ray(Vector3 from, Vector3 offset, Color? color = null) => Line(from, from + offset, color);
}
