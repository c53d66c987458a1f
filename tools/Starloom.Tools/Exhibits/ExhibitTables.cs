/*
 * Defines the command that regenerates the exhibits' CSV files under the assets folder. Its action
 * writes the size tables from PublishedSizes, the orbit tables from ElementRow and the star map
 * from StarCatalogue. All of them go through Write, which adds the header and replaces the old
 * file.
 */
using System.CommandLine;
using static System.FormattableString;

namespace Starloom.Tools.Exhibits;

/// <summary>Writes the tables of the size comparison, the replaced Sun and the star map.</summary>
internal static class ExhibitTables
{
    /// <summary>
    /// Must keep the order of the values in ElementRow.Line.
    /// </summary>
    private const string ElementColumns = "name,i,o,p,a,n,e,L,diameter";

    public static Command Command()
    {
        var stars = new Argument<FileInfo>("stars") { Description = "stars.dat" };
        var asteroids = new Argument<FileInfo>("asteroids") { Description = "asteroids.dat" };
        var command = new Command("exhibit-tables", "Makes the tables of sizes, orbits and stars for the science exhibits.")
        {
            stars.AcceptExistingOnly(), asteroids.AcceptExistingOnly(),
        };
        command.SetAction(parsed =>
        {
            WriteSizes();
            WriteOrbits(parsed.GetRequiredValue(asteroids));
            Write("46 StarMap3D/data", StarCatalogue.Columns, StarCatalogue.Lines(parsed.GetRequiredValue(stars)));
        });
        return command;
    }

    private static void WriteSizes()
    {
        Write("43 ReplacedSun/StarsData - Stars", "name,radius,surfaceTemperature",
            PublishedSizes.Stars.Select(star => Invariant($"{star.Name},{star.Radius},{star.Kelvin}")));

        // The first two rows are the pair that the scene opens with.
        var bodies = PublishedSizes.Worlds
            .Concat(PublishedSizes.Stars.Select(star => (star.Name, Km: star.Radius * PublishedSizes.SunRadiusKm)))
            .OrderBy(body => body.Name switch { "Earth" => 0, "Sun" => 1, _ => 2 });
        // Kilometres become whole metres, so Earth is written as 6371000. The sort is stable, so
        // bodies after the first two keep their listed order.
        Write("01 SolarSystemComparison/Bodies", "name,radius", bodies.Select(body => Invariant($"{body.Name},{body.Km * 1000:F0}")));
    }

    private static void WriteOrbits(FileInfo asteroids)
    {
        // Looking up a class that the export lacks gives an empty sequence, not an exception.
        var bodies = ElementRow.SmallBodies(asteroids);
        void Table(string name, IEnumerable<ElementRow> rows) =>
            Write($"43 ReplacedSun/StarsData - {name}", ElementColumns, rows.Select(row => row.Line));

        Table("Planets", Enumerable.Range(0, 8).Select(ElementRow.Planet));
        // The size filter runs before the limit, so these are the first 1000 large enough in the
        // export's order, not the 1000 largest.
        Table("Main-belt Asteroids10km", bodies["MBA"].Where(row => row.Diameter >= 10).Take(1000));
        Table("Centaurs", bodies["CEN"]);
        Table("TNOs", bodies["TNO"]);
    }

    private static void Write(string name, string columns, IEnumerable<string> lines)
    {
        string path = Path.Combine(Assets.Root, name + ".csv");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The lines are lazy and are read while this text is built. A row that fails to parse
        // therefore stops the command before this file is touched, though tables written earlier
        // stay changed.
        File.WriteAllText(path, $"{columns}\n{string.Join('\n', lines)}\n");
        Console.WriteLine(path);
    }
}
