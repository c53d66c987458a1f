namespace Starloom.Stage.Ui;

/// <summary>A texture, or a plain colour without one. Unless both sizes are set it keeps the texture's proportions.</summary>
public class Picture : Widget
{
    public Texture? Texture { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>The part of the texture shown, 0 to 1 from the bottom left.</summary>
    public Rect Region { get; set; } = new(0, 0, 1, 1);

    /// <summary>The share of the width that is drawn, from the left.</summary>
    public float FillAmount { get; set; } = 1;

    /// <summary>Degrees anticlockwise.</summary>
    public float Rotation { get; set; }

    protected override Vector2 MeasureContent(float maxWidth)
    {
        if (Texture is null)
            return Vector2.Zero;

        float aspect = Texture.Width * Region.Width / (Texture.Height * Region.Height);
        float width = Math.Min(maxWidth, Height * aspect ?? maxWidth);
        return new Vector2(width, width / aspect);
    }

    protected override void Paint(Painter painter)
    {
        float fill = Scalar.Clamp01(FillAmount);
        var frame = Frame;
        if (Texture is not null && Width is null && Height is not null)
            frame = frame.Inset((frame.Width - MeasureContent(frame.Width).X) / 2, 0);

        var area = new Rect(frame.X, frame.Y, frame.Width * fill, frame.Height);
        if (Texture is null)
            painter.Box(area, Color, CornerRadius);
        else
            painter.Image(area, Texture, new Rect(Region.X, Region.Y, Region.Width * fill, Region.Height), Color, CornerRadius,
                Rotation);
    }
}
