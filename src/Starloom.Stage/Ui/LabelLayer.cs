namespace Starloom.Stage.Ui;

/// <summary>The labels drawn between the world and the widgets: those that follow objects, and those of one frame.</summary>
internal sealed class LabelLayer
{
    private const float FadeSeconds = 0.15f;
    private const float Clearance = 5;

    private readonly List<WorldLabel> labels = [];
    private readonly List<Rect> taken = [];
    private readonly TextPool pool = new();

    public List<(string Text, TextBlock Block, Rect Frame, Color Color)> Immediate { get; } = [];

    public void Add(WorldLabel label)
    {
        if (!label.Listed)
            labels.Add(label);
        label.Listed = true;
    }

    public void AddImmediate(string text, Vector2 position, Color color, float size, Vector2 pivot)
    {
        var block = pool.Next();
        var extent = block.Set(text, new TextStyle(size));
        Immediate.Add((text, block, new Rect(position - pivot * extent, extent), color));
    }

    public void ClearImmediate()
    {
        Immediate.Clear();
        pool.Rewind();
    }

    public void Arrange(Canvas canvas)
    {
        labels.RemoveAll(static label => !(label.Listed = label.IsAlive() && label.IsActiveAndEnabled));
        if (labels.Count == 0)
            return;

        var camera = Camera.Main;
        SortByPriority();
        taken.Clear();
        foreach (var widget in canvas.Children)
        {
            if (widget is { Dock: not Dock.None, Opacity: > 0 })
                taken.Add(widget.Frame);
        }

        foreach (var label in labels)
            Place(label, camera, canvas.Frame);
    }

    public void Paint(Painter painter)
    {
        foreach (var label in labels)
        {
            if (label.Alpha > 0)
                painter.Text(label.Block, label.Frame, label.Color.Faded(label.Alpha), Align.Center, shadow: true);
        }

        foreach (var (_, block, frame, color) in Immediate)
            painter.Text(block, frame, color, shadow: true);
    }

    // The list stays sorted from frame to frame, so an insertion sort is one pass.
    private void SortByPriority()
    {
        for (int i = 1; i < labels.Count; i++)
        {
            for (int j = i; j > 0 && labels[j - 1].Priority < labels[j].Priority; j--)
                (labels[j - 1], labels[j]) = (labels[j], labels[j - 1]);
        }
    }

    private void Place(WorldLabel label, Camera camera, Rect screen)
    {
        var world = label.Transform.Position;
        var projected = camera.WorldToScreen(world);
        var point = projected.XY / Canvas.Scale;
        if (!(projected.Z > 0 && projected.Z <= label.MaxDistance) || !screen.Contains(point) || label.Text.Length == 0
            || !camera.Sees(label.Owner.Layer))
        {
            (label.IsShown, label.Alpha) = (false, 0);
            return;
        }

        float lift = Clearance;
        if (label.Radius > 0)
            lift += (camera.WorldToScreen(world + camera.Transform.Up * label.Radius).Y - projected.Y) / Canvas.Scale;

        var size = label.Block.Set(label.Text, new TextStyle(label.Size, label.Bold));
        var corner = point + label.Offset + new Vector2(-size.X / 2, label.Centered ? -size.Y / 2 : lift);
        corner.X = Math.Max(2, Math.Min(corner.X, screen.Width - size.X - 2));
        label.Frame = new Rect(corner, size);
        bool free = !label.Declutter || IsFree(label.Frame, screen);
        if (!free && !label.Centered)
        {
            var below = new Rect(corner - new Vector2(0, 2 * lift + size.Y), size);
            free = IsFree(below, screen);
            label.Frame = free ? below : label.Frame;
        }

        if (free)
            taken.Add(label.Frame.Inset(-3, 0));
        float goal = free ? 1 : 0;
        label.Alpha = label.Alpha < 0 ? goal : Scalar.MoveTowards(label.Alpha, goal, Time.UnscaledDelta / FadeSeconds);
        label.IsShown = free;
    }

    private bool IsFree(Rect frame, Rect screen)
    {
        foreach (var other in taken)
        {
            if (other.Overlaps(frame))
                return false;
        }

        return frame.Y >= 0 && frame.YMax <= screen.Height;
    }
}
