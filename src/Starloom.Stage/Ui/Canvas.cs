namespace Starloom.Stage.Ui;

/// <summary>The root of a scene's widgets, on the object "Canvas". It lays them out at the end of every frame.</summary>
public sealed class Canvas : Widget
{
    private const float DimmedOpacity = 0.42f;

    private readonly DockLayout docks = new();
    private readonly List<Widget> popups = [];

    /// <summary>Pixels to a canvas unit. The canvas is never smaller than 1280×720 units, so what fits there fits always.</summary>
    public static float Scale => Math.Max(0.05f, Math.Min(Screen.Width / 1280f, Screen.Height / 720f));

    /// <summary>The screen, in canvas units.</summary>
    public static Vector2 Size => new Vector2(Screen.Width, Screen.Height) / Scale;

    /// <summary>The widgets of the last layout, back to front.</summary>
    public IEnumerable<Widget> Shown => Placed.Select(placed => placed.Widget);

    internal List<Placement> Placed { get; } = [];
    internal WidgetInput Input => field ??= new WidgetInput(this);
    internal LabelLayer Labels { get; } = new();

    /// <summary>Lays the widgets out now, for code that needs their frames before the frame ends.</summary>
    public void Layout()
    {
        Collect();
        SortChildren(static widget => widget.DockRank);
        Arrange(new Rect(Vector2.Zero, Size));
        SortChildren(static widget => widget.SortOrder);
        Placed.Clear();
        popups.Clear();
        if (Owner.ActiveInHierarchy)
            Place(this, Frame, 1);
        for (int i = 0; i < popups.Count; i++)
            Place(popups[i], Frame, 1);
    }

    /// <summary>The frontmost widget that takes the pointer at a position in pixels.</summary>
    public Widget? WidgetAt(Vector2 screenPosition)
    {
        for (int i = Placed.Count - 1; i >= 0; i--)
        {
            if (Placed[i].Takes(screenPosition / Scale))
                return Placed[i].Widget;
        }

        return null;
    }

    internal static Canvas Create(Scene scene) => scene.Add("Canvas").Add(new Canvas());

    internal void PaintAll(Painter painter)
    {
        (painter.Clip, painter.Opacity) = (Frame, 1);
        if (Owner.ActiveInHierarchy)
            Labels.Paint(painter);
        foreach (var (widget, clip, opacity) in Placed)
        {
            if (widget.IsAlive())
            {
                (painter.Clip, painter.Opacity) = (clip, opacity);
                widget.Draw(painter);
            }
        }
    }

    internal override void ArrangeContent(Rect inner)
    {
        foreach (var child in Children)
        {
            if (child is { Dock: Dock.None, Anchor: null, Stretch: false })
                child.Dock = Dock.Center;
        }

        docks.Arrange(Children, inner);
    }

    internal void FinishFrame()
    {
        Layout();
        Labels.Arrange(this);
        AdvanceFades(this);
    }

    private static void AdvanceFades(Widget widget)
    {
        widget.AdvanceFade();
        foreach (var child in widget.Children)
            AdvanceFades(child);
    }

    // An insertion sort keeps ties in the order added and allocates nothing.
    private void SortChildren(Func<Widget, int> key)
    {
        for (int i = 1; i < Children.Count; i++)
        {
            for (int j = i; j > 0 && key(Children[j - 1]) > key(Children[j]); j--)
                (Children[j - 1], Children[j]) = (Children[j], Children[j - 1]);
        }
    }

    private void Place(Widget widget, Rect clip, float opacity)
    {
        opacity *= widget.Opacity * (widget.Interactable ? 1 : DimmedOpacity);
        if (opacity <= 0)
            return;

        if (widget.Frame.Overlaps(clip))
            Placed.Add(new Placement(widget, clip, opacity));
        if (widget is ScrollView { Overflow: > 0 })
            clip = clip.ClippedTo(widget.Frame.Inset(0, widget.BorderColor.A > 0 ? 2 : 0));
        foreach (var child in widget.Children)
        {
            if (child.IsPopup)
                popups.Add(child);
            else
                Place(child, clip, opacity);
        }
    }

    internal readonly record struct Placement(Widget Widget, Rect Clip, float Opacity)
    {
        public bool Takes(Vector2 point) =>
            (Widget.IsModal || Widget.TakesPointer && Widget.Frame.Contains(point) && Clip.Contains(point))
            && Widget.IsAlive() && Widget.IsActiveAndEnabled;
    }
}
