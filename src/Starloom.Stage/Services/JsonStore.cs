using System.Text;
using System.Text.Json;

namespace Starloom.Stage.Services;

/// <summary>Reads and writes a flat JSON object in the data folder.</summary>
internal static class JsonStore
{
    /// <summary>Far above any file that the app writes or a person would; a larger one is taken for damaged.</summary>
    public const int LargestFile = 1 << 20;

    /// <summary>How many of the keys that a warning drops it names, and how much of each.</summary>
    private const int KeysNamed = 10, LongestKeyNamed = 60;

    /// <summary>What came of an <see cref="Update"/>.</summary>
    public enum Outcome
    {
        /// <summary>The file holds the changes, or there were none to write.</summary>
        Stored,

        /// <summary>The file could not be read, or is damaged and could not be set aside. It was left as it is.</summary>
        Unreadable,

        /// <summary>The file was read, but the changes could not be written this time.</summary>
        NotWritten,
    }

    /// <summary>
    /// A missing file is empty. So is a damaged one, which is set aside under another name: one that is not valid
    /// JSON, is too large, or is no regular file at all (a pipe or a device).
    /// </summary>
    /// <returns>
    /// Null when the file is there but could not be read, or is damaged and could not be set aside. It is then left as
    /// it is, after a warning that ends with <paramref name="consequence"/>.
    /// </returns>
    public static Dictionary<string, T>? Read<T>(string name, Func<JsonElement, T> readValue, string consequence) =>
        Read(DataFolder.PathOf(name), readValue, consequence, dropped: [], out _);

    /// <summary>
    /// Reads a file of numbers as it is now, while the app's other instances are kept from it, and writes back what it held
    /// with <paramref name="changes"/> made to it (a null deletes the key). What other instances wrote in the meantime stays.
    /// A value that is not a finite number is dropped and named in a warning; the file as it was is kept under another
    /// name, and what read well is written back at once.
    /// </summary>
    /// <param name="wait">How long to wait for another instance that has the file; zero tries once.</param>
    /// <param name="reportBusy">Whether to warn when the file is still another instance's: a single short miss is no fault.</param>
    /// <param name="damagedKept">The text of this file whose copy is kept already; set when a copy is made.</param>
    /// <param name="values">
    /// What the file holds now, or null when it is <see cref="Outcome.Unreadable"/>; when only its damaged values could not
    /// be copied aside, what read well.
    /// </param>
    public static Outcome Update(
        string name, IReadOnlyDictionary<string, double?> changes, string consequence, TimeSpan wait, bool reportBusy,
        ref string? damagedKept, out Dictionary<string, double>? values)
    {
        string path = DataFolder.PathOf(name);
        using var hold = DataFolder.Hold(path, wait, out string busy);
        if (hold is null && changes.Count > 0)
        {
            // Waiting longer would hold the app; the changes are kept for a later try.
            if (reportBusy)
                DataFolder.Report(path, busy);
            values = null;
            return Outcome.NotWritten;
        }

        var dropped = new List<string>();
        values = Read(path, ReadNumber, consequence, dropped, out string? text);
        if (values is null)
            return Outcome.Unreadable;

        // Without the hold, a damaged value is left to the next write, which will hold the file.
        if (hold is null)
            return Outcome.Stored;
        if (dropped.Count > 0 && text != damagedKept)
        {
            if (!KeepDamagedCopy(path, dropped))
                return Outcome.Unreadable;
            damagedKept = text;
        }

        foreach (var (key, value) in changes)
        {
            if (value is { } number)
                values[key] = number;
            else
                values.Remove(key);
        }

        return changes.Count == 0 && dropped.Count == 0 || DataFolder.Write(name, Text(values)) is not null
            ? Outcome.Stored
            : Outcome.NotWritten;
    }

