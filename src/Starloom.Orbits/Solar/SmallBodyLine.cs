using System.Globalization;

namespace Starloom.Orbits.Solar;

/// <summary>A row of the asteroid or comet table: a name in fixed columns, then fields separated by blanks.</summary>
internal sealed class SmallBodyLine(string line, int firstFieldColumn)
{
    private const float ModelRadiusKm = 2000;

    private readonly string[] fields =
        line[Math.Min(firstFieldColumn, line.Length)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public static string? Name(string line, int firstColumn, int lastColumn) =>
        line.Length > lastColumn ? line[firstColumn..(lastColumn + 1)].Trim() : null;

    public static float Parse(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"'{text}' is not a number.");

    /// <summary>Fills a massless body from the line. A fault is logged, and leaves the fields set so far.</summary>
    public void Fill(SolarBody body, SolarSystem.Type type, string? name, Action<SmallBodyLine> readElements)
    {
        try
        {
            body.Owner.Name = name ?? throw new FormatException("The line ends within the name.");
            readElements(this);
            (body.bodyType, body.mass_1E24, body.radiusKm) = (type, 0, ModelRadiusKm);
        }
        catch (Exception fault) when (fault is FormatException or ArgumentOutOfRangeException)
        {
            Log.Info("Parse error:" + line);
        }
    }

    public string Text(int field) => field < fields.Length ? fields[field] : throw new FormatException("The line has too few fields.");

    public float Number(int field) => Parse(Text(field));
}
