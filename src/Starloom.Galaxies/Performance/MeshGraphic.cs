namespace Starloom.Galaxies.Performance;

/// <summary>A graphic that rebuilds its triangles when it has been marked or resized, and only while it is shown.</summary>
public abstract class MeshGraphic : Graphic
{
    private Vector2? builtFor;

    public Color Color { get; set; } = Color.White;

    public void MarkDirty() => builtFor = null;

    /// <summary>Builds the mesh now, for a rectangle of this size.</summary>
    public void Rebuild(Vector2 size)
    {
        Clear();
        Populate(size);
        builtFor = size;
    }

    protected abstract void Populate(Vector2 size);

    protected override void Paint(Painter painter)
    {
        var size = new Vector2(Frame.Width, Frame.Height);
        if (builtFor != size)
        {
            Rebuild(size);
        }

        base.Paint(painter);
    }
}
