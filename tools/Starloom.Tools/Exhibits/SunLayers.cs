/*
 * Gives the light of the Sun at a place in the picture, where the disc has radius 1 and z points
 * to the viewer. Photosphere, Chromosphere, Corona and Ejection are plain functions of the place,
 * to be added to an Exposure. The prominences and coronal loops are strands instead, which
 * AddArcade threads straight into a plate, so they must be drawn before it is developed. Regions
 * ties the layers together: the spots, the bright patches around them and the loops all stand on
 * the same points.
 */
using static Starloom.Tools.Surfaces.Globe;

namespace Starloom.Tools.Exhibits;

/// <summary>The brightness of an imagined Sun in each of its layers. All share the same active regions.</summary>
internal static class SunLayers
{
    /// <summary>Each is a pair of spots of opposite polarity. The size is the leading spot's radius.</summary>
    public static readonly (Vector3 Lead, Vector3 Trail, float Size)[] Regions =
    [
        Region(17, -22, 0.046f), Region(-14, 24, 0.036f), Region(22, 48, 0.028f), Region(-20, -52, 0.026f),
        Region(9, 12, 0.014f), Region(24, -88, 0.04f), Region(-16, 90, 0.042f),
    ];

    public static float Photosphere(Vector2 place, float grain)
    {
        if (place.Length() >= 1)
            return 0;

        var p = OnDisc(place);
        // Multiplying by the grain makes cells about one unit wide, so a warp of 0.5 / grain
        // always bends their borders by about half a cell, whatever the grain.
        var (nearest, second) = Noise.Cells(Warp(p, grain, 0.5f / grain, 2) * grain);
        // The two distances are equal on a border between cells, so the difference is 0 there and
        // the lanes come out darker than the granules: 0.86 against 1.02.
        float granules = 0.86f + 0.16f * Ease(0, 0.45f, second - nearest) + 0.05f * Mottle(p, 14);
        // The factor 1 - p.Z is 0 at the disc's centre and 1 at its edge, so faculae show only
        // towards the limb.
        float faculae = Activity(p, 4) * Ease(0, 0.3f, Mottle(p, 45)) * (1 - p.Z) * 0.45f;
        // Limb darkening: the light falls from 1 at the centre to 0.42 at the edge.
        float light = (0.42f + 0.58f * p.Z) * granules + faculae;
        var ragged = Warp(p, 22, 0.022f);
        foreach (var (lead, trail, size) in Regions)
        {
            // Each spot gives a share of light, so overlapping ones multiply. The third is a small
            // one, about half a leading-spot radius north of the pair's middle.
            light *= Spot(ragged, lead, size) * Spot(ragged, trail, 0.65f * size)
                * Spot(ragged, Vector3.Normalize(lead + trail + size * Vector3.UnitY), 0.25f * size);
        }

        return light;
    }

    public static float Chromosphere(Vector2 place)
    {
        float height = place.Length() - 1;
        if (height >= 0)
        {
            // The noise changes fast around the limb and slowly with height, which makes thin
            // upright jets, 0.012 to 0.034 high for noise from 0 to 1.
            float spicules = 0.012f + 0.022f * Noise.Fractal(new Vector3(Vector2.Normalize(place) * 90, height * 14), 2);
            return 0.62f * Ease(spicules, 0, height) + 0.2f * MathF.Exp(-height / 0.06f);
        }

        var p = OnDisc(place);
        var (nearest, second) = Noise.Cells(Warp(p, 26, 0.04f) * 22);
        // Here the borders between cells are the bright part, the reverse of the photosphere's
        // granules.
        float network = 0.4f + 0.11f * Ease(0.3f, 0, second - nearest) + 0.32f * Mottle(Warp(p, 30, 0.03f), 55, 4, 0.7f);
        float plages = Activity(p, 2.6f) * (0.5f + 0.9f * Mottle(p, 34));
        // Noise near 0 marks thin winding lines. A second sample, taken at -p to be unlike the
        // first, keeps only some stretches of them, and those lose up to 65% of their light.
        float filaments = Ease(0.03f, 0, MathF.Abs(Mottle(p, 2.4f, 5, 0.5f))) * Ease(0.1f, 0.3f, Mottle(-p, 2.6f, 2));
        return (network + 0.16f * Mottle(p, 6) + plages + 0.2f * MathF.Pow(1 - p.Z, 3)) * (1 - 0.65f * filaments);
    }

