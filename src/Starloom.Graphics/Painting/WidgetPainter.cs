/*
 * Turns the drawing calls of the widget system into textured quads and triangles in real pixels,
 * with y up. Draw stores the canvas scale, which the drawing methods rely on, lets the widgets
 * call back into them, and then flushes the batch. Most shapes go through Quad, which gives each
 * corner its place, its texture point and a description of the shape: half size, corner radius and
 * stroke. Shapes without a texture sample the white part of the glyph atlas, so they can share a
 * run with text.
 */
using Silk.NET.OpenGL;
using Starloom.Graphics.World;
using Texture = Starloom.Stage.Rendering.Texture;

namespace Starloom.Graphics.Painting;

/// <summary>Draws a scene's widgets and labels over the bound framebuffer, as quads aligned to its pixels.</summary>
internal sealed class WidgetPainter(GL gl, ResourceCache resources) : Painter, IDisposable
{
    /// <summary>
    /// A stroke so thick that Shape finds no hollow to leave out.
    /// </summary>
    private const float Filled = 1e6f;
    private const float LargestGlyph = 600;

    private static readonly Vector4 Uncut = new(10_000, 10_000, 0, Filled);

    private readonly GlyphAtlas atlas = new(gl);
    private readonly QuadBatch batch = new(gl);
    private float scale;

    public void Draw(Scene scene)
    {
        scale = Canvas.Scale;
        // The batch binds its textures to whichever unit is active.
        gl.ActiveTexture(TextureUnit.Texture0);
        try
        {
            scene.SharedIfAny<WidgetSystem>()?.Paint(this);
        }
        catch (Exception fault)
        {
            // What was added before the fault stays in the batch and is still drawn below.
            Log.Fault(fault, "Canvas");
        }

        batch.Flush(Screen.Size);
    }

    /// <summary>
    /// Draws one empty triangle into the bound framebuffer, so that a software renderer makes the program for text and
    /// shapes into machine code now, while other work goes on, rather than at the first real frame.
    /// </summary>
    public void Rehearse()
    {
        // Three equal corners cover no pixel, yet they keep Flush from returning early, so a real
        // draw call is made.
        var corner = new WidgetVertex(default, GlyphAtlas.Solid.Min, default, Uncut, 1, 0);
        batch.Add(atlas.Handle, new Rect(Vector2.Zero, Screen.Size), corner, corner, corner);
        batch.Flush(Screen.Size);
    }

    public override void Line(Vector2 from, Vector2 to, Color color, float width = 1.5f)
    {
        var along = (to - from) * scale;
        float length = along.Length(), radius = width * scale / 2;
        if (!float.IsFinite(length))
            return;

        var brush = new Brush(color, color, new Vector4(length / 2 + radius, radius, radius, Filled));
        // A line of no length has no direction, so it takes the x axis and becomes a dot instead
        // of dividing by zero.
        Quad((from + to) * scale / 2, length > 0 ? along / length : Vector2.UnitX, Around(length / 2 + radius + 1, radius + 1),
            brush);
    }

    public override void Triangle(Vector2 a, Vector2 b, Vector2 c, Color colorA, Color colorB, Color colorC)
    {
        batch.Add(atlas.Handle, Snap(Clip), Corner(a, colorA), Corner(b, colorB), Corner(c, colorC));

        WidgetVertex Corner(Vector2 point, Color color) => new(point * scale, GlyphAtlas.Solid.Min, default, Uncut, 1, Pack(color));
    }

    public override void Image(Rect area, Texture texture, Rect region, Color tint, float radius = 0, float degrees = 0)
    {
        var box = Snap(area);
        var brush = new Brush(tint, tint, ShapeOf(box, radius, Filled), Texture: resources.Get(texture), Region: region);
        var axis = new Vector2(float.CosPi(degrees / 180), float.SinPi(degrees / 180));
        Quad(box.Center, axis, Around(box.Width / 2, box.Height / 2), brush);
    }

    public void Dispose()
    {
        atlas.Dispose();
        batch.Dispose();
    }

