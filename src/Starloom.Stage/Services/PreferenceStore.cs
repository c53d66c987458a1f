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

    /// <summary>Whether the last save could not be written.</summary>
    private bool missed;

    /// <summary>The text of the file whose damaged values were named and whose copy is kept: once in a run is enough.</summary>
    private string? damagedKept;

    public bool TryGet(string key, out double value) => values.TryGetValue(key, out value);

    /// <summary>
    /// A change of this run, even to the value that it read: another instance may have stored a different one since, and
    /// what was set last is what stays. A value that is not finite removes the key.
    /// </summary>
    /// <returns>Whether there is something new to store: false when the same change waits already.</returns>
    public bool Set(string key, double value)
    {
        if (!double.IsFinite(value))
            return Delete(key);
        if (changes.TryGetValue(key, out double? waiting) && waiting == value)
            return false;
        values[key] = value;
        changes[key] = value;
        return true;
    }

    /// <summary>Also a key that this run never saw: another instance may have stored it since.</summary>
    /// <returns>Whether there is something new to store: false when the same deletion waits already.</returns>
    public bool Delete(string key)
    {
        if (changes.TryGetValue(key, out double? waiting) && waiting is null)
            return false;
        values.Remove(key);
        changes[key] = null;
        return true;
    }

    public void Load()
    {
        changes.Clear();
        var outcome = JsonStore.Update(
            Preferences.FileName, changes, LoadConsequence, DataFolder.LongestWait, reportBusy: false, ref damagedKept, out var stored);
        (values, inMemoryOnly) = (stored ?? [], outcome == JsonStore.Outcome.Unreadable);
    }

    /// <summary>Also takes in what other instances have stored since.</summary>
    /// <param name="wait">
    /// How long it may wait for another instance's save. Without waiting, a save that meets one says so only when the next
    /// try meets one too.
    /// </param>
    /// <returns>Whether nothing is left to store: false when the file could not be written this time.</returns>
    public bool Save(TimeSpan wait)
    {
        if (inMemoryOnly || changes.Count == 0)
            return true;
        bool reportBusy = wait > TimeSpan.Zero || missed;
        var outcome = JsonStore.Update(Preferences.FileName, changes, SaveConsequence, wait, reportBusy, ref damagedKept, out var stored);
        missed = outcome == JsonStore.Outcome.NotWritten;
        switch (outcome)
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

    /// <summary>Waits as long as a save may.</summary>
    public bool Save() => Save(DataFolder.LongestWait);
}
