namespace Starloom.Stage.Services;

/// <summary>Numbers that the scenes keep between runs. Saved within a second of a change, and when a scene ends.</summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private const double SaveDelay = 1;

    private static Dictionary<string, double> values = [];
    private static double? changedAt;

    /// <summary>Set when the file is there but could not be read: it is never written over, and changes last this run only.</summary>
    private static bool inMemoryOnly;

    public static float GetFloat(string key, float fallback = 0) =>
        values.TryGetValue(key, out double value) && float.IsFinite((float)value) ? (float)value : fallback;

    public static int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out double value) ? (int)value : fallback;

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void Delete(string key)
    {
        if (values.Remove(key))
            changedAt ??= Time.UnscaledDouble;
    }

    public static void Save()
    {
        if (changedAt is not null && !inMemoryOnly)
            JsonStore.Write(FileName, values);
        changedAt = null;
    }

    internal static void Load()
    {
        var stored = JsonStore.Read(
            FileName,
            value => value.GetDouble() is var number && double.IsFinite(number) ? number : 0,
            "this run starts from the defaults, and what changes is kept until the app closes, not stored.");
        (values, inMemoryOnly, changedAt) = (stored ?? [], stored is null, null);
    }

    internal static void SaveIfDue()
    {
        if (Time.UnscaledDouble >= changedAt + SaveDelay)
            Save();
    }

    private static void Set(string key, double value)
    {
        if (!double.IsFinite(value))
        {
            Delete(key);
        }
        else if (!values.TryGetValue(key, out double old) || old != value)
        {
            values[key] = value;
            changedAt ??= Time.UnscaledDouble;
        }
    }
}