    /// <summary>A value that does not read well is left out of the dictionary and named in <paramref name="dropped"/>.</summary>
    /// <param name="text">The file's text, when it is read.</param>
    private static Dictionary<string, T>? Read<T>(
        string path, Func<JsonElement, T> readValue, string consequence, List<string> dropped, out string? text)
    {
        var values = new Dictionary<string, T>();
        text = null;
        try
        {
            if ((text = ReadText(path)) is null)
                return values;
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true });
            foreach (var property in document.RootElement.EnumerateObject())
            {
                try
                {
                    values[property.Name] = readValue(property.Value);
                    dropped.Remove(property.Name);
                }
                catch (Exception problem) when (problem is InvalidOperationException or FormatException)
                {
                    values.Remove(property.Name);
                    dropped.Add(property.Name);
                }
            }

            return values;
        }
        catch (Exception problem) when (problem is JsonException or InvalidOperationException or InvalidDataException)
        {
            dropped.Clear();
            return SetAside(path, consequence) ? [] : null;
        }
        catch (Exception problem) when (DataFolder.IsFileProblem(problem))
        {
            Log.Warning($"Could not read {path}: {problem.Message} It is left as it is; {consequence}");
            return null;
        }
    }

    /// <summary>Throws for a value that is no number, and for one too large for a double, such as 1e400.</summary>
    private static double ReadNumber(JsonElement value) =>
        value.GetDouble() is var number && double.IsFinite(number) ? number : throw new FormatException();

    private static string Text(Dictionary<string, double> values)
    {
        using var bytes = new MemoryStream();
        using (var writer = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(bytes.ToArray());
    }

    /// <summary>The text of the file, or null when there is none.</summary>
    private static string? ReadText(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
            return null;

        // Only a regular file has a size. Pipes, devices and kernel files show none, and are never opened: a pipe
        // would hold the start until something writes to it, and a device may never end.
        var target = File.ResolveLinkTarget(path, returnFinalTarget: true) ?? file;
        if (!target.Exists)
            throw new FileNotFoundException($"It leads to {target.FullName}, which is not there.");
        if (target is not FileInfo { Length: > 0 and <= LargestFile } regular)
            throw new InvalidDataException();

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var bytes = new byte[regular.Length + 1];
        int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read == bytes.Length)
            throw new InvalidDataException();
        using var reader = new StreamReader(new MemoryStream(bytes, 0, read), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <returns>Whether the file is out of the way, so that a new one may take its name.</returns>
    private static bool SetAside(string path, string consequence)
    {
        string aside = AsideName(path);
        try
        {
            File.Move(path, aside);
            Log.Warning($"{path} is damaged. It is kept as {aside}, and the defaults are used.");
            return true;
        }
        catch (Exception problem) when (DataFolder.IsFileProblem(problem))
        {
            Log.Warning($"{path} is damaged and could not be set aside: {problem.Message} It is left as it is; {consequence}");
            return false;
        }
    }

    /// <summary>Keeps a copy of a file with damaged values, under the name that a damaged file is set aside under.</summary>
    /// <returns>Whether the copy is made, so that the file may be written over.</returns>
    private static bool KeepDamagedCopy(string path, List<string> dropped)
    {
        var named = dropped.Take(KeysNamed).Select(key =>
            '"' + (key.Length > LongestKeyNamed ? key[..LongestKeyNamed] + "…" : key) + '"');
        string keys = string.Join(", ", named) + (dropped.Count > KeysNamed ? $" and {dropped.Count - KeysNamed} more" : "");
        string aside = AsideName(path);
        try
        {
            File.Copy(path, aside);
            Log.Warning($"{path} has values that are not numbers, or too large for one, which are dropped as damaged: {keys}. " +
                $"The file as it was is kept as {aside}, and its other values are kept.");
            return true;
        }
        catch (Exception problem) when (DataFolder.IsFileProblem(problem))
        {
            Log.Warning($"{path} has damaged values ({keys}) and could not be copied aside: {problem.Message} " +
                "Its other values are used, and the file is left as it is: what changes is kept until the app closes, not stored.");
            return false;
        }
    }

    private static string AsideName(string path)
    {
        string aside = path + ".damaged";
        for (int n = 2; File.Exists(aside); n++)
            aside = $"{path}.damaged{n}";
        return aside;
    }
}
