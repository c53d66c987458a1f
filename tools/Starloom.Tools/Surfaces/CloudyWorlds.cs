/*
 * Colours the globes of cloud-covered planets, along with Earth's clouds and Saturn's rings. Most
 * take a point p on the unit sphere, shift it with noise or eddies, and look up the latitude it
 * ends at in a ramp of colours, so straight belts turn into wavy ones. Drifted, Streaks and Eddies
 * are the shared steps for this. Rings alone works from a distance, as its pattern has no other
 * direction.
 */
using static Starloom.Tools.Surfaces.Globe;

namespace Starloom.Tools.Surfaces;

/// <summary>Worlds of which only the weather shows.</summary>
internal static class CloudyWorlds
{
    /// <summary>
    /// The turn about the axis grows from 12 degrees at the equator to 81 at the poles, which bends
    /// the clouds into a V. The 0.15 rounds its tip, where the plain height would leave a kink.
    /// </summary>
    public static Color Venus(Vector3 p)
    {
        // The winds draw the clouds into chevrons that point west.
        var swept = Quaternion.AngleAxis(80 * float.Hypot(p.Y, 0.15f), Vector3.UnitY) * Warp(p, 3, 0.16f);
        // Stretching y by 3 before taking the noise flattens the clouds along the parallels.
        return Ramp(Mottle(swept * new Vector3(1, 3, 1), 1.6f, 6), (-0.5f, "#C9A468"), (0, "#E8CF9C"), (0.45f, "#F8EED2"));
    }

    public static Color Jupiter(Vector3 p)
    {
        // Shared by the oval and the swirl, which must stay on the same centre.
        const float SpotLongitude = -70;
        // Measured from the point before it is stirred, so the spot keeps its oval shape while the
        // belts wind around it.
        float spot = Oval(Warp(p, 14, 0.015f), -21, SpotLongitude, 10.5f, 6.2f);
        // Small eddies come first and the great swirl is laid over them.
        var stirred = Swirl(Eddies(p, 90, 0.045f, 130), At(-21, SpotLongitude), 0.17f, 150);
        float latitude = Drifted(stirred, 5.5f);
        return Ramp(
                latitude,
                (-90, "#77726E"), (-58, "#9C8F7E"), (-46, "#C4B196"), (-39, "#A98C70"), (-34, "#E0D2B8"), (-29, "#BC9672"),
                (-23, "#EEE3CE"), (-17, "#B87E58"), (-10, "#A86E4C"), (-5, "#EBDCC0"), (0, "#DFC193"), (5, "#F2E8D4"),
                (10, "#A36444"), (16, "#B57850"), (21, "#EFE4CE"), (26, "#BE9468"), (31, "#E2D2B4"), (38, "#AE9072"),
                (45, "#C9B79A"), (58, "#9C8F7E"), (90, "#74706E"))
            .Brighter(1 + 0.16f * Streaks(stirred))
            .Mix("#F2E6D0", 0.8f * Ease(1.35f, 1.1f, spot))
            .Mix("#C9683E", Ease(1.05f, 0.85f, spot) * (0.85f + 0.1f * MathF.Cos(11 * spot)));
    }

    /// <summary>
    /// The ramp runs from the south pole to the north in degrees. The brightness noise hardly
    /// varies with x and z, so it adds fine stripes along the parallels.
    /// </summary>
    public static Color Saturn(Vector3 p) => Ramp(
            Drifted(p, 1.1f),
            (-90, "#8F8468"), (-62, "#B9A67C"), (-48, "#D6C08E"), (-38, "#C2A673"), (-27, "#E2CC9A"), (-17, "#CDAE78"),
            (-6, "#F0E0B4"), (7, "#F2E2B6"), (18, "#CCAB74"), (28, "#E0C896"), (40, "#C0A474"), (50, "#D2BE92"),
            (66, "#AFA381"), (78, "#8B8E7E"), (90, "#6F7B78"))
        .Brighter(1 + 0.1f * Mottle(p * new Vector3(0.04f, 1, 0.04f), 30, 3));

    public static Color Uranus(Vector3 p) =>
        Ramp(Drifted(p, 2), (-90, "#8CC8D6"), (-30, "#96D4DE"), (10, "#A2DDE3"), (38, "#9BD6DF"), (52, "#BDE9E9"), (90, "#CDEFEC"))
            .Brighter(1 + 0.03f * Streaks(p));

