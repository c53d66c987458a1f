namespace Starloom.Stage.Rendering;

/// <summary>A smooth line through points, of even width on screen. The base of lines and trails.</summary>
public abstract class Stroke : Renderer
{
    /// <summary>In pixels, unless <see cref="WidthInWorldUnits"/> is set.</summary>
    public float Width { get; set; } = 2;

    /// <summary>The width at the last point of a line, or at the tail of a trail, if it differs.</summary>
    public float? EndWidth { get; set; }

    public bool WidthInWorldUnits { get; set; }

    /// <summary>The colour at the last point of a line, or at the tail of a trail, if it differs.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Colours from start to end, multiplied by <see cref="Renderer.Color"/>.</summary>
    public Gradient? Gradient { get; set; }

    /// <summary>When set, its colour replaces <see cref="Renderer.Color"/>, so that many lines can be restyled at once.</summary>
    public Material? Material { get; set; }

    /// <summary>Length of a dash in pixels; 0 for a solid line.</summary>
    public float Dash { get; set; }

    public bool Additive { get; set; }

    /// <summary>When false the line shows through whatever is in front of it.</summary>
    public bool DepthTest { get; set; } = true;

    public abstract ReadOnlySpan<Vector3> Points { get; }

    internal virtual StrokeStyle Style
    {
        get
        {
            var start = PackedColor.Vector(Material?.Color ?? Color);
            return new StrokeStyle(start, Width)
            {
                EndColor = EndColor is { } end ? PackedColor.Vector(end) : start,
                EndWidth = EndWidth ?? Width,
                Gradient = Gradient,
                WidthInWorldUnits = WidthInWorldUnits,
                Dash = Dash,
                Additive = Additive || Material?.Blend == BlendMode.Additive,
                DepthTest = DepthTest,
            };
        }
    }

    internal virtual Matrix4x4 PointsToWorld => Matrix4x4.Identity;

    protected override void OnEnable() => World.Strokes.Add(this);

    protected override void OnDisable() => World.Strokes.Remove(this);
}

/// <summary>How one line is painted.</summary>
internal record struct StrokeStyle(Vector4 Color, float Width)
{
    public Vector4 EndColor { get; set; } = Color;

    public float EndWidth { get; set; } = Width;

    public Gradient? Gradient { get; set; }

    public float Dash { get; set; }

    public bool WidthInWorldUnits { get; set; }

    public bool Additive { get; set; }

    public bool DepthTest { get; set; } = true;

    public bool Loop { get; set; }

    /// <summary>The points are listed from the end to the start.</summary>
    public bool Reversed { get; set; }
}
