namespace Starloom.Stage.Ui;

/// <summary>Text that follows its object on screen, upright and of constant size, and gives way when labels collide.</summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Theme.Text;
    public float Size { get; set; } = 13;
    public bool Bold { get; set; }

    /// <summary>The radius of the labelled thing in world units; the text stays clear of it at any zoom.</summary>
    public float Radius { get; set; }

    /// <summary>
    /// The radius of a thing drawn the same size on screen at any distance, such as a marker's ring, in the pixels of a
    /// glow sized in pixels (which grow with windows more than 720 high). A label of a thing that has a size on screen,
    /// by this or by <see cref="Radius"/>, keeps off the other such things and off its own where it can: above, below,
    /// or else beside it.
    /// </summary>
    public float Mark { get; set; }

    /// <summary>Puts the text on the point itself, not above it.</summary>
    public bool Centered { get; set; }

    /// <summary>A further shift, in canvas units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Of two labels that collide the one with the higher priority stays; of equals, the earlier.</summary>
    public float Priority { get; set; }

    /// <summary>When false the label is shown whatever it overlaps.</summary>
    public bool Declutter { get; set; } = true;

    /// <summary>The label is hidden when the camera is further away than this.</summary>
    public float MaxDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Whether the last frame found room for the label on screen.</summary>
    public bool IsShown { get; internal set; }

    internal TextBlock Block { get; } = new();

    /// <summary>Where the last frame put the text, in canvas units.</summary>
    [NotCopied]
    public Rect Frame { get; internal set; }

    /// <summary>Negative until first placed, so that a new label does not fade in.</summary>
    [NotCopied]
    internal float Alpha { get; set; } = -1;

    [NotCopied]
    internal bool Listed { get; set; }

    /// <summary>This frame: where the labelled point is, in canvas units, and whether the label may show there.</summary>
    internal Vector2 Point { get; set; }

    internal bool InView { get; set; }

    /// <summary>This frame: how far the labelled thing reaches about its point, and how far above it the text sits.</summary>
    internal float Reach { get; set; }

    internal float Lift { get; set; }

    /// <summary>Where the text went last frame: above, below, right or left of its point, or at a corner.</summary>
    internal int Spot { get; set; }

    /// <summary>How long, in unscaled seconds, the spot above has been clear while the text stood elsewhere.</summary>
    internal float AboveClearFor { get; set; }

    protected override void OnEnable() => Scene.Canvas.Labels.Add(this);

    protected override void OnDisable() => (IsShown, Alpha) = (false, -1);
}
