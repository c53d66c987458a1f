using static Starloom.Tools.Surfaces.Globe;

namespace Starloom.Tools.Surfaces;

/// <summary>The face of a star and the band of the Milky Way.</summary>
internal static class Heavens
{
    /// <summary>Grey about one half: bright granules with dark lanes between, in a larger mottling.</summary>
    public static Color Photosphere(Vector3 p)
    {
        var (nearest, second) = Noise.Cells(Warp(p, 30, 0.014f, 2) * 46);
        float granule = Ease(0, 0.5f, second - nearest) - 0.6f * nearest;
        return Shade(0.49f + 0.11f * granule + 0.27f * Mottle(Warp(p, 5, 0.12f, 3), 6, 6, 0.75f));
    }

    /// <summary>Galactic longitude across, with the centre in the middle; about 24° of latitude to each side.</summary>
    public static Color MilkyWay(float u, float v)
    {
        float longitude = 360 * u - 180;
        float latitude = 48 * (v - 0.5f);
        var p = At(latitude, longitude);
        var warped = Warp(p, 5, 0.045f, 3);
        float inner = Bell(longitude, 75);
        float disc = Bell(Latitude(warped), 5.5f + 2.5f * inner) * (0.52f + 0.3f * inner);
        float bulge = Bell(longitude, 20) * Bell(latitude, 10);
        float clouds = 1 + 0.8f * Mottle(warped, 9, 7, 0.8f);
        float rift = Bell(Latitude(warped) - 5 * Mottle(p, 2.5f, 2) - 1, 2.6f);
        float dust = Ease(-0.1f, 0.85f, Mottle(warped * new Vector3(1, 1.6f, 1), 12, 7, 0.72f) + (0.3f + 0.3f * inner) * rift);
        float light = ((disc + 0.4f * bulge) * clouds + 0.13f * Bell(latitude, 16)) * (1 - 0.72f * dust);
        return Color.Hex("#6F94F5")
            .Mix("#B58CE0", Ease(0, 0.5f, Mottle(p, 3, 3)) * 0.7f)
            .Mix("#FFE2CC", 0.85f * Ease(0.3f, 1.1f, (disc + 0.5f * bulge) * clouds))
            .Brighter(light * Ease(24, 14, MathF.Abs(latitude)));
    }

    private static float Bell(float value, float width) => MathF.Exp(-value * value / (width * width));
}
