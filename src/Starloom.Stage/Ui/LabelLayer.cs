namespace Starloom.Stage.Ui;

/// <summary>The labels drawn between the world and the widgets: those that follow objects, and those of one frame.</summary>
internal sealed class LabelLayer
{
    private const float FadeSeconds = 0.15f;
    private const float Clearance = 5;

    private readonly List<WorldLabel> labels = [];
    private readonly List<Rect> taken = [];

    // The labelled things that have a size on screen, as discs: where a label can, it keeps off them.
    private readonly List<(Vector2 Center, float Reach, WorldLabel Label)> things = [];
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

        things.Clear();
        foreach (var label in labels)
            Anchor(label, camera, canvas.Frame);

        foreach (var label in labels)
            Place(label, canvas.Frame);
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

    // Where the labelled thing is on screen and how far it reaches there, for its own label and the others.
    private void Anchor(WorldLabel label, Camera camera, Rect screen)
    {
        var world = label.Transform.Position;
        var projected = camera.WorldToScreen(world);
        var point = projected.XY / Canvas.Scale;
        bool ahead = projected.Z > 0 && camera.Sees(label.Owner.Layer);
        float radius = label.Radius > 0 && ahead
            ? (camera.WorldToScreen(world + camera.Transform.Up * label.Radius).Y - projected.Y) / Canvas.Scale
            : 0;

        label.Point = point;
        label.InView = ahead && projected.Z <= label.MaxDistance && screen.Contains(point);
        label.Lift = Clearance + radius;
        label.Reach = Math.Max(radius, label.Mark * Math.Max(1, Screen.Height / (float)Screen.DefaultHeight) / Canvas.Scale);
        if (ahead && label.Reach >= 1 && Distance(point, screen) < label.Reach)
            things.Add((point, label.Reach, label));
    }

    private void Place(WorldLabel label, Rect screen)
    {
        if (!label.InView || label.Text.Length == 0)
        {
            (label.IsShown, label.Alpha) = (false, 0);
            return;
        }

        var size = label.Block.Set(label.Text, new TextStyle(label.Size, label.Bold));
        bool free = true;
        if (!label.Declutter)
            label.Spot = 0;
        else if (label.Reach >= 1 && !label.Centered && ClearSpot(label, size, screen) is { } spot)
            label.Spot = spot;
        else
        {
            // Nowhere clear of the things as well: then above or below, clear of the other labels, or not at all.
            bool above = IsFree(SpotFor(label, 0, size, screen), screen);
            bool below = !above && !label.Centered && IsFree(SpotFor(label, 1, size, screen), screen);
            (free, label.Spot) = (above || below, below ? 1 : 0);
        }

        label.Frame = SpotFor(label, label.Spot, size, screen);
        if (free)
            taken.Add(label.Frame.Inset(-3, 0));
        float goal = free ? 1 : 0;
        label.Alpha = label.Alpha < 0 ? goal : Scalar.MoveTowards(label.Alpha, goal, Time.UnscaledDelta / FadeSeconds);
        label.IsShown = free;
    }

    /// <summary>
    /// Where the label was last frame if that still is clear of the labels and of the other things labelled, so that it
    /// does not hop about, and above the thing once that has been clear for a while; else above if that is clear, else the
    /// first spot that is clear of its own thing as well: below, right, left, or at a corner. Above is where its offset
    /// puts it, and so never counts as covering its own.
    /// </summary>
    private int? ClearSpot(WorldLabel label, Vector2 size, Rect screen)
    {
        const int Spots = 8;

        // Long enough that a thing passing by moves a label aside once, not there and back within a blink.
        const float SettleSeconds = 0.6f;

        bool aboveClear = IsClear(label, 0, size, screen);
        if (label.Spot > 0 && IsClear(label, label.Spot, size, screen))
        {
            label.AboveClearFor = aboveClear ? label.AboveClearFor + Time.UnscaledDelta : 0;
            if (label.AboveClearFor < SettleSeconds)
                return label.Spot;
        }

        label.AboveClearFor = 0;
        if (aboveClear)
            return 0;
        for (int spot = 1; spot < Spots; spot++)
        {
            if (IsClear(label, spot, size, screen))
                return spot;
        }

        return null;
    }

    private static Rect SpotFor(WorldLabel label, int spot, Vector2 size, Rect screen)
    {
        var point = label.Point + label.Offset;
        float aside = Clearance + label.Reach;
        float slant = aside * MathF.Sqrt(0.5f);
        var corner = spot switch
        {
            0 => point + new Vector2(-size.X / 2, label.Centered ? -size.Y / 2 : label.Lift),
            1 => point - new Vector2(size.X / 2, label.Lift + size.Y),
            2 => label.Point + new Vector2(aside, -size.Y / 2),
            3 => label.Point - new Vector2(aside + size.X, size.Y / 2),
            4 => label.Point + new Vector2(slant, slant),
            5 => label.Point + new Vector2(-slant - size.X, slant),
            6 => label.Point + new Vector2(slant, -slant - size.Y),
            _ => label.Point - new Vector2(slant + size.X, slant + size.Y),
        };
        corner.X = Math.Max(2, Math.Min(corner.X, screen.Width - size.X - 2));
        return new Rect(corner, size);
    }

    private bool IsClear(WorldLabel label, int spot, Vector2 size, Rect screen)
    {
        var frame = SpotFor(label, spot, size, screen);
        foreach (var (center, reach, owner) in things)
        {
            if (Distance(center, frame) < reach && (spot > 0 || owner != label))
                return false;
        }

        return IsFree(frame, screen);
    }

    private static float Distance(Vector2 point, Rect frame) =>
        Vector2.Distance(point, Vector2.Clamp(point, frame.Min, frame.Max));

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
