using System.Globalization;
using static System.FormattableString;

namespace Starloom.Tools.Exhibits;

/// <summary>Picks the named, the bright and the near stars from the Hipparcos list and places them in space.</summary>
internal static class StarCatalogue
{
    /// <summary>The reader skips a line whose first cell is empty, so the name cannot come first.</summary>
    public const string Columns = "id,properName,magnitude,colorIndex,x,y,z,luminosity";

    private const double SunAbsoluteMagnitude = 4.83;

    private static readonly Dictionary<string, string> Greek = new()
    {
        ["alp"] = "α",
        ["del"] = "δ",
        ["eps"] = "ε",
        ["eta"] = "η",
        ["sig"] = "σ",
        ["tau"] = "τ",
    };

    public static IEnumerable<string> Lines(FileInfo list) => File.ReadLines(list.FullName)
        .Where(line => !line.StartsWith('#'))
        .Select(Parse)
        .Where(IsWanted)
        .Select((star, index) => Line(star, index + 1))
        .Prepend("0,Sun,-26.74,0.65,0,0,0,1");

    /// <summary>Hipparcos parallaxes are good to about 1 mas. Fainter entries may be Tycho's, which are far rougher.</summary>
    private static bool IsWanted(Star star) => star.Name.Length > 0 && star.Parallax >= 0.9
        || star.Magnitude <= 5.2 && star.Parallax >= 5
        || star.Magnitude <= 7.5 && star.Parallax >= 21
        || star.Parallax >= 200 && star.ColorIndex > 1;

    private static Star Parse(string line)
    {
        double Number(int start, int length) => double.Parse(line.AsSpan(start, length), CultureInfo.InvariantCulture);

        double hours = Number(0, 2) + Number(2, 2) / 60 + Number(4, 5) / 3600;
        double degrees = (line[10] == '-' ? -1 : 1) * (Number(11, 2) + Number(13, 2) / 60 + Number(15, 4) / 3600);
        double parallax = Number(38, 7);
        return new Star(NameOf(line.Split(',', StringSplitOptions.TrimEntries), parallax), hours * 15, degrees, parallax,
            Number(46, 5), Number(51, 5));
    }

    /// <summary>The Sun's nearest neighbours mostly lack a proper name, and go by their Greek letter.</summary>
    private static string NameOf(string[] parts, double parallax) => parts switch
    {
        [_, _, var proper] => proper,
        [_, [_, _, _, ' ', ..] bayer] when parallax > 150 && Greek.TryGetValue(bayer[..3], out string? letter) => letter + bayer[3..],
        _ => "",
    };

    private static string Line(Star star, int id)
    {
        double parsecs = 1000 / star.Parallax;
        var (sinRa, cosRa) = double.SinCosPi(star.RightAscension / 180);
        var (sinDec, cosDec) = double.SinCosPi(star.Declination / 180);
        double absolute = star.Magnitude - 5 * Math.Log10(parsecs / 10);
        double luminosity = Math.Pow(10, 0.4 * (SunAbsoluteMagnitude - absolute));
        return Invariant($"{id},{star.Name},{star.Magnitude},{star.ColorIndex},")
            + Invariant($"{parsecs * cosDec * cosRa:F3},{parsecs * cosDec * sinRa:F3},{parsecs * sinDec:F3},{luminosity:G3}");
    }

    /// <summary>Angles are degrees, and the parallax is in milliarcseconds.</summary>
    private sealed record Star(
        string Name, double RightAscension, double Declination, double Parallax, double Magnitude, double ColorIndex);
}
