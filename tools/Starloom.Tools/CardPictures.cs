using System.CommandLine;
using SkiaSharp;

namespace Starloom.Tools;

/// <summary>Turns the frames that the tours saved into the menu's card pictures.</summary>
internal static class CardPictures
{
    private const int Width = 480;
    private const int Height = 270;

    /// <summary>A pixel with a channel brighter than this is not the sky behind the subject.</summary>
    private const int SkyLevel = 70;

    /// <summary>The share of the bright pixels that may be left out on each side: the stars.</summary>
    private const double Strays = 0.015;

    public static Command Command { get; } = Create();

    private static Command Create()
    {
        var command = new Command("cards", "Make assets/cards from the frames that the tours saved. Run ./test first.");
        command.SetAction(_ => Convert(Path.Combine(Assets.Root, "..", "artifacts", "cards"), Path.Combine(Assets.Root, "cards")));
        return command;
    }

    private static int Convert(string frames, string cards)
    {
        string[] files = Directory.Exists(frames) ? Directory.GetFiles(frames, "*.png") : [];
        if (files.Length == 0)
        {
            Console.Error.WriteLine("There are no frames in artifacts/cards. Run ./test first.");
            return 1;
        }

        Directory.CreateDirectory(cards);
        foreach (string file in files)
        {
            using var frame = SKBitmap.Decode(file);
            using var card = Shrink(frame, Subject(frame));
            using var jpeg = card.Encode(SKEncodedImageFormat.Jpeg, 88);
            File.WriteAllBytes(Path.Combine(cards, Path.GetFileNameWithoutExtension(file) + ".jpg"), jpeg.AsSpan());
        }

        Console.WriteLine($"Wrote {files.Length} pictures to {cards}.");
        return 0;
    }

    /// <summary>The part of the frame, in the card's shape, that holds the subject with a margin round it.</summary>
    private static SKRect Subject(SKBitmap frame)
    {
        var pixels = frame.Pixels;
        int[] bright = [.. Enumerable.Range(0, pixels.Length)
            .Where(i => Math.Max(pixels[i].Red, Math.Max(pixels[i].Green, pixels[i].Blue)) > SkyLevel)];
        if (bright.Length == 0)
            return SKRect.Create(frame.Width, frame.Height);

        var (left, right) = Range(bright.Select(i => i % frame.Width));
        var (top, bottom) = Range(bright.Select(i => i / frame.Width));
        float share = Math.Clamp(1.16f * Math.Max((right - left) / frame.Width, (bottom - top) / frame.Height), 0.66f, 1);
        float width = share * frame.Width, height = share * frame.Height;
        return SKRect.Create(
            Math.Clamp((left + right - width) / 2, 0, frame.Width - width),
            Math.Clamp((top + bottom - height) / 2, 0, frame.Height - height),
            width,
            height);

        static (float Low, float High) Range(IEnumerable<int> places)
        {
            int[] sorted = [.. places.Order()];
            int strays = (int)(Strays * sorted.Length);
            return (sorted[strays], sorted[^(strays + 1)]);
        }
    }

    /// <summary>Averages the cubes of the channels, so that a thin orbit line stays bright where a plain mean would lose it.</summary>
    private static SKBitmap Shrink(SKBitmap frame, SKRect part)
    {
        var source = frame.Pixels;
        var target = new SKColor[Width * Height];
        float step = part.Width / Width, reach = 0.5f + step / 2;
        for (int i = 0; i < target.Length; i++)
        {
            float x = part.Left + (i % Width + 0.5f) * step - 0.5f, y = part.Top + (i / Width + 0.5f) * step - 0.5f;
            var sum = Vector4.Zero;
            for (int row = (int)Math.Max(y - reach, 0); row <= Math.Min(y + reach, frame.Height - 1); row++)
            {
                for (int column = (int)Math.Max(x - reach, 0); column <= Math.Min(x + reach, frame.Width - 1); column++)
                {
                    var pixel = source[row * frame.Width + column];
                    var color = new Vector4(pixel.Red, pixel.Green, pixel.Blue, 1);
                    sum += color * color * color * Math.Max(reach - Math.Abs(column - x), 0) * Math.Max(reach - Math.Abs(row - y), 0);
                }
            }

            sum /= sum.W;
            target[i] = new SKColor(Root(sum.X), Root(sum.Y), Root(sum.Z));
        }

        return new SKBitmap(Width, Height) { Pixels = target };

        static byte Root(float cube) => (byte)MathF.Round(MathF.Cbrt(cube));
    }
}
