/*
 * Paints the square pictures of the Sun's layers first, then the wide pictures for single topics.
 * Every one follows the same path: an Exposure gathers light from the functions in SunLayers,
 * arcades are threaded into it where needed, Develop maps the brightness to colours, and Save
 * writes a JPEG. The light may add up to more than 1, which is why the ramps end above it.
 */
using System.CommandLine;
using Starloom.Graphics.World;

namespace Starloom.Tools.Exhibits;

/// <summary>Paints the Sun's three layers and the pictures of sunspots, a flare and a coronal mass ejection.</summary>
internal static class SunPictures
{
    /// <summary>
    /// Across a width of 3 radii this gives 512 pixels to a solar radius.
    /// </summary>
    private const int LayerPixels = 1536;

    /// <summary>In solar radii. SunLayer.glsl assumes the same.</summary>
    private const float LayerHalfWidth = 1.5f;

    private static readonly (float, string)[] Visible =
        [(0, "#000000"), (0.15f, "#3A1000"), (0.42f, "#C85A08"), (0.7f, "#F9A526"), (1.05f, "#FFE28A")];

    private static readonly (float, string)[] Red =
        [(0, "#000000"), (0.22f, "#600A04"), (0.48f, "#D8340C"), (0.8f, "#FF9A30"), (1.2f, "#FFF2C0")];

    private static readonly (float, string)[] Gold =
        [(0, "#000000"), (0.22f, "#4A3004"), (0.5f, "#B88418"), (0.85f, "#F8D470"), (1.4f, "#FFFFFF")];

    private static readonly (float, string)[] Blue = [(0, "#020618"), (0.3f, "#123C9C"), (0.65f, "#5CA8F0"), (1.1f, "#FFFFFF")];

    public static Command Command()
    {
        var command = new Command("sun-pictures", "Paints the illustrations of the Sun's atmosphere.");
        command.SetAction(_ =>
        {
            PaintLayers();
            PaintTopics();
        });
        return command;
    }

    private static void PaintLayers()
    {
        static Exposure Plate() => new(LayerPixels, LayerPixels, Vector2.Zero, LayerHalfWidth);

        Save("Photosphere", Plate().Add(place => SunLayers.Photosphere(place, grain: 95)).Develop(Visible));

        var chromosphere = Plate().Add(SunLayers.Chromosphere);
        // Draws into the plate itself and returns nothing, so it has to come before Develop.
        SunLayers.AddProminences(chromosphere);
        Save("Chromosphere", chromosphere.Develop(Red));

        var corona = Plate().Add(SunLayers.Corona);
        SunLayers.AddCoronalLoops(corona);
        Save("Corona", corona.Develop(Gold));
    }

    private static void PaintTopics()
    {
        var (lead, trail, _) = SunLayers.Regions[0];
        // A close-up of the first region, centred on the middle of its two spots. The view is only
        // 0.36 radii wide, so the grain is finer than in the full disc: about 75 granules fit
        // across it, where a grain of 95 would give 34.
        Save("Sunspots - Hero", new Exposure(800, 450, (lead + trail).XY / 2, 0.18f)
            .Add(place => SunLayers.Photosphere(place, grain: 210)).Develop(Visible));
        // The view runs from x = -3.2 to 9.2, which leaves the hidden Sun on the left and room for
        // the bubble on the right.
        Save("CME - Hero", new Exposure(800, 450, new Vector2(3, 0.5f), 6.2f).Add(SunLayers.Ejection).Develop(Blue));

        // Both feet lie close to the top limb, slightly towards the viewer.
        var (from, to) = (Vector3.Normalize(new Vector3(-0.05f, 1, 0.12f)), Vector3.Normalize(new Vector3(0.27f, 1, 0.12f)));
        var flare = new Exposure(1920, 1080, new Vector2(0.1f, 1.2f), 0.8f).Add(SunLayers.Chromosphere).Add(place =>
        {
            float distance = Vector2.Distance(place, from.XY);
            // The glare at the first foot is halved at a distance of 0.024, much tighter than the
            // glow, which falls to 1/e at 0.25.
            return 1.3f / (1 + distance * distance / 0.0006f) + 0.3f * MathF.Exp(-distance / 0.25f);
        });
        SunLayers.AddArcade(flare, from, to, 0.27f, strands: 110, ragged: 0.035f, brightness: 0.075f, lean: 0.6f);
        // A low, smooth arcade beneath the ragged one. Its other height also gives it other random
        // strands, though the feet are the same.
        SunLayers.AddArcade(flare, from, to, 0.12f, strands: 40, ragged: 0, brightness: 0.07f, lean: 0.8f);
        Save("SolarFlare - Hero", flare.Develop(Red));
    }

    private static void Save(string name, Texture texture)
    {
        string path = Path.Combine(Assets.Root, "02 SunAtmosphere", name + ".jpg");
        // Does nothing if the folder is there already. The path always has a folder part, so the
        // name is not null.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        ImageCodec.Save(texture, path, quality: 90);
        Console.WriteLine(path);
    }
}
