/*
 * Lists the worlds that can be thrown and turns each into a particle template. A row's surface
 * function maps a direction to a colour, and Templates uses it twice: at once, for the template's
 * single colour, and later inside a Lazy, so that a texture is painted only when it is first read.
 * The row's size matters here only to ScaleFor, which picks the grain. Templates keeps the order
 * of All, so a template and its preset share an index.
 */
using static Starloom.Galaxies.Patches.Protoplanet.PlanetPicture;

namespace Starloom.Galaxies.Patches.Protoplanet;

/// <summary>The worlds that can be thrown. The exoplanets have never been seen, so their looks are imagined.</summary>
public static class PlanetPresets
{
    public static readonly IReadOnlyList<(string Name, float Size, Func<Vector3, Color> Surface)> All =
    [
        ("Earth", 128, Earth),
        ("Venus", 128, Banded("#D2A45E", "#F7E6BB", 2.5f)),
        ("Mars", 64, Rocky("#7A4630", "#DE8550", 2.2f, iceLine: 0.82f)),
        ("Ganymede", 64, Rocky("#6B5F53", "#BFB5A6", 2.6f)),
        ("Titan", 64, Banded("#CF9232", "#EDB855", 1)),
        ("Mercury", 64, Rocky("#77716B", "#B5AEA5", 5)),
        ("Callisto", 64, Rocky("#4E443B", "#968A78", 7)),
        ("Io", 32, Rocky("#CE6F24", "#F5E571", 4)),
        ("Moon", 32, Rocky("#6E7074", "#D6D4CF", 1.9f)),
        ("Europa", 32, Rocky("#B07F56", "#F2EDE0", 6)),
        ("Pluto", 32, Rocky("#6E3E2A", "#F0DCC0", 1.5f)),
        ("Neptune", 512, Banded("#2F56D0", "#5C8DF5", 3, storm: "#1B2F8C")),
        ("Uranus", 512, Banded("#8FD3DE", "#BDEEF0", 1.5f)),
        ("Saturn", 1024, Banded("#C2A069", "#F2E0B0", 6)),
        ("Jupiter", 1024, Banded("#A8714A", "#F3E6D0", 5, storm: "#D0562F")),
        ("Largest Exoplanet, DH Tauri b", 2048, Banded("#6E1F3A", "#DB6A5A", 7)),
        ("Smallest Exoplanet, Kepler-37b", 32, Rocky("#70605A", "#C4AE98", 3.3f)),
        ("Hottest Exoplanet, KELT-9b", 2048, Banded("#FF8A1E", "#FFEFB0", 4)),
        ("Coolest Exoplanet, OGLE-2005", 512, Rocky("#7FA6CC", "#EEF7FF", 3, iceLine: 0.7f)),
    ];

    /// <summary>A template for each preset. The giants' grains are coarser, which keeps every world under 13,000 of them.</summary>
    public static ParticleTemplate[] Templates() => [.. All.Select(preset => new ParticleTemplate(ScaleFor(preset.Size))
    {
        Color = preset.Surface(Vector3.Normalize(new Vector3(-0.6f, 0.1f, -1))).WithAlpha(1) * 1.6f,
        texture = new Lazy<Texture>(() => Paint(preset.Surface)),
    })];

    /// <summary>
    /// Bounds are inclusive and tried from the top, so 128 gives 3.5 and 512 gives 6. Size over
    /// scale peaks at 2048 / 16 = 128 for the listed worlds, against 1024 / 10 = 102.4.
    /// </summary>
    private static float ScaleFor(float size) => size switch
    {
        <= 128 => 3.5f,
        <= 512 => 6,
        <= 1024 => 10,
        _ => 16,
    };
}
