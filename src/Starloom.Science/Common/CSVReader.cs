using System.Globalization;
using System.Text.RegularExpressions;

namespace Starloom.Science.Common;

/// <summary>Reads a comma-separated table among the assets into rows that map a column's name to its cell.</summary>
public static partial class CSVReader
{
    /// <summary>A comma with an even number of quotes after it, which is a comma outside quotes.</summary>
    public const string SPLIT_RE = """,(?=(?:[^"]*"[^"]*")*(?![^"]*"))""";
    public const string LINE_SPLIT_RE = @"\r\n|\n\r|\n|\r";
    private static readonly char[] TRIM_CHARS = ['"'];

    [GeneratedRegex(SPLIT_RE)]
    private static partial Regex CellSeparator { get; }

    [GeneratedRegex(LINE_SPLIT_RE)]
    private static partial Regex LineBreak { get; }

    /// <summary>Reads the asset of this name, given without ".csv". Throws if there is none.</summary>
    public static List<Dictionary<string, CsvCell>> Read(string file) => Parse(Assets.ReadText(file + ".csv"));

    /// <summary>The first line names the columns. A line whose first cell is empty is skipped.</summary>
    public static List<Dictionary<string, CsvCell>> Parse(string text)
    {
        string[] lines = LineBreak.Split(text);
        string[] columns = CellSeparator.Split(lines[0]);
        var rows = new List<Dictionary<string, CsvCell>>(lines.Length);
        foreach (string line in lines.AsSpan(1))
        {
            string[] cells = line.Contains('"') ? CellSeparator.Split(line) : line.Split(',');
            if (cells[0].Length == 0)
                continue;

            var row = new Dictionary<string, CsvCell>(columns.Length);
            for (int j = 0; j < columns.Length && j < cells.Length; j++)
                row[columns[j]] = ReadCell(cells[j].Trim(TRIM_CHARS).Replace("\\", ""));
            rows.Add(row);
        }

        return rows;
    }

    private static CsvCell ReadCell(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int whole))
            return new CsvCell(whole);

        // "Infinity" and "NaN" parse as floats, but in a table they are words.
        bool isNumber = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float number);
        return isNumber && float.IsFinite(number) ? new CsvCell(number) : new CsvCell(text);
    }
}
