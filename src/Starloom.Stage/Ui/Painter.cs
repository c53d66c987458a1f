namespace Starloom.Stage.Ui;

/// <summary>Draws the smooth shapes and text that widgets are made of, in canvas units with y up.</summary>
public abstract class Painter
{
    /// <summary>Everything drawn is cut to this rectangle.</summary>
    internal Rect Clip { get; set; }

    /// <summary>Multiplies the alpha of everything drawn.</summary>
    internal float Opacity { get; set; } = 1;

    public void Box(Rect area, Color color, float radius = 0) => Shape(area, color, color, radius, 0, 0);

    public void Outline(Rect area, Color color, float radius = 0, float width = 1) => Shape(area, color, color, radius, width, 0);

    public void Gradient(Rect area, Color top, Color bottom, float radius = 0) => Shape(area, top, bottom, radius, 0, 0);

    /// <summary>A box whose edge fades out over <paramref name="blur"/> units: a shadow or a halo.</summary>
    public void Glow(Rect area, Color color, float radius, float blur) => Shape(area, color, color, radius, 0, blur);

    public void Disc(Vector2 center, float radius, Color color) => Box(Area.Around(center, radius), color, radius);

    public void Ring(Vector2 center, float radius, Color color, float width = 1) =>
        Outline(Area.Around(center, radius), color, radius, width);

    /// <summary>A line with round ends.</summary>
    public abstract void Line(Vector2 from, Vector2 to, Color color, float width = 1.5f);

    public void Polyline(ReadOnlySpan<Vector2> points, Color color, float width = 1.5f)
    {
        for (int i = 1; i < points.Length; i++)
            Line(points[i - 1], points[i], color, width);
    }

    /// <summary>Angles are in degrees, clockwise from straight up.</summary>
    public void Arc(Vector2 center, float radius, float from, float to, Color color, float width = 1.5f)
    {
        int steps = (int)MathF.Ceiling(Math.Min(MathF.Abs(to - from), 360) / 6);
        for (int i = 0; i < steps; i++)
        {
            Line(center + radius * Area.Bearing(float.Lerp(from, to, (float)i / steps)),
                center + radius * Area.Bearing(float.Lerp(from, to, (i + 1f) / steps)), color, width);
        }
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Triangle(a, b, c, color, color, color);

    public abstract void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colorA, Color colorB, Color colorC);

    /// <summary>
    /// Draws the part <paramref name="region"/> (0 to 1, from the bottom left) of a texture, turned anticlockwise.
    /// </summary>
    public abstract void Image(Rect area, Texture texture, Rect region, Color tint, float radius = 0, float degrees = 0);

    /// <summary>Draws laid-out text, centred on the height of the area.</summary>
    public void Text(TextBlock text, Rect area, Color color, Align align = Align.Left, bool shadow = false)
    {
        float top = area.Y + (area.Height + text.Size.Y) / 2;
        if (shadow)
            Lines(text, area, top, color, align, halo: true);
        Lines(text, area, top, color, align, halo: false);
    }

    /// <summary>Draws a short text; the pivot (0 to 1 on each axis) is the point of it that lies at the position.</summary>
    public void Text(string text, Vector2 position, Color color, float size = Theme.SmallTextSize, Vector2 pivot = default)
    {
        var block = Scratch.Next();
        var extent = block.Set(text, new TextStyle(size));
        Text(block, new Rect(position - pivot * extent, extent), color);
    }

    internal TextPool Scratch { get; } = new();

    /// <summary>A rounded box, filled when the stroke is 0.</summary>
    internal abstract void Shape(Rect area, Color top, Color bottom, float radius, float stroke, float blur);

    /// <summary>A halo is the dark blur behind a glyph that keeps it readable on a bright scene.</summary>
    internal abstract void Glyph(in TextBlock.Glyph glyph, Vector2 origin, Color color, bool halo);

    private void Lines(TextBlock text, Rect area, float top, Color color, Align align, bool halo)
    {
        foreach (var line in text.Lines)
        {
            var pen = new Vector2(area.X + (area.Width - line.Width) * (int)align / 2, top - line.Baseline);
            if (line.End == line.Start || pen.Y < Clip.Y - 100 || pen.Y > Clip.YMax + 100)
                continue;

            foreach (ref readonly var glyph in text.Glyphs[line.Start..line.End])
            {
                if (glyph.Id != 0)
                    Glyph(glyph, pen + new Vector2(0, glyph.Rise), glyph.Tint?.Faded(color.A) ?? color, halo);
                pen.X += glyph.Advance;
            }

            if (line.Cut)
            {
                var ellipsis = text.Glyphs[line.End - 1];
                (ellipsis.Face, ellipsis.Id) = FontFace.Regular.Resolve('…');
                Glyph(ellipsis, pen, color, halo);
            }
        }
    }
}
