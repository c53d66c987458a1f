/*
 * Holds the table of stars and converts a B-V index into a colour. The controller splits the table
 * into parallel arrays and later looks a star up by its position, so one row supplies the name,
 * size and index together. ColorIndex tests its bounds from the top down and returns a fixed
 * colour for each band, without blending.
 */
namespace Starloom.Galaxies.Patches.StellarCollision;

/// <summary>The stars that can be thrown, with their patch sizes (the Sun is 64) and B-V colour indices.</summary>
public static class StarPresets
{
    /// <summary>
    /// The Sun's 0.656 falls in the band from 0.5, Sirius at 0 in the band from 0, and Achernar at
    /// -0.16 in the last.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, float Size, float ColorIndex)> All =
    [
        ("Sun", 64, 0.656f),
        ("Sirius", 110, 0),
        ("Alpha Centauri", 78, 0.71f),
        ("Vega", 175, 0),
        ("Capella", 512, 0.8f),
        ("Procyon", 131, 0.42f),
        ("Achernar", 434, -0.16f),
        ("Altair", 101, 0.22f),
        ("Acrux", 467, -0.26f),
        ("Spica", 478, -0.23f),
        ("Fomalhaut", 118, 0.09f),
        ("Regulus", 266, -0.11f),
        ("Castor", 105, 0.03f),
        ("Bellatrix", 410, -0.21f),
        ("Elnath", 308, -0.13f),
        ("Miaplacidus", 373, 0),
        ("Alnair", 250, -0.13f),
        ("Alioth", 275, -0.02f),
        ("Alkaid", 218, -0.19f),
        ("Menkalinan", 177, 0.03f),
        ("Alhena", 317, 0.005f),
        ("Peacock", 309, -0.2f),
        ("Alsephina", 179, 0.04f),
        ("Mirzam", 474, -0.235f),
        ("Mizar", 154, 0.02f),
        ("Tau Ceti", 51, 0.72f),
    ];

    /// <summary>The colour of a star of this B-V index.</summary>
    public static Color ColorIndex(float index) => index switch
    {
        >= 2 => new Color(1, 82 / 255f, 0, 1),
        >= 1.5f => new Color(1, 0.835f, 0.631f, 1),
        >= 1 => new Color(1, 0.898f, 0.776f, 1),
        >= 0.5f => new Color(1, 0.968f, 0.96f, 1),
        >= 0 => new Color(0.827f, 0.866f, 1, 1),
        _ => new Color(0.607f, 0.698f, 1, 1),
    };
}
