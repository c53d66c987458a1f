namespace Starloom.Stage.Ui;

/// <summary>
/// A rectangle on the canvas, and a container for the widgets on its object's children. Sizes are in canvas units
/// (pixels at 1280×720) with y up. A subclass gives its size, paints itself and answers the pointer.
/// </summary>
public partial class Widget : Component
{
    private float fadeTarget, fadeRate;

    /// <summary>A fixed size; otherwise the content decides, or the column that the widget fills.</summary>
    public float? Width { get; set; }
    public float? Height { get; set; }

    /// <summary>Whether the widget takes a share of the spare width of its row.</summary>
    public bool Grow { get; set; }

    /// <summary>For a child of the canvas.</summary>
    public Dock Dock { get; set; }

    /// <summary>Within a dock, lower ranks are nearer the edge.</summary>
    public int DockRank { get; set; }

    /// <summary>Takes the widget out of the flow and holds it at this point of its parent (0 to 1 on each axis).</summary>
    public Vector2? Anchor { get; set; }

    /// <summary>The point of the widget that lies on the anchor; the same fractions as the anchor when not set.</summary>
    public Vector2? Pivot { get; set; }
    public Vector2 Offset { get; set; }

    /// <summary>Takes the widget out of the flow and makes it cover its parent.</summary>
    public bool Stretch { get; set; }

    /// <summary>Among the canvas's children, higher ones are drawn later and get the pointer first.</summary>
    public int SortOrder { get; set; }

    public Flow Flow { get; set; }
    public int Columns { get; set; } = 2;
    public Vector2 Padding { get; set; }
    public float Spacing { get; set; } = 8;

    /// <summary>Where text, or children narrower than the widget, sit.</summary>
    public Align Align { get; set; }

    public Color Background { get; set; }
    public Color BorderColor { get; set; }
    public float CornerRadius { get; set; }

    /// <summary>Fades the widget and everything in it. At 0 it keeps its room but lets the pointer through.</summary>
    public float Opacity { get; set; } = 1;

    /// <summary>When false, the widget and everything in it are dimmed and ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the widget takes the pointer, hiding it from the scene and from widgets behind.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>The active flag of the widget's object. A hidden widget gives up its room.</summary>
    [NotCopied]
    public bool Visible
    {
        get => Owner.ActiveSelf;
        set => Owner.SetActive(value);
    }

    /// <summary>Where the last layout put the widget, in canvas units.</summary>
    public Rect Frame { get; private set; }

    /// <summary>Where the last layout put the widget, in pixels.</summary>
    public Rect ScreenRect =>
        new(Frame.X * Canvas.Scale, Frame.Y * Canvas.Scale, Frame.Width * Canvas.Scale, Frame.Height * Canvas.Scale);

    public bool IsHovered { get; internal set; }

    /// <summary>True from a press on the widget until the button is let go, wherever the pointer goes meanwhile.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The text that the widget shows, tags and all.</summary>
    public virtual string Caption => "";

    /// <summary>The pointer events carry the position in pixels.</summary>
    public event Action<Vector2>? PointerDown, PointerDragged, PointerUp;
    public event Action? PointerEntered, PointerExited, Clicked;

    internal Widget? ParentWidget { get; private set; }
    internal List<Widget> Children { get; } = [];

    /// <summary>Drawn over everything else and outside its parent's clipping.</summary>
    internal virtual bool IsPopup => false;

    /// <summary>Keeps the pointer from everything behind it, across the whole screen.</summary>
    internal virtual bool IsModal => false;

    internal bool TakesPointer => BlocksPointer || Clicked is not null || PointerDown is not null || PointerEntered is not null;
    internal bool IsUsable => Interactable && (ParentWidget?.IsUsable ?? true);

    /// <summary>Puts a widget on a new child object.</summary>
    public T Add<T>(T widget, string? name = null) where T : Widget
    {
        Owner.AddChild(name ?? typeof(T).Name).Add(widget);
        return widget;
    }

    /// <summary>Holds the widget's pivot (its centre unless set) at a position in pixels. For children of the canvas.</summary>
    public void PinTo(Vector2 screenPosition)
    {
        Anchor = Vector2.Zero;
        Pivot ??= new Vector2(0.5f);
        Offset = screenPosition / Canvas.Scale;
    }

    /// <summary>Changes the opacity over unscaled time.</summary>
    public void FadeTo(float opacity, float seconds)
    {
        fadeTarget = opacity;
        fadeRate = MathF.Abs(opacity - Opacity) / Math.Max(seconds, 1e-4f);
    }

    /// <summary>A position in pixels as fractions of the widget's width and height.</summary>
    public Vector2 Normalize(Vector2 screenPosition) =>
        (screenPosition / Canvas.Scale - Frame.Min) / Vector2.Max(new Vector2(Frame.Width, Frame.Height), Vector2.One);

    /// <summary>Does what a click does.</summary>
    public void Click()
    {
        OnClick();
        Clicked?.Invoke();
    }

    /// <summary>Draws the widget within <see cref="Frame"/>, over its background and under its children.</summary>
    protected virtual void Paint(Painter painter)
    {
    }

    /// <summary>Called on the press and on every frame while it lasts, with the position in canvas units.</summary>
    protected virtual void OnHold(Vector2 point, bool began)
    {
    }

    protected virtual void OnRelease()
    {
    }

    protected virtual void OnClick()
    {
    }

    /// <summary>Returns whether the wheel was used; otherwise the parent is asked.</summary>
    internal virtual bool OnWheel(float notches) => false;

    /// <summary>Returns whether Esc was used; otherwise the widgets behind are asked.</summary>
    internal virtual bool OnCancel() => false;

    internal virtual void Draw(Painter painter)
    {
        if (Background.A > 0)
            painter.Box(Frame, Background, CornerRadius);
        if (BorderColor.A > 0)
            painter.Outline(Frame, BorderColor, CornerRadius);
        Paint(painter);
    }

    internal void AdvanceFade()
    {
        if (fadeRate == 0)
            return;

        Opacity = Scalar.MoveTowards(Opacity, fadeTarget, fadeRate * Time.UnscaledDelta);
        fadeRate = Opacity == fadeTarget ? 0 : fadeRate;
    }

    internal void Hover(bool inside)
    {
        IsHovered = inside;
        (inside ? PointerEntered : PointerExited)?.Invoke();
    }

    internal void Hold(Vector2 position, bool began, bool moved)
    {
        IsPressed = true;
        if (began)
            PointerDown?.Invoke(position);
        OnHold(position / Canvas.Scale, began);
        if (moved)
            PointerDragged?.Invoke(position);
    }

    internal void Release(Vector2 position)
    {
        IsPressed = false;
        OnRelease();
        PointerUp?.Invoke(position);
    }
}
