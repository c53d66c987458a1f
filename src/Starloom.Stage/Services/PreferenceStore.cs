namespace Starloom.Stage.Services;

/// <summary>One run's preferences: the numbers it read from the file, with the changes it has made since.</summary>
internal sealed class PreferenceStore
{
    private const string LoadConsequence =
        "this run starts from the defaults, and what changes is kept until the app closes, not stored.";

    private Dictionary<string, double> values = [];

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
        return true;
    }

    /// <returns>Whether the key was there.</returns>
    public bool Delete(string key) => values.Remove(key);

    public void Load()
    {
        var stored = JsonStore.Read(
            Preferences.FileName,
            value => value.GetDouble() is var number && double.IsFinite(number) ? number : 0,
            LoadConsequence);
        (values, inMemoryOnly) = (stored ?? [], stored is null);
    }

    /// <returns>Whether nothing is left to store: false when the file could not be written this time.</returns>
    public bool Save()
    {
        if (!inMemoryOnly)
            JsonStore.Write(Preferences.FileName, values);
        return true;
    }
}
