/*
 * Scatters craters over the unit sphere and gives the brightness they lend to any point on it. The
 * constructor derives each crater from the seed and files it under every latitude band it can
 * touch, so Brightness searches only the band of its point. The reach of 12 or 1.7 radii appears
 * in both places and must agree, or craters are cut off at band edges.
 */
using static Starloom.Tools.Surfaces.Globe;

namespace Starloom.Tools.Surfaces;

/// <summary>Craters of all sizes, as a brightness about 1 with their relief lit from the west.</summary>
internal sealed class CraterField
{
    private const int Bands = 90;

    private readonly List<(Vector3 Center, float Radius, bool Fresh)>[] byLatitude = new List<(Vector3, float, bool)>[Bands];

    public CraterField(int seed, int count, float smallest)
    {
        for (int band = 0; band < Bands; band++)
        {
            byLatitude[band] = [];
        }

        for (int i = 0; i < count; i++)
        {
            // The arcsine spreads craters evenly by area, where evenly spread latitudes would
            // crowd the poles.
            float latitude = MathF.Asin(2 * Noise.Hash(i, seed, 0) - 1) * Scalar.Rad2Deg;

            // The number wider than a given size falls roughly as its square.
            float radius = MathF.Min(smallest / MathF.Pow(Noise.Hash(i, seed, 2) + 1e-4f, 0.55f), 0.11f);
            bool fresh = Noise.Hash(i, seed, 3) < 0.035f && radius < 0.035f;
            float reach = radius * (fresh ? 12 : 1.7f) * Scalar.Rad2Deg;
            for (int band = BandOf(latitude - reach); band <= BandOf(latitude + reach); band++)
            {
                byLatitude[band].Add((At(latitude, 360 * Noise.Hash(i, seed, 1)), radius, fresh));
            }
        }
    }

    public float Brightness(Vector3 p)
    {
        // (Z, 0, -X) points west along the surface; the 0.4 tilts it north and keeps the length
        // above zero at the poles.
        var light = Vector3.Normalize(new Vector3(p.Z, 0.4f, -p.X));
        float brightness = 1;
        foreach (var (center, radius, fresh) in byLatitude[BandOf(Latitude(p))])
        {
            float r = Vector3.Distance(p, center) / radius;
            if (r < (fresh ? 12 : 1.7f) && r > 0)
            {
                var outward = (p - center) / (r * radius);
                r *= 1 + 0.14f * Mottle(outward + center * 9, 2.5f, 2);
                // Positive on the inner wall, which climbs outward, and negative beyond the rim,
                // so inside the crater the west wall darkens and the east wall brightens.
                float slope = Ease(0.45f, 0.85f, r) * Ease(1.02f, 0.9f, r) - 0.5f * Ease(0.92f, 1.06f, r) * Ease(1.55f, 1.05f, r);
                brightness -= 0.2f * slope * Vector3.Dot(outward, light);
                brightness += 0.07f * Ease(0.25f, 0, MathF.Abs(r - 1)) - 0.04f * Ease(0.9f, 0.6f, r);
                brightness += fresh ? Rays(outward + center * 5, r) : 0;
            }
        }

        return brightness;
    }

    private static int BandOf(float latitude) => Math.Clamp((int)((latitude + 90) / 180 * Bands), 0, Bands - 1);

    /// <summary>
    /// The streaks depend on direction alone, so they run straight outward, and they fade out by 11
    /// radii, inside the cutoff of 12.
    /// </summary>
    private static float Rays(Vector3 direction, float r) =>
        0.2f * Ease(2.6f, 0.6f, r) + 0.15f * Ease(0.5f, 0.85f, Noise.Value(direction * 6)) * Ease(11, 1, r);
}
