using System.Text;
using System.Text.Json;

namespace Starloom.Stage.Services;

/// <summary>Reads and writes a flat JSON object in the data folder.</summary>
internal static class JsonStore
{
    /// <summary>A missing file is empty. So is a damaged one, which is set aside under another name.</summary>
    public static Dictionary<string, T> Read<T>(string name, Func<JsonElement, T> readValue)
    {
        string path = DataFolder.PathOf(name);
        var values = new Dictionary<string, T>();
        try
        {
            if (!File.Exists(path))
                return values;
            using var document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true });
            foreach (var property in document.RootElement.EnumerateObject())
                values[property.Name] = readValue(property.Value);
            return values;
        }
        catch (Exception problem) when (problem is JsonException or InvalidOperationException or FormatException)
        {
            SetAside(path);
        }
        catch (Exception problem) when (DataFolder.IsFileProblem(problem))
        {
            Log.Warning($"Could not read {path}: {problem.Message}");
        }

        return [];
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

    private static void SetAside(string path)
    {
        string aside = path + ".damaged";
        for (int n = 2; File.Exists(aside); n++)
            aside = $"{path}.damaged{n}";
        try
        {
            File.Move(path, aside);
            Log.Warning($"{path} is damaged. It is kept as {aside}, and the defaults are used.");
        }
        catch (Exception problem) when (DataFolder.IsFileProblem(problem))
        {
            Log.Warning($"{path} is damaged and could not be set aside: {problem.Message}");
        }
    }
}
