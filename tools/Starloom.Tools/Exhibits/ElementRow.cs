/*
 * Holds one body's orbit and turns it into a line of a CSV table. Planet fills a row from the
 * built-in planet data, while SmallBodies parses a JSON export and groups its rows by orbit class.
 * Both leave angles unreduced, and Line wraps them when it prints.
 */
using System.Globalization;
using System.Text.Json;
using Starloom.Orbits.Solar;
using static System.FormattableString;

namespace Starloom.Tools.Exhibits;

/// <summary>Mean elements at J2000, in astronomical units, degrees and days, with the diameter in km.</summary>
internal sealed record ElementRow(
    string Name, double I, double Node, double Perihelion, double A, double Motion, double E, double Longitude, double Diameter)
{
    private const double J2000AsMjd = 51544.5;

    /// <summary>The Gaussian constant: degrees a day at 1 au.</summary>
    private const double MotionAtOneAu = 0.9856076686;

    /// <summary>
    /// The order of the values must match the header that ExhibitTables writes. The inclination is
    /// not wrapped, as it is no position round a circle.
    /// </summary>
    public string Line => Invariant(
        $"{Name},{I:F3},{Turn(Node):F3},{Turn(Perihelion):F3},{A:F4},{Motion:G6},{E:F5},{Turn(Longitude):F3},{Diameter:0.#}");

    public static ElementRow Planet(int index)
    {
        var p = PlanetData.At2000(index);
        return new ElementRow(PlanetData.names[index], p.I, p.Node, p.Perihelion, p.A, p.Motion, p.E, p.Longitude, 2 * p.Radius);
    }

    /// <summary>The bodies of an export of the JPL small-body database, by their orbit class.</summary>
    public static ILookup<string, ElementRow> SmallBodies(FileInfo export)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(export.FullName));
        // Column names are listed once and each data row is a bare array, so the two are paired by
        // position. A JSON null becomes empty text, which is why rows without a mean anomaly can
        // be dropped by length.
        var columns = json.RootElement.GetProperty("fields").EnumerateArray().Select(field => field.ToString()).ToList();
        return json.RootElement.GetProperty("data").EnumerateArray()
            .Select(row => columns.Zip(row.EnumerateArray(), (column, cell) => (column, cell.ToString())).ToDictionary())
            .Where(fields => fields["ma"].Length > 0)
            .DistinctBy(fields => fields["full_name"])
            .ToLookup(fields => fields["class"], SmallBody);
    }

    private static ElementRow SmallBody(Dictionary<string, string> fields)
    {
        // A missing value counts as 0, so a body of unknown diameter fails any minimum size.
        double Number(string column) => fields[column].Length > 0 ? double.Parse(fields[column], CultureInfo.InvariantCulture) : 0;

        // Kepler's third law gives the motion: at 4 au, 0.9856 / 8 = 0.1232 degrees a day.
        double a = Number("a"), motion = MotionAtOneAu / Math.Pow(a, 1.5), perihelion = Number("om") + Number("w");
        // Carries the longitude from the body's own epoch back to J2000. For an epoch 10,000 days
        // later, that motion takes off 1232 degrees.
        double longitude = perihelion + Number("ma") - motion * (Number("epoch_mjd") - J2000AsMjd);
        return new ElementRow(
            fields["full_name"].Trim(), Number("i"), Number("om"), perihelion, a, motion, Number("e"), longitude, Number("diameter"));
    }

    /// <summary>
    /// The remainder keeps the sign of its operand, so -30 needs the added turn to become 330. The
    /// second remainder brings 30 + 360 back to 30.
    /// </summary>
    private static double Turn(double degrees) => (degrees % 360 + 360) % 360;
}
