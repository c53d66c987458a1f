/*
 * Converts between image files, whose top row comes first, and texture pixels, whose bottom row
 * comes first, as RGBA with four bytes a pixel. Save flips a copy of the pixels and encodes it,
 * while Decode lets SkiaSharp unpack the file and flips the result in place. Install offers this
 * class to Texture, unless a decoder is already set.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Starloom.Graphics.World;

/// <summary>Reads and writes JPEG and PNG files.</summary>
public sealed class ImageCodec : IImageDecoder
{
    /// <summary>Larger pictures are refused, since a few bytes of header can ask for gigabytes.</summary>
    private const int LongestSide = 8192;

    public static void Install() => Texture.Decoder ??= new ImageCodec();

    /// <summary>Writes a PNG file if the path ends in ".png", and otherwise a JPEG.</summary>
    public static void Save(Texture texture, string path, int quality = 90)
    {
        using var bitmap = new SKBitmap(Layout(texture.Width, texture.Height));
        // Flipping into a copy leaves the texture's own pixels as they were.
        Marshal.Copy(Flipped(texture.Pixels, texture.Height), 0, bitmap.GetPixels(), texture.Pixels.Length);
        var format = Path.GetExtension(path) == ".png" ? SKEncodedImageFormat.Png : SKEncodedImageFormat.Jpeg;
        using var encoded = bitmap.Encode(format, quality);
        File.WriteAllBytes(path, encoded.ToArray());
    }

    public byte[]? Decode(byte[] file, out int width, out int height)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        (width, height) = (codec?.Info.Width ?? 0, codec?.Info.Height ?? 0);
        // The size is tested before GetPixels, so that no pixel memory is taken for an oversized
        // picture. Null comes back for unknown data, a side over 8192 or an incomplete decode; in
        // the last two cases width and height are still set.
        return codec is not null && Math.Max(width, height) <= LongestSide
            && codec.GetPixels(Layout(width, height), out byte[] pixels) == SKCodecResult.Success
            ? FlippedInPlace(pixels, height)
            : null;
    }

    /// <summary>
    /// Applies no size limit, so a picture 10000 pixels wide gives true here but null from Decode.
    /// </summary>
    public bool ReadSize(byte[] file, out int width, out int height)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        (width, height) = (codec?.Info.Width ?? 0, codec?.Info.Height ?? 0);
        return codec is not null;
    }

    private static SKImageInfo Layout(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>A decoded picture may be large, so its rows are swapped where they lie rather than copied.</summary>
    private static byte[] FlippedInPlace(byte[] pixels, int height)
    {
        int stride = pixels.Length / height;
        var row = new byte[stride];
        // Of 5 rows, 0 and 4 change places, then 1 and 3, and row 2 stays.
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            pixels.AsSpan(top * stride, stride).CopyTo(row);
            pixels.AsSpan(bottom * stride, stride).CopyTo(pixels.AsSpan(top * stride, stride));
            row.CopyTo(pixels.AsSpan(bottom * stride, stride));
        }

        return pixels;
    }

    private static byte[] Flipped(byte[] pixels, int height)
    {
        // Uninitialised memory will do, as the loop writes all the rows: of 3, row 0 goes to 2.
        var flipped = GC.AllocateUninitializedArray<byte>(pixels.Length);
        int stride = pixels.Length / height;
        for (int row = 0; row < height; row++)
        {
            pixels.AsSpan(row * stride, stride).CopyTo(flipped.AsSpan((height - 1 - row) * stride));
        }

        return flipped;
    }
}
