using Silk.NET.OpenGL;
using SkiaSharp;

namespace Starloom.Graphics.Painting;

/// <summary>
/// One picture of a glyph. Sizes are in quarter pixels, and the phase is its sideways shift in thirds of a pixel.
/// </summary>
internal readonly record struct GlyphKey(int Face, ushort Id, int QuarterPixels, int Phase, bool Italic, bool Halo);

/// <summary>Where a glyph's picture is in the atlas, and where it goes relative to the pen, in pixels with y up.</summary>
internal readonly record struct GlyphSlot(Rect Region, Rect Box);

/// <summary>Glyphs drawn by Skia at the very size they have on screen, kept in one texture.</summary>
internal sealed class GlyphAtlas : IDisposable
{
    public const int Phases = 3;

    private const int Side = 2048;
    private const int SolidSide = 4;

    private readonly GL gl;
    private readonly Dictionary<GlyphKey, GlyphSlot> slots = [];
    private readonly SKTypeface?[] typefaces = new SKTypeface?[FontFace.All.Length];

    // Light text on a dark ground looks starved unless its partial coverage is lifted.
    private readonly byte[] weight = [.. Enumerable.Range(0, 256).Select(i => (byte)Math.Round(255 * Math.Pow(i / 255.0, 0.78)))];
    private int penX, penY, shelfHeight;

    public GlyphAtlas(GL gl)
    {
        this.gl = gl;
        Handle = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, Handle);
        gl.TexStorage2D(TextureTarget.Texture2D, 1, SizedInternalFormat.R8, Side, Side);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureSwizzleRgba,
            [(int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.One, (int)GLEnum.Red]);
        Upload(0, 0, SolidSide, SolidSide, [.. Enumerable.Repeat(byte.MaxValue, SolidSide * SolidSide)]);
        Clear();
    }

    /// <summary>A part of the atlas that is plain white, so that shapes and text share a batch.</summary>
    public static Rect Solid => new(2f / Side, 2f / Side, 0, 0);

    public uint Handle { get; }

    /// <summary>False when the atlas is full.</summary>
    public bool TryGet(GlyphKey key, out GlyphSlot slot) => slots.TryGetValue(key, out slot) || TryAdd(key, out slot);

    public void Clear()
    {
        slots.Clear();
        (penX, penY, shelfHeight) = (SolidSide, 0, SolidSide);
    }

    public void Dispose()
    {
        gl.DeleteTexture(Handle);
        foreach (var typeface in typefaces)
            typeface?.Dispose();
    }

    private bool TryAdd(GlyphKey key, out GlyphSlot slot)
    {
        float size = key.QuarterPixels / 4f;
        using var font = new SKFont(Typeface(key.Face), size, skewX: key.Italic ? -0.2f : 0);
        (font.Subpixel, font.Hinting, font.Edging) = (true, SKFontHinting.Slight, SKFontEdging.Antialias);
        font.MeasureText([key.Id], out var bounds);
        int margin = 2 + (key.Halo ? (int)MathF.Ceiling(0.25f * size) : 0);
        var box = SKRectI.Inflate(SKRectI.Ceiling(bounds, outwards: true), margin, margin);

        slot = default;
        if (penX + box.Width > Side)
            (penX, penY, shelfHeight) = (0, penY + shelfHeight, 0);
        if (penY + box.Height > Side || box.Width > Side)
            return false;

        Upload(penX, penY, box.Width, box.Height, Rasterize(key, font, box));

        // Skia's rows run downwards, so the region is upside down.
        var region =
            new Rect((float)penX / Side, (float)(penY + box.Height) / Side, (float)box.Width / Side, (float)-box.Height / Side);
        slots[key] = slot = new GlyphSlot(region, new Rect(box.Left, -box.Bottom, box.Width, box.Height));
        (penX, shelfHeight) = (penX + box.Width, Math.Max(shelfHeight, box.Height));
        return true;
    }

    private byte[] Rasterize(GlyphKey key, SKFont font, SKRectI box)
    {
        using var bitmap = new SKBitmap(box.Width, box.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var blur = key.Halo ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.08f * font.Size) : null;
        using var paint = new SKPaint { IsAntialias = true, MaskFilter = blur, StrokeJoin = SKStrokeJoin.Round };
        (paint.Style, paint.StrokeWidth) = key.Halo ? (SKPaintStyle.StrokeAndFill, 0.16f * font.Size) : (SKPaintStyle.Fill, 0);
        using var builder = new SKTextBlobBuilder();
        builder.AddRun([key.Id], font);
        using var blob = builder.Build();
        canvas.Clear();
        canvas.DrawText(blob, (float)key.Phase / Phases - box.Left, -box.Top, paint);

        byte[] coverage = new byte[box.Width * box.Height];
        var pixels = bitmap.GetPixelSpan();
        for (int i = 0, stride = bitmap.RowBytes, width = box.Width; i < coverage.Length; i++)
            coverage[i] = weight[pixels[i / width * stride + i % width]];
        return coverage;
    }

    private SKTypeface Typeface(int face)
    {
        if (typefaces[face] is { } loaded)
            return loaded;

        using var data = SKData.CreateCopy(FontFace.All[face].Data);
        return typefaces[face] = SKTypeface.FromData(data);
    }

    private void Upload(int x, int y, int width, int height, ReadOnlySpan<byte> coverage)
    {
        gl.BindTexture(TextureTarget.Texture2D, Handle);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        gl.TexSubImage2D(TextureTarget.Texture2D, 0, x, y, (uint)width, (uint)height, PixelFormat.Red, PixelType.UnsignedByte,
            coverage);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
    }
}
