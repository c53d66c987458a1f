using System.Text;
using System.Text.Json;

namespace Starloom.Stage.Services;

/// <summary>Reads and writes a flat JSON object in the data folder.</summary>
internal static class JsonStore
{
    /// <summary>Far above any file that the app writes or a person would; a larger one is taken for damaged.</summary>
    public const int LargestFile = 1 << 20;

    /// <summary>
    /// A missing file is empty. So is a damaged one, which is set aside under another name: one that is not valid
    /// JSON, is too large, or is no regular file at all (a pipe or a device).
    /// </summary>
    /// <returns>
    /// Null when the file is there but could not be read, or is damaged and could not be set aside. It is then left as
    /// it is, after a warning that ends with <paramref name="consequence"/>.
    /// </returns>
    public static Dictionary<string, T>? Read<T>(string name, Func<JsonElement, T> readValue, string consequence)
    {
        string path = DataFolder.PathOf(name);
        var values = new Dictionary<string, T>();
        try
        {
            if (ReadText(path) is not { } text)
                return values;
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true });
            foreach (var property in document.RootElement.EnumerateObject())
                values[property.Name] = readValue(property.Value);
            return values;
        }
        catch (Exception problem) when (problem is JsonException or InvalidOperationException or FormatException
            or InvalidDataException)
        {
            return SetAside(path, consequence) ? [] : null;
        }
        catch (Exception problem) when (DataFolder.IsFileProblem(problem))
        {
            Log.Warning($"Could not read {path}: {problem.Message} It is left as it is; {consequence}");
            return null;
        }
    }

    public static void Write(string name, Dictionary<string, double> values)
    {
        using var bytes = new MemoryStream();
        using (var writer = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }

        DataFolder.Write(name, Encoding.UTF8.GetString(bytes.ToArray()));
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
        string aside = path + ".damaged";
        for (int n = 2; File.Exists(aside); n++)
            aside = $"{path}.damaged{n}";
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
}
