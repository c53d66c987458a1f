namespace Starloom.Stage.Rendering;

/// <summary>A component that is drawn while it is enabled.</summary>
public abstract class Renderer : Component
{
    /// <summary>Tint and opacity. Each renderer may have its own at no cost.</summary>
    public Color Color { get; set; } = new(1, 1, 1, 1);

    [NotCopied]
    internal int Slot { get; set; } = -1;

    private protected RenderWorld World => Scene.Shared<RenderWorld>();
}
