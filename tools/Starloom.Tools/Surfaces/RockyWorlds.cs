/*
 * Gives the colour of rocky and icy worlds at a point on the unit sphere. Worlds with craters come
 * from methods that build one CraterField and return a function holding it, so the scattering is
 * paid for once and not at each pixel; the others are plain functions of the point. Most start
 * from a noise-driven ramp or tint, blend markings over it and scale the result by relief. The
 * order of blends matters, since a later one covers what came before.
 */
using static Starloom.Tools.Surfaces.Globe;

namespace Starloom.Tools.Surfaces;

/// <summary>Worlds with ground. The great markings are near their true places; all the detail is imagined.</summary>
internal static class RockyWorlds
{
    /// <summary>
    /// Latitude, longitude, half-width and half-height in degrees, in the order Patches reads them.
    /// </summary>
    private static readonly (float, float, float, float)[] Maria =
    [
        (33, -16, 18, 16), (28, 18, 11, 11), (8, 31, 13, 12), (17, 59, 9, 7), (-8, 51, 9, 13), (-15, 35, 6, 6), (18, -55, 17, 27),
        (-21, -17, 12, 11), (-24, -39, 7, 7), (56, 0, 22, 4), (0, -30, 15, 12), (13, 3, 6, 5), (27, 148, 5, 5), (-19, -93, 5, 5),
    ];

    private static readonly (float, float, float, float)[] MartianDarkLands =
    [
        (8, 69, 10, 16), (-14, 92, 28, 10), (-7, 22, 30, 6), (-23, -38, 28, 12), (46, -28, 17, 13), (-22, 145, 30, 9),
        (-32, -150, 26, 8), (-10, -70, 20, 2.5f), (52, 110, 22, 7), (-26, -88, 8, 5), (-48, 5, 26, 8),
    ];

    public static Func<Vector3, Color> Moon()
    {
        var craters = new CraterField(1, 7000, 0.0055f);
        return p =>
        {
            float sea = Patches(Warp(p, 4.5f, 0.24f, 7), Maria, 0.3f);
            var ground = Color.Hex("#BFBCB6").Mix("#73757A", sea).Brighter(1 + 0.18f * Mottle(p, 4, 8, 0.7f));
            // Full sea keeps 45% of the crater contrast and 30% of the relief, so the dark plains
            // look smoother than the land.
            return ground.Brighter(float.Lerp(craters.Brightness(p), 1, 0.55f * sea) + Relief(p, 26) * (1 - 0.7f * sea));
        };
    }

    public static Func<Vector3, Color> Mercury()
    {
        var craters = new CraterField(2, 3800, 0.01f);
        return p => Ramp(Mottle(p, 2.4f, 7, 0.65f), (-0.4f, "#7C7874"), (0, "#A39A8F"), (0.4f, "#C2B29C"))
            .Brighter(craters.Brightness(p) + Relief(p, 16));
    }

    public static Func<Vector3, Color> Mars()
    {
        var craters = new CraterField(3, 1200, 0.007f);
        return p =>
        {
            var warped = Warp(p, 4, 0.3f, 8);
            float dark = Patches(warped, MartianDarkLands, 0.7f) * (0.75f + 0.7f * Mottle(p, 8, 6, 0.7f));
            // The caps go on last, so they hide craters and dark lands. Adding 2 to the latitude
            // makes them uneven: before the noise, white begins at 71° north but 75° south.
            return Ramp(Mottle(p, 2.5f, 8, 0.62f), (-0.4f, "#AD5A34"), (0, "#CE7A48"), (0.4f, "#E5A46C"))
                .Mix("#5E4238", dark * 0.9f)
                .Brighter(float.Lerp(1, craters.Brightness(p), 0.45f) + Relief(p, 14))
                .Mix("#F6EFE8", Ease(73, 78, MathF.Abs(Latitude(p) + 2) + 12 * Mottle(p, 6)));
        };
    }

    public static Func<Vector3, Color> Pluto()
    {
        var craters = new CraterField(4, 500, 0.01f);
        return p =>
        {
            var warped = Warp(p, 4, 0.2f, 7);
            float heart = Patches(warped, [(20, -100, 20, 24), (14, -68, 18, 18), (-6, -88, 15, 16)], 0.2f);
            // The noise shifts the latitude by about 15° either way, which breaks up the edges of
            // the colour belts. The bright patch is mixed in after the craters and so nearly
            // erases them.
            return Ramp(Latitude(warped) + 30 * Mottle(p, 3, 7), (-45, "#A98F78"), (-12, "#54302A"), (14, "#B88F6C"), (60, "#DCCBAE"))
                .Brighter(craters.Brightness(p) + Relief(p, 15))
                .Mix("#F3E8D8", heart * 0.92f);
        };
    }

    public static Color Ice(Vector3 p)
    {
        var ice = Color.Hex("#E4ECF0").Mix("#B9A590", Ease(-0.05f, 0.55f, Mottle(p, 2.5f, 7, 0.7f)));
        for (int i = 0; i < 4; i++)
        {
            // The two distances are equal on the border between cells, so a small difference draws
            // a thin crack. Each pass has smaller cells and fainter lines, from a strength of 0.6
            // down to about 0.19.
            var (nearest, second) = Noise.Cells(Warp(p, 3 + i, 0.08f, 3) * (1.6f + 2.1f * i) + new Vector3(i * 5));
            ice = ice.Mix("#96684C", Ease(0.035f + 0.012f * i, 0, second - nearest) * 0.6f / (1 + 0.7f * i));
        }

        return ice;
    }

    public static Color Volcanic(Vector3 p)
    {
        // Distance to the nearest vent: orange starts to show within 0.42, and the dark core,
        // mixed last, within 0.17.
        float vent = Noise.Cells(Warp(p, 9, 0.08f) * 5).Nearest;
        return Ramp(Mottle(Warp(p, 3, 0.3f), 3, 7, 0.62f), (-0.4f, "#B8823A"), (-0.05f, "#E3C95A"), (0.35f, "#F3EEC0"))
            .Mix("#CF5F26", 0.75f * Ease(0.42f, 0.15f, vent))
            .Mix("#2C201A", Ease(0.17f, 0.1f, vent));
    }

    /// <summary>Grey, to be tinted.</summary>
    public static Color Terrain(Vector3 p)
    {
        float height = Mottle(Warp(p, 2, 0.35f), 1.9f, 8, 0.58f);
        float land = Ease(-0.02f, 0.02f, height);
        float shade = float.Lerp(0.56f + 0.35f * height, 0.82f + 0.4f * height + 1.5f * Relief(p, 10), land);
        // Height moves the snow line: ground at 0.2 counts as 5° nearer the pole, so it starts to
        // whiten at 59° instead of 64°.
        return Shade(float.Lerp(shade, 1, Ease(64, 72, MathF.Abs(Latitude(p)) + 25 * height)));
    }

    /// <summary>The light and shade of rough ground.</summary>
    private static float Relief(Vector3 p, float scale) =>
        0.3f * (Mottle(p, scale, 5, 0.6f) - Mottle(p + new Vector3(p.Z, 0.4f, -p.X) * 0.004f, scale, 5, 0.6f));
}