    /// <summary>
    /// The dark oval lies at 20 degrees south. White streaks appear only around 30 degrees north
    /// and south, in full within 4 degrees and gone at 16.
    /// </summary>
    public static Color Neptune(Vector3 p) =>
        Ramp(Drifted(p, 4), (-90, "#4A78DC"), (-62, "#3358C0"), (-42, "#4C7FE8"), (-5, "#4272E0"), (25, "#5288EC"), (90, "#3A60C8"))
            .Brighter(1 + 0.08f * Streaks(p))
            .Mix("#263F9C", 0.8f * Ease(1.2f, 0.6f, Oval(Warp(p, 6, 0.05f), -20, -80, 14, 7)))
            .Mix("#E8F2FF", 0.7f * Ease(0.3f, 0.7f, Mottle(p * new Vector3(1, 9, 1), 2.6f))
                * Ease(16, 4, MathF.Abs(MathF.Abs(Latitude(p)) - 30)));

    /// <summary>Grey, to be tinted.</summary>
    public static Color Bands(Vector3 p)
    {
        var stirred = Eddies(p, 40, 0.07f, 120);
        // The noise sees nothing but the drifted latitude, so it makes belts; the streaks add
        // detail along them.
        return Shade(0.8f + 0.34f * Mottle(new Vector3(0, Drifted(stirred, 5), 0), 0.11f, 3) + 0.12f * Streaks(stirred));
    }

    /// <summary>How much of the ground is hidden: most at the equator and in the storm belts, least over the deserts.</summary>
    public static Color EarthClouds(Vector3 p)
    {
        // The cosine peaks at the equator and near 55 degrees, and is lowest near 27, where the
        // deserts are.
        float climate = 0.07f * MathF.Cos(Latitude(p) * Scalar.Deg2Rad * 6.6f);
        var stirred = Warp(Eddies(p, 26, 0.15f, 85), 7, 0.07f);
        float cloud = Mottle(stirred * new Vector3(1, 1.7f, 1), 4.2f, 8, 0.74f) + climate;
        // Noise below 0.02 leaves clear sky and above 0.46 full cover, with a soft edge between.
        return Shade(Ease(0.02f, 0.46f, cloud));
    }

    /// <summary>Saturn's C, B and A rings and the two chief gaps, by distance in planet radii.</summary>
    public static Color Rings(float radius)
    {
        // Noise over the radius alone gives the same value all the way round, hence closed
        // ringlets.
        float ringlets = Mottle(new Vector3(radius, 0, 0), 38, 4, 0.7f);
        // A rising edge times a falling one makes a window: 0 outside, 1 between 1.28 and 1.52.
        // The other rings are built alike.
        float c = Ease(1.245f, 1.28f, radius) * Ease(1.54f, 1.52f, radius);
        float b = Ease(1.52f, 1.54f, radius) * Ease(1.955f, 1.94f, radius);
        // The last factor cuts a narrow gap at 2.214, empty within 0.002 and closed again at
        // 0.009.
        float a = Ease(2.02f, 2.035f, radius) * Ease(2.266f, 2.25f, radius) * Ease(0.002f, 0.009f, MathF.Abs(radius - 2.214f));
        // The division between the B and A rings is not quite empty; it keeps an opacity of 0.08.
        float division = Ease(1.93f, 1.95f, radius) * Ease(2.05f, 2.02f, radius);
        return Ramp(radius, (1.24f, "#857C70"), (1.55f, "#C2AC86"), (1.8f, "#EBD8B0"), (2, "#C9B898"), (2.27f, "#BDB096"))
            .Brighter(1 + 0.25f * ringlets)
            .WithAlpha((0.36f * c + 0.93f * b + 0.72f * a + 0.08f * division) * (1 + 0.25f * ringlets));
    }

    /// <summary>The latitude that the gas at a point came from.</summary>
    private static float Drifted(Vector3 p, float degrees) => Latitude(p) + degrees * Mottle(p * new Vector3(1, 2.4f, 1), 7, 6, 0.6f);

    /// <summary>
    /// Stretching y by 11 draws the noise out into thin streaks along the parallels.
    /// </summary>
    private static float Streaks(Vector3 p) => Mottle(Warp(p, 10, 0.025f) * new Vector3(1, 11, 1), 4, 5, 0.65f);

    /// <summary>
    /// Turns the point through one eddy after another, each acting on where the last one left it,
    /// so their order matters. The count also seeds the hashes: changing it moves all the eddies,
    /// not just the added ones.
    /// </summary>
    private static Vector3 Eddies(Vector3 p, int count, float radius, float degrees)
    {
        for (int i = 0; i < count; i++)
        {
            // Centres stay within 62.5 degrees of the equator, clear of the poles.
            float latitude = 125 * (Noise.Hash(i, count, 0) - 0.5f);
            var center = At(latitude, 360 * Noise.Hash(i, count, 1));
            // Skips eddies that are too far off to matter; the largest has 1.4 times the given
            // radius.
            if (Vector3.Distance(p, center) < 4 * radius)
            {
                // The sign of the latitude makes eddies turn in opposite senses north and south of
                // the equator.
                p = Swirl(p, center, radius * (0.4f + Noise.Hash(i, count, 2)), MathF.CopySign(degrees, latitude));
            }
        }

        return p;
    }
}
