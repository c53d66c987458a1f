using System.CommandLine;
using SkiaSharp;

namespace Starloom.Tools;

/// <summary>Turns the frames that the tours saved into the menu's card pictures.</summary>
internal static class CardPictures
{
    private const int Width = 480;
    private const int Height = 270;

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
            using var card = frame.Resize(new SKImageInfo(Width, Height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            using var jpeg = card.Encode(SKEncodedImageFormat.Jpeg, 88);
            File.WriteAllBytes(Path.Combine(cards, Path.GetFileNameWithoutExtension(file) + ".jpg"), jpeg.AsSpan());
        }

        Console.WriteLine($"Wrote {files.Length} pictures to {cards}.");
        return 0;
    }
}
