namespace Longshot.Engine;

/// <summary>A preference store that lives only in memory: tests, and a fallback when no data folder can be used.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    // Room for a whole career's keys, so a setting first stored mid-mission grows nothing.
    protected readonly Dictionary<string, PreferenceValue> Entries = new(512, StringComparer.Ordinal);

    public bool IsDirty { get; protected set; }

    public IReadOnlyDictionary<string, PreferenceValue> Snapshot => Entries;

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) =>
        Entries.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public float GetFloat(string key) => GetFloat(key, 0f);

    public float GetFloat(string key, float defaultValue) =>
        Entries.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public string GetString(string key, string defaultValue = "") =>
        Entries.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Text ? v.Text! : defaultValue;

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value));

    public bool HasKey(string key) => Entries.ContainsKey(key);

    public virtual void Flush() => IsDirty = false;

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Entries.TryGetValue(key, out var old) && old.Equals(value)) return;
        Entries[key] = value;
        IsDirty = true;
    }
}
