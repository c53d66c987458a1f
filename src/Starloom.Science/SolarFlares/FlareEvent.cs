using System.Text.Json;

namespace Starloom.Science.SolarFlares;

/// <summary>One reading of the Sun's X-ray flux.</summary>
public sealed class FlareEvent
{
    /// <summary>A day's feed has 2,880 records, and every second one becomes a widget.</summary>
    public const int MostRecords = 20_000;

    public string time_tag = "";

    /// <summary>W/m²; 0 where the feed has no value.</summary>
    public float flux;

    /// <summary>Throws <see cref="JsonException"/> unless the text is an array of records.</summary>
    public static FlareEvent[] CreateFromJSON(string jsonString)
    {
        var records = JsonSerializer.Deserialize<Record?[]>(jsonString) ?? throw new JsonException("The feed is not an array.");
        if (records.Length > MostRecords)
            throw new JsonException("The feed has too many records.");

        return Array.ConvertAll(records, record => record is null
            ? throw new JsonException("The feed has an empty record.")
            : new FlareEvent { time_tag = record.time_tag ?? "", flux = record.flux ?? 0 });
    }

    private sealed record Record(string? time_tag, float? flux);
}
