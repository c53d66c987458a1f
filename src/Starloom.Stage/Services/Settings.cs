namespace Starloom.Stage.Services;

/// <summary>What the user may set by editing settings.json in the data folder. The app never writes that file.</summary>
public static class Settings
{
    public const string FileName = "settings.json";

    private static Dictionary<string, string> values = [];

    public static string Get(string key, string fallback = "") => values.GetValueOrDefault(key, fallback);

    public static bool Get(string key, bool fallback) => bool.TryParse(Get(key), out bool value) ? value : fallback;

    /// <summary>Overrides a setting for this run only.</summary>
    public static void Set(string key, string value) => values[key] = value;

    internal static void Load() => values = JsonStore.Read(FileName, value => value.ToString(), "the defaults are used.") ?? [];
}
