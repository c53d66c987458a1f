/*
 * Turns two JSON exports into C# source files, each with a table of fixed-width text lines.
 * FirstNumbered reads an export, keeps the bodies numbered up to fifty and refuses an incomplete
 * set. AsteroidLine or CometLine then lays out each Body, and Write wraps the lines in a class.
 * The asteroids are written before the comets are read, so a bad comet export still leaves a new
 * asteroid table.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using static System.FormattableString;

namespace Starloom.Tools.SmallBodies;

/// <summary>Writes the solar-system model's asteroid and comet tables from exports of the JPL small-body database.</summary>
internal static partial class SmallBodyTables
{
    /// <summary>
    /// Both the highest number that is kept and the count that must be found.
    /// </summary>
    private const int Rows = 50;

    /// <summary>Ceres keeps an earlier solution, from June 2015, close to the model's starting year.</summary>
    private const string Ceres =
        "     1 Ceres             57200  2.7679724 0.07578254  10.59230  72.65415  80.32720 138.6621747  3.34 0.12 JPL 33";

    /// <summary>The slope parameter that is assumed where none has been measured.</summary>
    private const double StandardSlope = 0.15;

    /// <summary>
    /// Takes the number and the name up to the first " (", so "4 Vesta (...)" gives 4 and Vesta.
    /// Names without a leading number do not match and are dropped.
    /// </summary>
    [GeneratedRegex(@"^\s*(\d+) (.+?) \(")]
    private static partial Regex AsteroidName { get; }

    /// <summary>
    /// The kind stays with the name: "1P/Halley" gives 1 and "P/Halley".
    /// </summary>
    [GeneratedRegex(@"^\s*(\d+)([PD]/.+)$")]
    private static partial Regex CometName { get; }

    public static Command Command()
    {
        var asteroids = new Argument<FileInfo>("asteroids") { Description = "asteroids.dat" };
        var comets = new Argument<FileInfo>("comets") { Description = "comets.dat" };
        // Relative to the working directory, so the default suits a run from the top of the
        // repository. The folder must exist, as Write does not create it.
        var output = new Option<string>("--output") { DefaultValueFactory = _ => "src/Starloom.Orbits/Solar" };
        var command = new Command("small-bodies", "Makes the element tables of the first fifty asteroids and comets.")
        {
            asteroids.AcceptExistingOnly(), comets.AcceptExistingOnly(), output,
        };
        command.SetAction(parsed =>
        {
            string folder = parsed.GetRequiredValue(output);
            Write(folder, "AsteroidData", "Number, name, epoch (MJD), a, e, i, argument of perihelion, node, mean anomaly, H, G, source.",
                FirstNumbered(parsed.GetRequiredValue(asteroids), AsteroidName).Select(AsteroidLine));
            Write(folder, "CometData", "Name, epoch (MJD), q, e, i, argument of perihelion, node, date of perihelion, source.",
                FirstNumbered(parsed.GetRequiredValue(comets), CometName).Select(CometLine));
        });
        return command;
    }

    private static string AsteroidLine(Body body)
    {
        // The prefix is taken off because the line below prints its own, so that orbits given with
        // or without it look the same.
        string source = body.Fields["orbit_id"].Replace("JPL ", "");
        // G must be checked for emptiness first, because the indexer cannot parse an empty text.
        double slope = body.Fields["G"].Length > 0 ? body["G"] : StandardSlope;
        // Number 1 gets the fixed line, whatever elements the export gives for it.
        return body.Number == 1
            ? Ceres
            : Invariant($"{body.Number,6} {body.Name,-17} {body["epoch_mjd"],5} {body["a"],10:F7} {body["e"]:F8} {Angles(body)} ")
                + Invariant($"{body["ma"],11:F7} {body["H"],5:F2} {slope:F2} JPL {source}");
    }

    private static string CometLine(Body body)
    {
        // Worked from the Julian date directly, and rounded first so that a fraction can never print as a whole day.
        double days = Math.Round(body["tp"] - 2451544.5, 5);
        // The Julian date 2451544.5 is midnight at the start of 2000. Floor also works for earlier
        // dates: -0.25 days becomes 31 December 1999 and a fraction of .75, printed as
        // 19991231.75000.
        var date = new DateTime(2000, 1, 1).AddDays(Math.Floor(days));
        // No space parts number and name, so they join up again as in 1P/Halley.
        return Invariant($"{body.Number,3}{body.Name,-42} {body["epoch.mjd"],5} {body["q"],11:F8} {body["e"]:F8} {Angles(body)} ")
            + Invariant($"{date:yyyyMMdd}{days - Math.Floor(days):.00000} {body.Fields["orbit_id"]}");
    }

    /// <summary>
    /// Inclination, argument of perihelion, node: the order that both tables' column notes promise.
    /// </summary>
    private static string Angles(Body body) => Invariant($"{body["i"],9:F5} {body["w"],9:F5} {body["om"],9:F5}");

    private static List<Body> FirstNumbered(FileInfo export, Regex name)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(export.FullName));
        // The export names its columns once and gives each row as a bare array, so cells are
        // matched to names by position. A JSON null becomes an empty text.
        var columns = json.RootElement.GetProperty("fields").EnumerateArray().Select(field => field.ToString()).ToList();
        var bodies = json.RootElement.GetProperty("data").EnumerateArray()
            .Select(row => columns.Zip(row.EnumerateArray(), (column, cell) => (column, cell.ToString())).ToDictionary())
            .Select(fields => (Fields: fields, Match: name.Match(fields["full_name"])))
            .Where(row => row.Match.Success)
            .Select(row => new Body(int.Parse(row.Match.Groups[1].Value, CultureInfo.InvariantCulture), row.Match.Groups[2].Value, row.Fields))
            .Where(body => body.Number <= Rows)
            .DistinctBy(body => body.Number)
            .OrderBy(body => body.Number)
            .ToList();
        // Repeated numbers were dropped above, keeping the first, so a shorter list means that
        // some are missing. Failing here keeps an incomplete table from being written.
        return bodies.Count == Rows ? bodies : throw new InvalidDataException($"{export.Name} has only {bodies.Count} of the first {Rows}.");
    }

    /// <summary>
    /// The whole text is built before the file is opened, so a value that cannot be parsed leaves
    /// the old file as it was. Lines are put between quotes unchanged and must therefore contain no
    /// quote or backslash.
    /// </summary>
    private static void Write(string folder, string type, string columns, IEnumerable<string> lines) =>
        File.WriteAllText(Path.Combine(folder, $"{type}.Table.cs"), $$"""
            // Written by the small-bodies command of Starloom.Tools. Run that again in place of editing this.
            namespace Starloom.Orbits.Solar;

            public static partial class {{type}}
            {
                /// <summary>{{columns}}</summary>
                public static readonly IReadOnlyList<string> jplData =
                [
            {{string.Join('\n', lines.Select(line => $"        \"{line}\","))}}
                ];
            }

            """);

    private sealed record Body(int Number, string Name, Dictionary<string, string> Fields)
    {
        /// <summary>
        /// Throws if the column is missing or its text is not a number.
        /// </summary>
        public double this[string column] => double.Parse(Fields[column], CultureInfo.InvariantCulture);
    }
}
