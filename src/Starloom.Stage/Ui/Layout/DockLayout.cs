/*
 * Turns the measured sizes of widgets into frames inside the screen margin and hands each widget
 * its frame. The order of calls matters: placing a side column records its frames in a list, which
 * the top and bottom widgets then read to learn how much width is left at their own height. Both
 * lists are cleared and refilled on each run, so no layout depends on the one before. Centre
 * widgets ignore the columns.
 */
namespace Starloom.Stage.Ui;

/// <summary>Places docked widgets: the two side columns first, then the middle ones in the lane left between them.</summary>
internal sealed class DockLayout
{
    private const float WidestMiddle = 760;

    /// <summary>
    /// Holds the side being placed; HeightCap and StackHeight read it, so it must be filled before
    /// they run.
    /// </summary>
    private readonly List<(Widget Widget, Vector2 Size)> stack = [];
    private readonly List<Rect> sides = [];

    public void Arrange(List<Widget> widgets, Rect screen)
    {
        var room = screen.Inset(Theme.Margin, Theme.Margin);
        sides.Clear();
        ArrangeSide(widgets, room, Dock.Left, Dock.BottomLeft, 0);
        ArrangeSide(widgets, room, Dock.Right, Dock.BottomRight, 1);
        ArrangeMiddle(widgets, room, Dock.Top);
        ArrangeMiddle(widgets, room, Dock.Bottom);
        foreach (var widget in widgets)
        {
            if (IsAt(widget, Dock.Center))
            {
                var size = Vector2.Min(widget.Measure(WidestMiddle), new Vector2(room.Width, room.Height));
                widget.Arrange(new Rect(room.Center - size / 2, size));
            }
        }
    }

    /// <summary>
    /// An anchored widget matches no dock, so it also takes up no room in a column.
    /// </summary>
    private static bool IsAt(Widget widget, Dock dock) => widget.Dock == dock && widget.Anchor is null;

    private void ArrangeSide(List<Widget> widgets, Rect room, Dock upper, Dock lower, float side)
    {
        stack.Clear();
        foreach (var widget in widgets)
        {
            if (IsAt(widget, upper) || IsAt(widget, lower))
                stack.Add((widget, widget.Measure(room.Width / 2 - Theme.Gap)));
        }

        float cap = HeightCap(room.Height - Theme.Gap * (stack.Count - 1));
        float top = room.YMax, bottom = room.Y;
        foreach (var (widget, size) in stack)
        {
            float height = widget is ScrollView ? Math.Min(size.Y, cap) : size.Y;
            // A side of 0 puts the left edge at room.X, and 1 puts the right edge at room.XMax.
            var frame =
                new Rect(room.X + side * (room.Width - size.X), widget.Dock == upper ? top - height : bottom, size.X, height);
            if (widget.Dock == upper)
                top -= height + Theme.Gap;
            else
                bottom += height + Theme.Gap;
            widget.Arrange(frame);
            sides.Add(frame);
        }
    }

    /// <summary>The greatest height that scrolling panels may have for the whole column to fit.</summary>
    private float HeightCap(float available)
    {
        if (StackHeight(float.MaxValue) <= available)
            return float.MaxValue;

        // Bisects to within half a unit, for only scrolling panels shrink. With 600 available, 200
        // of fixed height and two scrolling panels of 500, it tries 324 (too tall), then 186
        // (fits), and closes in on 200. The cap never falls below 48, even if the column then
        // overflows.
        float low = 48, high = available;
        while (high - low > 0.5f)
        {
            float middle = (low + high) / 2;
            (low, high) = StackHeight(middle) <= available ? (middle, high) : (low, middle);
        }

        return low;
    }

    private float StackHeight(float cap)
    {
        float total = 0;
        foreach (var (widget, size) in stack)
            total += widget is ScrollView ? Math.Min(size.Y, cap) : size.Y;
        return total;
    }

    private void ArrangeMiddle(List<Widget> widgets, Rect room, Dock dock)
    {
        float used = 0;
        foreach (var widget in widgets)
        {
            if (!IsAt(widget, dock))
                continue;

            var lane = room;
            var frame = Place(widget, room, lane, dock, used);

            // A narrower lane wraps the content, which may then reach further panels.
            for (int pass = 0; pass < 3; pass++)
            {
                // The lane carries over between passes, so a panel met earlier still counts after
                // the frame has moved.
                lane = Narrow(lane, frame, room.X + room.Width / 2);
                frame = Place(widget, room, lane, dock, used);
            }

            widget.Arrange(frame);
            used += frame.Height + Theme.Gap;
        }
    }

    private static Rect Place(Widget widget, Rect room, Rect lane, Dock dock, float used)
    {
        var size = widget.Measure(Math.Min(lane.Width, Math.Max(WidestMiddle, widget.Width ?? 0)));
        size.Y = Math.Min(size.Y, room.Height - used);
        // Centred on the room, then pushed into the lane: a width of 400 in a room from 0 to 1000
        // would start at 300, but a lane starting at 320 moves it there. The left edge wins if the
        // widget is wider than the lane.
        float x = Math.Max(lane.X, Math.Min(room.X + (room.Width - size.X) / 2, lane.XMax - size.X));
        return new Rect(x, dock == Dock.Top ? room.YMax - used - size.Y : room.Y + used, size.X, size.Y);
    }

    private Rect Narrow(Rect lane, Rect frame, float middle)
    {
        float left = lane.X, right = lane.XMax;
        foreach (var side in sides)
        {
            // Panels wholly above or below the frame, or just touching it, do not narrow the lane.
            if (side.Y >= frame.YMax || side.YMax <= frame.Y)
                continue;

            if (side.X < middle)
                left = Math.Max(left, side.XMax + Theme.Gap);
            else
                right = Math.Min(right, side.X - Theme.Gap);
        }

        return new Rect(left, lane.Y, Math.Max(120, right - left), lane.Height);
    }
}