    public static float Corona(Vector2 place)
    {
        float height = place.Length() - 1;
        if (height >= 0)
        {
            var outward = new Vector3(Vector2.Normalize(place), 0);
            float rays = 1 + 0.9f * Mottle(outward + Vector3.UnitZ * height * 0.1f, 9, 5, 0.6f);
            // Before the noise is added, the glow reaches 0.18 at the equator, where outward.X is
            // 1 or -1, but 0.07 at the poles.
            float reach = 0.07f + 0.11f * outward.X * outward.X + 0.05f * Mottle(outward, 2.5f, 2);
            return 0.3f * MathF.Exp(-height / 0.03f) + 0.42f * rays * MathF.Exp(-height / reach);
        }

        var p = OnDisc(place);
        float quiet = 0.27f + 0.26f * Mottle(Warp(p, 7, 0.12f), 11, 6, 0.62f) + 0.3f * Ease(0.16f, 0, Noise.Cells(p * 9).Nearest);
        // The fourth power adds 0.5 at the poles and only 0.03 at p.Y = 0.5, so coronal holes
        // gather at the poles.
        float holes = Ease(0.2f, 0.36f, Mottle(p, 1.9f) + 0.5f * MathF.Pow(p.Y, 4));
        return quiet * (1 - 0.75f * holes) + 0.36f * Activity(p, 3) + 0.42f * MathF.Pow(1 - p.Z, 4);
    }

    /// <summary>Cool gas that hangs in arches above the limb.</summary>
    public static void AddProminences(Exposure plate)
    {
        (float, float, float)[] arches = [(42, 9, 0.2f), (158, 5, 0.1f), (222, 11, 0.15f), (318, 4, 0.08f)];
        foreach (var (degrees, span, height) in arches)
        {
            // CosPi and SinPi count in half turns, hence the division by 180. The span is half the
            // arch's width: 42 and 9 put the feet at 33 and 51 degrees.
            Vector3 Limb(float angle) => new(float.CosPi(angle / 180), float.SinPi(angle / 180), 0);
            AddArcade(plate, Limb(degrees - span), Limb(degrees + span), height, strands: 46, ragged: 0.05f, brightness: 0.075f);
        }
    }

    public static void AddCoronalLoops(Exposure plate)
    {
        foreach (var (lead, trail, size) in Regions)
        {
            // A low bright bundle inside a tall faint one; for a size of 0.046 they rise to at
            // most 0.16 and 0.37.
            AddArcade(plate, lead, trail, 3.5f * size, strands: 50, ragged: 0, brightness: 0.09f, lean: 1.4f);
            AddArcade(plate, lead, trail, 8 * size, strands: 30, ragged: 0, brightness: 0.05f, lean: 1.2f);
        }
    }

    /// <summary>A bundle of field lines between two feet, leaning to either side by up to <paramref name="lean"/> radians.</summary>
    public static void AddArcade(
        Exposure plate, Vector3 from, Vector3 to, float height, int strands, float ragged, float brightness, float lean = 0.3f)
    {
        // The feet must be neither equal nor opposite, or one of these vectors has no length to
        // normalize.
        var up = Vector3.Normalize(from + to);
        var along = Vector3.Normalize(to - from);
        for (int strand = 0; strand < strands; strand++)
        {
            // Repeatable chance: the strand, the property's number and the arcade's own place and
            // height choose the value, so bundles of different height on the same feet get
            // different strands.
            float Chance(int which) => Noise.Hash(strand, which, (int)(1000 * (from.X + height)));
            // Turning the upward direction about the line between the feet makes the strand lean;
            // its height is 35% to 100% of the arcade's.
            var rise = Quaternion.CreateFromAxisAngle(along, lean * (2 * Chance(0) - 1)) * up * height * (0.35f + 0.65f * Chance(1));
            var shift = new Vector3(Chance(2) - 0.5f, Chance(3) - 0.5f, 0) * 0.03f;
            float strength = brightness * (0.4f + 1.4f * Chance(4));
            Vector3 Curve(float t)
            {
                var (sin, cos) = float.SinCosPi(t);
                // As t goes from 0 to 1 the base moves along the sphere from one foot to the other
                // and the sine lifts it. The last term pushes the first half back and the second
                // half on, so the loop bulges out beyond its feet.
                var point = Vector3.Normalize(Vector3.Lerp(from, to, 0.5f - cos / 2) + shift)
                    + rise * sin - along * (0.45f * rise.Length() * sin * cos);
                // The sine is 0 at both ends, so raggedness never moves the feet.
                return point + ragged * sin * new Vector3(Mottle(point, 14, 3), Mottle(-point, 14, 3), 0);
            }

            // The strands crowd together at the feet, which would burn out if they were as bright as the top.
            plate.Thread(Curve, 0.0012f + 0.003f * Chance(5),
                t => strength * (0.45f + 0.7f * float.SinPi(t)) * (1 + 20 * ragged * Mottle(Curve(t), 25, 2)));
        }
    }

