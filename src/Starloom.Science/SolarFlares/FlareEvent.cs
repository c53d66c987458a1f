using System.Text;
using System.Text.Json;
using static System.FormattableString;

namespace Starloom.Science.SolarFlares;

/// <summary>One reading of the Sun's X-ray flux.</summary>
public sealed class FlareEvent
{
    /// <summary>A day's feed has 2,880 records, and every second one becomes a widget.</summary>
    public const int MostRecords = 20_000;

    /// <summary>
    /// Characters. The feed writes "2024-05-11T23:59:00Z"; this leaves room for fractions of a second and an offset, and
    /// refuses a record that would hold megabytes in a label.
    /// </summary>
    public const int LongestTimeTag = 40;

    public string time_tag = "";

    /// <summary>W/m²; 0 where the feed has no value.</summary>
    public float flux;

    /// <summary>Throws <see cref="JsonException"/> unless the text is an array of records.</summary>
    public static FlareEvent[] CreateFromJSON(string jsonString) => CreateFromJSON(Encoding.UTF8.GetBytes(jsonString));

    /// <summary>
    /// Reads UTF-8, with or without a byte-order mark. Members other than time_tag and flux are skipped unread. Throws
    /// <see cref="JsonException"/> unless the text is an array of records, each with a time of sensible length and a
    /// finite flux of at most <see cref="FlareScale.MostFlux"/>.
    /// </summary>
    public static FlareEvent[] CreateFromJSON(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(WithoutByteOrderMark(utf8));
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("The feed is not an array.");

        var records = new List<FlareEvent>();
        while (Next(ref reader) != JsonTokenType.EndArray)
        {
            if (records.Count == MostRecords)
                throw new JsonException("The feed has too many records.");
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException("The feed has a record that is not an object.");
            records.Add(ReadRecord(ref reader));
        }

        if (reader.Read())
            throw new JsonException("The feed goes on after its array.");
        return [.. records];
    }

    public static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> utf8) =>
        utf8.StartsWith(Encoding.UTF8.Preamble) ? utf8[Encoding.UTF8.Preamble.Length..] : utf8;

    private static FlareEvent ReadRecord(ref Utf8JsonReader reader)
    {
        var record = new FlareEvent();
        while (Next(ref reader) != JsonTokenType.EndObject)
        {
            bool isTime = reader.ValueTextEquals("time_tag"u8), isFlux = reader.ValueTextEquals("flux"u8);
            Next(ref reader);
            if (isTime)
                record.time_tag = ReadTime(ref reader);
            else if (isFlux)
                record.flux = ReadFlux(ref reader);
            else
                reader.Skip();
        }

        return record;
    }

    private static string ReadTime(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return "";
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException("A record has a time that is not text.");

        // An escaped character takes at most six bytes, so a longer raw value is refused before it becomes a string.
        if (reader.ValueSpan.Length > 6 * LongestTimeTag || reader.GetString() is not { Length: <= LongestTimeTag } time)
            throw new JsonException("A record's time is longer than a time stamp.");
        return time;
    }

    private static float ReadFlux(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return 0;
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out double value) || !float.IsFinite((float)value))
            throw new JsonException("A record has a flux that is not a finite number.");
        if (value > FlareScale.MostFlux)
            throw new JsonException(Invariant($"A record has a flux of {value} W/m², beyond any flare class."));
        return (float)value;
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new JsonException("The feed ends too soon.");
}
