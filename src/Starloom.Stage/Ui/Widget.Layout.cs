/*
 * Sizes and places a tree of widgets. Collect rebuilds Children and ParentWidget from the scene
 * objects; Arrange then sets a widget's Frame and works down through its children, asking Measure
 * for their sizes. The flows serve both steps: with place false they just return the size wanted,
 * with place true they also arrange. Sizes are not stored, so Measure runs several times for a
 * child in one layout and has to give the same answer for the same width.
 */
namespace Starloom.Stage.Ui;

public partial class Widget
{
    /// <summary>
    /// Arrange places stretched and anchored children itself. It leaves docked ones and popups
    /// alone unless they are stretched or anchored as well.
    /// </summary>
    private bool InFlow => Anchor is null && !Stretch && Dock == Dock.None && !IsPopup;

    /// <summary>The size that the content wants, padding aside, when it may be this wide.</summary>
    protected virtual Vector2 MeasureContent(float maxWidth) => FlowChildren(new Rect(0, 0, maxWidth, 0), place: false);

    internal virtual void ArrangeContent(Rect inner) => FlowChildren(inner, place: true);

    internal Vector2 Measure(float maxWidth)
    {
        // With 264 on offer and a Padding.X of 14, the content is measured at 236; if it wants
        // 100, the result is 128. A fixed Width is still capped by maxWidth, a fixed Height is
        // not.
        float width = Math.Min(Width ?? maxWidth, maxWidth);
        var size = MeasureContent(Math.Max(1, width - 2 * Padding.X)) + 2 * Padding;
        return new Vector2(Width is null ? Math.Min(size.X, maxWidth) : width, Height ?? size.Y);
    }

    internal virtual void Arrange(Rect frame)
    {
        Frame = frame;
        ArrangeContent(frame.Inset(Padding.X, Padding.Y));
        foreach (var child in Children)
        {
            if (child.Stretch)
            {
                child.Arrange(frame);
            }
            else if (child.Anchor is { } anchor)
            {
                // Measured against the canvas, so an anchored child may be wider than its parent.
                // With an anchor of (1, 1) and no Pivot, its top right corner lies on that of the
                // parent, plus Offset.
                var size = child.Measure(Canvas.Size.X);
                child.Arrange(new Rect(frame.PointAt(anchor.X, anchor.Y) + child.Offset - (child.Pivot ?? anchor) * size, size));
            }
        }
    }

    /// <summary>Finds the active widgets below this one, looking through objects that carry none.</summary>
    internal void Collect()
    {
        Children.Clear();
        CollectFrom(Owner);
    }

    private void CollectFrom(SceneObject parent)
    {
        var objects = parent.Transform.Children;
        for (int i = 0; i < objects.Count; i++)
        {
            var child = objects[i].Owner;
            if (!child.ActiveSelf || child.IsDestroyed)
                continue;

            // An object without a widget is looked through, and widgets below it become children
            // of this one. A disabled widget is left out with its whole branch.
            if (child.Get<Widget>() is not { } widget)
            {
                CollectFrom(child);
            }
            else if (widget.Enabled)
            {
                widget.ParentWidget = this;
                Children.Add(widget);
                widget.Collect();
            }
        }
    }

    private Vector2 FlowChildren(Rect inner, bool place) => Flow switch
    {
        Flow.Column => FlowColumn(inner, place),
        Flow.Row => FlowRow(inner, place),
        _ => FlowGrid(inner, place),
    };

    private Vector2 FlowColumn(Rect inner, bool place)
    {
        float width = 0, y = 0;
        foreach (var child in Children)
        {
            if (!child.InFlow)
                continue;

            var size = child.Measure(inner.Width);
            if (place)
            {
                // Align moves only a child of fixed width: 100 wide in 236, Center shifts it by 68
                // and Right by 136. With y up, the column is filled downwards from YMax.
                float across = child.Width is null ? inner.Width : size.X;
                child.Arrange(new Rect(inner.X + (inner.Width - across) * (int)Align / 2, inner.YMax - y - size.Y, across, size.Y));
            }

            width = Math.Max(width, size.X);
            y += size.Y + Spacing;
        }

        // Takes off the gap after the last child; the Max covers a column with nothing in it.
        return new Vector2(width, Math.Max(0, y - Spacing));
    }

    private Vector2 FlowRow(Rect inner, bool place)
    {
        // Starts one gap below zero because each child adds one, and there is one gap fewer than
        // children.
        float rigid = -Spacing, flexible = 0, widest = 0;
        int growers = 0;
        foreach (var child in Children)
        {
            if (!child.InFlow)
                continue;

            float natural = child.Measure(inner.Width).X;
            bool grows = child.Grow && child.Width is null;
            rigid += Spacing + (grows ? 0 : natural);
            flexible += grows ? natural : 0;
            widest = Math.Max(widest, grows ? natural : 0);
            growers += grows ? 1 : 0;
        }

        // Equal shares look best, but not at the price of wrapping a long caption while a short one has room to spare.
        float room = Math.Max(0, inner.Width - rigid);
        // With a room of 160, growers that want 50 and 70 get 80 each, as twice 70 fits. If they
        // want 50 and 90, twice 90 does not, and they get about 57 and 103, in proportion to their
        // wishes.
        bool equal = widest * growers <= room + 0.01f;
        // Growers use up the room, so Align shifts the row only when there are none.
        float x = inner.X + (growers == 0 ? room * (int)Align / 2 : 0), height = 0;
        foreach (var child in Children)
        {
            if (!child.InFlow)
                continue;

            float width = child.Measure(inner.Width).X;
            if (child.Grow && child.Width is null)
                width = equal ? room / growers : room * width / flexible;
            // Measured again at the final width, since a narrower child may wrap and become
            // taller.
            float tall = child.Measure(width).Y;
            if (place)
                child.Arrange(new Rect(x, inner.Y + (inner.Height - tall) / 2, width, tall));
            x += width + Spacing;
            height = Math.Max(height, tall);
        }

        return new Vector2(Math.Clamp(rigid + flexible, 0, inner.Width), height);
    }

    private Vector2 FlowGrid(Rect inner, bool place)
    {
        int columns = Math.Max(1, Columns), count = 0;
        // A width of 236 with 3 columns and a Spacing of 6 gives cells of about 74.7, with two
        // gaps between them.
        float cell = (inner.Width + Spacing) / columns - Spacing;
        var largest = Vector2.Zero;
        foreach (var child in Children)
            largest = child.InFlow ? Vector2.Max(largest, child.Measure(cell)) : largest;

        foreach (var child in Children)
        {
            if (!child.InFlow)
                continue;

            // Counts only children in the flow, so others leave no empty cell. With 3 columns, the
            // fifth child lands in row 1, column 1, counted from 0.
            var (row, column) = Math.DivRem(count++, columns);
            float top = inner.YMax - row * (largest.Y + Spacing);
            if (place)
                child.Arrange(new Rect(inner.X + column * (cell + Spacing), top - largest.Y, cell, largest.Y));
        }

        var cells = new Vector2(columns, (count + columns - 1) / columns);
        return Vector2.Max(Vector2.Zero, cells * (largest + new Vector2(Spacing)) - new Vector2(Spacing));
    }
}