    /// <summary>A coronagraph's view: the Sun is behind a disc, and a bubble of plasma leaves it to the right.</summary>
    public static float Ejection(Vector2 place)
    {
        float distance = place.Length();
        // Within the covering disc only a thin ring at radius 1 is drawn, to show where the hidden
        // Sun is. This also keeps the division by the distance below away from 0.
        if (distance < 1.5f)
            return 0.9f * Ease(0.03f, 0.01f, MathF.Abs(distance - 1));

        var p = new Vector3(place, 0);
        float streamers = (0.55f + 0.9f * Mottle(Vector3.Normalize(p), 3.5f)) * 1.3f / distance;
        var warped = place + 0.7f * new Vector2(Mottle(p, 0.6f), Mottle(-p, 0.6f));
        // The bubble's value is 0 at its centre and 1 on an ellipse that grows taller to the
        // right: the half height is 1.5 at x = 0 and 2.2 at x = 4.3.
        float bubble = ((warped - new Vector2(4.3f, 0.8f)) / new Vector2(3.3f, 1.5f + 0.17f * place.X)).Length();
        // A bright shell at 0.9 of the bubble and a fainter one at 0.6.
        float front = MathF.Exp(-MathF.Pow((bubble - 0.9f) / 0.12f, 2)) + 0.4f * MathF.Exp(-MathF.Pow((bubble - 0.6f) / 0.08f, 2));
        float core = MathF.Exp(-Vector2.DistanceSquared(warped, new Vector2(3.6f, 0.7f)) / 0.45f);
        return 0.08f + streamers + (0.5f * front + 0.7f * core) * (1 + Mottle(p, 2.2f));
    }

    /// <summary>
    /// The spots of a pair lie 240 * size degrees of longitude apart, so bigger pairs spread wider:
    /// 11 degrees for 0.046, 3.4 for 0.014.
    /// </summary>
    private static (Vector3, Vector3, float) Region(float latitude, float longitude, float size) =>
        (At(latitude - 1, 90 - longitude - 120 * size), At(latitude + 2, 90 - longitude + 120 * size), size);

    /// <summary>
    /// Lifts a place in the picture onto the near half of the unit sphere.
    /// </summary>
    private static Vector3 OnDisc(Vector2 place) => new(place, MathF.Sqrt(Math.Max(0, 1 - place.LengthSquared())));

    /// <summary>
    /// A region adds 1 at the centre of either spot and falls to 1/e at a distance of spread spot
    /// radii; neighbouring regions add up.
    /// </summary>
    private static float Activity(Vector3 p, float spread) => Regions.Sum(region =>
        MathF.Exp(-Math.Min(Vector3.DistanceSquared(p, region.Lead), Vector3.DistanceSquared(p, region.Trail))
            / MathF.Pow(spread * region.Size, 2)));

    /// <summary>The share of the light that is left: a dark umbra in a penumbra of radial fibres.</summary>
    private static float Spot(Vector3 p, Vector3 centre, float size)
    {
        // Counted in spot radii from here on. Beyond 1.3 the light is unchanged, and the noise
        // need not be worked out.
        float distance = Vector3.Distance(p, centre) / size;
        if (distance > 1.3f)
            return 1;

        // Noise over the direction from the centre hardly changes with distance, so it forms
        // fibres that run outwards.
        float fibres = Mottle((p - centre).Normalized + new Vector3(0.06f * distance), 13, 2);
        // Without fibres, the light is 0.1 up to 0.36 radii, about 0.52 from 0.54 to 0.92, and
        // whole from 1.08.
        return float.Lerp(0.1f, float.Lerp(0.52f + 0.25f * fibres, 1, Ease(0.92f, 1.08f, distance + 0.15f * fibres)),
            Ease(0.36f, 0.54f, distance + 0.1f * fibres));
    }
}
