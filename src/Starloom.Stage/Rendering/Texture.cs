namespace Starloom.Stage.Rendering;

/// <summary>Turns a JPEG or PNG file into pixels.</summary>
public interface IImageDecoder
{
    /// <summary>Gives RGBA bytes, bottom row first and not premultiplied, or null if the file is broken.</summary>
    byte[]? Decode(byte[] file, out int width, out int height);

    /// <summary>Reads the size from the file's header alone; false if it has none.</summary>
    bool ReadSize(byte[] file, out int width, out int height);
}

/// <summary>A picture in memory. Pixel (0, 0) and texture coordinate (0, 0) are at the bottom left.</summary>
public sealed class Texture
{
    private byte[]? pixels;
    private int width;
    private int height;
    private Task<Texture?>? decoding;
    private bool aheadStarted;
    private Func<Texture?>? read;
    private int reducedVersion;

    public Texture(int width, int height, Color? fill = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (this.width, this.height, pixels) = (width, height, new byte[checked(width * height * 4)]);
        if (fill is { } color)
        {
            Fill(color);
        }
    }

    private Texture()
    {
    }

    /// <summary>Supplied by the graphics layer.</summary>
    public static IImageDecoder? Decoder { get; set; }

    /// <summary>The asset that the texture was loaded from; empty for one made in code.</summary>
    public string Name { get; private init; } = "";

    public int Width => Decoded().width;

    public int Height => Decoded().height;

    /// <summary>RGBA bytes, bottom row first. Call <see cref="MarkChanged"/> after writing to them.</summary>
    public byte[] Pixels => Decoded().pixels!;

    /// <summary>Changes whenever the pixels do.</summary>
    public int Version { get; private set; }

    /// <summary>Blends between pixels; when false they show as squares.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Tiles beyond its edges; when false the edge pixels continue.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>False for a picture that is never seen reduced: making the smaller copies takes longer than loading it.</summary>
    internal bool Reducible { get; set; } = true;

    /// <summary>The picture at half its size, which has its own, down to one pixel; null until it is decoded ahead or reduced.</summary>
    internal Texture? Half { get; private set; }

    /// <summary>
    /// The smaller copies of the picture as its pixels are now, from half its size down to one pixel. Those made while
    /// it decoded are kept; otherwise they are made here, and kept until the pixels change. A software renderer would
    /// otherwise make a program into machine code for the graphics card's own reduction, which costs far more.
    /// </summary>
    internal IEnumerable<Texture> Reductions()
    {
        if (Half is null || reducedVersion != Version)
        {
            var (pixelsNow, versionNow) = (Pixels, Version);
            Half = width == 1 && height == 1 ? null : Halved(pixelsNow, width, height).WithReductions();
            reducedVersion = versionNow;
        }

        for (var half = Half; half is not null; half = half.Half)
        {
            yield return half;
        }
    }

    internal bool IsReleased { get; private set; }

    /// <summary>A picture under assets/, shared within the scene and decoded when first needed.</summary>
    public static Texture Load(string name)
    {
        var loaded = Scene.Current.Shared<RenderWorld>().Textures;
        if (!loaded.TryGetValue(name, out var texture))
        {
            loaded[name] = texture = new Texture { Name = name };
            texture.StartReading();
        }

        return texture;
    }

    /// <summary>
    /// Two single-channel pictures under assets/ in one, the first in red and the second in green, so that a program
    /// reads both with one sample. Each is taken from its file's red; blue is 0 and alpha 1. The files are decoded and
    /// joined off the drawing thread, and the picture is shared within the scene.
    /// </summary>
    public static Texture LoadPair(string red, string green)
    {
        var name = $"{red}+{green}";
        var loaded = Scene.Current.Shared<RenderWorld>().Textures;
        if (!loaded.TryGetValue(name, out var texture))
        {
            loaded[name] = texture = new Texture { Name = name, read = () => ReadPair(red, green) };
            texture.StartReading();
        }

        return texture;
    }

    /// <summary>Decodes a JPEG or PNG file; null if it is broken. It may be called from any thread.</summary>
    public static Texture? FromEncoded(byte[] file)
    {
        var decoder = Decoder ?? throw new InvalidOperationException("No image decoder has been installed.");
        var texture = new Texture();
        texture.pixels = decoder.Decode(file, out texture.width, out texture.height);
        return texture.pixels is null ? null : texture;
    }

    /// <summary>The size that a JPEG or PNG file's header gives, without decoding it; null if it has no readable header.</summary>
    public static (int Width, int Height)? SizeOf(byte[] file)
    {
        var decoder = Decoder ?? throw new InvalidOperationException("No image decoder has been installed.");
        return decoder.ReadSize(file, out int width, out int height) ? (width, height) : null;
    }

    /// <summary>Paints each pixel from its texture coordinate. The function is called from several threads.</summary>
    public static Texture Generate(int width, int height, Func<float, float, Color> paint)
    {
        var texture = new Texture(width, height);
        Parallel.For(0, height, y =>
        {
            for (int x = 0; x < width; x++)
            {
                texture.Write(y * width + x, paint((x + 0.5f) / width, (y + 0.5f) / height));
            }
        });
        return texture;
    }

