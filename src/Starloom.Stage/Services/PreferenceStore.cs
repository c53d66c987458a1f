namespace Starloom.Stage.Services;

/// <summary>
/// One run's preferences: the numbers it read from the file, with the changes it has made since. A save writes only the
/// changes into the file as it is then, so that two instances of the app on one data folder keep each other's keys.
/// </summary>
internal sealed class PreferenceStore
{
    private const string LoadConsequence =
        "this run starts from the defaults, and what changes is kept until the app closes, not stored.";

    private const string SaveConsequence = "what changes is kept until the app closes, not stored.";

    private Dictionary<string, double> values = [];

    /// <summary>The keys set or, as null, deleted since the last save that was written.</summary>
    private readonly Dictionary<string, double?> changes = [];

    /// <summary>Set when the file is there but could not be read: it is never written over, and changes last this run only.</summary>
    private bool inMemoryOnly;

    public bool TryGet(string key, out double value) => values.TryGetValue(key, out value);

    /// <returns>Whether that was a change. A value that is not finite removes the key.</returns>
    public bool Set(string key, double value)
    {
        if (!double.IsFinite(value))
            return Delete(key);
        if (values.TryGetValue(key, out double old) && old == value)
            return false;
        values[key] = value;
        changes[key] = value;
        return true;
    }

    /// <returns>Whether the key was there.</returns>
    public bool Delete(string key)
    {
        if (!values.Remove(key))
            return false;
        changes[key] = null;
        return true;
    }

    public void Load()
    {
        changes.Clear();
        var outcome = JsonStore.Update(Preferences.FileName, changes, LoadConsequence, out var stored);
        (values, inMemoryOnly) = (stored ?? [], outcome == JsonStore.Outcome.Unreadable);
    }

    /// <summary>Also takes in what other instances have stored since.</summary>
    /// <returns>Whether nothing is left to store: false when the file could not be written this time.</returns>
    public bool Save()
    {
        if (inMemoryOnly || changes.Count == 0)
            return true;
        switch (JsonStore.Update(Preferences.FileName, changes, SaveConsequence, out var stored))
        {
            case JsonStore.Outcome.Stored:
                values = stored!;
                changes.Clear();
                return true;
            case JsonStore.Outcome.Unreadable:
                inMemoryOnly = true;
                return true;
            default:
                return false;
        }
    }
}
