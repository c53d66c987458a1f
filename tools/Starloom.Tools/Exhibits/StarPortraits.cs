/*
 * Makes three wide tutorial pictures and saves them as JPEGs beneath the assets root. Each begins
 * as an Exposure from Plate, gathers light from functions that give the brightness at a place, and
 * is turned by Develop into a texture through one of the colour ramps. The star's disc has radius
 * 1 about the origin in the brown dwarf and flare pictures. The flare star borrows its surface and
 * arcade from SunLayers, and its strands must be drawn before Develop is called.
 */
using System.CommandLine;
using Starloom.Graphics.World;

namespace Starloom.Tools.Exhibits;

/// <summary>Paints the three pictures of the star-merging game's tutorial.</summary>
internal static class StarPortraits
{
    private static readonly (float, string)[] Magenta =
        [(0, "#05030C"), (0.2f, "#34102E"), (0.5f, "#962C52"), (0.8f, "#EE7458"), (1.2f, "#FFE2C0")];

    private static readonly (float, string)[] Blue = [(0, "#020412"), (0.25f, "#142C78"), (0.6f, "#4C94F0"), (1.1f, "#FFFFFF")];

    private static readonly (float, string)[] Red =
        [(0, "#060204"), (0.22f, "#580A06"), (0.48f, "#D0300C"), (0.8f, "#FF9430"), (1.2f, "#FFF2C0")];

    public static Command Command()
    {
        var command = new Command("star-portraits", "Paints the illustrations of Vexmora's tutorial.");
        command.SetAction(_ =>
        {
            Save("Brown Dwarf", Plate(Vector2.Zero, 3.9f).Add(BrownDwarf).Develop(Magenta));
            Save("Massive Stars", Plate(Vector2.Zero, 3.9f).Add(Cluster).Develop(Blue));
            Save("Flare Stars", FlareStar().Develop(Red));
        });
        return command;
    }

    private static Exposure Plate(Vector2 centre, float halfWidth) => new(1040, 320, centre, halfWidth);

    /// <summary>Hot depths glow between bands of cloud.</summary>
    private static float BrownDwarf(Vector2 place)
    {
        float radius = place.Length();
        // Inside the disc the exponent is 0, so the halo is a flat 0.26 plus stars; one radius
        // beyond the edge it has sunk to about 0.03.
        float halo = 0.26f * MathF.Exp(-2.2f * Math.Max(0, radius - 1)) + FieldStars(place);
        // The clamp keeps the root real outside the disc, where the depth is 0.
        float depth = MathF.Sqrt(Math.Max(0, 1 - radius * radius));
        // Adding part of x and of the depth to y makes the cloud bands slant and curve, as on a
        // tilted ball.
        var point = new Vector3(place.X, place.Y - 0.2f * place.X + 0.2f * depth, depth);
        float swirl = 0.14f * Noise.Fractal(5 * point, 4);
        float bands = Noise.Fractal(new Vector3(0.9f * point.X, 8 * (point.Y + swirl), depth), 5);
        // Disc and halo blend between radius 0.99 and 1.005, which softens the edge. Squaring the
        // bands deepens the dark ones: 0.5 counts as 0.25, while 1 stays 1.
        return float.Lerp(0.2f + MathF.Sqrt(depth) * 1.5f * bands * bands + 0.1f * depth, halo, Scalar.InverseLerp(0.99f, 1.005f, radius));
    }

    private static float Cluster(Vector2 place)
    {
        // Cubed below, the gas leaves mostly dark sky: noise of 0.5 gives 0.1 of light, noise of 1
        // gives 0.8.
        float gas = Noise.Fractal(new Vector3(0.9f * place, 4), 6, 0.6f);
        float light = 0.8f * gas * gas * gas + FieldStars(place);
        foreach (var (x, y, size) in (ReadOnlySpan<(float, float, float)>)[(0, 0, 0.42f), (-2.1f, 0.35f, 0.2f), (2, -0.35f, 0.25f)])
        {
            var offset = (place - new Vector2(x, y)) / size;
            // The smaller offset is 0 along both axes, which draws a cross. In units of the star's
            // size, (1, 0) gives 0.55 and (1, 1) practically nothing.
            float spikes = MathF.Exp(-25 * Math.Min(Math.Abs(offset.X), Math.Abs(offset.Y)) - 0.6f * offset.Length());
            light += 1.5f / (1 + 1.6f * offset.LengthSquared()) + 0.7f * spikes;
        }

        return light;
    }

    private static Exposure FlareStar()
    {
        // The small z puts both feet just inside the right limb, on the side that faces the
        // viewer.
        var (from, to) = (Vector3.Normalize(new Vector3(1, 0.42f, 0.12f)), Vector3.Normalize(new Vector3(1, -0.12f, 0.12f)));
        var plate = Plate(new Vector2(0.55f, 0.1f), 2.6f).Add(SunLayers.Chromosphere).Add(place =>
        {
            float distance = Vector2.Distance(place, from.XY);
            // A tight glare at one foot, halved at a distance of 0.063, with a wide faint glow
            // around it. Field stars are left out within the disc, which would otherwise seem
            // transparent.
            return 1.3f / (1 + distance * distance / 0.004f) + 0.3f * MathF.Exp(-distance / 0.6f)
                + (place.Length() > 1 ? FieldStars(1.5f * place) : 0);
        });
        SunLayers.AddArcade(plate, from, to, 0.75f, strands: 70, ragged: 0.06f, brightness: 0.06f, lean: 0.6f);
        return plate;
    }

    /// <summary>One faint star somewhere in each cell of a grid.</summary>
    private static float FieldStars(Vector2 place)
    {
        var grid = 4 * place;
        // Floor, unlike a bare cast, keeps the cells on both sides of zero apart: -0.5 belongs to
        // cell -1, not 0.
        var (x, y) = ((int)MathF.Floor(grid.X), (int)MathF.Floor(grid.Y));
        // With hashes from 0 to 1 the star stays 0.1 clear of the cell's borders, where its light
        // is down to e^-5. That is why looking at one cell is enough, without its neighbours.
        var star = new Vector2(x + 0.1f + 0.8f * Noise.Hash(x, y, 1), y + 0.1f + 0.8f * Noise.Hash(x, y, 2));
        return 1.2f * MathF.Pow(Noise.Hash(x, y, 3), 4) * MathF.Exp(-Vector2.DistanceSquared(grid, star) / 0.002f);
    }

    private static void Save(string name, Texture texture)
    {
        string path = Path.Combine(Assets.Root, "29 Vexmora", "Hero Images", name + ".jpg");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        ImageCodec.Save(texture, path, quality: 90);
        Console.WriteLine(path);
    }
}