    public Color GetPixel(int x, int y)
    {
        x = Repeat ? (x % Width + width) % width : Math.Clamp(x, 0, Width - 1);
        y = Repeat ? (y % height + height) % height : Math.Clamp(y, 0, height - 1);
        var p = Pixels.AsSpan((y * width + x) * 4);
        return new Color(p[0] / 255f, p[1] / 255f, p[2] / 255f, p[3] / 255f);
    }

    /// <summary>Writes one pixel; outside the picture nothing happens.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x < (uint)Width && (uint)y < (uint)height)
        {
            Write(y * width + x, color);
            Version++;
        }
    }

    /// <summary>The colour at a texture coordinate, blended between the four nearest pixels.</summary>
    public Color Sample(float u, float v)
    {
        float x = u * Width - 0.5f;
        float y = v * Height - 0.5f;
        int left = (int)MathF.Floor(x);
        int bottom = (int)MathF.Floor(y);
        return Color.Lerp(
            Color.Lerp(GetPixel(left, bottom), GetPixel(left + 1, bottom), x - left),
            Color.Lerp(GetPixel(left, bottom + 1), GetPixel(left + 1, bottom + 1), x - left),
            y - bottom);
    }

    public void Fill(Color color)
    {
        System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(Pixels.AsSpan()).Fill(PackedColor.From(color));
        Version++;
    }

    public void MarkChanged() => Version++;

    /// <summary>
    /// Lets go of a picture that is no longer shown: its pixels at once, and the graphics card's copy at the end of the
    /// frame. Afterwards it is a single clear pixel. Meant for pictures made in code or decoded from a file, not for
    /// those shared through <see cref="Load"/>.
    /// </summary>
    public void Release()
    {
        decoding = null;
        (pixels, width, height, Half, IsReleased) = (new byte[4], 1, 1, null, true);
        Version++;
    }

    public Texture Clone() =>
        new() { pixels = [.. Pixels], width = width, height = height, Smooth = Smooth, Repeat = Repeat };

    /// <summary>
    /// Makes sure a loaded picture is decoding on another thread, so that a scene's pictures need not take turns, and
    /// has the smaller copies made after it if it is <see cref="Reducible"/> now.
    /// </summary>
    internal void DecodeAhead()
    {
        if (pixels is not null || aheadStarted)
        {
            return;
        }

        aheadStarted = true;
        var read = decoding ?? Task.Run(ReadAsset);
        decoding = Reducible
            ? read.ContinueWith(done => done.GetAwaiter().GetResult()?.WithReductions(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default)
            : read;
    }

    /// <summary>
    /// Starts decoding the file as soon as the picture is asked for, while the rest of the scene is built. The decode
    /// fills a texture of its own, which <see cref="Decoded"/> takes over on the thread that first needs the pixels.
    /// </summary>
    private void StartReading()
    {
        if (Decoder is not null)
        {
            decoding = Task.Run(ReadAsset);
        }
    }

    private Texture WithReductions()
    {
        if (width == 1 && height == 1)
        {
            return this;
        }

        Half = Halved(pixels!, width, height).WithReductions();
        return this;
    }

    /// <summary>Each pixel the mean of a square of four; an odd last row or column is left out.</summary>
    private static Texture Halved(byte[] source, int width, int height)
    {
        var half = new Texture(Math.Max(width / 2, 1), Math.Max(height / 2, 1));
        var target = half.pixels!;
        int right = width > 1 ? 4 : 0, above = height > 1 ? 4 * width : 0;
        for (int y = 0, to = 0; y < half.height; y++)
        {
            for (int x = 0; x < 4 * half.width; x++, to++)
            {
                int at = 8 * y * width + 2 * x - x % 4;
                target[to] = (byte)((source[at] + source[at + right] + source[at + above] + source[at + above + right] + 2) / 4);
            }
        }

        return half;
    }

    private Texture? ReadAsset() => read is not null ? read() : ReadFile(Name);

    private static Texture? ReadFile(string name) => Assets.Exists(name) ? FromEncoded(Assets.ReadBytes(name)) : null;

    /// <summary>Null if either file is missing or broken, or if their sizes differ.</summary>
    private static Texture? ReadPair(string red, string green)
    {
        var second = Task.Run(() => ReadFile(green));
        var first = ReadFile(red);
        var other = second.GetAwaiter().GetResult();
        if (first is null || other is null || first.width != other.width || first.height != other.height)
        {
            return null;
        }

        var (to, from) = (first.pixels!, other.pixels!);
        for (int i = 0; i < to.Length; i += 4)
        {
            (to[i + 1], to[i + 2], to[i + 3]) = (from[i], 0, 255);
        }

        return first;
    }

    private void Write(int index, Color color) => BitConverter.TryWriteBytes(pixels.AsSpan(index * 4), PackedColor.From(color));

    private Texture Decoded()
    {
        if (pixels is not null)
        {
            return this;
        }

        var source = decoding is null ? ReadAsset() : decoding.GetAwaiter().GetResult();
        if (source is null)
        {
            Log.Error($"The picture {Name} is missing or damaged.");
            source = new Texture(1, 1, new Color(0.5f, 0.5f, 0.5f, 1));
        }

        (pixels, width, height, Half) = (source.pixels, source.width, source.height, source.Half);
        return this;
    }
}
