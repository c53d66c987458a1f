/*
 * Provides the command that paints the planet and sky pictures and writes them below the assets
 * root. PaintAll runs only when the command is invoked, and takes the pictures one after another.
 * Map turns a painter of sphere points into a flat picture, while the rings and the Milky Way are
 * generated directly from picture coordinates. Both routes end in Save.
 */
using System.CommandLine;
using Starloom.Graphics.World;

namespace Starloom.Tools.Surfaces;

/// <summary>Paints the imagined maps behind the shared looks, so that no scene pays for the noise as it loads.</summary>
internal static class SurfacePictures
{
    public static Command Command()
    {
        var command = new Command("surfaces", "Paint assets/planets (all but the Earth's two maps) and assets/sky.");
        command.SetAction(_ => PaintAll());
        return command;
    }

    private static void PaintAll()
    {
        Map("mercury", 1024, RockyWorlds.Mercury());
        Map("moon", 2048, RockyWorlds.Moon());
        Map("mars", 2048, RockyWorlds.Mars());
        Map("pluto", 1024, RockyWorlds.Pluto());
        Map("ice", 1024, RockyWorlds.Ice);
        Map("volcanic", 1024, RockyWorlds.Volcanic);
        Map("terrain", 1024, RockyWorlds.Terrain);
        Map("venus", 1024, CloudyWorlds.Venus);
        Map("jupiter", 2048, CloudyWorlds.Jupiter);
        Map("saturn", 1024, CloudyWorlds.Saturn);
        Map("uranus", 512, CloudyWorlds.Uranus);
        Map("neptune", 1024, CloudyWorlds.Neptune);
        Map("bands", 1024, CloudyWorlds.Bands);
        Map("earth-clouds", 2048, CloudyWorlds.EarthClouds);
        Map("star", 2048, Heavens.Photosphere);
        // Colour depends only on v, which runs from 2.27 down to 1.24, so four pixels of width are
        // enough.
        Save("planets/rings.png", Texture.Generate(4, 1024, (_, v) => CloudyWorlds.Rings(float.Lerp(2.27f, 1.24f, v))));
        Save("sky/milky-way.jpg", Texture.Generate(3072, 448, Heavens.MilkyWay));
    }

    /// <summary>
    /// The picture is twice as wide as high because it spans 360° of longitude and 180° of
    /// latitude. A v of 0 is the south pole, and a u of 0.5 is longitude 0.
    /// </summary>
    private static void Map(string name, int width, Func<Vector3, Color> paint) => Save(
        $"planets/{name}.jpg", Texture.Generate(width, width / 2, (u, v) => paint(Globe.At(180 * v - 90, 360 * u - 180))));

    private static void Save(string name, Texture texture)
    {
        string path = Path.Combine(Assets.Root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        ImageCodec.Save(texture, path, quality: 88);
        Console.WriteLine(path);
    }
}
