namespace Starloom.Stage.Services;

/// <summary>Numbers that the scenes keep between runs. Saved within a second of a change, and when a scene ends.</summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private const double SaveDelay = 1;

    private static PreferenceStore store = new();
    private static double? changedAt;

    public static float GetFloat(string key, float fallback = 0) =>
        store.TryGet(key, out double value) && float.IsFinite((float)value) ? (float)value : fallback;

    public static int GetInt(string key, int fallback = 0) => store.TryGet(key, out double value) ? (int)value : fallback;

    public static void SetFloat(string key, float value) => Changed(store.Set(key, value));

    public static void SetInt(string key, int value) => Changed(store.Set(key, value));

    public static void Delete(string key) => Changed(store.Delete(key));

    /// <summary>When a scene ends, and when the app quits: it may wait a moment for another instance's save.</summary>
    public static void Save() => Save(DataFolder.LongestWait);

    internal static void Load()
    {
        store = new PreferenceStore();
        store.Load();
        changedAt = null;
    }

    /// <summary>Each frame. It never waits for another instance: the file is tried again a second later.</summary>
    internal static void SaveIfDue()
    {
        if (Time.UnscaledDouble >= changedAt + SaveDelay)
            Save(TimeSpan.Zero);
    }

    private static void Save(TimeSpan wait)
    {
        if (changedAt is not null)
            changedAt = store.Save(wait) ? null : Time.UnscaledDouble;
    }

    private static void Changed(bool changed)
    {
        if (changed)
            changedAt ??= Time.UnscaledDouble;
    }
}