    internal override void Shape(Rect area, Color top, Color bottom, float radius, float stroke, float blur)
    {
        // Written as a negated test so that NaN sizes are turned away too.
        if (!(area.Width > 0 && area.Height > 0) || Math.Max(top.A, bottom.A) * Opacity <= 0)
            return;

        // Snapping keeps straight edges crisp, but would squash a circle.
        bool round = 2 * radius >= Math.Max(area.Width, area.Height) - 0.01f;
        var box = round ? new Rect(area.Min * scale, area.Size * scale) : Snap(area);
        // An outline is never thinner than one pixel, and is rounded to whole pixels except on a
        // circle, whose box isn't snapped either.
        var shape = ShapeOf(box, radius, stroke > 0 ? Math.Max(1, round ? stroke * scale : MathF.Round(stroke * scale)) : Filled);
        var brush = new Brush(top, bottom, shape, Math.Max(1, blur * scale));
        var whole = Around(shape.X + brush.Softness, shape.Y + brush.Softness);
        // A square corner clears a rounded one once it is inset by about 0.29 of the radius, hence
        // 0.3. A box of 200 by 100 with radius 10 and stroke 2 is inset by 6, leaving a hollow of
        // 188 by 88.
        var hollow = Around(shape.X, shape.Y).Inset(shape.W + 1 + 0.3f * shape.Z, shape.W + 1 + 0.3f * shape.Z);
        if (hollow.Width < 8 || hollow.Height < 8)
        {
            Quad(box.Center, Vector2.UnitX, whole, brush);
            return;
        }

        // An outline is drawn as four strips: a software renderer pays for every pixel, clear or not.
        Quad(box.Center, Vector2.UnitX, Rect.FromCorners(whole.Min, new Vector2(whole.XMax, hollow.Y)), brush);
        Quad(box.Center, Vector2.UnitX, Rect.FromCorners(new Vector2(whole.X, hollow.YMax), whole.Max), brush);
        // The sides span only the gap between the other two strips, as an overlap would be blended
        // twice.
        Quad(box.Center, Vector2.UnitX, Rect.FromCorners(new Vector2(whole.X, hollow.Y), new Vector2(hollow.X, hollow.YMax)),
            brush);
        Quad(box.Center, Vector2.UnitX,
            Rect.FromCorners(new Vector2(hollow.XMax, hollow.Y), new Vector2(whole.XMax, hollow.YMax)), brush);
    }

    internal override void Glyph(in TextBlock.Glyph glyph, Vector2 origin, Color color, bool halo)
    {
        // The pen is split into a whole pixel and a phase of 0 to 2: 10.4 rounds to 10⅓, which is
        // pixel 10 and phase 1.
        float x = MathF.Round(origin.X * scale * GlyphAtlas.Phases) / GlyphAtlas.Phases;
        var pen = new Vector2(MathF.Floor(x), MathF.Round(origin.Y * scale));
        float size = Math.Min(glyph.Size * scale, LargestGlyph);
        if (!(size >= 1 && float.IsFinite(pen.X + pen.Y)))
            return;

        int phase = (int)MathF.Round((x - pen.X) * GlyphAtlas.Phases);
        var key = new GlyphKey(glyph.Face.Index, glyph.Id, (int)MathF.Round(4 * size), phase, glyph.Italic, halo);
        if (!atlas.TryGet(key, out var slot))
        {
            // Quads already queued point at pictures in the atlas, so they must be drawn before
            // clearing lets new glyphs overwrite those.
            batch.Flush(Screen.Size);
            atlas.Clear();
            atlas.TryGet(key, out slot);
        }

        color = halo ? new Color(0, 0.01f, 0.03f, 0.85f * color.A) : color;
        Quad(pen, Vector2.UnitX, slot.Box, new Brush(color, color, Uncut, Region: slot.Region));
    }

    private static Rect Around(float halfWidth, float halfHeight) => new(-halfWidth, -halfHeight, 2 * halfWidth, 2 * halfHeight);

    /// <summary>
    /// The radius comes in canvas units but the stroke in pixels. A radius beyond half the shorter
    /// side is cut to it, so a box of 100 by 20 gets at most 10.
    /// </summary>
    private Vector4 ShapeOf(Rect box, float radius, float stroke) =>
        new(box.Size / 2, Math.Min(radius * scale, Math.Min(box.Width, box.Height) / 2), stroke);

    private Rect Snap(Rect area)
    {
        // Edges are rounded rather than the size, so areas that share an edge still meet. Edges at
        // 1.5 and 1.8 both round to 2, and the far one is then moved to 3 to keep a pixel.
        var min = Vector2.Round(area.Min * scale);
        return Rect.FromCorners(min, Vector2.Max(Vector2.Round(area.Max * scale), min + Vector2.One));
    }

    private uint Pack(Color color) => PackedColor.From(color.WithAlpha(color.A * Opacity));

    /// <summary>Adds the part <paramref name="local"/> of a shape whose centre and x axis are given, in pixels.</summary>
    private void Quad(Vector2 center, Vector2 axis, Rect local, Brush brush)
    {
        var region = brush.Region ?? GlyphAtlas.Solid;
        uint top = Pack(brush.Top), bottom = Pack(brush.Bottom);
        WidgetVertex first = Corner(0, 0), opposite = Corner(1, 1);
        batch.Add(brush.Texture ?? atlas.Handle, Snap(Clip), first, Corner(1, 0), opposite, first, opposite, Corner(0, 1));

        WidgetVertex Corner(float u, float v)
        {
            var point = local.PointAt(u, v);
            // The axis must have length one, or the shape would be stretched; its y axis is the
            // same vector turned by a quarter.
            var position = center + point.X * axis + point.Y * new Vector2(-axis.Y, axis.X);
            return new WidgetVertex(position, region.PointAt(u, v), point, brush.Shape, brush.Softness, v > 0 ? top : bottom);
        }
    }

    private readonly record struct Brush(Color Top, Color Bottom, Vector4 Shape, float Softness = 1, uint? Texture = null,
        Rect? Region = null);
}
